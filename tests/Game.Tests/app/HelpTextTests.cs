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
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nightcap.slnx"))) dir = dir.Parent;
        return File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
    }

    [Fact]
    public void Every_option_and_replay_step_of_the_help_is_in_the_readme_and_the_other_way_round()
    {
        Assert.Equal(0, Program.Main(["--help"]));
        string help = output.ToString(), readme = Readme();

        var helpOptions = Regex.Matches(help, @"(?<![\w-])--[a-z][a-z-]+").Select(m => m.Value).ToHashSet();
        var table = Regex.Matches(readme, @"^\| `(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToHashSet();
        foreach (var option in helpOptions) Assert.Contains(option, readme);
        Assert.Empty(table.Except(helpOptions));
        foreach (var (form, _) in ReplayScript.Steps)
        {
            Assert.Contains(form, help);
            Assert.Contains($"`{form}`", readme);
        }
    }

    [Fact]
    public void The_version_is_the_builds_and_a_wrong_option_says_try_help_once()
    {
        Assert.Equal(0, Program.Main(["--version"]));
        Assert.Equal($"Nightcap {BuildInfo.Version}", output.ToString().Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildInfo.Version);

        Assert.Equal(2, Program.Main(["--no-such-option"]));
        Assert.Single(Regex.Matches(errors.ToString(), "--help"));
    }
}
