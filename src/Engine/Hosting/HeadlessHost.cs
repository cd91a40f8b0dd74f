using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Runs a world with no window: a fixed delta per frame and input injected in reference-canvas
/// coordinates. Tests, tools and the app's --headless mode all step the game through it.
/// </summary>
public sealed class HeadlessHost
{
    readonly Queue<(Vector2 canvas, bool held)> pointerScript = new();
    Vector2 lastPointer;
    bool lastHeld;
    double pendingGap;

    public HeadlessHost(World? world = null, float delta = 1f / 60f, int width = 1080, int height = 1920)
    {
        World = world ?? new World();
        Delta = delta;
        World.Input.SetScreenSize(width, height);
        World.Current = World;
    }

    public World World { get; }
    public float Delta { get; set; }
    public CanvasMapping Mapping => new(World.Input.ScreenSize);
    /// <summary>How a gap in the host's clock is stepped through (see <see cref="PassRealTime"/>).</summary>
    public CatchUp CatchUp { get; set; } = new();

    /// <summary>
    /// Whether the next frames are looked at (true unless told otherwise). Tests read poses and
    /// labels after any frame; the headless app and the probes say which frames anything reads, and
    /// the others skip what only shows (<see cref="World.Unseen"/>).
    /// </summary>
    public bool Seen { get; set; } = true;

    /// <summary>
    /// The host's clock moves on by <paramref name="seconds"/> with no frame run, as when the window
    /// was minimized and the platform held the loop: the next frame catches the gap up.
    /// </summary>
    public void PassRealTime(double seconds)
    {
        if (seconds > 0) pendingGap += seconds;
    }

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="Delta"/> seconds each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Current = World;
            if (pointerScript.Count > 0)
            {
                var (canvas, held) = pointerScript.Dequeue();
                lastPointer = Mapping.ToScreen(canvas);
                lastHeld = held;
            }
            World.Input.SetPointer(lastPointer, lastHeld);
            if (pendingGap > 0)
            {
                double gap = pendingGap;
                pendingGap = 0;
                CatchUp.Advance(World, gap + Delta);
            }
            else if (Seen) World.Step(Delta);
            else World.StepUnseen(Delta);
        }
    }

    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / Delta - 1e-4f)));

    /// <summary>Holds (or releases) the pointer at a canvas point from the next frame on.</summary>
    public void SetPointer(Vector2 canvas, bool held)
    {
        lastPointer = Mapping.ToScreen(canvas);
        lastHeld = held;
    }

    /// <summary>A press of one frame at a canvas point, released the next frame (both frames stepped).</summary>
    public void Tap(float x, float y)
    {
        var p = new Vector2(x, y);
        pointerScript.Enqueue((p, true));
        pointerScript.Enqueue((p, true));
        pointerScript.Enqueue((p, false));
        Step(3);
    }

    /// <summary>
    /// A press and release at a canvas point within the next frame, as a quick click or a touchpad's
    /// tap gives: the input's queue hands them to two steps. Nothing is stepped here.
    /// </summary>
    public void Click(Vector2 canvas)
    {
        var at = Mapping.ToScreen(canvas);
        World.Input.PressPointer(at);
        World.Input.ReleasePointer(at);
        lastPointer = at;
        lastHeld = false;
    }

    /// <summary>Puts a replay's frame into the input of the next frame (its screenshot aside: nothing is drawn here); nothing is stepped.</summary>
    public void Feed(ReplayScript.Frame frame)
    {
        if (frame is { Click: true, Canvas: { } clickAt }) Click(clickAt);
        else if (frame.Canvas is { } at) SetPointer(at, frame.Held);
        if (frame.Key != null) World.Input.PressKey(frame.Key);
        if (frame.Drop != null) World.Input.DropFile(frame.Drop);
    }

    /// <summary>Holds and moves the pointer from one canvas point to another over <paramref name="seconds"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(seconds / Delta));
        pointerScript.Enqueue((from, true));
        for (int i = 1; i <= steps; i++) pointerScript.Enqueue((Vector2.Lerp(from, to, i / (float)steps), true));
        pointerScript.Enqueue((to, false));
        Step(steps + 2);
    }

    /// <summary>Presses a key for the next frame and steps it.</summary>
    public void PressKey(string name)
    {
        World.Input.PressKey(name);
        Step();
    }
}
