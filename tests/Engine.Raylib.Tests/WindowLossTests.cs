/*
 * Checks that the host survives losing its window to another program. At frame 10 the callback
 * starts a shell that finds the window by its title and closes it while the loop keeps drawing.
 * The run must then end with code 0, and a second host must work in the same process.
 */
using System.Diagnostics;

namespace Nightcap.Engine.Raylib.Tests;

public class WindowLossTests
{
    [WindowFact(needsXdotool: true)]
    public void A_window_destroyed_from_outside_closes_the_loop_once_with_the_closing_event_and_no_crash()
    {
        Assert.True(TestDisplay.Ensure());
        var world = new World();
        DemoScene.Build(world, figures: 1);
        // The title has to match the xdotool search pattern below, and the 600 frames are a
        // ceiling that ends the run if the loss goes unnoticed.
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 600, Audio = false, Title = "Nightcap-loss" });
        int closing = 0;
        host.Closing += () => closing++;
        Process? driver = null;
        host.FrameDrawn += _ =>
        {
            if (host.FramesRun != 10) return;
            driver = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c",
                "id=$(xdotool search --sync --name '^Nightcap-loss$' | head -1); xdotool windowclose $id" })
            { RedirectStandardError = true, RedirectStandardOutput = true });
        };

        Assert.Equal(0, host.Run(world));
        driver?.WaitForExit(5000);

        Assert.True(host.WindowLost);
        Assert.Equal(1, closing);
        Assert.True(host.FramesRun < 600, "the loop ran on after the window was gone");

        // A later window in the same process opens and runs as usual.
        var again = new RaylibHost(new RaylibHostOptions { MaxFrames = 5, Audio = false });
        Assert.Equal(0, again.Run(world));
        Assert.False(again.WindowLost);
        Assert.Equal(5, again.FramesRun);
    }
}
