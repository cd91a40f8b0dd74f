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
            // A replay plays the same on every machine: no save in this player's Downloads shows on its pages.
            Nightcap.Data.SaveFileFinder.PlayerFolders = [];
        }
        var session = new GameSession(host.World, options);
        string? closeReason = null;
        using var signals = CloseSignals.Listen(reason => closeReason = reason);
        session.Start();
        int frames = options.Frames ?? DefaultFrames;
        // One frame ahead, so the frame before a press, a key or the end is seen (its poses and
        // labels are what the input hits and the dump reads) and the others skip what only shows.
        var next = replay?.Next();
        bool More(int frame) => frame < frames || (options.Frames == null && next != null);
        for (int i = 0; More(i); i++)
        {
            // Asked to stop by the system: the frame that ran is the last, and it is kept as a window close keeps it.
            if (Volatile.Read(ref closeReason) != null) break;
            var step = next;
            next = replay?.Next();
            if (step is { } s)
            {
                host.Feed(s);
                if (s.Screenshot != null) Log.Warning($"replay asked for {s.Screenshot}: headless runs draw nothing");
            }
            host.Seen = !More(i + 1) || step is { Held: true } || next is { } n && Acts(n);
            host.Step();
            if (i == 0) StartupTrace.Mark("frame 1 stepped");
            if ((i + 1) % MinuteFrames == 0) StartupTrace.Mark($"game minute {(i + 1) / MinuteFrames} stepped");
            session.CrashIfAsked(i + 1);
        }
        // Asked for a picture and given none: the run did not do what it was asked.
        bool pictured = options.ScreenshotPath == null;
        if (!pictured) Log.Warning("--screenshot needs a window; headless runs draw nothing, so no picture was written");
        if (closeReason != null) session.SaveBeforeQuit();
        bool written = session.Finish();
        if (closeReason != null) session.SayHowItEnded(closeReason);
        return written && pictured ? 0 : 1;
    }

    /// <summary>A minute of frames at the headless delta; each is marked in the trace (bench's full-bar).</summary>
    const int MinuteFrames = 3600;

    /// <summary>A replay frame whose input looks at what the frame before left on the screen.</summary>
    static bool Acts(ReplayScript.Frame f) => f.Held || f.Click || f.Key != null || f.Drop != null;
}
