using Nightcap.Core;

namespace Nightcap.Data;

/// <summary>
/// The scene's saver: a change worth keeping calls <see cref="SaveLocal"/>, which marks the store
/// dirty; the saver writes it at the end of the frame and before its scene gives way to another
/// (<see cref="SaveScheduler"/>). A scene without a saver writes nothing.
/// </summary>
public class GameSaver : Singleton<GameSaver>
{
    World? world;

    protected override void OnCreate()
    {
        base.OnCreate();
        world = World;
        world.FrameEnded += EndOfFrame;
        world.SceneLoading += BeforeSceneLoad;
    }

    protected override void OnDestroy()
    {
        if (world != null)
        {
            world.FrameEnded -= EndOfFrame;
            world.SceneLoading -= BeforeSceneLoad;
        }
        world = null;
        base.OnDestroy();
    }

    /// <summary>The store has changed; it is on disk by the end of this frame.</summary>
    public void SaveLocal()
    {
        SaveScheduler.MarkDirty();
        // Off-scene no frame ends, so the write happens now.
        if (world == null) SaveScheduler.Flush();
    }

    /// <summary>The undrawn steps of a catch-up are one stretch of play: its save waits for the drawn frame after it.</summary>
    static void EndOfFrame(World world)
    {
        if (!world.CatchingUp) SaveScheduler.EndOfFrame();
    }

    static void BeforeSceneLoad(World _) => SaveScheduler.FlushIfDirty();
}
