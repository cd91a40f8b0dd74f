/*
 * Installs the game into a temporary home, removes it again and checks that the home ends as it
 * began. The constructor points HOME and the XDG variables at that folder, so
 * DesktopInstall.ForThisUser has to be called after it, and Dispose puts the old values back.
 * Environment variables belong to the whole process, so a test running at the same time would see
 * the changed ones too. The proof is a pair of Tree snapshots, one from before the install and one
 * from after the removal.
 */
using Nightcap.App;
using Nightcap.Content;

namespace Nightcap.Tests.App;

/// <summary>Installing into a throwaway XDG home and out again: the menu finds the game, and the save is never touched.</summary>
[Collection(AloneInTheProcess.Name)]
public class DesktopInstallTests : IDisposable
{
    readonly string home = Path.Combine(Path.GetTempPath(), "nightcap-home-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A null value means the variable was not set; setting it to null again in Dispose removes it.
    /// </summary>
    readonly Dictionary<string, string?> saved = new();

    public DesktopInstallTests()
    {
        foreach (var name in new[] { "HOME", "XDG_DATA_HOME", "XDG_BIN_HOME" }) saved[name] = Environment.GetEnvironmentVariable(name);
        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(home, "data"));
        Environment.SetEnvironmentVariable("XDG_BIN_HOME", null);
    }

    public void Dispose()
    {
        foreach (var (name, value) in saved) Environment.SetEnvironmentVariable(name, value);
        try { Directory.Delete(home, true); } catch (IOException) { }
    }

    /// <summary>
    /// Maps each file's relative path to the hash of its bytes, so an added, missing or altered
    /// file makes two trees differ. Empty folders do not show.
    /// </summary>
    static Dictionary<string, string> Tree(string root) => Directory.GetFiles(root, "*", SearchOption.AllDirectories)
        .ToDictionary(f => Path.GetRelativePath(root, f), f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))));

    [Fact]
    public void Install_puts_the_file_icons_and_menu_entry_in_the_xdg_folders_and_uninstall_takes_exactly_those_away()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // The player's save and a file of their own in the same folders, which neither step may touch.
        string save = Path.Combine(home, "data", "Nightcap", "Resources", "data", "user", "userdata.json");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, "{\"coins\": 12}");
        string mine = Path.Combine(home, "data", "applications", "other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(mine)!);
        File.WriteAllText(mine, "[Desktop Entry]\n");
        // Taken before the download is written, which is why the download is deleted again before
        // the final comparison.
        var before = Tree(home);
        string program = Path.Combine(home, "Downloads", "Nightcap");
        Directory.CreateDirectory(Path.GetDirectoryName(program)!);
        File.WriteAllText(program, "#!/bin/sh\necho the game\n");

        var target = DesktopInstall.ForThisUser()!;
        var written = target.Install(program);

        // With XDG_BIN_HOME unset the program goes to .local/bin under HOME, while the icons and
        // menu entry follow XDG_DATA_HOME.
        Assert.Equal(Path.Combine(home, ".local", "bin", "nightcap"), target.Program);
        Assert.Equal(File.ReadAllText(program), File.ReadAllText(target.Program));
        Assert.True(File.GetUnixFileMode(target.Program).HasFlag(UnixFileMode.UserExecute));
        foreach (int size in AppIcon.Sizes)
            Assert.True(File.Exists(Path.Combine(home, "data", "icons", "hicolor", $"{size}x{size}", "apps", "nightcap.png")), $"no {size} icon");
        string entry = File.ReadAllText(Path.Combine(home, "data", "applications", "nightcap.desktop"));
        Assert.Contains($"Exec=\"{target.Program}\"", entry);
        Assert.Contains("Icon=nightcap", entry);
        // The line breaks on both sides pin the whole line, not just a part of one.
        Assert.Contains("\nStartupWMClass=Nightcap\n", entry);
        Assert.Equal(target.Files.OrderBy(f => f), written.OrderBy(f => f));

        // Installing again over a copy is the same install, not a second one.
        target.Install(program);
        var removed = target.Remove();

        // The removal follows a second install, so equal lists show that repeating it added no
        // files. Sorting leaves the order free.
        Assert.Equal(written.OrderBy(f => f), removed.OrderBy(f => f));
        File.Delete(program);
        Assert.Equal(before, Tree(home));
    }
}
