namespace Nightcap.Engine;

/// <summary>
/// Where the game keeps what must outlive a run. The data folder holds what belongs to the player
/// (the save, its copies, the preferences of how they play, the lock), so it can be copied or synced
/// to another computer; the state folder holds what belongs to this machine (logs, crash notes, the
/// window's place). The defaults follow each desktop's convention; <c>--data-dir</c> puts both in one
/// folder, so tests and replays stay self-contained.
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

    /// <summary>
    /// This machine's own folder: logs, crash notes, the window's place. The data folder itself when
    /// <c>--data-dir</c> was given (created on first use).
    /// </summary>
    public static string State
    {
        get
        {
            string dir = overridden ?? DefaultStateFolder();
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>True when the data folder was given (<c>--data-dir</c>), so it holds the state too.</summary>
    public static bool IsOverridden => overridden != null;

    /// <summary>Points the storage at <paramref name="dataDir"/>, or back at the default with null.</summary>
    public static void Configure(string? dataDir) =>
        overridden = string.IsNullOrWhiteSpace(dataDir) ? null : Path.GetFullPath(dataDir);

    /// <summary>
    /// Linux: <c>$XDG_STATE_HOME/Nightcap</c> (or <c>~/.local/state/Nightcap</c>); Windows: a <c>Logs</c>
    /// folder beside the save, outside what a player copies; macOS: <c>~/Library/Logs/Nightcap</c>.
    /// </summary>
    public static string DefaultStateFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameFolder, "Logs");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Logs", GameFolder);
        string? xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)) xdg = Path.Combine(home, ".local", "state");
        return Path.Combine(xdg, GameFolder);
    }

    public static string DefaultDataFolder()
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
