/*
 * Writes the "outfit" object of the state dump: the worn items, the owned counts, the equipment
 * page and the upgrade preview. Install registers Write, which StateDump runs inside its open root
 * object. Write calls Preview before closing "outfit", so the preview nests there, and both use
 * Item for the members of one piece of equipment. Slots are walked through EquipmentSlots.All,
 * which fixes their order in the dump.
 */
using System.Text.Json;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Boot;

/// <summary>
/// The outfit's part of the state dump: the worn items and the bonus they pay, how many items each
/// slot owns, whether the figure camera films, and the upgrade page's preview while it is open.
/// </summary>
public static class OutfitStateDump
{
    public static void Install() => StateDump.AddSection(Write);

    public static void Write(Utf8JsonWriter w, World world)
    {
        var data = GameData.userEquipmentData;
        w.WriteStartObject("outfit");
        w.WriteNumber("addition", data.addition);
        w.WriteStartObject("worn");
        foreach (var pos in EquipmentSlots.All)
        {
            var worn = EquipmentSlots.Worn(data, pos);
            // An empty slot is written as null rather than left out, so a reader finds a key for
            // each slot.
            if (EquipmentSlots.IsEmpty(worn)) w.WriteNull(EquipmentSlots.PartName(pos));
            else
            {
                w.WriteStartObject(EquipmentSlots.PartName(pos));
                Item(w, worn);
                w.WriteEndObject();
            }
        }
        w.WriteEndObject();
        w.WriteStartObject("owned");
        foreach (var pos in EquipmentSlots.All) w.WriteNumber(EquipmentSlots.PartName(pos), EquipmentSlots.List(data, pos).Count);
        w.WriteEndObject();
        // These members are absent when no live page belongs to this world, which differs from
        // "pageOpen": false, where the page exists but is inactive.
        if (UIPlayerEquipment.Instance is { IsAlive: true } page && page.World == world)
        {
            w.WriteBoolean("pageOpen", page.gameObject.activeInHierarchy);
            w.WriteBoolean("figureCamera", page.CameraOn);
            // Left out while the list has no slot to show.
            if (page.scroll.ShownPos is { } shown) w.WriteString("listShows", EquipmentSlots.PartName(shown));
        }
        Preview(w, world);
        w.WriteEndObject();
    }

    /// <summary>The upgrade page's preview: the item, the chosen feed, the projected level and bonus.</summary>
    static void Preview(Utf8JsonWriter w, World world)
    {
        var upgrade = EquipmentUpgradeSystem.Instance;
        var page = UIUpgradeEquipment.Instance;
        // The preview needs a live system of this world, a chosen item and an active page; if one
        // is lacking, "upgrade" is null. The liveness tests come first because the later operands
        // read members of the same objects.
        if (upgrade is not { IsAlive: true } || upgrade.World != world || upgrade.currentEquip == null
            || page is not { IsAlive: true } || !page.gameObject.activeInHierarchy)
        {
            w.WriteNull("upgrade");
            return;
        }
        w.WriteStartObject("upgrade");
        w.WriteStartObject("item");
        Item(w, upgrade.currentEquip);
        w.WriteEndObject();
        w.WriteNumber("candidates", upgrade.slotDataList.Count);
        w.WriteStartArray("chosen");
        // "candidates" counts the whole slot list, while this array holds only the marked entries:
        // five candidates with two marked give 5 and two objects.
        foreach (var c in upgrade.slotDataList.Where(c => c.isChosen))
        {
            w.WriteStartObject();
            w.WriteString("name", c.name);
            w.WriteNumber("level", c.currentLevel);
            w.WriteNumber("ownValue", c.ownValue);
            w.WriteNumber("index", c.dataIndex);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("projectedExp", upgrade.CaculateMaxExp());
        w.WriteNumber("projectedLevel", upgrade.CaculateAddLevel());
        w.WriteNumber("projectedAddition", upgrade.CaculateProfit());
        // The label texts stand beside the projected numbers so that what the page shows can be
        // checked against what the system calculates.
        w.WriteString("levelText", page.levelAddition.text);
        w.WriteString("profitText", page.profitAddition.text);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes members only; the caller must have opened an object and must close it, which lets it
    /// choose the key.
    /// </summary>
    static void Item(Utf8JsonWriter w, Equipment e)
    {
        w.WriteString("name", e.name);
        w.WriteString("quality", e.quality.ToString());
        w.WriteNumber("level", e.currentLevel);
        w.WriteNumber("exp", e.currentExp);
        w.WriteNumber("addition", e.addition);
    }
}
