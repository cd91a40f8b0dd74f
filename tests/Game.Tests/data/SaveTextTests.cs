/*
 * Feeds damaged and unusual save texts to GameData.Init and checks what it makes of them. A case
 * starts from the full save that Good builds, changes the text by insertion, replacement or a JSON
 * tree, and writes it through the sandbox before Init reads it. Afterwards GameData.saveDamage
 * tells the outcome: null for a save that was accepted, otherwise a Problem text whose wording
 * tells the kinds of damage apart. The damage cases also compare the file set aside with the bytes
 * written, so those bytes are taken before Init runs.
 */
using System.Text;
using System.Text.Json.Nodes;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// Saves whose JSON is well formed and that the reader would take without a word while losing
/// something: a member name given twice (the last one would win), text no save can write back (every
/// later save would fail). Each is damage: the file kept byte for byte, the damage page up, and the
/// game that follows saves and starts again as any other.
/// </summary>
public class SaveTextTests : IDisposable
{
    readonly DataSandbox box = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this static call is repeated
    /// before each one.
    /// </summary>
    public SaveTextTests() => ReadWrite.BackupDueNow();

    public void Dispose() => box.Dispose();

    static string Good() => GameJson.ToJson(TestMaps.FullSave(TestMaps.Small("c1")));

    /// <summary>The good save with <paramref name="member"/> put first inside the object that <paramref name="opens"/> begins.</summary>
    static string Inside(string opens, string member)
    {
        // The member goes right behind the opening brace with a comma after it, so the object must
        // already hold a member, or the comma would break the JSON. Only the first match of the
        // opening text counts: a bare "{" therefore means the root object.
        string text = Good();
        int at = text.IndexOf(opens, StringComparison.Ordinal);
        // A missing opening text gives -1, and the insert below would then land near the start of
        // the save; the assert stops there and names the text that was not found.
        Assert.True(at >= 0, opens);
        return text.Insert(at + opens.Length, member + ",");
    }

    /// <summary>
    /// The doubled backslash puts a six-character JSON escape into the file, so the escape is plain
    /// ASCII on disk and the lone half appears only once the string is unescaped. A valid pair is a
    /// high half (d800 to dbff) followed by a low one (dc00 to dfff); these rows break that in
    /// values, names and nested objects. The last two rows use Replace, which changes nothing when
    /// its text is absent, and the theory would then fail for want of damage.
    /// </summary>
    public static TheoryData<string, string> Unwritable() => new()
    {
        { "a lone high half in a later member", Inside("\"userTempData\":{", "\"laterNote\":\"\\ud800\"") },
        { "a lone low half", Inside("\"userTempData\":{", "\"laterNote\":\"\\udc00\"") },
        { "two high halves", Inside("\"userForeverData\":{", "\"laterNote\":\"\\ud800\\ud800\"") },
        { "a low half before a high one", Inside("\"userTempData\":{", "\"laterNote\":\"\\udc00\\ud83d\"") },
        { "a half in a later member's name", Inside("\"userTempData\":{", "\"later\\ud800\":1") },
        { "a half deep in a later object", Inside("\"userTempData\":{", "\"later\":{\"a\":[\"x\\udbff\"]}") },
        { "a half in a mascot's name", Good().Replace("\"displayName\":\"Tip_Jar\"", "\"displayName\":\"Tip_Jar\\ud800\"") },
        { "a half in a station's key", Good().Replace("\"vodka\":{", "\"vodka\\udfff\":{") },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Text_no_save_can_write_back_is_damage_and_the_game_after_it_saves_and_starts(string what, string text)
    {
        byte[] original = Encoding.UTF8.GetBytes(text);
        box.WriteSave(original);

        GameData.Init();

        Assert.NotNull(GameData.saveDamage);
        Assert.Contains("cannot be written back", GameData.saveDamage!.Problem);
        // Single also fails when nothing, or more than one file, was set aside.
        Assert.Equal(original, File.ReadAllBytes(Assert.Single(box.SetAsideFiles())));
        // The choice comes before the save: the test follows the player's way out of the damage
        // page, then proves that the new game can be written and parsed.
        GameData.ChooseNewGame();
        Assert.True(GameData.SaveNow(), what);
        Assert.False(ReadWrite.LastSaveFailed);
        Assert.NotNull(GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile)));
    }

    [Fact]
    public void A_whole_pair_escaped_is_text_like_any_other()
    {
        // The two escapes d83c and df78 join into one character: 0x3c * 0x400 + 0x378 + 0x10000 =
        // 0x1F378, the value compared below.
        box.WriteSave(Inside("\"userTempData\":{", "\"laterNote\":\"\\ud83c\\udf78 \\u00e9\""));

        GameData.Init();

        Assert.Null(GameData.saveDamage);
        Assert.True(GameData.SaveNow());
        // Parsing from memory does not accept a UTF-8 byte order mark, so the three bytes of its
        // length are stepped over first. Reading laterNote back also shows that a member the game
        // does not know survives a load and a save.
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(box.SaveFile).AsMemory(3));
        Assert.Equal("\U0001F378 \u00e9", written.RootElement.GetProperty("userTempData").GetProperty("laterNote").GetString());
    }

    public static TheoryData<string, string> Repeated()
    {
        string good = Good();
        return new()
        {
            { "currentCoin twice", good.Replace("\"currentCoin\":", "\"currentCoin\":5.0,\"currentCoin\":") },
            { "currentCoin again in another case", good.Replace("\"currentCoin\":", "\"CURRENTCOIN\":5.0,\"currentCoin\":") },
            { "userTempData twice", Inside("{", "\"userTempData\":{\"currentCoin\":5.0}") },
            { "currentGem twice", good.Replace("\"currentGem\":", "\"currentGem\":0,\"currentGem\":") },
            { "a station's key twice", Inside("\"cookTableDic\":{", "\"vodka\":{\"currentLevel\":0}") },
            { "userEquipmentData twice", Inside("{", "\"userEquipmentData\":{\"addition\":0}") },
            { "isUnlock twice in a mascot", good.Replace("\"isUnlock\":", "\"isUnlock\":false,\"isUnlock\":") },
            { "a member of a map cell twice", good.Replace("\"isShow\":", "\"isShow\":false,\"isShow\":") },
            { "a later member twice", Inside("\"userTempData\":{", "\"laterX\":1,\"laterX\":2") },
            { "a name twice deep in a later object", Inside("\"userTempData\":{", "\"later\":[{\"b\":1,\"b\":2}]") },
            { "an escaped spelling of the same name", good.Replace("\"currentCoin\":", "\"currentCoi\\u006e\":5.0,\"currentCoin\":") },
        };
    }

    [Theory]
    [MemberData(nameof(Repeated))]
    public void A_member_name_given_twice_is_damage_never_the_last_one_silently(string what, string text)
    {
        byte[] original = Encoding.UTF8.GetBytes(text);
        box.WriteSave(original);

        GameData.Init();

        Assert.NotNull(GameData.saveDamage);
        Assert.Contains("given twice", GameData.saveDamage!.Problem);
        Assert.Equal(original, File.ReadAllBytes(Assert.Single(box.SetAsideFiles())));
        // The coins are those of a fresh game, neither the planted 5 nor the 123456.78 of the good
        // save, so no part of the damaged record was taken over.
        Assert.Equal(10f, GameData.UserTempData.currentCoin);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void The_same_name_in_two_records_is_no_repeat()
    {
        // Every item has its own currentLevel, every row of the grid its cells: only one object's own names count.
        var save = JsonNode.Parse(Good())!.AsObject();
        // Two sibling objects both use "a", which is allowed; the repeated "b" among the damage
        // cases sits within a single object.
        save["userTempData"]!["later"] = new JsonArray(new JsonObject { ["a"] = 1 }, new JsonObject { ["a"] = 2 });
        box.WriteSave(save.ToJsonString());

        GameData.Init();

        Assert.Null(GameData.saveDamage);
    }

    /// <summary>Every one-bit change of one letter of a member name that the reader would take as a name it does not know.</summary>
    public static TheoryData<string, string> Flipped()
    {
        var data = new TheoryData<string, string>();
        string good = Good();
        foreach (var (opens, name) in new[]
                 {
                     ("\"userTempData\":{", "currentCoin"), ("\"userForeverData\":{", "currentGem"),
                     ("\"hatEquipmentList\":[{", "currentLevel"), ("\"userMascotList\":[{", "isUnlock"),
                     ("\"vodka\":{", "productName"), ("\"grid\":[[{", "isShow"),
                 })
        {
            int at = good.IndexOf(opens, StringComparison.Ordinal);
            // The search starts at the opening text, because a name such as currentLevel occurs in
            // several records and the change must fall in the intended one.
            int member = good.IndexOf("\"" + name + "\":", at, StringComparison.Ordinal);
            for (int bit = 0; bit < 7; bit++)
            {
                char[] chars = name.ToCharArray();
                // Only the second letter changes, one of its seven ASCII bits at a time. For the u
                // of currentCoin (0x75), bit 0 gives "ctrrentCoin" and bit 6 gives "c5rrentCoin".
                chars[1] = (char)(chars[1] ^ (1 << bit));
                string flipped = new(chars);
                // Bit 5 only changes the letter's case, which still counts as the same name, so it
                // is skipped. Control characters, quotes and backslashes would break the JSON
                // itself and test something else. Six flips remain for each of the six names, 36
                // cases in all.
                if (string.Equals(flipped, name, StringComparison.OrdinalIgnoreCase) || chars[1] < ' ' || chars[1] is '"' or '\\') continue;
                data.Add(flipped, good[..(member + 1)] + flipped + good[(member + 1 + name.Length)..]);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Flipped))]
    public void A_member_name_one_bit_from_a_known_one_is_damage_in_a_save_of_this_version(string flipped, string text)
    {
        byte[] original = Encoding.UTF8.GetBytes(text);
        box.WriteSave(original);

        GameData.Init();

        Assert.NotNull(GameData.saveDamage);
        Assert.Contains(flipped, GameData.saveDamage!.Problem);
        Assert.Equal(original, File.ReadAllBytes(Assert.Single(box.SetAsideFiles())));
    }

    [Fact]
    public void A_later_version_may_add_a_name_close_to_a_known_one()
    {
        var save = JsonNode.Parse(Good())!.AsObject();
        save["gameVersion"] = "99.0.0";
        save["userTempData"]!["currentCoiN2"] = 1;
        save["userTempData"]!["durrentCoin"] = 2;
        box.WriteSave(save.ToJsonString());

        GameData.Init();

        Assert.Null(GameData.saveDamage);
        Assert.True(GameData.SaveNow());
        // The unknown member has to come through the rewrite with its value, not merely be
        // tolerated on loading.
        Assert.Contains("\"durrentCoin\":2", File.ReadAllText(box.SaveFile));
    }
}
