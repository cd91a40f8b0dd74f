using Nightcap.Engine;
using Nightcap.Engine.Raylib;
using Nightcap.Boot;
using Nightcap.Content;
using Nightcap.Data;

namespace Nightcap.App;

/// <summary>The game in a desktop window, optionally driven by a replay file.</summary>
public static class WindowRun
{
    static RaylibHost? open;

    /// <summary>
    /// A second copy of the game was started: this run's window comes to the front. A window still
    /// opening (the second copy came quickly) is waited for a while; false when there is none.
    /// </summary>
    public static bool BringToFront()
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        RaylibHost? host;
        while ((host = Volatile.Read(ref open)) is not { IsOpen: true })
        {
            if (DateTime.UtcNow > until || Volatile.Read(ref finished)) return false;
            Thread.Sleep(50);
        }
        host.RequestFront();
        return true;
    }

    static bool finished;

    public static int Run(AppOptions options)
    {
        if (!NativeLibraryUnpacker.Prepare(out string? error))
        {
            Console.Error.WriteLine("nightcap: " + TerminalText.Escape(error ?? ""));
            return 2;
        }
        // Pictures and sounds are made while the window opens.
        if (!options.Gallery) NightcapGame.Prepare();
        var icons = Task.Run(() => AppIcon.Sizes.Select(AppIcon.Draw).ToArray());
        var world = new World();
        ReplayScript? replay = null;
        if (options.ReplayPath != null)
        {
            replay = ReplayLoader.Load(options.ReplayPath, 1f / 60f);
            if (replay == null) return 2;
        }
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            MaxFrames = options.Frames ?? 0,
            ScreenshotPath = options.ScreenshotPath,
            Audio = !options.Headless,
            // A replay steps like the headless host, so the same file plays the same game in both.
            FixedDelta = replay != null ? 1f / 60f : null,
            // A player's run opens where the last one was left; a scripted or sized run opens as asked.
            RememberPlacement = replay == null && options.ScreenshotPath == null && options.Frames == null && !options.SizeGiven,
        });
        host.Overlays.Add(new UiRenderer(host.Fonts));
        var session = new GameSession(world, options);
        if (replay != null) Rand.Seed(ReplayLoader.Seed);
        // A replay plays the same on every machine: no save in this player's Downloads shows on its pages.
        if (replay != null) Nightcap.Data.SaveFileFinder.PlayerFolders = [];
        if (replay != null) host.InputOverride = input => Feed(replay, input, host, options);
        host.Closing += session.SaveBeforeQuit;
        host.FrameDrawn += _ => session.CrashIfAsked(host.FramesRun + 1);
        host.ExitCodeAfterLoss = () =>
        {
            Log.Info(session.LastSaveOk ? "the game ended with its window lost; the progress was saved" : "the game ended with its window lost; the last save failed");
            return session.ExitCode;
        };
        // A log-off ends the process right after the close, so the close writes the run's end itself.
        host.ExitCodeAtSessionEnd = () => End(host, session) is var code && code == 0 && ReadWrite.LastSaveFailed ? 1 : code;
        host.SaveNow = session.SaveNow;
        World.Current = world;
        if (!host.OpenWindow()) return 2;
        Volatile.Write(ref open, host);
        host.SetIcons(icons.Result);
        using var signals = CloseSignals.Listen(reason => host.RequestClose(reason));
        if (options.Gallery)
        {
            NightcapGame.Install(isTestBuild: false);
            Gallery.Build(world);
        }
        else session.Start();
        if (options.SizeGiven && !FitsTheDisplay(host, options)) return 2;
        int code;
        try { code = host.Run(world); }
        finally
        {
            Volatile.Write(ref open, null);
            Volatile.Write(ref finished, true);
        }
        return code != 0 ? code : End(host, session);
    }

    /// <summary>What the end of a run writes (the dump, the log's last word), and its exit code.</summary>
    static int End(RaylibHost host, GameSession session)
    {
        bool written = session.Finish();
        if (host.ScreenshotFailed) Console.Error.WriteLine("nightcap: a screenshot could not be written (see the log)");
        if (host.CloseReason is { } reason) session.SayHowItEnded(reason);
        if (host.WindowLost)
        {
            Log.Info(session.LastSaveOk ? "the game ended with its window destroyed from outside; the progress was saved"
                : "the game ended with its window destroyed from outside; the last save failed");
            if (!session.LastSaveOk) return session.ExitCode;
        }
        return written && !host.ScreenshotFailed ? 0 : 1;
    }

    /// <summary>A window asked for on the command line must fit on the display it opens on.</summary>
    static bool FitsTheDisplay(RaylibHost host, AppOptions options)
    {
        if (!host.OpenWindow()) return true; // Run says why there is no window
        var (width, height) = host.DisplaySize;
        if (width <= 0 || height <= 0 || (options.Width <= width && options.Height <= height)) return true;
        Console.Error.WriteLine($"nightcap: a {options.Width}×{options.Height} window does not fit on the display ({width}×{height})");
        return false;
    }

    /// <summary>One frame of the replay: the pointer on the canvas (held, or a click), a key, or a screenshot request.</summary>
    static bool Feed(ReplayScript replay, InputState input, RaylibHost host, AppOptions options)
    {
        if (replay.Next() is not { } step)
        {
            // A replay without --frames ends the run when it is done.
            if (options.Frames == null) host.RequestClose();
            return false;
        }
        var mapping = new CanvasMapping(input.ScreenSize);
        if (step is { Click: true, Canvas: { } clickAt })
        {
            input.PressPointer(mapping.ToScreen(clickAt));
            input.ReleasePointer(mapping.ToScreen(clickAt));
        }
        else if (step.Canvas is { } at) input.SetPointer(mapping.ToScreen(at), step.Held);
        if (step.Key != null) input.PressKey(step.Key);
        if (step.Drop != null) input.DropFile(step.Drop);
        if (step.Screenshot != null) host.RequestScreenshot(step.Screenshot);
        return true;
    }
}
