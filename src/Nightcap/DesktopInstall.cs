using Nightcap.Content;

namespace Nightcap.App;

/// <summary>
/// Installs the published file for the user on Linux, the way the desktop's menus find programs: the
/// file in ~/.local/bin, the icon in the icon theme's folders and a menu entry, all under the XDG
/// folders of the user's home. Uninstalling removes exactly those files, never the save.
/// </summary>
public sealed class DesktopInstall
{
    const string Command = "nightcap";

    readonly string binFolder;
    readonly string dataHome;

    DesktopInstall(string binFolder, string dataHome)
    {
        this.binFolder = binFolder;
        this.dataHome = dataHome;
    }

    /// <summary>The folders the XDG variables name for this user; null when the home cannot be found.</summary>
    public static DesktopInstall? ForThisUser()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        string? data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string? bin = Environment.GetEnvironmentVariable("XDG_BIN_HOME");
        if (string.IsNullOrEmpty(home) && (string.IsNullOrEmpty(data) || string.IsNullOrEmpty(bin))) return null;
        return new DesktopInstall(
            string.IsNullOrEmpty(bin) ? Path.Combine(home!, ".local", "bin") : bin,
            string.IsNullOrEmpty(data) ? Path.Combine(home!, ".local", "share") : data);
    }

    public string Program => Path.Combine(binFolder, Command);
    public string MenuEntry => Path.Combine(dataHome, "applications", Command + ".desktop");
    public string Icon(int size) => Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", Command + ".png");

    /// <summary>Every file an install writes: what an uninstall removes.</summary>
    public IEnumerable<string> Files => new[] { Program, MenuEntry }.Concat(AppIcon.Sizes.Select(Icon));

    /// <summary>The command line's --install (true) or --uninstall (false): 0 done, 1 a file could not be written or removed, 2 not here.</summary>
    public static int Run(bool install)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("nightcap: --install and --uninstall are for Linux; elsewhere keep the file where you like and start it from there");
            return 2;
        }
        var target = ForThisUser();
        if (target == null)
        {
            Console.Error.WriteLine("nightcap: HOME is not set, so there is no home to install into");
            return 2;
        }
        try
        {
            if (!install)
            {
                foreach (var path in target.Remove()) Console.WriteLine("removed " + path);
                Console.WriteLine("Nightcap is uninstalled; your save is where it was.");
                return 0;
            }
            string? self = Environment.ProcessPath;
            // Run from a build folder the program is a small launcher beside its libraries, and a copy of it alone would not start.
            if (self == null || File.Exists(Path.Combine(AppContext.BaseDirectory, "Nightcap.dll")))
            {
                Console.Error.WriteLine("nightcap: --install installs the published file; make it with 'dotnet publish src/Nightcap -c Release -r linux-x64' and run --install from that file");
                return 2;
            }
            if (OperatingSystem.IsWindows()) return 2;
            foreach (var path in target.Install(self)) Console.WriteLine("wrote " + path);
            Console.WriteLine($"Nightcap is in your desktop's menu (under Games); from a terminal: {target.Program}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"nightcap: {(install ? "installing" : "uninstalling")} failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>Copies <paramref name="program"/> and writes the icons and the menu entry; the paths written.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public List<string> Install(string program)
    {
        var written = new List<string>();
        Directory.CreateDirectory(binFolder);
        if (Path.GetFullPath(program) != Path.GetFullPath(Program))
        {
            // Copied beside and renamed over, so a running copy of the old file is not cut off mid-read.
            string part = Program + ".part";
            File.Copy(program, part, overwrite: true);
            File.SetUnixFileMode(part, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
                UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            File.Move(part, Program, overwrite: true);
        }
        written.Add(Program);
        foreach (int size in AppIcon.Sizes)
        {
            var image = AppIcon.Draw(size);
            Directory.CreateDirectory(Path.GetDirectoryName(Icon(size))!);
            File.WriteAllBytes(Icon(size), PngEncoder.Encode(image.Width, image.Height, image.Rgba));
            written.Add(Icon(size));
        }
        Directory.CreateDirectory(Path.GetDirectoryName(MenuEntry)!);
        File.WriteAllText(MenuEntry, MenuEntryText());
        written.Add(MenuEntry);
        return written;
    }

    /// <summary>Removes what <see cref="Install"/> wrote (the files only); the paths removed.</summary>
    public List<string> Remove()
    {
        var removed = new List<string>();
        foreach (var path in Files)
        {
            if (!File.Exists(path)) continue;
            File.Delete(path);
            removed.Add(path);
        }
        return removed;
    }

    /// <summary>
    /// The menu entry the release packages carry too (desktop/nightcap.desktop), its command the file installed here:
    /// quoted, so a home with a space in its name still starts it.
    /// </summary>
    string MenuEntryText() => MenuEntryTemplate().Replace("\nExec=nightcap\n", $"\nExec=\"{Program.Replace("\"", "\\\"")}\"\n");

    public static string MenuEntryTemplate()
    {
        using var stream = typeof(DesktopInstall).Assembly.GetManifestResourceStream("nightcap.desktop")
            ?? throw new InvalidOperationException("the menu entry is missing from the build");
        return new StreamReader(stream).ReadToEnd().Replace("\r\n", "\n");
    }
}
