/*
 * Pins down the text GameJson writes for saves and map files, and how it reads such text back.
 * Most tests build model objects, pass them through ToJson, compare the exact text or a piece of
 * it, then parse it and compare values; others start from handwritten JSON to reach input the
 * writer would not produce. They touch neither files nor the static store, so they need no sandbox
 * and no order. Changing a field's name, place, type or default in the model classes can make the
 * literal texts here fail.
 */
using System.Text.Json;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class GameJsonTests
{
    [Fact]
    public void A_full_save_reads_back_to_the_same_document_and_values()
    {
        var save = TestMaps.FullSave(TestMaps.Grid("c3", 4, 5));
        string json = GameJson.ToJson(save);
        var back = GameJson.ParseUserFileData(json)!;

        // Equal text after a second writing covers all written members at once. The value checks
        // below are still needed, since a member lost by writer and reader alike would leave both
        // texts equal.
        Assert.Equal(json, GameJson.ToJson(back));
        Assert.Equal(123456.78f, back.userTempData!.currentCoin);
        Assert.Equal(TestMaps.LongBoostEnd, back.userForeverData!.doubleBoostEndTimeStamp);
        Assert.Equal(save.cookTableDic!.Keys, back.cookTableDic!.Keys);
        Assert.Equal("Ünïcode & \"quotes\" 酒吧", back.userMapData!.maplist![0].barName);
        Assert.Equal(EnumType.EquipmentQuality.Epic, back.userEquipmentData!.hatEquipment!.quality);
        Assert.Equal(new[] { "More customers", "Faster beer" }, back.userMapFileData!.upgradeList!.Select(u => u.description));
        // The projection yields only the indexes 0 to 10, so this checks that there are eleven
        // entries; the next line ties the last place to its mascot.
        Assert.Equal(Enumerable.Range(0, 11), back.userMascotList!.Select((m, i) => i));
        Assert.Equal("creditcard", back.userMascotList![10].sourceName);
        Assert.Equal(new[] { EnumType.EquipmentBoxType.Gold, EnumType.EquipmentBoxType.Normal }, back.userEquipmentBoxList!.Select(b => b.type));
    }

    [Fact]
    public void Members_are_written_in_field_order_without_white_space_and_with_nulls()
    {
        // One part is filled, one list is empty and the rest is null, so the text shows all three
        // forms: nested defaults, [] and null. Integers are written bare, while float and double
        // members get a point even at zero.
        string json = GameJson.ToJson(new UserFileData { userTempData = new UserTempData(), userMascotList = new List<Mascot>() });

        Assert.Equal(
            "{\"userTempData\":{\"customerCount\":1,\"customerSpeed\":2.5,\"cookerCount\":1,\"cookerSpeed\":2.5,\"waiterCount\":0," +
            "\"waiterSpeed\":2.5,\"currentCoin\":0.0,\"savedTimeStamp\":0},\"userForeverData\":null,\"cookTableDic\":null," +
            "\"userMapFileData\":null,\"userMapData\":null,\"userEquipmentData\":null,\"userMascotList\":[],\"userEquipmentBoxList\":null,\"playStats\":null,\"gameVersion\":null}",
            json);
    }

    [Fact]
    public void A_map_file_and_its_cells_keep_the_documented_member_order()
    {
        // A single cell and a single upgrade are enough to bring their own member order into the
        // expected text.
        var map = new MapFileData { grid = new() { new() { new PosGameObject() } }, upgradeList = new() { new UpgradeData() } };
        string json = GameJson.ToJson(map);

        Assert.Equal(
            "{\"mapName\":null,\"width\":0,\"height\":0,\"maxEquipmentLevel\":0,\"unlockCoin\":0.0,\"startPos\":null,\"endPos\":null," +
            "\"hasWaiter\":false,\"waiterPos\":null,\"cookerPos\":null,\"dragUpNum\":0,\"dragDownNum\":0,\"cameraPos\":null,\"cameraSize\":0.0," +
            "\"mapBg\":null,\"carLeftPos\":null,\"carRightPos\":null,\"idleCumstomerZ\":0,\"grid\":[[{\"isBlock\":false,\"isShow\":false," +
            "\"floorType\":null,\"tableType\":0,\"unlockCoin\":0.0,\"spendCoin\":0.0,\"earnCoin\":0.0,\"cookTime\":0,\"cookPos\":null," +
            "\"sitPosList\":null,\"servicePos\":null,\"tableName\":null,\"productName\":null,\"unlockIndex\":0}]]," +
            "\"upgradeList\":[{\"description\":null,\"effect\":null,\"upgradePrice\":0.0,\"type\":0,\"productName\":null,\"multiple\":0.0}]}",
            json);
    }

    /// <summary>
    /// Exponents are written with a capital E, a sign and at least two digits. JSON has no number
    /// for infinity or NaN, so infinities become the largest float of the same sign and NaN becomes
    /// 0.0.
    /// </summary>
    [Theory]
    [InlineData(10f, "10.0")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.5e12f, "1.5E+12")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(1.1999f, "1.1999")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(-0f, "-0.0")]
    [InlineData(float.PositiveInfinity, "3.4028235E+38")]
    [InlineData(float.NegativeInfinity, "-3.4028235E+38")]
    [InlineData(float.NaN, "0.0")]
    public void Floats_are_shortest_round_trip_with_a_point_on_whole_numbers(float value, string text)
    {
        string json = GameJson.ToJson(new UserFileData { userForeverData = new UserForeverData { allAddition = value } });

        // The comma closes the number, so a longer text such as 0.12 cannot pass for 0.1.
        Assert.Contains("\"allAddition\":" + text + ",", json);
        float back = GameJson.ParseUserFileData(json)!.userForeverData!.allAddition;
        // Comparing bits tells -0 from 0, which an ordinary comparison would treat as equal.
        // Infinities and NaN are left out because they come back as their replacements.
        if (float.IsFinite(value)) Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void Every_float_of_a_sweep_reads_back_to_the_same_bits()
    {
        // The fixed seed gives the same 2000 values on each run with the same runtime, so a
        // failure can be repeated.
        var rng = new Random(7);
        var cells = new List<PosGameObject>();
        // The mask clears the sign bit and the lowest exponent bit. The exponent can then be 254
        // at most, never the 255 that marks infinity and NaN, so each value is finite; the sign
        // alternates with the index instead.
        for (int i = 0; i < 2000; i++)
            cells.Add(new PosGameObject { earnCoin = BitConverter.Int32BitsToSingle(rng.Next() & 0x7F7FFFFF) * (i % 2 == 0 ? 1 : -1) });
        // The outer list of the grid runs along the width and the inner lists along the height:
        // one column of 2000 cells is width 1, height 2000.
        var map = new MapFileData { width = 1, height = cells.Count, grid = new() { cells } };

        var back = GameJson.ParseMapFileData(GameJson.ToJson(map))!;

        for (int i = 0; i < cells.Count; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(cells[i].earnCoin), BitConverter.SingleToInt32Bits(back.grid![0][i].earnCoin));
    }

    [Fact]
    public void Empty_lists_stay_empty_and_null_lists_stay_null()
    {
        // An empty list and a missing one are different states, so neither may turn into the other
        // on the way through the text.
        var map = new MapFileData { grid = new(), upgradeList = null };
        string json = GameJson.ToJson(map);
        var back = GameJson.ParseMapFileData(json)!;

        Assert.Contains("\"grid\":[]", json);
        Assert.Contains("\"upgradeList\":null", json);
        Assert.NotNull(back.grid);
        Assert.Empty(back.grid);
        Assert.Null(back.upgradeList);
    }

    [Fact]
    public void Absent_members_keep_defaults_and_unknown_or_reordered_members_are_ignored()
    {
        // The unknown members are an object with nested content and a plain value, so the reader
        // has to skip whole subtrees as well as single tokens. The whole number 5 is accepted for
        // a balance, and members not mentioned keep what their class sets, such as 2.5 for the
        // speeds.
        var data = GameJson.ParseUserFileData(
            "{\"future\":{\"deep\":[1,{\"a\":null}]},\"userTempData\":{\"currentCoin\":5,\"later\":true,\"customerCount\":3}," +
            "\"userForeverData\":{\"currentGem\":2}}")!;

        Assert.Equal(3, data.userTempData!.customerCount);
        Assert.Equal(5f, data.userTempData.currentCoin);
        Assert.Equal(2.5f, data.userTempData.customerSpeed);
        Assert.Equal(2.5f, data.userTempData.waiterSpeed);
        Assert.Equal(1f, data.userForeverData!.allAddition);
        Assert.Equal(2f, data.userForeverData.currentGem);
        Assert.Null(data.cookTableDic);
    }

    [Fact]
    public void A_cell_shared_by_the_grid_and_a_station_is_written_twice_and_read_back_as_two_copies()
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        string product = save.userMapFileData!.grid![1][1].productName!;
        var shared = save.cookTableDic![product].posGoList![0];
        // This is the precondition of the test: if the two were separate objects to begin with,
        // finding two copies after reading would prove nothing.
        Assert.Same(save.userMapFileData!.grid![1][1], shared);

        string json = GameJson.ToJson(save);
        // $id and $ref are the marks System.Text.Json adds when it is told to preserve references;
        // without them the cell's content stands in the text at both places.
        Assert.DoesNotContain("$id", json);
        Assert.DoesNotContain("$ref", json);
        var back = GameJson.ParseUserFileData(json)!;
        var gridCell = back.userMapFileData!.grid![1][1];
        var stationCell = back.cookTableDic![product].posGoList![0];
        Assert.NotSame(gridCell, stationCell);
        Assert.Equal(shared.cookPos, stationCell.cookPos);

        // After a load, a change to the grid's cell no longer reaches the station's cell, so code
        // that needs both to agree cannot count on a shared object.
        gridCell.isShow = !stationCell.isShow;
        Assert.NotEqual(gridCell.isShow, stationCell.isShow);
    }

    [Fact]
    public void Position_texts_are_written_as_they_are()
    {
        string json = GameJson.ToJson(new MapFileData { startPos = "12&0&7" });
        Assert.Contains("\"startPos\":\"12&0&7\"", json);
    }

    /// <summary>
    /// In order: past the range of float, past the range of double, a text for a number, null for a
    /// number, a fraction for an int, more than a long can hold (about 9.22E+18), and an array for
    /// an object. The limit follows the member's type: 1e39 is refused for customerSpeed, a float,
    /// yet is a valid balance.
    /// </summary>
    [Theory]
    [InlineData("{\"userTempData\":{\"customerSpeed\":1e39}}")]
    [InlineData("{\"userTempData\":{\"currentCoin\":1e309}}")]
    [InlineData("{\"userTempData\":{\"currentCoin\":\"10\"}}")]
    [InlineData("{\"userTempData\":{\"currentCoin\":null}}")]
    [InlineData("{\"userTempData\":{\"customerCount\":1.5}}")]
    [InlineData("{\"userTempData\":{\"savedTimeStamp\":99999999999999999999}}")]
    [InlineData("{\"userTempData\":[]}")]
    public void Amounts_out_of_range_and_wrong_kinds_are_refused(string json)
    {
        // ThrowsAny also accepts types derived from JsonException, so the test does not depend on
        // which stage of reading refuses the value.
        Assert.ThrowsAny<JsonException>(() => GameJson.ParseUserFileData(json));
    }

    /// <summary>
    /// Balances are doubles: a big balance keeps every coin a drink adds, its text is the shortest
    /// that reads back the same, and a save written from floats reads as the same amounts.
    /// </summary>
    [Theory]
    [InlineData(10.0, "10.0")]
    [InlineData(99.5, "99.5")]
    [InlineData(20000000024.0, "20000000024.0")]
    [InlineData(1000000000.25, "1000000000.25")]
    [InlineData(1e39, "1E+39")]
    [InlineData(0.1, "0.1")]
    public void Balances_are_written_in_the_shortest_text_that_reads_back_exactly(double coins, string text)
    {
        // Near 20000000024 neighbouring floats lie 2048 apart, so the last 24 coins would vanish
        // in a float; a double holds them exactly.
        var save = new UserFileData { userTempData = new UserTempData { currentCoin = coins }, userForeverData = new UserForeverData { currentGem = coins } };

        string json = GameJson.ToJson(save);

        Assert.Contains("\"currentCoin\":" + text + ",", json);
        Assert.Contains("\"currentGem\":" + text + ",", json);
        var back = GameJson.ParseUserFileData(json)!;
        Assert.Equal(coins, back.userTempData!.currentCoin);
        Assert.Equal(coins, back.userForeverData!.currentGem);
        // A reader that still holds balances in float reads the same text.
        if (coins < float.MaxValue) Assert.Equal((float)coins, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The text has to be read straight into a double. Going through float first would give
    /// 1.2345678 different later digits, and the exact comparison would fail.
    /// </summary>
    [Theory]
    [InlineData("8.765432E+11", 8.765432e11)]
    [InlineData("1.2345678", 1.2345678)]
    [InlineData("10", 10.0)]
    public void A_balance_written_from_a_float_reads_as_the_amount_its_text_says(string text, double coins)
    {
        var back = GameJson.ParseUserFileData("{\"userTempData\":{\"currentCoin\":" + text + "}}")!;
        Assert.Equal(coins, back.userTempData!.currentCoin);
    }
}
