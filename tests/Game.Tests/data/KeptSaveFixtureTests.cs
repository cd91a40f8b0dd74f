/*
 * Puts saves kept from earlier builds through the current load and save code and checks that
 * nothing in them is lost. A test copies a fixture folder into its sandbox, calls GameData.Init to
 * read the save from there, and often calls GameData.SaveNow to see what is written back. The copy
 * has to come before Init, which fills the static GameData store that the assertions then read.
 * Compare walks the old and new JSON together and gathers the differences, so one failing run
 * shows the whole list.
 */
using System.Text.Json;
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// Saves written by released versions (fixtures/saves/v…) are kept for good: each must load into this
/// game exactly as it was played, field by field, without a word of damage or repair. Saves made
/// during the game's making (the other fixture folders) are older still and must load as well.
/// </summary>
public class KeptSaveFixtureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so two fixture folders of one
    /// theory do not share a sandbox.
    /// </summary>
    readonly DataSandbox box = DataSandbox.WithShippedMaps();

    public void Dispose() => box.Dispose();

    static string Folders => Path.Combine(Repository.Root(), "fixtures", "saves");

    /// <summary>
    /// Full paths are cut to folder names, which keeps the case names the same on another machine,
    /// and sorting makes their order independent of the file system.
    /// </summary>
    public static TheoryData<string> ReleasedSaves() => new(Directory.GetDirectories(Folders, "v*").Select(Path.GetFileName).Order()!);

    public static TheoryData<string> EverySave() => new(Directory.GetDirectories(Folders).Select(Path.GetFileName).Order()!);

    [Fact]
    public void A_save_of_the_first_release_is_kept()
    {
        Assert.Contains(Directory.GetDirectories(Folders, "v0.9.0-*"), d => File.Exists(Path.Combine(d, "Resources", "data", "user", "userdata.json")));
    }

    [Theory]
    [MemberData(nameof(ReleasedSaves))]
    public void A_released_version_s_save_loads_field_by_field_as_it_was_written(string folder)
    {
        SaveFixtures.CopyFolderTo(folder, box.Root);
        // The expected side is read from the fixture folder, not from the sandbox copy, so nothing
        // that Init or SaveNow writes can change what it is compared with.
        using var written = JsonDocument.Parse(File.ReadAllText(SaveFixtures.FolderSave(folder)));

        GameData.Init();

        Assert.Null(GameData.saveDamage);
        Assert.Null(GameData.repairNotice);
        Assert.True(GameData.SaveNow());
        using var loaded = JsonDocument.Parse(File.ReadAllText(box.SaveFile));
        var differences = new List<string>();
        Compare(written.RootElement, loaded.RootElement, "", differences);
        Assert.Empty(differences);
        Assert.Equal(SaveVersion.Current, loaded.RootElement.GetProperty("gameVersion").GetString());
    }

    [Theory]
    [MemberData(nameof(EverySave))]
    public void A_mascot_added_to_the_table_joins_every_old_save_at_its_first_run_values_without_a_repair(string folder)
    {
        var added = new Mascot
        {
            displayName = "Ice_Bucket", sourceName = "icebucket", currentLevel = 1, maxLevel = 30,
            addition = 1.5f, addEveLevel = 0.1f, additionDes = "The multiple of ice",
        };
        // The table has to grow before Init runs, since Init is what matches the save's mascots
        // with the table.
        FirstRunTables.MascotTable.Add(added);
        SaveFixtures.CopyFolderTo(folder, box.Root);
        var before = GameJson.ParseUserFileData(File.ReadAllText(SaveFixtures.FolderSave(folder)))!.userMascotList!;

        GameData.Init();

        Assert.Null(GameData.saveDamage);
        Assert.Null(GameData.repairNotice);
        Assert.Empty(box.SetAsideFiles());
        Assert.DoesNotContain(KeptCopies.List(), c => c.Kind == KeptCopies.BeforeRepair);
        var mascots = GameData.userMascotList;
        Assert.Equal(before.Count + 1, mascots.Count);
        Assert.Equivalent(added, mascots[^1], strict: true);
        // Equal in value but a separate object: if the store held the table's own instance,
        // raising the mascot's level in play would change the first-run values too.
        Assert.NotSame(added, mascots[^1]);
        for (int i = 0; i < before.Count; i++) Assert.Equivalent(before[i], mascots[i], strict: true);
    }

    [Fact]
    public void A_later_versions_save_loads_without_a_word_and_keeps_what_this_version_does_not_know()
    {
        string folder = Directory.GetDirectories(Folders, "v0.9.0-*").Select(Path.GetFileName).Order().First()!;
        SaveFixtures.CopyFolderTo(folder, box.Root);
        var later = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(box.SaveFile))!.AsObject();
        later["gameVersion"] = "7.0.0";
        later["laterRecord"] = new System.Text.Json.Nodes.JsonObject { ["depth"] = 3 };
        later["userTempData"]!["laterSpeed"] = 1.5;
        // Ice_Bucket is not added to the mascot table here, so to this game it is an unknown
        // record. It must stay out of GameData.userMascotList, whose count still equals the
        // table's, and return as the last entry of the written list with level 4 and its
        // laterFlag.
        later["userMascotList"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject
        {
            ["displayName"] = "Ice_Bucket", ["sourceName"] = "icebucket", ["isUnlock"] = true, ["currentLevel"] = 4, ["maxLevel"] = 30,
            ["addition"] = 1.8, ["addEveLevel"] = 0.1, ["additionDes"] = "The multiple of ice", ["laterFlag"] = true,
        });
        box.WriteSave(later.ToJsonString());

        GameData.Init();

        Assert.Null(GameData.saveDamage);
        Assert.Null(GameData.repairNotice);
        Assert.Equal(FirstRunTables.MascotTable.Count, GameData.userMascotList.Count);
        Assert.True(GameData.SaveNow());
        var written = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(box.SaveFile))!;
        Assert.Equal(SaveVersion.Current, (string?)written["gameVersion"]);
        Assert.Equal(3, (int)written["laterRecord"]!["depth"]!);
        Assert.Equal(1.5, (double)written["userTempData"]!["laterSpeed"]!);
        var iceBucket = written["userMascotList"]!.AsArray()[^1]!;
        Assert.Equal(("Ice_Bucket", 4, true), ((string?)iceBucket["displayName"], (int)iceBucket["currentLevel"]!, (bool)iceBucket["laterFlag"]!));
    }

    /// <summary>Every member the save was written with has the same value after a load and a save; members may be added.</summary>
    static void Compare(JsonElement was, JsonElement now, string path, List<string> differences)
    {
        // JSON true and false are different value kinds, so a flipped flag is reported here and
        // does not reach the switch. The return also keeps the cases below from reading a value as
        // the wrong kind.
        if (was.ValueKind != now.ValueKind)
        {
            differences.Add($"{path}: {was.GetRawText()} became {now.GetRawText()}");
            return;
        }
        switch (was.ValueKind)
        {
            case JsonValueKind.Object:
                // Walking the old object's members means that one found just in the new object is
                // no difference. Paths start from an empty string, so a nested one reads like
                // .userMascotList[2].currentLevel.
                foreach (var member in was.EnumerateObject())
                {
                    if (now.TryGetProperty(member.Name, out var value)) Compare(member.Value, value, path + "." + member.Name, differences);
                    else differences.Add($"{path}.{member.Name} is gone");
                }
                break;
            case JsonValueKind.Array:
                // Lengths are settled before any entry is compared, because indexing past the end
                // of a shorter new array would throw and hide the differences found so far.
                if (was.GetArrayLength() != now.GetArrayLength())
                {
                    differences.Add($"{path}: {was.GetArrayLength()} entries became {now.GetArrayLength()}");
                    return;
                }
                for (int i = 0; i < was.GetArrayLength(); i++) Compare(was[i], now[i], $"{path}[{i}]", differences);
                break;
            case JsonValueKind.Number:
                // Numbers are compared by value, so 2.50 written back as 2.5 counts as the same.
                if (was.GetDouble() != now.GetDouble()) differences.Add($"{path}: {was.GetRawText()} became {now.GetRawText()}");
                break;
            default:
                // Strings are what can still differ here, since true, false and null have one
                // spelling each. The raw text includes escapes, so a character written in another
                // escaped form is a difference.
                if (was.GetRawText() != now.GetRawText()) differences.Add($"{path}: {was.GetRawText()} became {now.GetRawText()}");
                break;
        }
    }
}
