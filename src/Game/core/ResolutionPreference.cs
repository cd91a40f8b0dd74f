namespace Nightcap.Core;

/// <summary>
/// The player's choice of the resolution the window draws at, as a percentage of its size, kept in
/// the stored preferences: 100 by default; 75 or 50 for a machine that draws without a graphics card
/// (a virtual machine, a remote desktop, an old laptop), softer for fewer pixels. Any other stored
/// value reads as 100. Taps land the same at every choice: only the drawing is scaled.
/// </summary>
public static class ResolutionPreference
{
    public const string Key = "resolution";
    public const int Default = 100;

    /// <summary>The choices in the order the settings page shows them.</summary>
    public static readonly int[] Choices = { 100, 75, 50 };

    public static int Get()
    {
        int stored = Prefs.GetInt(Key, Default);
        return Array.IndexOf(Choices, stored) >= 0 ? stored : Default;
    }

    /// <summary>Stores one of <see cref="Choices"/> (anything else as 100) and applies it to the running world at once.</summary>
    public static void Set(int percent)
    {
        Prefs.SetInt(Key, Array.IndexOf(Choices, percent) >= 0 ? percent : Default);
        if (World.HasCurrent) Apply(World.Current);
    }

    public static void Apply(World world) => world.Display.ResolutionShare = Get() / 100f;
}
