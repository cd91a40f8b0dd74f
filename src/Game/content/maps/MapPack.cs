using Nightcap.Data;

namespace Nightcap.Content;

/// <summary>
/// Everything the map tool makes from a folder of sources: the JSON text of each map file and of the
/// list of all maps, by packed name ("c1", "allmap"), and every problem found on the way. Nothing is
/// written here; the tool decides what to do with the texts.
/// </summary>
public sealed class MapPack
{
    public const string SourceExtension = ".map";
    public const string AllMapName = "allmap";
    /// <summary>The map a new game opens (the store reads it by this name).</summary>
    public const string FirstMap = "c1";

    public readonly SortedDictionary<string, string> Files = new(StringComparer.Ordinal);
    public readonly SortedDictionary<string, MapSourceResult> Bars = new(StringComparer.Ordinal);
    public readonly List<MapProblem> Problems = new();

    public static MapPack Build(string sourcesDir)
    {
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(sourcesDir, "*" + SourceExtension))
            texts[Path.GetFileNameWithoutExtension(path)] = File.ReadAllText(path);
        string chainPath = Path.Combine(sourcesDir, MapChain.FileName);
        string? chain = File.Exists(chainPath) ? File.ReadAllText(chainPath) : null;
        return Build(texts, chain);
    }

    /// <summary>Builds from map source texts by name and the chain text (null when there is none).</summary>
    public static MapPack Build(IReadOnlyDictionary<string, string> sources, string? chainText)
    {
        var pack = new MapPack();
        foreach (var (name, text) in sources)
        {
            var bar = MapCompiler.Compile(name, text);
            pack.Bars[name] = bar;
            pack.Problems.AddRange(bar.Problems);
            if (bar.Map == null) continue;
            if (bar.Problems.Count == 0) pack.Problems.AddRange(MapValidator.Validate(bar.Map, name));
            pack.Files[name] = GameJson.ToJson(bar.Map);
        }
        if (chainText == null)
        {
            pack.Problems.Add(new MapProblem("chain", "chain", $"there is no {MapChain.FileName} listing the bars in play order"));
            return pack;
        }
        var chain = MapChain.Parse(chainText);
        pack.Problems.AddRange(chain.Problems);
        pack.CheckChain(chain);
        pack.Files[AllMapName] = GameJson.ToJson(chain.ToMapList(pack.Bars));
        return pack;
    }

    void CheckChain(MapChain chain)
    {
        var listed = new HashSet<string>();
        foreach (var (city, maps, line) in chain.Cities)
        {
            if (maps.Count == 0) Problems.Add(new MapProblem("chain", "chain", $"city {city} has no bar", Line: line));
            foreach (var m in maps)
            {
                if (!listed.Add(m)) Problems.Add(new MapProblem(m, "chain", "the bar is listed twice in the chain"));
                if (!Bars.TryGetValue(m, out var bar))
                {
                    Problems.Add(new MapProblem(m, "chain", $"the chain lists {m} but there is no {m}{SourceExtension}"));
                    continue;
                }
                if (string.IsNullOrWhiteSpace(bar.BarName)) Problems.Add(new MapProblem(m, "chain", "the bar has no barName"));
                if (bar.Icon != null && !ContentNames.ChapterIcons.Contains(bar.Icon))
                    Problems.Add(new MapProblem(m, "name", $"icon {bar.Icon} is none of {string.Join(", ", ContentNames.ChapterIcons)}"));
            }
        }
        foreach (var name in Bars.Keys.Where(n => !listed.Contains(n)))
            Problems.Add(new MapProblem(name, "chain", "the bar is not in the chain, so no player would reach it"));
        if (chain.Cities.Count > 0 && chain.Cities[0].Maps.FirstOrDefault() is { } first && first != FirstMap)
            Problems.Add(new MapProblem(first, "chain", $"a new game opens {FirstMap}, so the chain must start with it"));
        if (Bars.Values.Select(b => b.BarName).Where(n => n != null).GroupBy(n => n).Any(g => g.Count() > 1))
            Problems.Add(new MapProblem("chain", "chain", "two bars share a barName"));
    }
}
