using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Nightcap.Tests.App;

/// <summary>
/// The version a build is stamped with, worked out by the build itself from the props file and git, on a copy of the
/// build files in a folder of its own: a release's commit says the bare number, every other build says what it came from.
/// </summary>
public class VersionStampTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "nightcap-version-" + Guid.NewGuid().ToString("N"));

    public VersionStampTests()
    {
        Directory.CreateDirectory(folder);
        string root = RepoRoot();
        foreach (var name in new[] { "Directory.Build.props", "Directory.Build.targets" })
            File.Copy(Path.Combine(root, name), Path.Combine(folder, name));
        File.WriteAllText(Path.Combine(folder, "stamp.csproj"), "<Project Sdk=\"Microsoft.NET.Sdk\" />\n");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nightcap.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }

    static string PropsVersion() =>
        Regex.Match(File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props")), "<Version>(.+?)</Version>").Groups[1].Value;

    (int code, string output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        // The copy's own git, never the checkout the tests were built from.
        start.Environment["GIT_CEILING_DIRECTORIES"] = Path.GetDirectoryName(folder);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, (stdout.Result + stderr).Trim());
    }

    string Stamp()
    {
        var (code, output) = Run("dotnet", "msbuild", "stamp.csproj", "-nologo", "-t:NightcapVersion", "-getProperty:InformationalVersion");
        Assert.True(code == 0, output);
        return output;
    }

    string Git(params string[] args)
    {
        var (code, output) = Run("git", ["-c", "user.name=Test", "-c", "user.email=test@example.invalid", "-c", "commit.gpgsign=false", .. args]);
        Assert.True(code == 0, output);
        return output;
    }

    [Fact]
    public void A_build_says_the_props_version_alone_only_on_its_release_tag_and_otherwise_what_it_was_built_from()
    {
        string version = PropsVersion();
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal(version + "-dev", Stamp());

        try { Git("init", "-q"); }
        catch (System.ComponentModel.Win32Exception) { return; } // no git on this machine: the case above is all there is
        Git("add", ".");
        Git("commit", "-q", "-m", "first");
        string commit = Git("rev-parse", "--short=7", "HEAD");
        Assert.Equal($"{version}-dev+{commit}", Stamp());

        Git("tag", "v0.0.1");
        Assert.Equal($"{version}-dev+{commit}", Stamp());
        Git("tag", "v" + version);
        Assert.Equal(version, Stamp());

        // A change not yet committed on the release's commit is not the release.
        File.AppendAllText(Path.Combine(folder, "stamp.csproj"), "\n");
        Assert.Equal($"{version}-dev+{commit}", Stamp());
        Git("commit", "-q", "-am", "after the release");
        Assert.Equal($"{version}-dev+{Git("rev-parse", "--short=7", "HEAD")}", Stamp());
    }
}
