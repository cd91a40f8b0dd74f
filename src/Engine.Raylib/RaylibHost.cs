using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Owns the desktop window and runs a world in it: each frame reads the mouse (the touch), wheel,
/// keys and window size into the world's input, steps the world, and draws the 3D scene and then
/// every overlay (the UI). Esc does not quit; closing the window raises <see cref="Closing"/> first.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    readonly RaylibHostOptions options;
    readonly Stopwatch work = new();
    readonly Stopwatch sinceLastFrame = new();
    readonly List<double> frameMs = new();
    string? screenshotRequest;
    // Set from a signal's thread as well as the loop's.
    volatile bool closeRequested;
    volatile bool frontRequested;
    bool closingRaised;
    RaylibAudioDevice? audio;
    readonly WindowHabits habits = new();
    readonly ScaledFrame scaledFrame = new();
    PointerReader? pointer;
    ScreenAwake? awake;
    int appliedFps = -1;
    readonly Stopwatch sinceInput = Stopwatch.StartNew();
    Vector2 lastPointer;

    public RaylibHost(RaylibHostOptions? options = null) => this.options = options ?? new RaylibHostOptions();

    /// <summary>Drawn over the scene each frame, in order (the UI adds its renderer here).</summary>
    public List<IOverlayRenderer> Overlays { get; } = new();
    public SceneRenderer Scene { get; } = new();
    public FontLibrary Fonts { get; } = new();
    /// <summary>Raised once when the player closes the window (or <see cref="RequestClose"/>), before it goes: save here.</summary>
    public event Action? Closing;
    /// <summary>
    /// The exit code once the window is lost from outside and nothing more can be done in it: raised
    /// after <see cref="Closing"/>; 0 by default.
    /// </summary>
    public Func<int>? ExitCodeAfterLoss { get; set; }
    /// <summary>
    /// When the player's session ends (Windows: a log-off or shutdown), after <see cref="Closing"/>:
    /// writes what the run's end writes and gives the exit code, for the process ends right after.
    /// </summary>
    public Func<int>? ExitCodeAtSessionEnd { get; set; }
    /// <summary>Asked to have the progress on disk now, the game running on (a session that may be about to end).</summary>
    public Action? SaveNow { get; set; }
    /// <summary>True when the window was destroyed from outside (or its display went away) rather than closed.</summary>
    public bool WindowLost => X11Guard.WindowLost;
    /// <summary>Raised after each frame is drawn, before it is shown (screenshots, probes).</summary>
    public event Action<World>? FrameDrawn;

    /// <summary>When set and returning true for a frame, it has filled the input itself (a replay) and the mouse is ignored.</summary>
    public Func<InputState, bool>? InputOverride { get; set; }

    public long FramesRun { get; private set; }
    /// <summary>The frame rate last asked of raylib: the game's, its idle one, or the background one.</summary>
    public int AppliedFrameRate => appliedFps;
    /// <summary>Milliseconds of work (input, step, drawing; not the wait for the next frame) of each frame run.</summary>
    public IReadOnlyList<double> FrameWorkMs => frameMs;
    public bool IsOpen { get; private set; }

    /// <summary>True once a screenshot that was asked for could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>The size of the display the open window is on; (0, 0) before it opens.</summary>
    public (int Width, int Height) DisplaySize
    {
        get
        {
            if (!IsOpen) return (0, 0);
            int monitor = RL.GetCurrentMonitor();
            return (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        }
    }

    /// <summary>Gives the open window its icon in several sizes; the desktop picks the one it shows.</summary>
    public void SetIcons(IReadOnlyList<SpriteImage> sizes)
    {
        if (IsOpen) WindowIcon.Set(sizes);
    }

    /// <summary>Writes the next drawn frame to <paramref name="path"/> (a PNG; folders are created).</summary>
    public void RequestScreenshot(string path) => screenshotRequest = Path.GetFullPath(path);

    /// <summary>
    /// Ends the loop after this frame, raising <see cref="Closing"/>; safe from any thread.
    /// <paramref name="reason"/> says who asked, when not the player (kept in <see cref="CloseReason"/>).
    /// </summary>
    public void RequestClose(string? reason = null)
    {
        closeRequested = true;
        if (reason == null) return;
        CloseReason ??= reason;
        if (!IsOpen) return;
        // A minimized window's loop sleeps in raylib for as long as it stays minimized. This flag (only
        // a bit in raylib's state, no window call) lets that sleep end, and the wake makes it look.
        RL.SetWindowState(ConfigFlags.AlwaysRunWindow);
        X11Wake.Post();
    }

    /// <summary>
    /// Shows the window in front with the focus, out of its minimized state (a second copy of the game
    /// was started); safe from any thread. On X11 the window manager is asked at once, which also
    /// reaches a loop asleep while minimized; elsewhere the next frame asks raylib.
    /// </summary>
    public void RequestFront()
    {
        if (!IsOpen) return;
        if (!X11Wake.BringToFront()) frontRequested = true;
    }

    /// <summary>Why the loop was asked to close from outside the game ("asked to close by the system (SIGTERM)"); null otherwise.</summary>
    public string? CloseReason { get; private set; }

    /// <summary>
    /// Opens the window and runs <paramref name="world"/> until the window is closed. Returns 0, or
    /// 2 when there is no display (said in the log; nothing is opened).
    /// </summary>
    public int Run(World world)
    {
        if (!OpenWindow()) return 2;
        try
        {
            while (RunFrame(world)) { }
        }
        finally
        {
            Close();
        }
        return 0;
    }

    /// <summary>Opens the window (and the sound card); false, said in the log, when there is no display.</summary>
    public bool OpenWindow()
    {
        if (IsOpen) return true;
        if (!DisplayCheck.IsAvailable(out string reason))
        {
            Log.Warning(reason);
            return false;
        }
        RaylibLog.Install();
        ConfigFlags flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Antialias) flags |= ConfigFlags.Msaa4xHint;
        // Placed before it is shown: a window manager would otherwise fit it by its own rule first.
        if (options.RememberPlacement) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        StartupTrace.Mark("window up");
        if (!RL.IsWindowReady())
        {
            Log.Warning("the window could not be opened (no usable display or OpenGL 3.3)");
            return false;
        }
        IsOpen = true;
        X11Guard.Install(() =>
        {
            if (!closingRaised)
            {
                closingRaised = true;
                RaiseClosing();
            }
            return ExitCodeAfterLoss?.Invoke() ?? 0;
        });
        pointer = new PointerReader(HookWindow() ?? (IButtonEvents?)X11Buttons.TryOpen());
        awake = ScreenAwake.Open();
        closingRaised = false;
        closeRequested = false;
        CloseReason = null;
        FramesRun = 0;
        appliedFps = -1;
        sinceLastFrame.Reset();
        RL.SetWindowMinSize(270, 480);
        RL.SetExitKey(KeyboardKey.Null);
        if (options.RememberPlacement)
        {
            habits.Place(remembered: true, options.Width, options.Height);
            RL.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        if (options.Audio)
        {
            audio = RaylibAudioDevice.TryOpen();
            if (audio != null) AudioSystem.Use(audio);
        }
        else
        {
            AudioSystem.GoSilent("sound is switched off for this run");
        }
        return true;
    }

    /// <summary>Windows' own record of the window's clicks and of the session's end, where it can be had.</summary>
    unsafe Win32Window? HookWindow()
    {
        if (Win32Window.TryHook((IntPtr)RL.GetWindowHandle()) is not { } window) return null;
        window.SessionMayEnd = () => SaveNow?.Invoke();
        window.SessionEnds = EndWithTheSession;
        return window;
    }

    /// <summary>
    /// The player's session ends (a log-off, a shutdown) and the process with it, soon after this
    /// returns: the close is done here and now, inside raylib's frame, and the process exits with the
    /// code <see cref="ExitCodeAtSessionEnd"/> gives.
    /// </summary>
    void EndWithTheSession()
    {
        if (closingRaised) return;
        closingRaised = true;
        CloseReason ??= "asked to close by the system (the session is ending)";
        Log.Info("the session is ending (a log-off or shutdown): closing now");
        if (World.Current is { } world) PlayTimeAwayBeforeClose(world);
        RaiseClosing();
        if (options.RememberPlacement) habits.Remember();
        int code = 0;
        try
        {
            code = ExitCodeAtSessionEnd?.Invoke() ?? 0;
        }
        catch (Exception e)
        {
            Log.Warning($"closing at the session's end failed: {e}");
            code = 1;
        }
        Environment.Exit(code);
    }

    /// <summary>
    /// Runs one frame of <paramref name="world"/> in the open window: input, step (which draws),
    /// screenshot, show. Returns false once the window is closing (after raising <see cref="Closing"/> once).
    /// </summary>
    public bool RunFrame(World world)
    {
        if (!IsOpen || closingRaised) return false;
        World.Current = world;
        world.Draw = DrawFrame;
        if (X11Guard.WindowLost || RL.WindowShouldClose() || closeRequested)
        {
            closingRaised = true;
            PlayTimeAwayBeforeClose(world);
            RaiseClosing();
            world.Draw = null;
            return false;
        }
        if (frontRequested)
        {
            frontRequested = false;
            if (RL.IsWindowMinimized()) RL.RestoreWindow();
            RL.SetWindowFocused();
        }
        // Minimized, nothing is drawn; raylib then waits for the window's events inside the frame's
        // end, and the wall time that passed meanwhile is caught up on return.
        bool minimized = RL.IsWindowMinimized();
        // Held while the bar can be watched; let go before a minimized loop sleeps in raylib.
        awake?.Update(!ScreenSleep.Allowed && !minimized && !RL.IsWindowHidden());
        audio?.SetMuted(BackgroundMute.Enabled && (minimized || !RL.IsWindowFocused() || RL.IsWindowHidden()));
        ApplyTargetFps(world, minimized || !RL.IsWindowFocused());
        // Wall time, not raylib's frame time: that one leaves out a wait for events and would let the bar fall behind.
        double elapsed = sinceLastFrame.IsRunning ? sinceLastFrame.Elapsed.TotalSeconds : 1.0 / 60;
        sinceLastFrame.Restart();
        if (elapsed > 1 && options.FixedDelta == null)
            Log.Info($"{elapsed.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s since the last frame (minimized or held up): the game catches up");

        work.Restart();
        ReadInput(world.Input);
        int shotFrame = options.ScreenshotPath == null ? -1
            : options.ScreenshotFrame > 0 ? options.ScreenshotFrame : Math.Max(1, options.MaxFrames);
        if (FramesRun + 1 == shotFrame) RequestScreenshot(options.ScreenshotPath!);
        RL.BeginDrawing();
        world.Draw = minimized ? null : DrawFrame;
        if (options.FixedDelta is { } fixedDelta) world.Step(fixedDelta);
        else options.CatchUp.Advance(world, elapsed);
        audio?.Update();
        FrameDrawn?.Invoke(world);
        TakeScreenshotIfAsked();
        work.Stop();
        frameMs.Add(work.Elapsed.TotalMilliseconds);
        RL.EndDrawing();
        if (FramesRun < 2) StartupTrace.Mark($"frame {FramesRun} shown");
        FramesRun++;
        if (options.MaxFrames > 0 && FramesRun >= options.MaxFrames) closeRequested = true;
        return true;
    }

    /// <summary>
    /// A close taken after the window was away (minimized, the loop held up) first plays the time since
    /// the last frame, as a frame would have, for at most <see cref="RaylibHostOptions.CloseCatchUpBound"/>
    /// of wall time; the rest stays off the game's clock, so the save that follows stamps the moment
    /// played to and the offline reward pays the rest once, at the next start.
    /// </summary>
    void PlayTimeAwayBeforeClose(World world)
    {
        if (options.FixedDelta != null || !sinceLastFrame.IsRunning || X11Guard.WindowLost) return;
        double away = sinceLastFrame.Elapsed.TotalSeconds;
        sinceLastFrame.Restart();
        world.Draw = null;
        var (played, left) = options.CatchUp.Settle(world, away, options.CloseCatchUpBound);
        if (played + left > 1)
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"closing {played + left:0.0} s after the last frame: {played:0.0} s played, {left:0.0} s left to the offline reward"));
    }

    void RaiseClosing()
    {
        try
        {
            Closing?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warning($"closing handler failed: {e}");
        }
    }

    void DrawFrame(World world)
    {
        // The figure cameras' own textures first: raylib draws into one texture at a time.
        Scene.RenderTargets(world);
        bool scaled = scaledFrame.Begin(world.Display.ResolutionShare);
        try
        {
            Scene.RenderMain(world);
            foreach (var overlay in Overlays)
            {
                try
                {
                    overlay.DrawOverlay(world);
                }
                catch (Exception e)
                {
                    Log.Warning($"{overlay.GetType().Name} failed to draw: {e}");
                }
            }
        }
        finally
        {
            if (scaled) scaledFrame.End();
        }
    }

    void ReadInput(InputState input)
    {
        input.SetScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (InputOverride?.Invoke(input) == true) return;
        pointer?.Read(input);
        float wheel = RL.GetMouseWheelMove();
        NoteInput(input, wheel != 0);
        if (wheel != 0) input.AddWheel(wheel);
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            sinceInput.Restart();
            if (KeyNames.NameOf(key) is { } name) input.PressKey(name);
        }
        if (WindowHabits.IsToggle(input)) habits.Toggle();
        if (RL.IsFileDropped())
        {
            var dropped = RL.LoadDroppedFiles();
            unsafe
            {
                for (int i = 0; i < dropped.Count; i++)
                    if (Utf8String(dropped.Paths[i]) is { } path) input.DropFile(path);
            }
            RL.UnloadDroppedFiles(dropped);
        }
    }

    /// <summary>A moved or pressed pointer or a turned wheel brings the full frame rate back (see <see cref="ApplyTargetFps"/>).</summary>
    void NoteInput(InputState input, bool wheel)
    {
        var at = input.PointerPosition;
        // The position is the last step's (a frame late), the queued presses and releases are this frame's.
        if (input.PendingPointerChanges > 0 || input.PointerHeld || wheel || at != lastPointer) sinceInput.Restart();
        lastPointer = at;
    }

    static unsafe string? Utf8String(byte* text) => System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)text);

    /// <summary>
    /// The rate the game asks for when the window is in front; its idle rate once the player has not
    /// touched it for <see cref="RaylibHostOptions.FullRateAfterInput"/> and no gap is being caught up
    /// (a replay keeps its own pace);
    /// a few frames a second behind others.
    /// </summary>
    void ApplyTargetFps(World world, bool background)
    {
        int fps = world.Time.TargetFrameRate;
        int idle = world.Time.IdleFrameRate;
        // A gap still being caught up keeps the full rate: the catch-up's budget is per frame.
        bool resting = sinceInput.Elapsed > options.FullRateAfterInput && options.CatchUp.Behind <= 0;
        if (idle > 0 && options.FixedDelta == null && resting && (fps <= 0 || fps > idle)) fps = idle;
        if (background && options.BackgroundFps > 0 && (fps <= 0 || fps > options.BackgroundFps)) fps = options.BackgroundFps;
        if (fps == appliedFps) return;
        appliedFps = fps;
        RL.SetTargetFPS(Math.Max(0, fps));
    }

    void TakeScreenshotIfAsked()
    {
        if (screenshotRequest == null) return;
        string path = screenshotRequest;
        screenshotRequest = null;
        try
        {
            // Written straight to its path by raylib: a pipe there would hold the frame for ever.
            if (OutputFile.Problem(path) is { } problem) throw new IOException(problem);
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, path);
            RL.UnloadImage(image);
            if (ok) Log.Info($"screenshot written: {path}");
            else Log.Warning($"screenshot could not be written: {path}");
            ScreenshotFailed |= !ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"screenshot could not be written to {path}: {e.Message}");
            ScreenshotFailed = true;
        }
    }

    /// <summary>A summary of the frame work times (mean, 95th percentile, worst) in milliseconds.</summary>
    public (double mean, double p95, double max) FrameStats(int skipFirst = 10)
    {
        var xs = frameMs.Skip(Math.Min(skipFirst, Math.Max(0, frameMs.Count - 1))).OrderBy(x => x).ToArray();
        if (xs.Length == 0) return (0, 0, 0);
        return (xs.Average(), xs[(int)Math.Min(xs.Length - 1, Math.Ceiling(xs.Length * 0.95) - 1)], xs[^1]);
    }

    /// <summary>Closes the window and frees what it held; meshes and textures upload again in a new window.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        if (options.RememberPlacement) habits.Remember();
        Fonts.Dispose();
        Scene.Dispose();
        scaledFrame.Dispose();
        TextureCache.UnloadAll();
        UiShadowCache.UnloadAll();
        GpuMesh.UnloadAll();
        if (audio != null)
        {
            AudioSystem.Use(null);
            audio.Dispose();
            audio = null;
        }
        pointer?.Dispose();
        pointer = null;
        awake?.Dispose();
        awake = null;
        // After a window destroyed from outside this raises X errors of its own; the guard absorbs them.
        RL.CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();
}
