/*
 * Parses short replay scripts with ReplayScript.Parse and pulls their frames through Next until
 * the script has finished, checking frame counts, pointer positions and parse errors. Parse takes
 * the length of one frame in seconds and turns a step's duration into a number of frames. Its out
 * error is null for a script it accepts and set for one it refuses.
 */
using System.Numerics;

namespace Nightcap.Engine.Tests.Hosting;

public class ReplayScriptTests
{
    const float Delta = 1f / 60f;

    [Theory]
    [InlineData("wait 1000000000", 60_000_000_000L)]
    [InlineData("drag 0 0 1080 1920 1000000000", 60_000_000_002L)]
    public void Huge_waits_and_drags_cost_no_memory_up_front(string step, long frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var script = ReplayScript.Parse(step + "\ntap 5 5", Delta, out string? error);
        // The counter covers this thread's allocations, so the difference is the cost of Parse
        // alone. Building a list of 60 billion frames would go far past the one-megabyte limit.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(error);
        // Seconds are read as 32-bit floats, so a count this large is only near the exact one.
        Assert.InRange(script.FramesLeft, frames * 0.999, frames * 1.001);
        Assert.True(allocated < 1_000_000, $"{allocated} bytes for one step");
        for (int i = 0; i < 1000; i++) Assert.NotNull(script.Next());
    }

    [Fact]
    public void A_drag_steps_from_its_start_to_its_end_and_lets_go()
    {
        var script = ReplayScript.Parse("drag 0 0 100 0 0.05", Delta, out _);
        var frames = new List<ReplayScript.Frame>();
        while (script.Next() is { } f) frames.Add(f);

        Assert.Equal(new Vector2(0, 0), frames[0].Canvas);
        Assert.True(frames[0].Held);
        Assert.Equal(new Vector2(100, 0), frames[^2].Canvas);
        Assert.Equal(new Vector2(100, 0), frames[^1].Canvas);
        Assert.False(frames[^1].Held);
        // 0.05 seconds at 60 frames a second gives 3 frames, and a drag adds 2 more, the last
        // being the release at the end point.
        Assert.Equal(3 + 2, frames.Count);
        Assert.True(script.Finished);
    }

    [Fact]
    public void A_dropped_file_is_one_frame_with_the_whole_path_as_written()
    {
        var script = ReplayScript.Parse("wait 0.02\ndrop saves/my save.json\n", 0.02f, out string? error);
        Assert.Null(error);
        // A wait of 0.02 at 0.02 seconds a frame is one frame, so the drop comes second.
        Assert.Null(script.Next()!.Value.Drop);
        var drop = script.Next()!.Value;
        Assert.Equal("saves/my save.json", drop.Drop);
        Assert.Null(drop.Key);
        Assert.True(script.Finished);
        ReplayScript.Parse("drop", 0.02f, out error);
        Assert.NotNull(error);
    }

    [Fact]
    public void A_click_is_one_frame_that_presses_and_releases_where_it_is_and_the_next_step_starts_there()
    {
        var script = ReplayScript.Parse("click 5 6\nkey A", Delta, out string? error);
        Assert.Null(error);
        var click = script.Next()!.Value;
        Assert.True(click.Click);
        Assert.False(click.Held);
        Assert.Equal(new Vector2(5, 6), click.Canvas);
        // The key step names no position, so its frame keeps the pointer at (5, 6).
        var next = script.Next()!.Value;
        Assert.False(next.Click);
        Assert.Equal(new Vector2(5, 6), next.Canvas);
        Assert.True(script.Finished);
        foreach (var bad in new[] { "click 5", "click 5 6 7", "click a b" })
        {
            ReplayScript.Parse(bad, Delta, out error);
            Assert.NotNull(error);
        }
    }
}
