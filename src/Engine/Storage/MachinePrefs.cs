namespace Nightcap.Engine;

/// <summary>
/// Preferences that belong to this computer rather than to the player (where the window stands on
/// its screens): the same form as <see cref="Prefs"/>, in the state folder, so a data folder copied
/// to another computer does not carry them along. With <c>--data-dir</c> both are one file.
/// </summary>
public static class MachinePrefs
{
    static string FilePath => Path.Combine(AppPaths.State, Prefs.FileName);

    public static int GetInt(string key, int defaultValue = 0) => Prefs.GetIntIn(FilePath, key, defaultValue);

    public static bool HasKey(string key) => Prefs.HasKeyIn(FilePath, key);

    public static void SetInt(string key, int value) => Prefs.SetIntIn(FilePath, key, value);
}
