using Nightcap.Data;

namespace Nightcap.Tests;

/// <summary>
/// Writes, on request (NIGHTCAP_BAR_SAVES=folder), a save of every shipped bar with all its stations
/// bought, one data folder per bar, for screenshots of each bar in the window.
/// </summary>
public class BarShotsFixture
{
    [Fact]
    public void Every_shipped_bar_makes_a_readable_save_with_all_stations_bought()
    {
        string? into = Environment.GetEnvironmentVariable("NIGHTCAP_BAR_SAVES");
        PackedText.Register(typeof(GameData).Assembly);
        foreach (var path in PackedText.List("data/map").Where(p => !p.EndsWith("/allmap")))
        {
            string map = path["data/map/".Length..];
            var save = SaveFixtures.WithStations(map, 99, coins: 500);
            Assert.Null(SaveFileCheck.Problem(save));
            if (into == null) continue;
            var file = Path.Combine(into, map, "Resources", "data", "user", "userdata.json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, GameJson.ToJson(save));
        }
    }
}
