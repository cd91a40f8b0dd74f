/*
 * Checks that the frame rate choice reads and stores as 30 or 60, on a data sandbox with Prefs
 * reloaded around each test.
 */
using Nightcap.Tests.Data;
using Nightcap.Core;

namespace Nightcap.Tests.Core;

public class FrameRatePreferenceTests : IDisposable
{
    readonly DataSandbox sandbox = new();

    /// <summary>
    /// Field initializers run before this body, so the sandbox is in place when Prefs is reloaded.
    /// </summary>
    public FrameRatePreferenceTests() => Prefs.Reload();

    public void Dispose()
    {
        Prefs.Reload();
        sandbox.Dispose();
    }

    [Theory]
    [InlineData(null, 60)]
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    [InlineData(45, 60)]
    [InlineData(0, 60)]
    public void The_stored_choice_reads_as_30_or_60(int? stored, int expected)
    {
        // The null row stores nothing and so tests the default.
        if (stored is { } value) Prefs.SetInt(FrameRatePreference.Key, value);
        Assert.Equal(expected, FrameRatePreference.Get());
    }

    [Fact]
    public void Setting_the_choice_stores_it_and_the_running_world_asks_for_it_at_once()
    {
        var host = new HeadlessHost();
        FrameRatePreference.Set(30);
        Assert.Equal(30, host.World.Time.TargetFrameRate);
        // Reloading shows that the value was saved and not just held in memory.
        Prefs.Reload();
        Assert.Equal(30, Prefs.GetInt(FrameRatePreference.Key));

        // An unsupported rate becomes 60 both in the world and in the stored value.
        FrameRatePreference.Set(144);
        Assert.Equal(60, host.World.Time.TargetFrameRate);
        Assert.Equal(60, Prefs.GetInt(FrameRatePreference.Key));
    }
}
