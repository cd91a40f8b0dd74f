/*
 * Checks that a save file the game cannot load is moved aside byte for byte and a new game begins,
 * while a readable save loads normally. Each test writes raw content into its own data sandbox,
 * calls GameData.Init as the game would at startup, then looks at the global GameData records and
 * at the files set aside. Init reads whatever is on disk at that moment, so the save has to be
 * written before it.
 */
using System.Text;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class UnreadableSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    public static TheoryData<string, string> DamagedSaves()
    {
        string good = GameJson.ToJson(TestMaps.FullSave(TestMaps.Small("c1")));
        return new TheoryData<string, string>
        {
            { "empty", "" },
            { "blank", " \r\n\t " },
            { "not JSON", "saved game v2" },
            { "cut off mid-write", good[..(good.Length / 2)] },
            { "the literal null", "null" },
            { "an array", "[]" },
            { "an amount too large for a float", "{\"userTempData\":{\"cookerSpeed\":3.5e38}}" },
            { "a text where an amount goes", "{\"userForeverData\":{\"currentGem\":\"many\"}}" },
            { "a null station", "{\"cookTableDic\":{\"beer\":null}}" },
            { "a grid shorter than its width", "{\"userMapFileData\":{\"width\":2,\"height\":1,\"grid\":[[{}]]}}" },
            { "a null grid row", "{\"userMapFileData\":{\"width\":1,\"height\":0,\"grid\":[null]}}" },
            { "a map without a grid", "{\"userMapFileData\":{\"mapName\":\"c1\"}}" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_is_kept_aside_and_the_game_starts_afresh(string why, string text)
    {
        byte[] original = Encoding.UTF8.GetBytes(text);
        box.WriteSave(original);

        GameData.Init();

        Assert.False(File.Exists(box.SaveFile), why);
        string aside = Assert.Single(box.SetAsideFiles());
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(box.Warnings, w => w.Contains("cannot be read") && w.Contains(aside));
        Assert.Equal(10f, GameData.UserTempData.currentCoin);
        Assert.Equal(11, GameData.UserMascotList.Count);
        Assert.Equal("c1", GameData.UserMapFileData!.mapName);

        // Saving the new game must write to the normal save path and leave the damaged copy
        // untouched.
        Assert.True(GameData.SaveNow());
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_damaged_save_in_the_same_second_does_not_replace_the_first_one_set_aside()
    {
        // The two loads run back to back, so a name for the set-aside file built from the time
        // alone could collide and lose the first copy.
        box.WriteSave("first");
        GameData.Init();
        box.WriteSave("second");
        GameData.Init();

        var kept = box.SetAsideFiles().Select(File.ReadAllText).OrderBy(t => t);
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void A_save_with_a_byte_order_mark_and_one_without_both_load()
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        // 42 differs from the 10 coins of a fresh game, so a silent fallback to a new game would
        // fail the test.
        save.userTempData!.currentCoin = 42f;
        string json = GameJson.ToJson(save);
        box.WriteSave(new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(json)).ToArray());
        GameData.Init();
        Assert.Equal(42f, GameData.UserTempData.currentCoin);

        box.WriteSave(json);
        GameData.Init();
        Assert.Equal(42f, GameData.UserTempData.currentCoin);
        Assert.Empty(box.SetAsideFiles());
    }
}
