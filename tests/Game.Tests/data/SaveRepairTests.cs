/*
 * Loads damaged or unfamiliar saves through GameData.Init and checks what becomes of them. Mended
 * supplies the cases, each a name, a function that turns a good save into damaged bytes, and a
 * check to run on the store after loading. Where the load changed something, a copy of the file as
 * it was must exist and the notice must name it; where a value is merely unknown, there is
 * neither. The other tests cover a sound save, unknown members through saving and import, and
 * bringing such a copy back.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// Saves a load mends rather than refuses: every entry the player owned is either kept (the check
/// says how) or the file as it was is kept byte for byte as a dated copy, and the main screen's
/// notice names it.
/// </summary>
public class SaveRepairTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    /// <summary>
    /// Every call serialises and parses anew, so a case can spoil its tree without touching
    /// another's.
    /// </summary>
    static JsonObject GoodSave() => JsonNode.Parse(GameJson.ToJson(TestMaps.FullSave(TestMaps.Small("c1"))))!.AsObject();

    /// <summary>
    /// The object returned is the node inside the save's tree, so setting a member on it changes
    /// the save.
    /// </summary>
    static JsonObject Hat(JsonObject s) => s["userEquipmentData"]!["hatEquipmentList"]![0]!.AsObject();
    static JsonObject Mascot(JsonObject s, int i) => s["userMascotList"]![i]!.AsObject();

    public static TheoryData<string, Func<JsonObject, byte[]>, Func<bool>> Mended()
    {
        // Wraps an in-place edit as a function that returns the file's bytes. A case that needs
        // bytes no JSON writer would produce, like the bad UTF-8 one, supplies its own function
        // instead.
        static Func<JsonObject, byte[]> Change(Action<JsonObject> change) => s =>
        {
            change(s);
            return Encoding.UTF8.GetBytes(s.ToJsonString());
        };
        // A function and not a value: the cases are built before any save is loaded, and the list
        // must be looked up after Init has filled the store.
        var hat = () => GameData.userEquipmentData.hatEquipmentList!;
        return new()
        {
            { "a byte of an item's name flipped", Change(s => Hat(s)["name"] = "headbamd"), () => hat()[0] is { name: "headbamd", quality: EnumType.EquipmentQuality.Rare } },
            { "a later version's item", Change(s => Hat(s)["name"] = "space_helmet"), () => hat()[0].name == "space_helmet" },
            { "item level -3", Change(s => Hat(s)["currentLevel"] = -3), () => hat()[0].currentLevel == 1 },
            { "item level 1e9", Change(s => Hat(s)["currentLevel"] = 1_000_000_000), () => hat()[0].currentLevel == EquipmentRecordRepair.TopLevel },
            { "quality 99", Change(s => Hat(s)["quality"] = 99), () => hat().Count == 0 },
            { "box type 9", Change(s => s["userEquipmentBoxList"]![0]!["type"] = 9), () => GameData.userEquipmentBoxList.Count == 1 },
            { "a mascot at level 999", Change(s => { Mascot(s, 1)["isUnlock"] = true; Mascot(s, 1)["currentLevel"] = 999; }), () => GameData.userMascotList[1] is { isUnlock: true, currentLevel: 50 } },
            { "Golden_TV at level 0", Change(s => { Mascot(s, 1)["isUnlock"] = true; Mascot(s, 1)["currentLevel"] = 0; }), () => GameData.userMascotList[1] is { isUnlock: true, currentLevel: 1 } },
            { "a later version's mascot", Change(s => Mascot(s, 4)["displayName"] = "Jukebox"), () => GameData.userMascotList[4] is { displayName: "Register", isUnlock: false } },
            { "walking speed 0", Change(s => s["userTempData"]!["cookerSpeed"] = 0), () => GameData.userTempData.cookerSpeed == 2.5f },
            { "a negative walking speed", Change(s => s["userTempData"]!["customerSpeed"] = -4), () => GameData.userTempData.customerSpeed == 2.5f },
            { "a boost ending in 2^63", Change(s => s["userForeverData"]!["fifthBoostEndTimeStamp"] = long.MaxValue), () =>
                Math.Abs(GameData.userForeverData.fifthBoostEndTimeStamp - DateTimeOffset.UtcNow.ToUnixTimeSeconds() - SaveValueRepair.YearSeconds) < 60 },
            { "a station at level 1e9", Change(s => s["cookTableDic"]!["vodka"]!["currentLevel"] = 1_000_000_000), () => GameData.userCookTableDic["vodka"].currentLevel == 60 },
            { "bad UTF-8 in a name", s =>
                {
                    Hat(s)["name"] = "head\u00e9band";
                    byte[] bytes = Encoding.UTF8.GetBytes(s.ToJsonString());
                    // JsonNode writes é as an escape, so the byte after the first "head" is a
                    // backslash.
                    int at = bytes.AsSpan().IndexOf("head"u8) + 4;
                    // The byte 0xFF occurs nowhere in valid UTF-8, so the text can't be decoded
                    // cleanly. The check then asks just for the part of the name before it.
                    bytes[at] = 0xFF;
                    return bytes;
                }, () => hat()[0].name!.StartsWith("head") },
        };
    }

    [Theory]
    [MemberData(nameof(Mended))]
    public void A_mended_save_keeps_the_entry_or_keeps_the_file_as_it_was_and_says_so(string what, Func<JsonObject, byte[]> damage, Func<bool> kept)
    {
        byte[] original = damage(GoodSave());
        box.WriteSave(original);

        GameData.Init();

        Assert.Null(GameData.saveDamage);
        Assert.True(kept(), what + ": not kept as it should be");
        // The coins were not touched by any case, so this shows that the damage did not cost the
        // player the rest of the save.
        Assert.Equal(123456.78f, GameData.userTempData.currentCoin);
        // These names must match the ones in Mended letter for letter, or the case falls through
        // and fails for want of a copy. The unknown mascot is not among them: its table place,
        // Register, had to be filled with a fresh record, and that counts as a repair.
        if (what is "a byte of an item's name flipped" or "a later version's item" or "quality 99" or "box type 9")
        {
            // Kept exactly as written: nothing changed, so nothing to keep or tell; what this version
            // cannot use stays out of play and goes back into the file.
            Assert.Null(GameData.repairNotice);
            Assert.Empty(KeptCopies.List());
            Assert.True(GameData.SaveNow());
            var was = JsonNode.Parse(original)!;
            var now = JsonNode.Parse(File.ReadAllText(box.SaveFile))!;
            // The item of quality 99 is absent from the list in play, so equal counts in the two
            // files show that it was carried along and written back.
            Assert.Equal(was["userEquipmentData"]!["hatEquipmentList"]!.AsArray().Count, now["userEquipmentData"]!["hatEquipmentList"]!.AsArray().Count);
            Assert.Equal(was["userEquipmentBoxList"]!.AsArray().Count, now["userEquipmentBoxList"]!.AsArray().Count);
            return;
        }
        var copy = Assert.Single(KeptCopies.List(), c => c.Kind == KeptCopies.BeforeRepair);
        Assert.Equal(original, File.ReadAllBytes(copy.Path));
        Assert.Contains(Path.GetFileName(copy.Path), GameData.repairNotice);
        // The copy was made before the first save; that save writes the mended game.
        Assert.True(GameData.SaveNow());
        // The save just made replaced the damaged file, so the copy is now what still holds the
        // player's original bytes.
        Assert.Equal(original, File.ReadAllBytes(copy.Path));
    }

    [Fact]
    public void A_sound_save_is_not_mended_and_keeps_no_copy()
    {
        // The control for the cases above: the same good save without damage brings no notice and
        // no copy, so what they see comes from the damage.
        box.WriteSave(GoodSave().ToJsonString());
        GameData.Init();
        Assert.Null(GameData.repairNotice);
        Assert.Empty(KeptCopies.List());
    }

    [Fact]
    public void Members_a_later_version_wrote_are_written_back_as_the_same_json_values_also_after_an_import()
    {
        var save = GoodSave();
        // The values are chosen to show any rewriting: 2.50 could lose its zero, -0.0 its sign,
        // 1e300 its short form, and the é, & and < could turn into escapes.
        var later = new Dictionary<string, string>
        {
            ["root"] = "{\"season\":3,\"pass\":[1,2.50,\"x\u00e9 & <\"],\"on\":true}",
            ["temp"] = "-0.0",
            ["cell"] = "[null,{\"glow\":\"blue\"}]",
            ["item"] = "\"sparkles\"",
            ["mascot"] = "1e300",
        };
        void Put(JsonObject at, string key) => at["later_" + key] = JsonNode.Parse(later[key]);
        Put(save, "root");
        Put(save["userTempData"]!.AsObject(), "temp");
        Put(save["userMapFileData"]!["grid"]![0]![0]!.AsObject(), "cell");
        Put(Hat(save), "item");
        Put(Mascot(save, 2), "mascot");
        // JsonNode re-writes numbers; the raw text is put back so the file holds exactly these bytes.
        string text = save.ToJsonString();
        // The search text joins the key to the value as JsonNode writes it, which is how it stands
        // in the text, so each replacement hits its own member.
        foreach (var (key, raw) in later)
            text = text.Replace("\"later_" + key + "\":" + JsonNode.Parse(raw)!.ToJsonString(), "\"later_" + key + "\":" + raw);
        box.WriteSave(text);

        GameData.Init();
        Assert.Null(GameData.repairNotice);
        Assert.True(GameData.SaveNow());
        AssertLaterMembers(File.ReadAllBytes(box.SaveFile), later);

        // The export is taken while the members are in the save. StartOver and Init then begin a
        // new game, so what is found after the import can have come just from the exported text.
        string exported = SaveTransfer.Export(out _)!;
        GameData.Init();
        GameData.StartOver();
        GameData.Init();
        Assert.True(SaveTransfer.Import(exported, out _));
        GameData.Init();
        AssertLaterMembers(File.ReadAllBytes(box.SaveFile), later);
    }

    [Fact]
    public void A_copy_kept_before_a_repair_brought_back_is_mended_again_with_the_notice_and_stays()
    {
        var save = GoodSave();
        Mascot(save, 1)["isUnlock"] = true;
        Mascot(save, 1)["currentLevel"] = 999;
        box.WriteSave(save.ToJsonString());
        GameData.Init();
        string copy = Assert.Single(KeptCopies.List(), c => c.Kind == KeptCopies.BeforeRepair).Path;
        // This puts the mended game in the save file, so the level of 999 can return below just
        // through the copy.
        Assert.True(GameData.SaveNow());

        // Restore puts the damaged file back and the following Init repairs it a second time: 999
        // becomes 50 again, and the notice names the very copy that was restored.
        Assert.True(SaveTransfer.Restore(copy, out _));
        GameData.Init();

        Assert.NotNull(GameData.repairNotice);
        Assert.Contains(Path.GetFileName(copy), GameData.repairNotice);
        Assert.Equal(50, GameData.userMascotList[1].currentLevel);
        Assert.True(File.Exists(copy));
    }

    static void AssertLaterMembers(byte[] file, Dictionary<string, string> later)
    {
        // The first three bytes are the byte order mark, which JsonDocument does not accept when
        // it parses bytes, so they are skipped. GetRawText below compares spelling and not value,
        // so 2.5 would not pass for 2.50.
        using var doc = JsonDocument.Parse(file.AsMemory(3));
        var root = doc.RootElement;
        var at = new Dictionary<string, JsonElement>
        {
            ["root"] = root,
            ["temp"] = root.GetProperty("userTempData"),
            ["cell"] = root.GetProperty("userMapFileData").GetProperty("grid")[0][0],
            ["item"] = root.GetProperty("userEquipmentData").GetProperty("hatEquipmentList")[0],
            ["mascot"] = root.GetProperty("userMascotList")[2],
        };
        foreach (var (key, raw) in later)
            Assert.Equal(raw, at[key].GetProperty("later_" + key).GetRawText());
    }
}
