using System.Text.Json;
using Nightcap.App;
using Nightcap.Data;
using Nightcap.Engine;

namespace Nightcap.Tests.App;

/// <summary>
/// A headless run that reaches its last frame ends with its progress on disk: a write still on its
/// way when the frames run out is waited for, and what changed while it was on its way is written
/// after it, as a window's close would.
/// </summary>
[Collection(AloneInTheProcess.Name)]
public class HeadlessEndTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "nightcap-end-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AppPaths.Configure(null);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_changes_made_while_the_last_write_was_on_its_way_reach_the_disk()
    {
        SaveFixtures.CopyFolderTo("c3-waiter-two-stations", data);
        // A slow disk: each write takes a while, so the frames go on changing the coins meanwhile.
        var prepare = SaveScheduler.Prepare;
        SaveScheduler.Prepare = () => prepare() is { } disk ? () => { Thread.Sleep(150); return disk(); } : null;
        string dump = Path.Combine(data, "dump.json");
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "3600", "--data-dir", data, "--dump-state", dump]));
        }
        finally { Log.EchoToConsole = echo; }

        double played = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("coins").GetDouble();
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Resources", "data", "user", "userdata.json")));
        double saved = save.RootElement.GetProperty("userTempData").GetProperty("currentCoin").GetDouble();
        Assert.True(played > 150, "the bar earned nothing");
        Assert.Equal(played, saved);
    }
}
