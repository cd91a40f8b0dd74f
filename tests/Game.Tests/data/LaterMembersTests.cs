using System.Text.Json;
using System.Text.Json.Nodes;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// A member a later version added to any record of the save, one record type at a time, comes back
/// in the next save at the same place as the same JSON value: the worn items (joined at load to their
/// owned entries) and the stations' cells (kept apart from the grid) included.
/// </summary>
public class LaterMembersTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    const string Later = "{\"v\":[1,\"two\",2.50],\"on\":true}";

    /// <summary>A full save that wears a hat it owns, the worn record a copy of the owned one as the game writes it.</summary>
    static JsonObject Wearing()
    {
        var data = TestMaps.FullSave(TestMaps.Small("c1"));
        var eq = data.userEquipmentData!;
        eq.hatEquipmentList!.Add(new Equipment { quality = EnumType.EquipmentQuality.Epic, pos = EnumType.EquipmentPos.Hat, name = "chef_cap", currentLevel = 3, currentExp = 140, ownValue = 30, addition = 12.5f, isWear = true });
        eq.bodyEquipmentList!.Add(new Equipment { quality = EnumType.EquipmentQuality.Rare, pos = EnumType.EquipmentPos.Body, name = "overall", currentLevel = 1, addition = 2f, isWear = true });
        eq.bodyEquipment = new Equipment { quality = EnumType.EquipmentQuality.Rare, pos = EnumType.EquipmentPos.Body, name = "overall", currentLevel = 1, addition = 2f, isWear = true };
        eq.handEquipmentList!.Add(new Equipment { quality = EnumType.EquipmentQuality.Rare, pos = EnumType.EquipmentPos.Hand, name = "shaker", currentLevel = 2, addition = 1f, isWear = true });
        eq.handEquipment = new Equipment { quality = EnumType.EquipmentQuality.Rare, pos = EnumType.EquipmentPos.Hand, name = "shaker", currentLevel = 2, addition = 1f, isWear = true };
        data.playStats = new PlayStats();
        return JsonNode.Parse(GameJson.ToJson(data))!.AsObject();
    }

    /// <summary>Every record type the save holds, by its path from the root.</summary>
    public static TheoryData<string> Records() => new()
    {
        "", "userTempData", "userForeverData", "cookTableDic/vodka", "cookTableDic/vodka/posGoList/0",
        "userMapFileData", "userMapFileData/grid/0/0", "userMapFileData/upgradeList/0",
        "userMapData", "userMapData/maplist/0", "userEquipmentData",
        "userEquipmentData/hatEquipment", "userEquipmentData/bodyEquipment", "userEquipmentData/handEquipment",
        "userEquipmentData/hatEquipmentList/0", "userEquipmentData/handEquipmentList/0",
        "userMascotList/4", "userEquipmentBoxList/0", "playStats",
    };

    static JsonNode At(JsonNode root, string path) =>
        path.Length == 0 ? root : path.Split('/').Aggregate(root, (node, step) => int.TryParse(step, out int i) ? node[i]! : node[step]!);

    static JsonElement At(JsonElement root, string path) =>
        path.Length == 0 ? root : path.Split('/').Aggregate(root, (node, step) => int.TryParse(step, out int i) ? node[i] : node.GetProperty(step));

    [Theory]
    [MemberData(nameof(Records))]
    public void A_later_member_of_each_record_is_written_back_where_it_was_as_the_same_value(string record)
    {
        var save = Wearing();
        At(save, record).AsObject()["laterX"] = JsonNode.Parse("0");
        box.WriteSave(save.ToJsonString().Replace("\"laterX\":0", "\"laterX\":" + Later));

        GameData.Init();
        Assert.Null(GameData.saveDamage);
        Assert.True(GameData.SaveNow());

        using var written = JsonDocument.Parse(File.ReadAllBytes(box.SaveFile).AsMemory(3));
        Assert.True(At(written.RootElement, record).TryGetProperty("laterX", out var value), record);
        Assert.Equal(Later, value.GetRawText());
    }
}
