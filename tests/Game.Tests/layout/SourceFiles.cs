using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text.RegularExpressions;

namespace Nightcap.Tests.Layout;

/// <summary>
/// Where each type of an assembly is written, from its portable PDB (the document of its first
/// method with a body); a type without one (an interface, an enum) is looked up as the file named
/// after it under <paramref name="sourceRoot"/>, as every type has a file of its own name.
/// Compiler-made types (closures, iterators) take the file of the type they are nested in.
/// </summary>
public sealed class SourceFiles
{
    readonly Dictionary<int, string> fileByMethodToken = new();
    readonly string sourceRoot;

    public SourceFiles(Assembly assembly, string sourceRoot)
    {
        this.sourceRoot = sourceRoot;
        string pdb = Path.ChangeExtension(assembly.Location, ".pdb");
        if (!File.Exists(pdb)) return;
        using var stream = File.OpenRead(pdb);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var reader = provider.GetMetadataReader();
        foreach (var handle in reader.MethodDebugInformation)
        {
            var info = reader.GetMethodDebugInformation(handle);
            if (info.Document.IsNil) continue;
            var name = reader.GetString(reader.GetDocument(info.Document).Name);
            int token = MetadataTokens.GetToken(handle.ToDefinitionHandle());
            fileByMethodToken[token] = name;
        }
    }

    /// <summary>The file's path relative to the source root, with '/' between folders, or null.</summary>
    public string? FileOf(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        foreach (var m in AllMethodsOf(type))
            if (fileByMethodToken.TryGetValue(m.MetadataToken, out var path) && IsWritten(path))
                return Relative(path);
        string name = type.Name.Split('`')[0];
        var sources = Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories).Where(IsWritten).ToList();
        var found = sources.FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == name)
                    ?? sources.FirstOrDefault(f => Regex.IsMatch(File.ReadAllText(f), $@"\b(enum|interface|struct|class|record|delegate)\b[^;{{(]*\b{name}\b"));
        return found == null ? null : Relative(found);
    }

    /// <summary>A file someone wrote, not one a source generator left in obj/.</summary>
    bool IsWritten(string path) =>
        path.StartsWith(sourceRoot) && !Relative(path).StartsWith("obj/") && !Relative(path).Contains("/obj/");

    string Relative(string path) => Path.GetRelativePath(sourceRoot, path).Replace('\\', '/');

    static IEnumerable<MethodBase> AllMethodsOf(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                 BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all))) yield return m;
        foreach (var nested in type.GetNestedTypes(all))
            foreach (var m in AllMethodsOf(nested)) yield return m;
    }
}
