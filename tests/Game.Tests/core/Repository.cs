namespace Nightcap.Tests;

/// <summary>The checkout the tests run from, for the tests that write or read its committed files (fixtures, replays, notes).</summary>
public static class Repository
{
    /// <summary>The nearest folder above the test binaries that holds the solution.</summary>
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nightcap.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Nightcap.slnx above the test binaries");
    }
}
