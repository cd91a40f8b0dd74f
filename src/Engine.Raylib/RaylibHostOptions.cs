namespace Nightcap.Engine.Raylib;

/// <summary>How the desktop window is opened and, for scripted runs, when it stops.</summary>
public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Nightcap";
    public bool Resizable { get; init; } = true;
    /// <summary>4× multisampling: smooth edges, free on a GPU but it adds about a third to a frame on a software renderer.</summary>
    public bool Antialias { get; init; }
    /// <summary>Close after this many frames (0: run until the window is closed).</summary>
    public int MaxFrames { get; init; }
    /// <summary>Write the frame to this PNG after <see cref="ScreenshotFrame"/> frames (or the last frame of <see cref="MaxFrames"/>).</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; }
    /// <summary>Frames a second drawn while the window is visible but not focused; the game itself keeps its pace.</summary>
    public int BackgroundFps { get; init; } = 10;
    /// <summary>How long after the player's last move, press, wheel or key the game's full rate holds before its idle rate (<see cref="EngineTime.IdleFrameRate"/>).</summary>
    public TimeSpan FullRateAfterInput { get; init; } = TimeSpan.FromSeconds(2);
    /// <summary>
    /// How the wall time between frames is stepped through: in the game's own step whatever the drawing
    /// rate, a long gap (the window minimized, the loop held up) caught up within a wall-time budget a frame.
    /// </summary>
    public CatchUp CatchUp { get; init; } = new() { Budget = TimeSpan.FromMilliseconds(12) };
    /// <summary>Wall time a close may spend playing the time since the last frame (a close taken while minimized); the rest goes to the offline reward.</summary>
    public TimeSpan CloseCatchUpBound { get; init; } = TimeSpan.FromSeconds(1.5);
    /// <summary>Steps every frame by exactly this many seconds instead of the measured time (replays, so they repeat).</summary>
    public float? FixedDelta { get; init; }
    /// <summary>Opens the sound card; off for tests and silent runs.</summary>
    public bool Audio { get; init; } = true;
    /// <summary>Opens the window where the last run left it and keeps its place at close; off for scripted runs, whose window must be as asked.</summary>
    public bool RememberPlacement { get; init; }
}
