using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>One run of the game in a world, whatever the host: start, and what happens at exit.</summary>
public sealed class GameSession
{
    readonly World world;
    readonly AppOptions options;

    public GameSession(World world, AppOptions options)
    {
        this.world = world;
        this.options = options;
    }

    public void Start() => NightcapGame.Start(world, options.TestBuild);

    /// <summary>The player closes the window: keep what they have, then let go.</summary>
    public void SaveBeforeQuit()
    {
        if (GameSaver.Instance is { IsAlive: true } && GameData.userMapFileData != null)
            SaveScheduler.Flush();
    }

    public void Finish()
    {
        if (options.DumpStatePath != null) StateDump.Write(options.DumpStatePath, world);
    }
}
