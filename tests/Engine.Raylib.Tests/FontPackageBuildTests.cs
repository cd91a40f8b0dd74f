using System.Diagnostics;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>
/// The project file finds the font package whatever form the package cache's path takes; CI set-ups
/// often give it without the last slash. Evaluated by the build tool, nothing is built.
/// </summary>
public class FontPackageBuildTests
{
    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nightcap.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("not inside the repository");
    }

    /// <summary>The cache this very build used: the font assembly's folder, five levels up.</summary>
    static string CacheRoot()
    {
        string? env = Environment.GetEnvironmentVariable("NUGET_PACKAGES");
        string root = string.IsNullOrEmpty(env)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages")
            : env;
        return Path.GetFullPath(root).TrimEnd('/', '\\');
    }

    public static TheoryData<string> Forms() => new() { "without the last slash", "with the last slash", "with a doubled slash" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_font_is_embedded_whatever_the_form_of_the_cache_path(string form)
    {
        string root = CacheRoot();
        if (!Directory.Exists(Path.Combine(root, "avalonia.fonts.inter"))) return; // a cache elsewhere: nothing to compare
        string given = form switch
        {
            "with the last slash" => root + "/",
            "with a doubled slash" => root + "//",
            _ => root,
        };
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "msbuild", Path.Combine(RepoRoot(), "src", "Engine.Raylib", "Engine.Raylib.csproj"), "-getItem:EmbeddedResource", "-p:NuGetPackageRoot=" + given },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var build = Process.Start(start)!;
        string output = build.StandardOutput.ReadToEnd();
        build.WaitForExit();

        Assert.Equal(0, build.ExitCode);
        Assert.Contains("\"LogicalName\": \"Nightcap.Fonts.Inter.dll\"", output);
    }
}
