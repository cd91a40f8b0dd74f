/*
 * Loads the static GameData store through Init and checks what it holds when there is no save,
 * when there is a full save, and when the packed maps are missing or broken. Whatever Init reads
 * (save file, packed text, templates, sound source) has to be set up before the call, since the
 * tests look at the store only afterwards. GameData is shared by the whole process, so tests
 * differ by their sandbox and by calling Init afresh, not by owning a store. Snapshot turns the
 * store back into text, which lets two loads be compared as a whole.
 */
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one runs in its own sandbox,
    /// which Dispose closes afterwards.
    /// </summary>
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    [Fact]
    public void A_first_run_starts_from_the_documented_defaults()
    {
        GameData.Init();

        var temp = GameData.UserTempData;
        // The 10 coins are put there by Init: a UserTempData created on its own starts with 0.
        Assert.Equal((1, 2.5f, 1, 2.5f, 0, 2.5f, 10f, 0L),
            (temp.customerCount, temp.customerSpeed, temp.cookerCount, temp.cookerSpeed, temp.waiterCount, temp.waiterSpeed, temp.currentCoin, temp.savedTimeStamp));
        var forever = GameData.UserForeverData;
        Assert.Equal((1f, 0f, 0L, 0L, 0L),
            (forever.allAddition, forever.currentGem, forever.adBostEndTimeStamp, forever.doubleBoostEndTimeStamp, forever.fifthBoostEndTimeStamp));
        var eq = GameData.UserEquipmentData;
        Assert.All(new[] { eq.hatEquipment, eq.bodyEquipment, eq.handEquipment }, e => Assert.Null(e!.name));
        Assert.All(new[] { eq.hatEquipmentList, eq.bodyEquipmentList, eq.handEquipmentList }, l => Assert.Empty(l!));
        Assert.Empty(GameData.UserEquipmentBoxList);
        Assert.Empty(GameData.UserCookTableDic);
        Assert.Equal("c1", GameData.UserMapFileData!.mapName);
        Assert.Equal("Harbor", GameData.UserMapData!.currentCity);
        Assert.Equal(2, GameData.MapDataList.Count);
        // UserFileData holds what was read, so without a save its part stays null while
        // UserTempData already holds usable defaults.
        Assert.Null(GameData.UserFileData.userTempData);
        // Only the fixed start and end of the warning are compared, because the path between them
        // depends on the sandbox folder.
        Assert.Contains(box.Warnings, w => w.StartsWith("没有读到数据: ") && w.EndsWith("/Resources/data/user/userdata.json (no save was found there)"));
    }

    [Fact]
    public void The_first_run_mascots_are_the_eleven_of_the_table_locked_at_level_one()
    {
        GameData.Init();

        var expected = new (string name, string source, int max, float add, float step)[]
        {
            ("Tip_Jar", "tipjar", 20, 0.12f, 0.02f), ("Golden_TV", "goldtv", 50, 1.1f, 0.1f), ("Gem_Pen", "gempen", 14, 0.11f, 0.03f),
            ("Electronic_Dog", "elecdog", 29, 1.33f, 0.33f), ("Register", "register", 10, 2.4f, 0.4f), ("Radio", "radio", 24, 1.1f, 0.3f),
            ("Golden_Tip_Jar", "gold_tipjar", 45, 1.2f, 0.2f), ("Box", "box", 45, 1.2f, 0.2f), ("Mopping_Robot", "moprobot", 20, 1.05f, 0.05f),
            ("Newspaper", "newspaper", 45, 1.2f, 0.2f), ("Credit_Card", "creditcard", 20, 100f, 2.5f),
        };
        var mascots = GameData.UserMascotList;
        // The comparison goes entry by entry, so the order of the table counts as much as its
        // values.
        Assert.Equal(expected, mascots.Select(m => (m.displayName!, m.sourceName!, m.maxLevel, m.addition, m.addEveLevel)));
        Assert.All(mascots, m => Assert.Equal((false, 1), (m.isUnlock, m.currentLevel)));
        Assert.All(mascots, m => Assert.False(string.IsNullOrEmpty(m.additionDes)));
        // MascotType values serve as indexes into this list. Credit_Card has to be 10, the last of
        // the eleven rows, so moving a row without its enum value would pick the wrong mascot.
        Assert.Equal(nameof(EnumType.MascotType.Credit_Card), mascots[(int)EnumType.MascotType.Credit_Card].displayName);
    }

    [Fact]
    public void The_forge_recipes_list_two_and_three_of_an_item_after_any_blueprint()
    {
        GameData.Init();

        Assert.Equal(17, GameData.EquipmentUpgradeDic.Count);
        // Two of the first item and three of the second make five entries; "leaf" has a single
        // blueprint in front, which makes 1 + 2 + 3 = 6.
        Assert.Equal(new[] { "headband", "headband", "baseball_cap", "baseball_cap", "baseball_cap" }, GameData.EquipmentUpgradeDic["chef_cap"]);
        Assert.Equal(new[] { "juicer", "barspoon", "barspoon", "muddler", "muddler", "muddler" }, GameData.EquipmentUpgradeDic["leaf"]);
    }

    [Fact]
    public void A_save_is_loaded_over_the_defaults_and_two_successive_loads_agree()
    {
        box.WriteSave(GameJson.ToJson(TestMaps.FullSave(TestMaps.Grid("c7", 3, 6))));

        GameData.Init();
        string first = Snapshot();
        // The second Init runs over a store that is already filled, so anything it appended
        // instead of replacing would show up in the second snapshot.
        GameData.Init();

        Assert.Equal(first, Snapshot());
        Assert.Equal("c7", GameData.UserMapFileData!.mapName);
        Assert.Equal(123456.78f, GameData.UserTempData.currentCoin);
        Assert.True(GameData.UserMascotList[10].isUnlock);
        // With a save present the store works on the very object that was read, so a change
        // through one property is seen through the other.
        Assert.Same(GameData.UserFileData.userTempData, GameData.UserTempData);
    }

    [Fact]
    public void Missing_packed_maps_leave_a_warning_and_an_empty_but_usable_store()
    {
        // This second sandbox is opened while the field's one is still there; the using closes it
        // first, and the warnings are looked for in this one.
        using var bare = new DataSandbox(packMaps: false);

        GameData.Init();

        Assert.Null(GameData.UserMapFileData);
        Assert.Null(GameData.UserMapData);
        Assert.Empty(GameData.MapDataList);
        Assert.Equal(10f, GameData.UserTempData.currentCoin);
        Assert.Contains(bare.Warnings, w => w.Contains("data/map/c1"));
        Assert.Contains(bare.Warnings, w => w.Contains("list of maps"));
    }

    /// <summary>
    /// The cases are a grid with one column where the width says 2, a text that breaks off, a map
    /// list with a null entry, and an object where a list is expected.
    /// </summary>
    [Theory]
    [InlineData("data/map/c1", "{\"width\":2,\"height\":1,\"grid\":[[{}]]}")]
    [InlineData("data/map/c1", "{\"grid\":")]
    [InlineData("data/map/allmap", "[null]")]
    [InlineData("data/map/allmap", "{}")]
    public void Broken_packed_maps_are_reported_and_skipped(string path, string text)
    {
        PackedText.Override(path, text);

        GameData.Init();

        Assert.Contains(box.Warnings, w => w.Contains("map"));
        // The two paths feed different parts of the store: a bad c1 leaves no current map, and a
        // bad allmap leaves the list of maps empty.
        if (path.EndsWith("c1")) Assert.Null(GameData.UserMapFileData);
        else Assert.Empty(GameData.MapDataList);
    }

    [Fact]
    public void Sound_and_effect_tables_come_from_their_sources_each_init()
    {
        var clip = new AudioClip("coins", 8000, new float[8]);
        // VFXDic is keyed by the last part of the template's path and holds the full path as its
        // value.
        Templates.Register("vfx/prefab/coin_burst", () => new SceneObject("coin_burst", new World()));
        GameData.SfxSource = () => new Dictionary<string, AudioClip> { ["coins"] = clip };
        try
        {
            GameData.Init();

            Assert.Same(clip, GameData.SfxClip["coins"]);
            Assert.Equal("vfx/prefab/coin_burst", GameData.VFXDic["coin_burst"]);
        }
        finally
        {
            // SfxSource is static and outlives this test, so without the reset a later Init would
            // still pick up this clip.
            GameData.SfxSource = null;
        }
    }

    /// <summary>
    /// Each Save call copies one part of the store into the same UserFileData, and the map list is
    /// added as text of its own. A part without a call here is not collected by this method, so new
    /// kinds of data need their own line to be compared.
    /// </summary>
    static string Snapshot()
    {
        var copy = new UserFileData();
        GameData.SaveUserMapFileData(copy);
        GameData.SaveUserCookTableDic(copy);
        GameData.SaveUserMapData(copy);
        GameData.SaveUserEquipmentData(copy);
        GameData.SaveUserMascotData(copy);
        GameData.SaveUserEquipmentBoxData(copy);
        GameData.SaveUserTempData(copy);
        GameData.SaveUserForeverData(copy);
        return GameJson.ToJson(copy) + GameJson.ToJson(GameData.MapDataList);
    }
}
