using System.Reflection;
using System.Text;
using Nightcap.Core;

namespace Nightcap.Tests.Layout;

/// <summary>
/// The folder graph in docs/architecture.md is drawn from the compiled assemblies and the game's
/// source, the same uses the folder-order check reads, so the map cannot drift from the code: an ordinary run fails when the
/// file's graph is not the one the code gives, and NIGHTCAP_WRITE_ARCHITECTURE=1 writes it anew.
/// </summary>
public class ArchitectureMapTests
{
    public const string WriteSwitch = "NIGHTCAP_WRITE_ARCHITECTURE";
    public const string Command = WriteSwitch + "=1 dotnet test tests/Game.Tests --filter FullyQualifiedName~ArchitectureMapTests";
    const string Begin = "<!-- folder graph: written by ArchitectureMapTests, do not edit by hand -->";
    const string End = "<!-- end of folder graph -->";

    static readonly (string Folder, string Namespace, int Rank)[] GameFolders = FolderOrderTests.GameFolders;

    [Fact]
    public void The_architecture_map_shows_the_folders_as_the_code_uses_them()
    {
        string path = Path.Combine(Repository.Root(), "docs", "architecture.md");
        string text = File.ReadAllText(path).ReplaceLineEndings("\n");
        int from = text.IndexOf(Begin, StringComparison.Ordinal), to = text.IndexOf(End, StringComparison.Ordinal);
        Assert.True(from >= 0 && to > from, $"docs/architecture.md has no graph between \"{Begin}\" and \"{End}\"");
        string drawn = Begin + "\n" + Graph() + End;
        if (Environment.GetEnvironmentVariable(WriteSwitch) == "1")
        {
            File.WriteAllText(path, text[..from] + drawn + text[(to + End.Length)..]);
            return;
        }
        Assert.True(text[from..(to + End.Length)] == drawn, $"the folder graph of docs/architecture.md is not the code's; write it anew with\n  {Command}");
    }

    /// <summary>Each folder with the folders it uses directly: a table and a picture, for the game and then the engine.</summary>
    static string Graph()
    {
        var game = typeof(Singleton<>).Assembly;
        var gameFiles = new SourceFiles(game, Path.Combine(Repository.Root(), "src", "Game"));
        var folderOf = GameFolders.ToDictionary(f => f.Namespace, f => f.Folder);
        var gameUses = Uses(game, t => t.Namespace != null && folderOf.TryGetValue(t.Namespace, out var f) ? f : null);
        foreach (var use in SourceUses.OfGame.Uses)
            (gameUses.TryGetValue(use.From, out var set) ? set : gameUses[use.From] = new SortedSet<string>(StringComparer.Ordinal)).Add(use.To);
        var engine = typeof(Nightcap.Engine.World).Assembly;
        var engineFiles = new SourceFiles(engine, Path.Combine(Repository.Root(), "src", "Engine"));
        var engineUses = Uses(engine, t => engineFiles.FileOf(t) is { } f && f.Contains('/') ? f.Split('/')[0] : null);
        var engineOrder = TopologicalOrder(engineUses);

        var s = new StringBuilder();
        s.Append("\nThe game (`src/Game`), earliest first; a folder uses only folders above it in this table.\n");
        s.Append("The pictures draw an arrow only where no way through other folders gives it already.\n\n");
        Table(s, GameFolders.Select(f => (f.Folder, f.Namespace)), gameUses);
        Picture(s, GameFolders.Select(f => f.Folder), gameUses);
        s.Append("The engine (`src/Engine`, one namespace `Nightcap.Engine`), earliest first.\n\n");
        Table(s, engineOrder.Select(f => (f, "")), engineUses);
        Picture(s, engineOrder, engineUses);
        return s.ToString();
    }

    static Dictionary<string, SortedSet<string>> Uses(Assembly assembly, Func<Type, string?> folderOf)
    {
        var uses = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var (type, used) in TypeDependencies.Of(assembly))
        {
            if (folderOf(Outermost(type)) is not { } from) continue;
            var set = uses.TryGetValue(from, out var s) ? s : uses[from] = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var other in used)
                if (folderOf(Outermost(other)) is { } to && to != from) set.Add(to);
        }
        return uses;
    }

    /// <summary>The folders with every folder after the ones it uses; ties by name, so the order is stable.</summary>
    static List<string> TopologicalOrder(Dictionary<string, SortedSet<string>> uses)
    {
        var order = new List<string>();
        var left = new SortedSet<string>(uses.Keys.Concat(uses.Values.SelectMany(v => v)), StringComparer.Ordinal);
        while (left.Count > 0)
        {
            var ready = left.FirstOrDefault(f => !uses.TryGetValue(f, out var u) || u.All(order.Contains));
            // A cycle has no such folder; the folder-order check names it, the map just lists the rest.
            ready ??= left.Min!;
            order.Add(ready);
            left.Remove(ready);
        }
        return order;
    }

    static void Table(StringBuilder s, IEnumerable<(string Folder, string Namespace)> folders, Dictionary<string, SortedSet<string>> uses)
    {
        var list = folders.ToList();
        bool names = list.Any(f => f.Namespace.Length > 0);
        s.Append(names ? "| Folder | Namespace | Uses |\n|---|---|---|\n" : "| Folder | Uses |\n|---|---|\n");
        var rank = list.Select((f, i) => (f.Folder, i)).ToDictionary(p => p.Folder, p => p.i);
        foreach (var (folder, ns) in list)
        {
            var used = uses.TryGetValue(folder, out var u) ? u.OrderBy(x => rank.GetValueOrDefault(x, int.MaxValue)).ToList() : [];
            string cell = used.Count == 0 ? "—" : string.Join(", ", used.Select(x => $"{x}/"));
            s.Append(names ? $"| `{folder}/` | `{ns}` | {cell} |\n" : $"| `{folder}/` | {cell} |\n");
        }
        s.Append('\n');
    }

    /// <summary>
    /// The uses as a picture, each arrow drawn only when no longer way through other folders gives it
    /// already, so the picture shows the layers; the table above lists every direct use.
    /// </summary>
    static void Picture(StringBuilder s, IEnumerable<string> folders, Dictionary<string, SortedSet<string>> uses)
    {
        IEnumerable<string> Direct(string f) => uses.TryGetValue(f, out var u) ? u : [];
        bool ReachesAvoiding(string from, string to, string skipped)
        {
            var seen = new HashSet<string>();
            var stack = new Stack<string>(Direct(from).Where(n => n != skipped));
            while (stack.Count > 0)
            {
                var n = stack.Pop();
                if (n == to) return true;
                if (seen.Add(n)) foreach (var m in Direct(n)) stack.Push(m);
            }
            return false;
        }
        s.Append("```mermaid\nflowchart BT\n");
        foreach (var folder in folders)
            foreach (var used in Direct(folder))
                if (!ReachesAvoiding(folder, used, used)) s.Append($"  {folder} --> {used}\n");
        s.Append("```\n\n");
    }

    static Type Outermost(Type t) { while (t.DeclaringType != null) t = t.DeclaringType; return t; }
}
