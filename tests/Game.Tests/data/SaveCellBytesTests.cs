/*
 * Compares the caching save writer, GameJson.WriteSaveUtf8, with a plain JsonSerializer run over
 * the same store. The tests write once to fill the kept bytes, change something and write again,
 * so a change that the writer's compare overlooks shows up as stale bytes. The last test reads the
 * writer's counters instead, to prove that an unchanged store really is served from the kept
 * bytes.
 */
using System.Reflection;
using System.Text.Json;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// The save writer copies an unchanged cell list's bytes from its last write; whatever changed in
/// between, what it writes must be what a plain serialisation of the same store writes.
/// </summary>
public class SaveCellBytesTests
{
    /// <summary>
    /// Each call is also the earlier write that the next call's change is measured against, so the
    /// order of calls on one save matters. The text in after names the change that went unnoticed.
    /// </summary>
    static void AssertSameAsPlain(UserFileData save, string after)
    {
        byte[] plain = JsonSerializer.SerializeToUtf8Bytes(save, GameJson.UserFileDataInfo);
        byte[] written = GameJson.WriteSaveUtf8(save).ToArray();
        if (!plain.AsSpan().SequenceEqual(written))
            Assert.Fail($"after {after} the save writer wrote {written.Length} bytes that differ from the plain {plain.Length}");
    }

    static UserFileData Save() => TestMaps.FullSave(TestMaps.Grid("c3", 6, 7));

    /// <summary>A different value of the same field; a field of a kind not known here fails, so the cache's compare is taught it first.</summary>
    static object? Changed(FieldInfo field, object? value) => value switch
    {
        bool b => !b,
        int i => i + 7,
        float f => BitConverter.SingleToInt32Bits(f) == 0 ? -0f : f * 3 + 0.1f,
        EnumType.TableType t => t == EnumType.TableType.None ? EnumType.TableType.CustomerTable : EnumType.TableType.None,
        string s => s + "é\"&",
        null when field.FieldType == typeof(string) => "new & \"quoted\"",
        null when field.FieldType == typeof(List<string>) => new List<string> { "1&0&1" },
        List<string> seats => null,
        null when field.FieldType == typeof(Dictionary<string, System.Text.Json.JsonElement>) => Later("[1,2]"),
        Dictionary<string, System.Text.Json.JsonElement> later => Later("{\"n\":" + later.Count + "}"),
        _ => throw new InvalidOperationException($"the cell field {field.Name} ({field.FieldType.Name}) is new to this test and maybe to the save writer's compare"),
    };

    /// <summary>
    /// Clone gives an element that does not depend on the JsonDocument it was parsed from.
    /// </summary>
    static Dictionary<string, System.Text.Json.JsonElement> Later(string json) =>
        new() { ["fromLater"] = System.Text.Json.JsonDocument.Parse(json).RootElement.Clone() };

    [Fact]
    public void Each_field_of_a_cell_changed_after_a_write_is_in_the_next_write()
    {
        var save = Save();
        var cells = save.userMapFileData!.grid!.SelectMany(row => row).ToList();
        // The fields are found by reflection, so a field added to the cell type is tested without
        // an edit here, and Changed throws if its type is new. NotEmpty guards against the loops
        // passing with nothing to do.
        var fields = typeof(PosGameObject).GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(fields);
        AssertSameAsPlain(save, "the first write");
        for (int round = 0; round < 3; round++)
            foreach (var field in fields)
                foreach (var cell in new[] { cells[round], cells[8 + round], cells[cells.Count - 1 - round] })
                {
                    // The cell is changed in place, so its reference stays the same and the writer
                    // has to compare contents. A float of 0 becomes -0, which == calls equal
                    // although the JSON text differs, so a compare by == would miss it.
                    field.SetValue(cell, Changed(field, field.GetValue(cell)));
                    AssertSameAsPlain(save, $"a change of {field.Name} in round {round}");
                }
    }

    [Fact]
    public void Lists_changed_in_place_or_replaced_are_written_as_they_are_now()
    {
        var save = Save();
        var grid = save.userMapFileData!.grid!;
        var station = save.cookTableDic!.Values.First();
        // The changes add up on one save, so their order counts. The seat rename needs a second
        // seat and comes before the list is emptied, the station's cell is toggled before its list
        // becomes null, and taking row 3 away shifts the rows after it. Replacing a cell with an
        // equal new one checks that a new reference with the same contents still gives the right
        // bytes.
        var changes = new (string what, Action change)[]
        {
            ("nothing", () => { }),
            ("a seat renamed in place", () => grid[1][0].sitPosList![1] = "5&0&5"),
            ("a seat added in place", () => grid[1][0].sitPosList!.Add("6&0&6")),
            ("a seat list emptied", () => grid[1][0].sitPosList!.Clear()),
            ("a station's cell, shared with the grid, bought", () => station.posGoList![0].isShow = !station.posGoList[0].isShow),
            ("a cell replaced by a changed copy", () => grid[2][3] = new PosGameObject { floorType = "TileFloor", unlockIndex = 99 }),
            ("a cell replaced by an equal new one", () => grid[2][3] = new PosGameObject { floorType = "TileFloor", unlockIndex = 99 }),
            ("a cell added to a row", () => grid[0].Add(new PosGameObject())),
            ("a cell taken from a row", () => grid[0].RemoveAt(0)),
            ("a null cell", () => grid[4][4] = null!),
            ("a row emptied", () => grid[5].Clear()),
            ("a row taken away", () => grid.RemoveAt(3)),
            ("a station's machines set to null", () => station.posGoList = null),
            ("a new grid of equal rows", () => save.userMapFileData.grid = TestMaps.Grid("c3", 6, 7).grid),
            ("the same save written again", () => { }),
        };
        AssertSameAsPlain(save, "the first write");
        foreach (var (what, change) in changes)
        {
            change();
            AssertSameAsPlain(save, what);
        }
    }

    [Fact]
    public void An_unchanged_store_is_written_from_the_kept_bytes()
    {
        var save = Save();
        GameJson.WriteSaveUtf8(save);
        // The counters run on from one write to the next, so they are read before and after the
        // second write and compared by difference.
        var (reused, fresh) = GameJson.SaveCellLists;
        GameJson.WriteSaveUtf8(save);
        var (reusedAfter, freshAfter) = GameJson.SaveCellLists;

        // One cell list is counted for each grid row and one for each station. The second write
        // must reuse all of them, which leaves the fresh count as it was.
        int lists = save.userMapFileData!.grid!.Count + save.cookTableDic!.Count;
        Assert.Equal(fresh, freshAfter);
        Assert.Equal(reused + lists, reusedAfter);
    }
}
