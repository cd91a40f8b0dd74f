namespace Nightcap.Content;

/// <summary>
/// The map tool: compiles every map source into the packed map files and the list of all maps, and
/// checks them. "--check" writes nothing and fails when a packed file differs from what the sources
/// make, so a hand edit of either side is caught. "--root DIR" names the repository (found from the
/// working folder otherwise). Exit code 0 when all is well, 1 on problems, 2 on a bad command line.
/// </summary>
public static class MapTool
{
    public const string SourcesFolder = "src/Game/content/maps/sources";
    public const string PackedFolder = "src/Game/content/maps/packed";

    public static int Run(string[] args, TextWriter output)
    {
        bool check = false;
        string? root = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check": check = true; break;
                case "--root" when i + 1 < args.Length: root = args[++i]; break;
                default:
                    output.WriteLine($"map tool: unknown argument {args[i]}; usage: --map-tool [--check] [--root DIR]");
                    return 2;
            }
        }
        root ??= FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory);
        if (root == null || !Directory.Exists(Path.Combine(root, SourcesFolder)))
        {
            output.WriteLine($"map tool: no {SourcesFolder} here or above; run it from the repository or pass --root");
            return 2;
        }
        string sources = Path.Combine(root, SourcesFolder);
        string packed = Path.Combine(root, PackedFolder);

        var pack = MapPack.Build(sources);
        foreach (var p in pack.Problems) output.WriteLine(p.ToString());
        if (pack.Problems.Count > 0)
        {
            output.WriteLine($"map tool: {pack.Problems.Count} problem(s) in {sources}; nothing {(check ? "compared" : "written")}");
            return 1;
        }
        return check ? Compare(pack, packed, output) : Write(pack, packed, output);
    }

    /// <summary>The repository folder at or above <paramref name="start"/>, found by its map sources.</summary>
    public static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, SourcesFolder))) return dir.FullName;
        return null;
    }

    static int Write(MapPack pack, string packed, TextWriter output)
    {
        Directory.CreateDirectory(packed);
        foreach (var stale in Directory.GetFiles(packed, "*.json"))
            if (!pack.Files.ContainsKey(Path.GetFileNameWithoutExtension(stale)))
            {
                File.Delete(stale);
                output.WriteLine($"removed {Path.GetFileName(stale)}: no source makes it");
            }
        int changed = 0;
        foreach (var (name, json) in pack.Files)
        {
            string path = Path.Combine(packed, name + ".json");
            if (File.Exists(path) && File.ReadAllText(path) == json) continue;
            File.WriteAllText(path, json);
            changed++;
            output.WriteLine($"wrote {name}.json");
        }
        output.WriteLine($"map tool: {pack.Bars.Count} maps valid, {changed} file(s) written");
        return 0;
    }

    static int Compare(MapPack pack, string packed, TextWriter output)
    {
        int stale = 0;
        foreach (var (name, json) in pack.Files)
        {
            string path = Path.Combine(packed, name + ".json");
            if (!File.Exists(path)) output.WriteLine($"{name} [packed] {name}.json is missing; run the map tool");
            else if (File.ReadAllText(path) != json) output.WriteLine($"{name} [packed] {name}.json differs from its source; run the map tool");
            else continue;
            stale++;
        }
        if (Directory.Exists(packed))
            foreach (var extra in Directory.GetFiles(packed, "*.json"))
                if (!pack.Files.ContainsKey(Path.GetFileNameWithoutExtension(extra)))
                {
                    output.WriteLine($"{Path.GetFileNameWithoutExtension(extra)} [packed] {Path.GetFileName(extra)} has no source");
                    stale++;
                }
        output.WriteLine(stale == 0
            ? $"map tool: {pack.Bars.Count} maps valid, packed files up to date"
            : $"map tool: {stale} packed file(s) out of date");
        return stale == 0 ? 0 : 1;
    }
}
