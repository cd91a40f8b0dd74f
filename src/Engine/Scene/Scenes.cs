namespace Nightcap.Engine;

/// <summary>Scene loading by name, as the game asks for it ("login" is the start scene).</summary>
public static class Scenes
{
    /// <summary>Reloads <paramref name="name"/> at the end of the current frame.</summary>
    public static void Load(string name) => World.Current.RequestScene(name);
}
