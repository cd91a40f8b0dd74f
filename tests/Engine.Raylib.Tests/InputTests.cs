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

        public void DrawOverlay(World world)
        {
            Frames++;
            var input = world.Input;
            foreach (var k in input.KeysPressed) Keys.Add(k);
            if (input.PointerHeld) HeldAt = input.PointerPosition;
            Wheel += input.Wheel;
        }
    }

    [WindowFact(needsXdotool: true)]
    public void Mouse_wheel_and_keys_reach_the_input_and_escape_does_not_close_the_window()
    {
        Assert.True(TestDisplay.Ensure());
        var world = new World();
        DemoScene.Build(world, figures: 1);
        var recorder = new Recorder();
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 150, Audio = false });
        host.Overlays.Add(recorder);
        Process? driver = null;
        host.FrameDrawn += _ =>
        {
            if (host.FramesRun != 10) return;
            // Hold the button for several frames: a click inside one frame is never seen as held.
            driver = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c",
                "id=$(xdotool search --sync --name '^Nightcap$' | head -1); " +
                "xdotool mousemove --window $id 120 300; sleep 0.1; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; " +
                "xdotool click 4; xdotool key Escape; xdotool key a" })
            { RedirectStandardError = true, RedirectStandardOutput = true });
        };

        Assert.Equal(0, host.Run(world));
        driver?.WaitForExit(5000);

        Assert.Equal(150, recorder.Frames);
        Assert.Contains("Escape", recorder.Keys);
        Assert.Contains("A", recorder.Keys);
        Assert.NotNull(recorder.HeldAt);
        Assert.InRange(recorder.HeldAt!.Value.X, 118, 122);
        Assert.InRange(recorder.HeldAt!.Value.Y, 298, 302);
        Assert.True(recorder.Wheel > 0, "the wheel turn was not seen");
    }
}
