namespace Nightcap.Engine;

/// <summary>
/// Where the game keeps what must outlive a run: the save, the preferences and the log.
/// The default follows each desktop's convention; <c>--data-dir</c> overrides it for tests and players.
/// </summary>
public static class AppPaths
{
    const string GameFolder = "Nightcap";
    static readonly SessionLocal<string?> chosen = new();
    static string? overridden { get => chosen.Value; set => chosen.Value = value; }

    /// <summary>The app's persistent storage directory (created on first use).</summary>
    public static string PersistentData
    {
        get
        {
            string dir = overridden ?? DefaultDataFolder();
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>Points the storage at <paramref name="dataDir"/>, or back at the default with null.</summary>
    public static void Configure(string? dataDir) =>
        overridden = string.IsNullOrWhiteSpace(dataDir) ? null : Path.GetFullPath(dataDir);

    static string DefaultDataFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameFolder);
        if (OperatingSystem.IsMacOS())
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, "Library", "Application Support", GameFolder);
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, GameFolder);
    }
}
