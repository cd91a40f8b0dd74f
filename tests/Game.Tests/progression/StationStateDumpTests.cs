/*
 * Plays the opening of a bar on a headless scene and checks that the JSON state dump tells a
 * replay where to tap and what is left to buy. The beer station is bought through real taps, then
 * StateDump writes the world into memory and the parsed result is compared with the scene. The
 * dumped coordinates are finally fed back as a tap, which ties the dump to the input path.
 */
using System.Text.Json;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class StationStateDumpTests
{
    [Fact]
    public void The_dump_tells_where_to_tap_head_tables_and_boxes_and_what_is_left_to_buy()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        GameData.userEquipmentBoxList.Add(new EquipmentBoxCell());
        scene.TapCell(2, 5);
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        using var stream = new MemoryStream();
        // The writer is disposed at the end of this statement, which flushes its buffer; reading
        // the stream earlier could give cut-off JSON.
        using (var w = new Utf8JsonWriter(stream)) StateDump.WriteTo(w, scene.Host.World);
        var d = JsonDocument.Parse(stream.ToArray()).RootElement;

        Assert.Equal(1, d.GetProperty("unopenedBoxes").GetInt32());
        Assert.Equal(5, d.GetProperty("upgradesLeft").GetArrayLength());
        Assert.Equal("Hill", d.GetProperty("nextCity").GetString());
        var beer = d.GetProperty("headTables").EnumerateArray().Single(h => h.GetProperty("product").GetString() == "beer");
        Assert.True(beer.GetProperty("shown").GetBoolean());
        Assert.Equal(1, beer.GetProperty("level").GetInt32());
        var at = scene.ScreenOf(new System.Numerics.Vector3(2, 0, 5));
        // Precision 0 rounds both values to whole units before comparing, so fractions of a pixel
        // are mostly ignored.
        Assert.Equal(at.X, beer.GetProperty("screenX").GetSingle(), 0);
        Assert.Equal(at.Y, beer.GetProperty("screenY").GetSingle(), 0);
        var box = Assert.Single(d.GetProperty("readyBoxes").EnumerateArray());
        Assert.Equal((1, 5), (box.GetProperty("row").GetInt32(), box.GetProperty("column").GetInt32()));
        Assert.True(box.GetProperty("onScreen").GetBoolean());

        // A replay that taps the dumped point, once the page is closed, takes the box.
        UIInfo.Instance.CloseUI(true);
        scene.TapCanvas(new System.Numerics.Vector2(box.GetProperty("screenX").GetSingle(), box.GetProperty("screenY").GetSingle()));
        Assert.Empty(scene.Boxes);
    }
}
