/*
 * Checks how GameData.Init matches a save's mascot list with the first-run table when entries are
 * damaged, missing, repeated or unknown. Each test spoils a full save in memory, writes it to the
 * sandbox, loads it and reads the static GameData store. The loaded list has the table's mascots
 * in the table's order, whatever the file's order was. The first test also saves again, to see
 * that a mascot kept out of play is still written.
 */
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class MascotRecordsTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    [Fact]
    public void Damaged_mascots_are_set_aside_one_by_one_and_the_rest_of_the_save_loads_unchanged()
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        save.userTempData!.currentCoin = 1234;
        var list = save.userMascotList!;
        list[0].isUnlock = true;
        list[0].currentLevel = 5;
        list[0].addition = 0.2f;
        list[1].currentLevel = -3;                      // a negative level
        // One rename makes two cases: a name the table lacks, and a table mascot with no record in
        // the save.
        list[3].displayName = "Golden_Dog";             // a later version's mascot, and Electronic_Dog is gone
        list[4].isUnlock = true;
        list[4].currentLevel = 2;
        list[5] = null!;                                // a null entry
        list[6].currentLevel = 99;                      // past its top level of 45
        list.Add(new Mascot { displayName = "Tip_Jar", isUnlock = true, currentLevel = 20, maxLevel = 20 }); // a second Tip_Jar
        // Shuffled: the good ones still land in their places.
        (list[8], list[10]) = (list[10], list[8]);
        // The swap just above gives two sound entries the wrong index, so a load that trusted
        // positions and not names would fail the order check below.
        box.WriteSave(GameJson.ToJson(save));

        GameData.Init();

        var m = GameData.UserMascotList;
        // Comparing the whole sequence of names covers order, count and the dropped second Tip_Jar
        // at once.
        Assert.Equal(FirstRunTables.Mascots().Select(t => t.displayName), m.Select(x => x.displayName));
        Assert.Equal((true, 5, 0.2f), (m[0].isUnlock, m[0].currentLevel, m[0].addition));
        Assert.Equal((true, 2), (m[4].isUnlock, m[4].currentLevel));
        // Levels out of range come into it, unlocked or not.
        Assert.Equal((false, 1), (m[1].isUnlock, m[1].currentLevel));
        Assert.Equal((false, 45), (m[6].isUnlock, m[6].currentLevel));
        // Index 3 lost its record through the rename and index 5 through the null, so both come
        // back locked, at level 1 and with the table's addition.
        foreach (int fresh in new[] { 3, 5 })
            Assert.Equal((false, 1, FirstRunTables.Mascots()[fresh].addition), (m[fresh].isUnlock, m[fresh].currentLevel, m[fresh].addition));
        Assert.Equal(1234f, GameData.UserTempData.currentCoin);
        Assert.Empty(box.SetAsideFiles());
        Assert.DoesNotContain(box.Warnings, w => w.Contains("Golden_Dog"));
        Assert.Contains(box.Warnings, w => w.Contains("no sound record of the mascot Electronic_Dog"));
        Assert.Contains(box.Warnings, w => w.Contains("level -3, outside 1 to 50; it is at level 1"));
        Assert.Contains(box.Warnings, w => w.Contains("is null"));
        Assert.Contains(box.Warnings, w => w.Contains("repeats"));
        Assert.Contains(box.Warnings, w => w.Contains("level 99, outside 1 to 45; it is at level 45"));
        Assert.NotNull(GameData.repairNotice);
        // The mascot this version does not know stays out of play and goes back into the file after the known ones.
        Assert.DoesNotContain(m, x => x.displayName == "Golden_Dog");
        Assert.True(GameData.SaveNow());
        var written = GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!.userMascotList!;
        // The eleven known mascots come first and Golden_Dog twelfth, although it stood at index 3
        // in the file that was loaded.
        Assert.Equal(FirstRunTables.Mascots().Select(t => t.displayName).Append("Golden_Dog"), written.Select(x => x.displayName));
    }

    [Fact]
    public void A_list_of_ten_blank_mascots_loads_as_the_first_run_list()
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        // Ten entries are one short of the table's eleven, so mending the entries in place would
        // not be enough to pass.
        save.userMascotList = Enumerable.Range(0, 10).Select(_ => new Mascot()).ToList();
        box.WriteSave(GameJson.ToJson(save));

        GameData.Init();

        Assert.Equal(11, GameData.UserMascotList.Count);
        Assert.All(GameData.UserMascotList, x => Assert.Equal((false, 1), (x.isUnlock, x.currentLevel)));
        Assert.Empty(box.SetAsideFiles());
    }
}
