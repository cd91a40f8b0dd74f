/*
 * Runs Program.Main inside the test process and compares what it prints with README.md and
 * ReplayScript.Steps. The constructor swaps the process-wide console writers for string writers,
 * which Help and the version test read, and Dispose puts the real ones back.
 */
using System.Text.RegularExpressions;
using Nightcap.App;
using Nightcap.Engine;

namespace Nightcap.Tests.App;

/// <summary>What --help, --version and a wrong option print, and that the README tells players the same.</summary>
[Collection(AloneInTheProcess.Name)]
public class HelpTextTests : IDisposable
{
    readonly TextWriter stdout = Console.Out, stderr = Console.Error;
    readonly StringWriter output = new(), errors = new();

    public HelpTextTests()
    {
        Console.SetOut(output);
        Console.SetError(errors);
    }

    public void Dispose()
    {
        Console.SetOut(stdout);
        Console.SetError(stderr);
    }

    static string Readme()
    {
        // Climbs from the test's output folder to the one holding Nightcap.slnx, so the tests must
        // run from inside the checkout.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nightcap.slnx"))) dir = dir.Parent;
        return File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
    }

    string Help(string option)
    {
        // Without this a second call would also return the first call's text, and the two help
        // lists could not be told apart.
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Program.Main([option]));
        return output.ToString();
    }

    /// <summary>
    /// The lookbehind rejects dashes that follow a word character or another dash: "--frames 400"
    /// gives "--frames", but "x--frames" and "---frames" give nothing.
    /// </summary>
    static HashSet<string> Options(string text) => Regex.Matches(text, @"(?<![\w-])--[a-z][a-z-]+").Select(m => m.Value).ToHashSet();

    [Fact]
    public void Every_option_and_replay_step_of_the_help_is_in_the_readme_and_the_other_way_round()
    {
        string help = Help("--help") + Help("--help-dev"), readme = Readme();

        var helpOptions = Options(help);
        // Takes the first option of each README table row, so a row starting "| `--width" gives
        // "--width".
        var table = Regex.Matches(readme, @"^\| `(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToHashSet();
        foreach (var option in helpOptions) Assert.Contains(option, readme);
        // The way back covers table rows only; options in the README's prose are not compared with
        // the help.
        Assert.Empty(table.Except(helpOptions));
        foreach (var (form, _) in ReplayScript.Steps)
        {
            Assert.Contains(form, help);
            Assert.Contains($"`{form}`", readme);
        }
    }

    [Fact]
    public void The_help_lists_a_players_options_only_and_points_to_the_developers_list()
    {
        string players = Help("--help"), developers = Help("--help-dev");

        // Reads lines indented by two spaces and takes one option or a pair: "  --width N,
        // --height N" gives both. The second group is unset on lines with one option and is
        // dropped. The order counts.
        Assert.Equal(["--install", "--uninstall", "--data-dir", "--width", "--height", "--version", "--help", "--help-dev"],
            Regex.Matches(players, @"^  (--[a-z-]+)(?:[^-\n]*, (--[a-z-]+))?", RegexOptions.Multiline)
                .SelectMany(m => m.Groups.Values.Skip(1).Where(g => g.Success).Select(g => g.Value)));
        Assert.DoesNotContain("dotnet", players);
        Assert.DoesNotContain("Exit codes", players);
        foreach (var option in new[] { "--headless", "--frames", "--test-build", "--replay", "--gallery", "--map-tool", "--dump-state" })
        {
            Assert.DoesNotContain(option, players);
            Assert.Contains(option, developers);
        }
    }

    [Fact]
    public void The_version_is_the_builds_and_a_wrong_option_says_try_help_once()
    {
        Assert.Equal(0, Program.Main(["--version"]));
        Assert.Equal($"Nightcap {BuildInfo.Version}", output.ToString().Trim());
        // Has no end anchor, so a suffix after the three numbers is accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildInfo.Version);

        Assert.Equal(2, Program.Main(["--no-such-option"]));
        // "--help-dev" would count as a match too, so the error text may name neither option a
        // second time.
        Assert.Single(Regex.Matches(errors.ToString(), "--help"));
    }
}
