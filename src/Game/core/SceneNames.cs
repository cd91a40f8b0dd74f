namespace Nightcap.Core;

/// <summary>
/// The names scenes are loaded by. Here, at the bottom of the folders, because the folders that load
/// a scene (a new bar, a reset, a chosen copy of the save) come before boot/, which builds it.
/// </summary>
public static class SceneNames
{
    /// <summary>The start scene: loading it builds the whole game again from the save.</summary>
    public const string Login = "login";
}
