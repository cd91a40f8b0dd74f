using System.Diagnostics;
using System.Numerics;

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
    public void Mouse_wheel_and_keys_reach_the_input_and_escape_does_not_close_the_window()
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
}
