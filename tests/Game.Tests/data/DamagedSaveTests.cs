/*
 * Writes broken, odd or sound saves into a DataSandbox, starts the game with GameData.Init and
 * checks what is loaded, what is reported in GameData.saveDamage and which files remain. A damaged
 * save is moved aside, a new game is put in the store, and saving is held back until ChooseNewGame
 * or ChooseEarlierCopy is called. Calling Init again stands for the next start of the game. Later
 * tests follow the .bak copy: when it is renewed, offered or left alone. Two stream classes at the
 * end replace the file the save is written through.
 */
using System.Text;
using System.Text.Json.Nodes;
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// Saves that are well-formed JSON and still no game to carry on from, and what stands beside the save:
/// the earlier good copy and the player's choice between it and a new game.
/// </summary>
public class DamagedSaveTests : IDisposable
{
    readonly DataSandbox box = new();

    /// <summary>
    /// Makes the earlier copy due, so the first SaveNow of a test also writes the .bak file that
    /// several tests read straight after it.
    /// </summary>
    public DamagedSaveTests() => ReadWrite.BackupDueNow();

    public void Dispose() => box.Dispose();

    /// <summary>
    /// Goes through a JSON tree because the damaged cases need shapes the typed records would not
    /// write, such as a missing member. Each call builds a new tree, so one case's change cannot
    /// reach another.
    /// </summary>
    static JsonObject GoodSave() => JsonNode.Parse(GameJson.ToJson(TestMaps.FullSave(TestMaps.Small("c1"))))!.AsObject();

    static string With(Action<JsonObject> change)
    {
        var save = GoodSave();
        change(save);
        return save.ToJsonString();
    }

    /// <summary>
    /// Returns the node inside the save, not a copy, so setting a member here changes the save that
    /// With writes out.
    /// </summary>
    static JsonObject Temp(JsonObject save) => save["userTempData"]!.AsObject();

    public static TheoryData<string, string> DamagedSaves()
    {
        var data = new TheoryData<string, string>();
        // Each record is damaged in two ways, since a key holding null and a key that is absent
        // reach the parser differently.
        foreach (var record in new[] { "userTempData", "userForeverData", "cookTableDic", "userMapFileData", "userMapData", "userEquipmentData", "userMascotList", "userEquipmentBoxList" })
        {
            data.Add(record + " null", With(s => s[record] = null));
            data.Add(record + " missing", With(s => s.Remove(record)));
        }
        data.Add("no stations on a map with one unlocked", With(s => s["cookTableDic"] = new JsonObject()));
        data.Add("100,000 bartenders", With(s => Temp(s)["cookerCount"] = 100000));
        data.Add("customers beyond any bar", With(s => Temp(s)["customerCount"] = 5000));
        data.Add("negative coins", With(s => Temp(s)["currentCoin"] = -5.0));
        data.Add("negative gems", With(s => s["userForeverData"]!["currentGem"] = -1.0));
        data.Add("a negative station price", With(s => s["cookTableDic"]!["vodka"]!["price"] = -3.0));
        data.Add("a negative station level", With(s => s["cookTableDic"]!["vodka"]!["currentLevel"] = -1));
        data.Add("a negative upgrade price", With(s => s["userMapFileData"]!["upgradeList"]![0]!["upgradePrice"] = -500.0));
        // Width and grid are emptied together, so the two still agree and the emptiness itself is
        // the damage. The next case does the same for height and the cells within each row.
        data.Add("an empty map grid", With(s => { s["userMapFileData"]!["width"] = 0; s["userMapFileData"]!["grid"] = new JsonArray(); }));
        data.Add("map rows without cells", With(s =>
        {
            var map = s["userMapFileData"]!;
            map["height"] = 0;
            foreach (var row in map["grid"]!.AsArray()) row!.AsArray().Clear();
        }));
        data.Add("a list of boxes past the cap", With(s =>
        {
            var boxes = new JsonArray();
            // The loop runs to the cap inclusive, which makes MaxListLength + 1 boxes, the
            // smallest list that is too long.
            for (int i = 0; i <= SaveFileCheck.MaxListLength; i++) boxes.Add(new JsonObject { ["type"] = 0 });
            s["userEquipmentBoxList"] = boxes;
        }));
        return data;
    }

    [Theory]
    [InlineData("a cut-off save", false)]
    [InlineData("a save that is null", false)]
    [InlineData("a cut-off save beside an earlier copy", true)]
    public void The_damage_page_comes_back_until_the_player_chooses_and_a_new_game_is_written_at_once(string what, bool earlier)
    {
        string good = GameJson.ToJson(TestMaps.FullSave(TestMaps.Small("c1")));
        // The label also picks the content: one containing "null" writes the bare JSON word, any
        // other the first 300 characters of a good save. Rewording a label can change its case.
        box.WriteSave(what.Contains("null") ? "null" : good[..300]);
        if (earlier) File.WriteAllText(box.SaveFile + ".bak", good);

        GameData.Init();
        Assert.NotNull(GameData.saveDamage);
        string aside = Assert.Single(box.SetAsideFiles());
        // SaveNow returns true while the choice is open, yet writes no save: the file is still
        // missing after the next Init. That Init must report the damage again, with the same kept
        // file, although there is no save left to read.
        Assert.True(GameData.SaveNow());
        GameData.Init();

        Assert.NotNull(GameData.saveDamage);
        Assert.Equal(aside, GameData.saveDamage!.KeptAt);
        Assert.Equal(earlier, GameData.saveDamage.EarlierCopy != null);
        Assert.False(File.Exists(box.SaveFile), what);

        GameData.ChooseNewGame();
        // No SaveNow comes before this, so the file can only come from the choice itself. The
        // damaged save stays aside even then.
        Assert.True(File.Exists(box.SaveFile), what);
        Assert.Null(GameData.saveDamage);
        Assert.True(File.Exists(aside));
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_save_that_would_lose_progress_is_kept_aside_and_reported(string why, string text)
    {
        byte[] original = Encoding.UTF8.GetBytes(text);
        box.WriteSave(original);

        GameData.Init();

        Assert.False(File.Exists(box.SaveFile), why);
        string aside = Assert.Single(box.SetAsideFiles());
        // Compared byte for byte, so the kept file must be what the player had and not a parsed
        // and rewritten form of it.
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.NotNull(GameData.saveDamage);
        Assert.Equal(aside, GameData.saveDamage!.KeptAt);
        // Ten coins and one bartender are what a new game starts with; the fixture save holds
        // 123456.78 coins, so nothing of the damaged save has leaked into the store.
        Assert.Equal(10f, GameData.UserTempData.currentCoin);
        Assert.Equal(1, GameData.UserTempData.cookerCount);
    }

    /// <summary>
    /// The coins show which value was read: 123456.78 is the fixture's own. In the second case the
    /// usual spelling is removed first, so 777 can only come from the member spelled CurrentCoin.
    /// </summary>
    public static TheoryData<string, string, float> SavesThatLoad() => new()
    {
        { "the save as written", With(_ => { }), 123456.78f },
        { "a member spelled in another case", With(s => { Temp(s).Remove("currentCoin"); Temp(s)["CurrentCoin"] = 777.0; }), 777f },
        { "a record spelled in another case", With(s => { var t = Temp(s); s.Remove("userTempData"); s["UserTempData"] = t; }), 123456.78f },
        { "members missing inside a record", With(s => s["userTempData"] = new JsonObject { ["currentCoin"] = 55.0 }), 55f },
        { "a record added later", With(s => s["statistics"] = new JsonObject { ["drinks"] = 12 }), 123456.78f },
    };

    [Theory]
    [MemberData(nameof(SavesThatLoad))]
    public void A_whole_save_loads_whatever_else_it_holds(string why, string text, float coins)
    {
        box.WriteSave(text);

        GameData.Init();

        Assert.Null(GameData.saveDamage);
        Assert.True(File.Exists(box.SaveFile), why);
        Assert.Equal(coins, GameData.UserTempData.currentCoin);
    }

    [Fact]
    public void Nan_and_infinite_amounts_are_damage()
    {
        // These are set on the typed save and handed to the check directly, because JSON has no
        // number literal for them.
        foreach (float bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
        {
            var save = TestMaps.FullSave(TestMaps.Small("c1"));
            save.userTempData!.currentCoin = bad;
            Assert.NotNull(SaveFileCheck.Problem(save));
        }
    }

    [Fact]
    public void A_save_read_back_whole_becomes_the_earlier_copy_and_a_damaged_save_offers_it()
    {
        GameData.Init();
        GameData.Apply(TestMaps.FullSave(GameData.UserMapFileData!));
        // An amount neither the fixture nor a new game has, so finding 999 later proves that the
        // value came from this save.
        GameData.UserTempData.currentCoin = 999f;
        Assert.True(GameData.SaveNow());
        Assert.True(File.Exists(box.SaveFile + ".bak"));
        Assert.Equal(File.ReadAllBytes(box.SaveFile), File.ReadAllBytes(box.SaveFile + ".bak"));

        // JSON cut off after the first key; only the save is damaged, the .bak beside it stays
        // good.
        box.WriteSave("{\"userTempData\":");
        GameData.Init();

        var damage = Assert.IsType<SaveDamage>(GameData.saveDamage);
        Assert.Equal(999f, damage.EarlierCopy!.userTempData!.currentCoin);
        Assert.Equal(10f, GameData.UserTempData.currentCoin);

        // While the page waits the new game is not written, so the earlier copy stays as it was and a
        // run closed now asks again at the next start.
        byte[] earlier = File.ReadAllBytes(box.SaveFile + ".bak");
        // With the copy due again, an unchanged .bak shows that the open choice held it back and
        // not the backup schedule.
        ReadWrite.BackupDueNow();
        Assert.True(GameData.SaveNow());
        Assert.Equal(earlier, File.ReadAllBytes(box.SaveFile + ".bak"));
        Assert.False(File.Exists(box.SaveFile));
        GameData.Init();
        Assert.Equal(999f, GameData.saveDamage?.EarlierCopy?.userTempData!.currentCoin);

        Assert.True(GameData.ChooseEarlierCopy());
        // Loads from disk again, so the 999 coins below come from the file the choice wrote and
        // not from memory.
        GameData.Init();
        Assert.Null(GameData.saveDamage);
        Assert.Equal(999f, GameData.UserTempData.currentCoin);
        Assert.Contains(box.Lines, l => l.text.Contains("chose the earlier copy"));
        // It is the save now: a start after a crash comes back to it, not to the new game.
        GameData.Init();
        Assert.Equal(999f, GameData.UserTempData.currentCoin);
    }

    [Fact]
    public void A_new_game_chosen_over_the_earlier_copy_is_logged_and_may_renew_it()
    {
        GameData.Init();
        GameData.Apply(TestMaps.FullSave(GameData.UserMapFileData!));
        Assert.True(GameData.SaveNow());
        box.WriteSave("garbage");
        GameData.Init();
        Assert.NotNull(GameData.saveDamage?.EarlierCopy);

        GameData.ChooseNewGame();
        GameData.Apply(TestMaps.FullSave(GameData.UserMapFileData!));
        // The choice has closed the damage, so a due backup may now replace the earlier copy with
        // the new game's save.
        ReadWrite.BackupDueNow();
        Assert.True(GameData.SaveNow());

        Assert.Contains(box.Lines, l => l.text.Contains("chose a new game"));
        Assert.Equal(File.ReadAllBytes(box.SaveFile), File.ReadAllBytes(box.SaveFile + ".bak"));
    }

    [Fact]
    public void An_earlier_copy_that_fails_the_checks_is_not_offered()
    {
        box.WriteSave("garbage");
        // Well-formed JSON that fails the load checks: the earlier copy has to pass the same test
        // as the save, and the warning names the reason.
        File.WriteAllText(box.SaveFile + ".bak", With(s => Temp(s)["cookerCount"] = 100000));

        GameData.Init();

        Assert.NotNull(GameData.saveDamage);
        Assert.Null(GameData.saveDamage!.EarlierCopy);
        Assert.Contains(box.Warnings, w => w.Contains("earlier copy") && w.Contains("bartenders"));
    }

    [Fact]
    public void A_save_that_does_not_read_back_whole_never_replaces_the_earlier_copy()
    {
        GameData.Init();
        GameData.Apply(TestMaps.FullSave(GameData.UserMapFileData!));
        Assert.True(GameData.SaveNow());
        byte[] good = File.ReadAllBytes(box.SaveFile + ".bak");

        // A disk that garbles what it is given: the write succeeds, the read back does not.
        ReadWrite.BackupDueNow();
        ReadWrite.OpenForWrite = temp => new GarblingStream(temp);
        // True here although the file is garbled: the result does not report the failed read back,
        // which shows in the warning and the untouched .bak.
        Assert.True(GameData.SaveNow());

        Assert.Equal(good, File.ReadAllBytes(box.SaveFile + ".bak"));
        Assert.Contains(box.Warnings, w => w.Contains("does not read back whole"));
    }

    [Fact]
    public void The_save_reaches_the_disk_before_it_is_renamed_over_the_old_one()
    {
        GameData.Init();
        // The hook is set after Init, so the list holds the streams opened by SaveNow.
        var opened = new List<FlushRecordingStream>();
        ReadWrite.OpenForWrite = temp => { var s = new FlushRecordingStream(temp); opened.Add(s); return s; };

        Assert.True(GameData.SaveNow());

        // Needed because Assert.All passes on an empty list, which would hide a save that bypassed
        // the hook.
        Assert.NotEmpty(opened);
        Assert.All(opened, s => Assert.True(s.FlushedToDisk));
    }

    /// <summary>Writes every byte turned into a space, as a failing disk might.</summary>
    sealed class GarblingStream(string path) : FileStream(path, FileMode.Create, FileAccess.Write)
    {
        /// <summary>
        /// Keeps the length and changes the content, so the file has the expected size and its
        /// fault shows only when it is read.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var spaces = new byte[buffer.Length];
            Array.Fill(spaces, (byte)' ');
            base.Write(spaces);
        }
    }

    sealed class FlushRecordingStream(string path) : FileStream(path, FileMode.Create, FileAccess.Write)
    {
        public bool FlushedToDisk;

        public override void Flush(bool flushToDisk)
        {
            // Once a flush to disk is seen the flag stays set; a later plain flush, such as one on
            // closing, cannot clear it.
            FlushedToDisk |= flushToDisk;
            base.Flush(flushToDisk);
        }
    }
}
