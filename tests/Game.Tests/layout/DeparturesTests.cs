using System.Reflection;
using System.Text;

namespace Nightcap.Tests.Layout;

/// <summary>
/// The departures table of docs/architecture.md is <see cref="Departures.All"/>, written out: an
/// ordinary run fails when the file's table is not the list's or a test the list names is missing,
/// and NIGHTCAP_WRITE_ARCHITECTURE=1 writes the table anew.
/// </summary>
public class DeparturesTests
{
    const string Begin = "<!-- departures: written by DeparturesTests from tests/Game.Tests/layout/Departures.cs, do not edit by hand -->";
    const string End = "<!-- end of departures -->";

    [Fact]
    public void Every_test_a_departure_names_exists()
    {
        var tests = typeof(DeparturesTests).Assembly;
        string engineTests = Path.Combine(Repository.Root(), "tests", "Engine.Tests");
        foreach (var shown in Departures.All.SelectMany(d => d.ShownBy))
        {
            if (shown.StartsWith(Departures.EngineTest, StringComparison.Ordinal))
            {
                string name = shown[Departures.EngineTest.Length..];
                Assert.True(Directory.GetFiles(engineTests, name + ".cs", SearchOption.AllDirectories)
                    .Any(f => File.ReadAllText(f).Contains("class " + name, StringComparison.Ordinal)), $"no engine test class {name}");
                continue;
            }
            var parts = shown.Split('.');
            var type = tests.GetTypes().SingleOrDefault(t => t.Name == parts[0] && t.DeclaringType == null);
            Assert.True(type != null, $"no test class {parts[0]}");
            if (parts.Length == 2)
                Assert.True(type!.GetMethod(parts[1])?.GetCustomAttributes<FactAttribute>().Any() == true, $"no test {shown}");
        }
    }

    [Fact]
    public void The_architecture_notes_list_every_departure_of_the_code()
    {
        string path = Path.Combine(Repository.Root(), "docs", "architecture.md");
        string text = File.ReadAllText(path).ReplaceLineEndings("\n");
        int from = text.IndexOf(Begin, StringComparison.Ordinal), to = text.IndexOf(End, StringComparison.Ordinal);
        Assert.True(from >= 0 && to > from, $"docs/architecture.md has no table between \"{Begin}\" and \"{End}\"");
        string drawn = Begin + "\n" + Table() + End;
        if (Environment.GetEnvironmentVariable(ArchitectureMapTests.WriteSwitch) == "1")
        {
            File.WriteAllText(path, text[..from] + drawn + text[(to + End.Length)..]);
            return;
        }
        Assert.True(text[from..(to + End.Length)] == drawn,
            $"the departures of docs/architecture.md are not those of Departures.cs; write them anew with\n  {ArchitectureMapTests.WriteSwitch}=1 dotnet test tests/Game.Tests --filter FullyQualifiedName~DeparturesTests");
    }

    static string Table()
    {
        var s = new StringBuilder();
        s.Append("| The design says | The game does | Why | Shown by |\n|---|---|---|---|\n");
        foreach (var d in Departures.All)
        {
            var shown = d.ShownBy.Select(t => "`" + (t.StartsWith(Departures.EngineTest, StringComparison.Ordinal) ? t[Departures.EngineTest.Length..] + " (engine)" : t) + "`");
            s.Append($"| {d.Design} | {d.Game} | {d.Why} | {string.Join(", ", shown)} |\n");
        }
        return s.ToString();
    }
}
