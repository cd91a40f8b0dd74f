/*
 * Adds the gem economy to the state dump as three members: boosts, shopOffers and boxes, followed
 * by the equipment by slot. Install hands Write to StateDump, whose WriteTo later calls it while
 * the dump's root object is still open, so Write must close each object and array it opens. The
 * values come from the static GameData, except the offers, which need a live Shop. Nothing here
 * changes the game's state.
 */
using System.Text.Json;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Boot;

/// <summary>
/// The gem economy's part of the state dump: the boosts' end stamps and whether the forever double
/// is bought, the shop's offers with their prices, the unopened boxes in order, and the owned
/// equipment by slot.
/// </summary>
public static class GemStateDump
{
    /// <summary>
    /// AddSection compares delegates, and two made from the same static method are equal, so a
    /// repeated Install adds nothing.
    /// </summary>
    public static void Install() => StateDump.AddSection(Write);

    public static void Write(Utf8JsonWriter w, World world)
    {
        var forever = GameData.userForeverData;
        w.WriteStartObject("boosts");
        // The current stamp is written beside the end stamps so that a reader can compare them
        // from the dump alone.
        w.WriteNumber("now", TimeManager.NowStamp());
        w.WriteNumber("adBostEndTimeStamp", forever.adBostEndTimeStamp);
        w.WriteNumber("doubleBoostEndTimeStamp", forever.doubleBoostEndTimeStamp);
        w.WriteNumber("fifthBoostEndTimeStamp", forever.fifthBoostEndTimeStamp);
        w.WriteBoolean("foreverDouble", ForeverDouble.Owned);
        w.WriteEndObject();

        w.WriteStartArray("shopOffers");
        // The array is opened before this test and closed after it, so a missing shop, or one of
        // another world, gives an empty list and the key stays present.
        if (Shop.Instance is { IsAlive: true } shop && shop.World == world)
            foreach (var offer in shop.Offers())
            {
                w.WriteStartObject();
                w.WriteString("name", offer.Name);
                w.WriteNumber("price", offer.Price);
                w.WriteString("grants", offer.Grants);
                w.WriteEndObject();
            }
        w.WriteEndArray();

        w.WriteStartArray("boxes");
        foreach (var box in GameData.userEquipmentBoxList) w.WriteStringValue(box.type.ToString());
        w.WriteEndArray();

        var eq = GameData.userEquipmentData;
        w.WriteStartObject("equipment");
        Slot(w, "hat", eq.hatEquipmentList);
        Slot(w, "body", eq.bodyEquipmentList);
        Slot(w, "hand", eq.handEquipmentList);
        w.WriteEndObject();
    }

    /// <summary>
    /// A null list is written as an empty array, so each slot keeps its key and type.
    /// </summary>
    static void Slot(Utf8JsonWriter w, string name, List<Equipment>? items)
    {
        w.WriteStartArray(name);
        foreach (var item in items ?? new List<Equipment>())
        {
            w.WriteStartObject();
            w.WriteString("name", item.name);
            w.WriteString("quality", item.quality.ToString());
            w.WriteNumber("level", item.currentLevel);
            w.WriteNumber("experience", item.currentExp);
            w.WriteNumber("addition", item.addition);
            w.WriteBoolean("worn", item.isWear);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
