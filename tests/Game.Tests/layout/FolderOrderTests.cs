/*
 * Turns type-to-type references into folder-to-folder edges and fails with a list of the offending
 * ones. The game check compares ranks from GameFolders, looked up by namespace, and a namespace
 * stands for a folder only because a separate test ties the two together. The engine has no ranks,
 * so its edges go through StronglyConnected and only groups of two or more folders fail.
 * SourceFiles maps types to files, TypeDependencies supplies what a type uses, and SourceUses,
 * which reads GameFolders too, adds uses seen in source.
 */
using System.Reflection;
using Nightcap.Core;

namespace Nightcap.Tests.Layout;

/// <summary>
/// The game's folders depend one way, in the order the README draws, and the engine's folders have
/// no cycle between them. Read from the compiled assemblies, so every use counts, however it is
/// written, and from the game's source for what compiling leaves out (<see cref="SourceUses"/>);
/// there is deliberately no list of exceptions: a rule that must reach a later folder
/// raises an event the later folder listens to.
/// </summary>
public class FolderOrderTests
{
    /// <summary>Each game folder, its namespace and its place in the order; equal places may not use each other either.</summary>
    internal static readonly (string Folder, string Namespace, int Rank)[] GameFolders =
    [
        ("core", "Nightcap.Core", 0),
        ("data", "Nightcap.Data", 1),
        ("economy", "Nightcap.Economy", 2),
        ("world", "Nightcap.Map", 3),
        ("content", "Nightcap.Content", 4),
        ("sim", "Nightcap.Sim", 5),
        ("progression", "Nightcap.Progression", 6),
        ("equipment", "Nightcap.Outfit", 6),
        ("ui", "Nightcap.Ui", 7),
        ("boot", "Nightcap.Boot", 8),
    ];

    /// <summary>
    /// The type named here only serves to reach the assembly that declares it.
    /// </summary>
    static readonly Assembly Game = typeof(Singleton<>).Assembly;
    static readonly Assembly Engine = typeof(Nightcap.Engine.World).Assembly;

    /// <summary>
    /// The order test skips namespaces missing from the table and trusts the rest, so a type in
    /// another folder's namespace would be judged by the wrong rank there; this test rules that
    /// out.
    /// </summary>
    [Fact]
    public void Every_game_type_lives_in_the_namespace_of_its_folder()
    {
        var files = new SourceFiles(Game, Path.Combine(Repository.Root(), "src", "Game"));
        var wrong = new List<string>();
        foreach (var type in TopLevelTypes(Game))
        {
            string? file = files.FileOf(type);
            if (file == null) { wrong.Add($"{type.FullName}: no source file found"); continue; }
            // The path is relative to src/Game, so a file lying directly in it yields its own file
            // name, matches no entry and is reported.
            string folder = file.Split('/')[0];
            // The entries are value tuples, so no match gives a tuple whose Folder is null, not a
            // null entry.
            var entry = GameFolders.FirstOrDefault(f => f.Folder == folder);
            if (entry.Folder == null) wrong.Add($"{type.FullName} ({file}): src/Game/{folder}/ is not in the order");
            else if (type.Namespace != entry.Namespace) wrong.Add($"{type.FullName} ({file}): expected namespace {entry.Namespace}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void No_game_folder_uses_a_later_one()
    {
        var files = new SourceFiles(Game, Path.Combine(Repository.Root(), "src", "Game"));
        var rankOf = GameFolders.ToDictionary(f => f.Namespace, f => f.Rank);
        var folderOf = GameFolders.ToDictionary(f => f.Namespace, f => f.Folder);
        // Nested types are reported as their outermost type, so many uses can produce the same
        // line; the set keeps one of each, in a stable order.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (type, used) in TypeDependencies.Of(Game))
        {
            if (type.Namespace == null || !rankOf.TryGetValue(type.Namespace, out int rank)) continue;
            foreach (var other in used)
            {
                if (other.Namespace == null || other.Namespace == type.Namespace) continue;
                // Only a strictly lower rank passes: economy (2) may use data (1), but progression
                // and equipment, both 6, are reported for using each other.
                if (!rankOf.TryGetValue(other.Namespace, out int otherRank) || otherRank < rank) continue;
                var user = Outermost(type);
                faults.Add($"{folderOf[type.Namespace]}/ → {folderOf[other.Namespace]}/: {user.FullName} ({files.FileOf(user)}) uses {Outermost(other).FullName}");
            }
        }
        // What the compiled code cannot show: constants, nameof, attribute arguments, names passed as strings.
        Assert.True(SourceUses.OfGame.Errors.Count == 0, "the source does not compile for the check:\n" + string.Join("\n", SourceUses.OfGame.Errors.Take(20)));
        // SourceUses names folders, not namespaces, so the ranks are keyed again. It drops uses
        // within one folder, so an equal rank here means two different folders.
        var rankOfFolder = GameFolders.ToDictionary(f => f.Folder, f => f.Rank);
        foreach (var use in SourceUses.OfGame.Uses)
            if (rankOfFolder.TryGetValue(use.From, out int rank) && rankOfFolder.TryGetValue(use.To, out int otherRank) && otherRank >= rank)
                faults.Add($"{use.From}/ → {use.To}/: {use.File} names {use.What}");
        Assert.True(faults.Count == 0, $"{faults.Count} uses of a later folder:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_engine_folders_have_no_cycle()
    {
        var files = new SourceFiles(Engine, Path.Combine(Repository.Root(), "src", "Engine"));
        // One example per ordered pair of folders; TryAdd keeps the first found.
        var example = new Dictionary<(string, string), string>();
        foreach (var (type, used) in TypeDependencies.Of(Engine))
        {
            string? from = FolderOf(files, type);
            if (from == null) continue;
            foreach (var other in used)
            {
                string? to = FolderOf(files, other);
                if (to == null || to == from) continue;
                example.TryAdd((from, to), $"{Outermost(type).Name} uses {Outermost(other).Name}");
            }
        }
        // Uses within a folder were skipped above, so a component of one folder is no cycle.
        var cycles = StronglyConnected(example.Keys).Where(c => c.Count > 1).ToList();
        // Only edges with both ends in the cycle are listed: for a → b, b → a and b → c, the last
        // is left out.
        var lines = cycles.SelectMany(c => example.Where(e => c.Contains(e.Key.Item1) && c.Contains(e.Key.Item2))
            .Select(e => $"{e.Key.Item1} → {e.Key.Item2}: {e.Value}"));
        Assert.True(cycles.Count == 0, "engine folders that use each other:\n" + string.Join("\n", lines));
    }

    static string? FolderOf(SourceFiles files, Type type)
    {
        // Null for a type without a known file or one directly under the source root; callers
        // leave such types out of the graph.
        string? file = files.FileOf(type);
        return file == null || !file.Contains('/') ? null : file.Split('/')[0];
    }

    static Type Outermost(Type t) { while (t.DeclaringType != null) t = t.DeclaringType; return t; }

    static IEnumerable<Type> TopLevelTypes(Assembly a) =>
        a.GetTypes().Where(t => t.DeclaringType == null && t.Namespace != null && !t.Name.StartsWith('<'));

    /// <summary>Tarjan's strongly connected components of a graph given by its edges.</summary>
    static List<HashSet<string>> StronglyConnected(IEnumerable<(string, string)> edges)
    {
        // Holds only nodes with outgoing edges, hence the empty fallback in Visit.
        var next = edges.GroupBy(e => e.Item1).ToDictionary(g => g.Key, g => g.Select(e => e.Item2).ToList());
        var nodes = edges.SelectMany(e => new[] { e.Item1, e.Item2 }).Distinct().ToList();
        // index is the order of first visit; low is the smallest index a node is known to reach
        // among nodes still on the stack.
        var index = new Dictionary<string, int>(); var low = new Dictionary<string, int>();
        var stack = new Stack<string>(); var onStack = new HashSet<string>(); var result = new List<HashSet<string>>();
        int counter = 0;
        void Visit(string v)
        {
            index[v] = low[v] = counter++; stack.Push(v); onStack.Add(v);
            foreach (var w in next.GetValueOrDefault(v) ?? [])
            {
                // With a ↔ b, a gets 0 and b gets 1; b sees a on the stack, so low[b] becomes 0
                // and passes back to a. A visited node off the stack belongs to a finished
                // component and must not lower anything.
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            // Only the first visited node of a component keeps low equal to index; the others stay
            // on the stack until it pops them.
            if (low[v] != index[v]) return;
            var component = new HashSet<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); component.Add(x); } while (x != v);
            result.Add(component);
        }
        // The graph may be disconnected, so each node not yet reached starts a search.
        foreach (var n in nodes) if (!index.ContainsKey(n)) Visit(n);
        return result;
    }
}
