using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>The game on the headless host: a fixed frame delta, input from a replay file only.</summary>
public static class HeadlessRun
{
    public const int DefaultFrames = 600;

    public static int Run(AppOptions options)
    {
        var host = new HeadlessHost(delta: 1f / 60f, width: 1080, height: 1920);
        ReplayScript? replay = null;
        if (options.ReplayPath != null)
        {
            replay = ReplayLoader.Load(options.ReplayPath, host.Delta);
            if (replay == null) return 2;
            Rand.Seed(ReplayLoader.Seed);
        }
        var session = new GameSession(host.World, options);
        string? closeReason = null;
        using var signals = CloseSignals.Listen(reason => closeReason = reason);
        session.Start();
        int frames = options.Frames ?? DefaultFrames;
        for (int i = 0; i < frames || (options.Frames == null && replay is { Finished: false }); i++)
        {
            // Asked to stop by the system: the frame that ran is the last, and it is kept as a window close keeps it.
            if (Volatile.Read(ref closeReason) != null) break;
            if (replay?.Next() is { } step)
            {
                host.Feed(step);
                if (step.Screenshot != null) Log.Warning($"replay asked for {step.Screenshot}: headless runs draw nothing");
            }
            host.Step();
        }
        // Asked for a picture and given none: the run did not do what it was asked.
        bool pictured = options.ScreenshotPath == null;
        if (!pictured) Log.Warning("--screenshot needs a window; headless runs draw nothing, so no picture was written");
        if (closeReason != null) session.SaveBeforeQuit();
        bool written = session.Finish();
        if (closeReason != null) session.SayHowItEnded(closeReason);
        return written && pictured ? 0 : 1;
    }
}
