using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Nightcap.Tests.Layout;

/// <summary>
/// The uses of one game folder by another that the compiled code cannot show, read from the source
/// with the compiler's semantic model: a constant is copied into its user, and <c>nameof</c> and an
/// attribute's arguments leave no reference behind. Names passed as strings count as well: a template
/// path or a scene name belongs to the folder that writes it down where it is registered (or that
/// declares the constant registered), and a call that passes it elsewhere uses that folder.
/// </summary>
public sealed class SourceUses
{
    /// <summary>One use: the using file's folder and path, the folder used, and what names it.</summary>
    public readonly record struct Use(string From, string File, string To, string What);

    static readonly Lazy<SourceUses> Game = new(() => new SourceUses(Path.Combine(Repository.Root(), "src", "Game"), FolderOrderTests.GameFolders));

    /// <summary>The game's source, read once for every test that asks.</summary>
    public static SourceUses OfGame => Game.Value;

    public IReadOnlyList<Use> Uses { get; }

    /// <summary>What the compiler could not make of the source; a name it cannot resolve is a use it cannot see.</summary>
    public IReadOnlyList<string> Errors { get; }

    readonly string root;
    readonly Dictionary<string, string> folderOfNamespace;
    readonly Dictionary<string, int> rankOfFolder;

    public SourceUses(string root, IEnumerable<(string Folder, string Namespace, int Rank)> folders)
    {
        this.root = root;
        folderOfNamespace = folders.ToDictionary(f => f.Namespace, f => f.Folder);
        rankOfFolder = folders.ToDictionary(f => f.Folder, f => f.Rank);
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Relative(f).StartsWith("obj/") && !Relative(f).Contains("/obj/"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f))
            .Append(CSharpSyntaxTree.ParseText(GlobalUsings, options))
            .ToList();
        var compilation = CSharpCompilation.Create("SourceUses", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The runtime's own source generators (JSON contexts, regular expressions) write the rest of the game's partial types.
        CSharpGeneratorDriver.Create(Generators().ToArray()).WithUpdatedParseOptions(options)
            .RunGeneratorsAndUpdateCompilation(compilation, out var generated, out _);
        compilation = (CSharpCompilation)generated;
        trees = compilation.SyntaxTrees.ToList();
        var models = trees.ToDictionary(t => t, t => compilation.GetSemanticModel(t));
        Errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()).ToList();

        var uses = new List<Use>();
        var named = Registered(models);
        foreach (var (tree, model) in models)
        {
            // The game's own files: not the global usings nor what the generators wrote.
            if (!Path.IsPathRooted(tree.FilePath) || !tree.FilePath.StartsWith(root, StringComparison.Ordinal)) continue;
            string file = Relative(tree.FilePath);
            string from = file.Split('/')[0];
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is SimpleNameSyntax name && Named(model.GetSymbolInfo(name)) is ({ } to, var what) && to != from)
                    uses.Add(new Use(from, file, to, what));
                else if (node is ArgumentSyntax argument && model.GetConstantValue(argument.Expression) is { HasValue: true, Value: string text }
                         && named.TryGetValue(text, out var owner) && owner != from)
                    uses.Add(new Use(from, file, owner, $"\"{text}\""));
            }
        }
        Uses = uses;
    }

    // What the build adds to every file of the game (its implicit usings and the engine's namespace).
    const string GlobalUsings = "global using Nightcap.Engine; global using System; global using System.Collections.Generic; " +
        "global using System.IO; global using System.Linq; global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    /// <summary>
    /// Every template path and scene name registered with a constant, and the folder it belongs to: the
    /// earliest of those that register it (a built-in look may stand in for one registered later).
    /// </summary>
    Dictionary<string, string> Registered(Dictionary<SyntaxTree, SemanticModel> models)
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (tree, model) in models)
            foreach (var call in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (model.GetSymbolInfo(call).Symbol is not IMethodSymbol { Name: "Register" or "RegisterScene" } method
                    || method.ContainingType.Name is not ("Templates" or "World")
                    || method.ContainingNamespace.ToDisplayString() != "Nightcap.Engine"
                    || call.ArgumentList.Arguments.Count == 0) continue;
                var first = call.ArgumentList.Arguments[0].Expression;
                if (model.GetConstantValue(first) is { HasValue: true, Value: string text })
                {
                    string origin = OriginOf(first, model, models);
                    if (!owners.TryGetValue(text, out var known) || Rank(origin) < Rank(known)) owners[text] = origin;
                }
            }
        return owners;
    }

    /// <summary>The folder that writes the name down: a constant's own declaration (followed through constants), else the registering file.</summary>
    string OriginOf(ExpressionSyntax expression, SemanticModel model, Dictionary<SyntaxTree, SemanticModel> models)
    {
        for (int hops = 0; hops < 10; hops++)
        {
            if (model.GetSymbolInfo(expression).Symbol is not IFieldSymbol { IsConst: true } field
                || field.DeclaringSyntaxReferences.FirstOrDefault()?.GetSyntax() is not VariableDeclaratorSyntax { Initializer: { } init } declarator
                || !models.TryGetValue(declarator.SyntaxTree, out var declaredIn)) break;
            expression = init.Value;
            model = declaredIn;
        }
        return Relative(expression.SyntaxTree.FilePath).Split('/')[0];
    }

    int Rank(string folder) => rankOfFolder.GetValueOrDefault(folder, int.MaxValue);

    /// <summary>The game folder of what a name stands for (a type, or the type holding a member) and how to say it; no folder outside the game.</summary>
    (string? Folder, string What) Named(SymbolInfo info)
    {
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is IAliasSymbol alias) symbol = alias.Target;
        var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
        while (type?.ContainingType != null) type = type.ContainingType;
        if (type == null || type.ContainingAssembly?.Name != "SourceUses") return (null, "");
        string what = ReferenceEquals(symbol, type) ? type.Name : $"{type.Name}.{symbol!.Name}";
        return (folderOfNamespace.GetValueOrDefault(type.ContainingNamespace.ToDisplayString()), what);
    }

    /// <summary>The source generators of the runtime's reference pack, the ones the build runs over the game.</summary>
    static IEnumerable<ISourceGenerator> Generators()
    {
        var runtime = new DirectoryInfo(Path.GetDirectoryName(typeof(object).Assembly.Location)!);
        var refs = new DirectoryInfo(Path.Combine(runtime.Parent!.Parent!.Parent!.FullName, "packs", "Microsoft.NETCore.App.Ref"));
        // The pack of the running runtime's version, else the newest there is.
        var pack = refs.Exists ? refs.GetDirectories().OrderByDescending(d => d.Name == runtime.Name).ThenByDescending(d => Version.TryParse(d.Name.Split('-')[0], out var v) ? v : new Version()).FirstOrDefault() : null;
        if (pack == null) yield break;
        string packs = Path.Combine(pack.FullName, "analyzers", "dotnet", "cs");
        foreach (var name in new[] { "System.Text.Json.SourceGeneration.dll", "System.Text.RegularExpressions.Generator.dll" })
        {
            string path = Path.Combine(packs, name);
            if (!File.Exists(path)) continue;
            var reference = new Microsoft.CodeAnalysis.Diagnostics.AnalyzerFileReference(path, new GeneratorLoader());
            foreach (var g in reference.GetGeneratorsForAllLanguages()) yield return g;
        }
    }

    sealed class GeneratorLoader : Microsoft.CodeAnalysis.IAnalyzerAssemblyLoader
    {
        public void AddDependencyLocation(string fullPath) { }
        public System.Reflection.Assembly LoadFromPath(string fullPath) => System.Reflection.Assembly.LoadFrom(fullPath);
    }

    /// <summary>The runtime's own assemblies and the engine, which the game is compiled against.</summary>
    static IEnumerable<MetadataReference> References()
    {
        var runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        return Directory.EnumerateFiles(runtime, "*.dll")
            .Append(typeof(Nightcap.Engine.World).Assembly.Location)
            .Select(p => { try { return MetadataReference.CreateFromFile(p); } catch (IOException) { return null; } })
            .Where(r => r != null && IsManaged(((PortableExecutableReference)r).FilePath!))!
            .Cast<MetadataReference>();
    }

    static bool IsManaged(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var pe = new System.Reflection.PortableExecutable.PEReader(stream);
            return pe.HasMetadata;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }

    string Relative(string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
}
