using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib.Tests;

public class InputTests
{
    sealed class Recorder : IOverlayRenderer
    {
        public readonly HashSet<string> Keys = new(StringComparer.OrdinalIgnoreCase);
        public Vector2? HeldAt;
        public float Wheel;
        public int Frames;
        public int? EscapeFrame;

        // Input is read where the game reads it, in each step's input phase: on a slow frame the
        // undrawn catch-up steps run first and each one ends the frame's input, so an overlay that
        // read it while drawing would miss keys and the wheel on a busy machine.
        public Recorder(World world) => world.InputPhase += Read;

        public bool SawAll => Keys.Contains("Escape") && Keys.Contains("A") && HeldAt != null && Wheel > 0;

        void Read(World world)
        {
            var input = world.Input;
            foreach (var k in input.KeysPressed) Keys.Add(k);
            if (input.PointerHeld) HeldAt = input.PointerPosition;
            Wheel += input.Wheel;
            if (EscapeFrame == null && Keys.Contains("Escape")) EscapeFrame = Frames;
        }

        public void DrawOverlay(World world) => Frames++;
    }

    [WindowFact(needsXdotool: true)]
    public void Mouse_wheel_and_keys_reach_the_input_and_escape_does_not_close_the_window() => WindowProcess.Run(WheelAndKeys);

    static void WheelAndKeys(string[] _)
    {
        Assert.True(TestDisplay.Ensure());
        var world = new World();
        DemoScene.Build(world, figures: 1);
        var recorder = new Recorder(world);
        // No fixed number of frames: on a busy machine the driver's processes start late, so the run
        // lasts until every event has been seen and the window has stayed open a while after Esc, or
        // until a deadline.
        var host = new RaylibHost(new RaylibHostOptions { Audio = false });
        host.Overlays.Add(recorder);
        const int Settle = 30;
        var deadline = Stopwatch.StartNew();
        Process? driver = null;
        long? allSeenAt = null;
        bool closedByTest = false;
        host.FrameDrawn += _ =>
        {
            if (host.FramesRun == 10)
            {
                // Hold the button for several frames: a click inside one frame is never seen as held.
                driver = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c",
                    "id=$(xdotool search --sync --name '^Nightcap$' | head -1); " +
                    "xdotool mousemove --window $id 120 300; sleep 0.1; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; " +
                    "xdotool click 4; xdotool key Escape; xdotool key a" })
                { RedirectStandardError = true, RedirectStandardOutput = true });
            }
            if (allSeenAt == null && recorder.SawAll) allSeenAt = host.FramesRun;
            if ((allSeenAt is { } seen && host.FramesRun >= seen + Settle) || deadline.Elapsed > TimeSpan.FromSeconds(30))
            {
                closedByTest = true;
                host.RequestClose();
            }
        };

        Assert.Equal(0, host.Run(world));
        driver?.WaitForExit(5000);

        // Esc left the window open: the run went on after it until the test closed it.
        Assert.True(closedByTest, "the window closed before the test closed it");
        Assert.Contains("Escape", recorder.Keys);
        Assert.True(recorder.Frames - recorder.EscapeFrame >= Settle, $"only {recorder.Frames - recorder.EscapeFrame} frames after Escape");
        Assert.Contains("A", recorder.Keys);
        Assert.NotNull(recorder.HeldAt);
        Assert.InRange(recorder.HeldAt!.Value.X, 118, 122);
        Assert.InRange(recorder.HeldAt!.Value.Y, 298, 302);
        Assert.True(recorder.Wheel > 0, "the wheel turn was not seen");
    }

    /// <summary>Every press and release of the pointer, each with the step it came on.</summary>
    sealed class PointerLog
    {
        public readonly List<(long Step, bool Down, Vector2 At)> Changes = new();
        public readonly HashSet<string> Keys = new(StringComparer.OrdinalIgnoreCase);
        long steps;

        public PointerLog(World world) => world.InputPhase += w =>
        {
            steps++;
            if (w.Input.PointerDown) Changes.Add((steps, true, w.Input.PointerPosition));
            if (w.Input.PointerUp) Changes.Add((steps, false, w.Input.PointerPosition));
            foreach (var k in w.Input.KeysPressed) Keys.Add(k);
        };
    }

    [WindowFact(needsXdotool: true)]
    public void A_click_a_key_and_alt_enter_shorter_than_a_frame_are_each_seen() => WindowProcess.Run(ShortPresses);

    static void ShortPresses(string[] _)
    {
        Assert.True(TestDisplay.Ensure());
        var world = new World();
        DemoScene.Build(world, figures: 1);
        var log = new PointerLog(world);
        var host = new RaylibHost(new RaylibHostOptions { Audio = false });
        var deadline = Stopwatch.StartNew();
        Process? driver = null;
        bool fullScreen = false;
        host.FrameDrawn += _ =>
        {
            if (host.FramesRun == 10)
            {
                // Each button and key goes down and up with nothing between; Alt is held a while, and
                // comes up with the Enter it holds, so the frame that sees Enter sees Alt up already.
                // The window is raised first: the game's own window tests may run beside these on the
                // same display, and a click counts only on the window on top.
                driver = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c",
                    $"id=$(xdotool search --sync --pid {Environment.ProcessId} | head -1); xdotool windowraise $id; sleep 0.2; " +
                    "xdotool mousemove --window $id 120 300; sleep 0.3; xdotool click 1; sleep 0.3; " +
                    "xdotool keydown --delay 0 b keyup --delay 0 b; sleep 0.3; " +
                    "xdotool keydown alt; sleep 0.3; xdotool keydown --delay 0 Return keyup --delay 0 Return keyup --delay 0 alt" })
                { RedirectStandardError = true, RedirectStandardOutput = true });
            }
            if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                fullScreen = true;
                // Raylib keeps the mode past the window's close: the next test's window would open in it.
                RL.ToggleBorderlessWindowed();
            }
            if (fullScreen || deadline.Elapsed > TimeSpan.FromSeconds(30)) host.RequestClose();
        };

        Assert.Equal(0, host.Run(world));
        driver?.WaitForExit(5000);

        var (press, release) = (Assert.Single(log.Changes, c => c.Down), Assert.Single(log.Changes, c => !c.Down));
        Assert.Equal(press.Step + 1, release.Step);
        Assert.InRange(press.At.X, 118, 122);
        Assert.InRange(press.At.Y, 298, 302);
        Assert.Contains("B", log.Keys);
        Assert.True(fullScreen, "Alt+Enter did not turn the window full screen");
    }
}
