using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Outfit;

/// <summary>
/// Opening equipment boxes. A box's items are drawn all at once and belong to the player from that
/// moment; the box page then only reveals them, one tap at a time, and shows them together at the
/// end. The system never touches the page: it raises the box events with a
/// <see cref="UIEquipmentBoxArgs"/>.
/// </summary>
public sealed class EquipmentBoxSystem : Singleton<EquipmentBoxSystem>
{
    public Dictionary<EnumType.EquipmentQuality, Dictionary<EnumType.EquipmentPos, List<string>>> equipmentDic = new();
    /// <summary>The items of the box last opened, in draw order: the very objects added to the owned lists.</summary>
    public List<Equipment> equipmentList = new();
    /// <summary>While a box is drawn, the items to draw; afterwards the reveal cursor.</summary>
    public int targetNum;

    /// <summary>Where the draws take their numbers; tests put scripted dice here.</summary>
    public IBoxDice dice = BoxDice.Shared;

    // Read through the store, which replaces the records when a save is loaded.
    public List<EquipmentBoxCell> userEquipmenBoxList => GameData.userEquipmentBoxList;
    public EquipmentData userEquipmentData => GameData.userEquipmentData;

    public void Init()
    {
        equipmentDic = EquipmentNameTable.Build();
        equipmentList = new List<Equipment>();
    }

    /// <summary>
    /// Opens a box. <see cref="EnumType.EquipmentBoxType.Normal"/> takes the next stored box (of
    /// whatever type it is) and does nothing when none is stored; a test build opens a fresh Normal
    /// box instead. A Big or Gold box is a new one and leaves the stored boxes alone.
    /// </summary>
    public void Open(EnumType.EquipmentBoxType boxType)
    {
        var type = boxType;
        if (boxType == EnumType.EquipmentBoxType.Normal && !TestBuild.IsOn)
        {
            var boxes = userEquipmenBoxList;
            if (boxes.Count == 0) return;
            type = boxes[0].type;
            boxes.RemoveAt(0);
        }
        OpenNew(type);
    }

    /// <summary>Opens a new box of <paramref name="type"/> without touching the stored boxes (a box bought in the shop).</summary>
    public void OpenNew(EnumType.EquipmentBoxType type)
    {
        int count = BoxOdds.Size(type);
        equipmentList.Clear();
        targetNum = count;
        Draw(type, equipmentList);
        targetNum = 0;
        // The removed box and its items reach the file together, at this frame's end, so a quit
        // right after opening keeps both.
        SaveScheduler.MarkDirty();
        MainScreenEvents.MainButton.Raise((EnumType.MainButtonType.EquipmentBox, userEquipmenBoxList.Count > 0));
        EquipmentBoxEvents.Open.Raise(new UIEquipmentBoxArgs { targetNum = 0, listCount = count });
    }

    /// <summary>One tap on the box page: the next item, then the summary, then the next stored box.</summary>
    public void Refresh()
    {
        var boxes = userEquipmenBoxList;
        MainScreenEvents.MainButton.Raise((EnumType.MainButtonType.EquipmentBox, boxes.Count > 0));
        int n = equipmentList.Count;
        if (targetNum < n)
        {
            var item = equipmentList[targetNum];
            targetNum++;
            EquipmentBoxEvents.Refresh.Raise(new UIEquipmentBoxArgs { targetNum = targetNum, listCount = n, equipment1 = item });
        }
        else if (targetNum == n)
        {
            targetNum++;
            EquipmentBoxEvents.Refresh.Raise(new UIEquipmentBoxArgs { targetNum = targetNum, listCount = n, equipmentList = equipmentList });
        }
        else if (boxes.Count > 0)
        {
            Open(EnumType.EquipmentBoxType.Normal);
        }
    }

    /// <summary>
    /// "Open all" on the box page: the rest of this box's items at once, then its summary, as the
    /// taps through it would show. The items were drawn when the box was opened; nothing new is drawn.
    /// </summary>
    public void RevealAll()
    {
        int n = equipmentList.Count;
        if (targetNum > n) return;
        targetNum = n;
        Refresh();
    }

    /// <summary>
    /// "Open all boxes": every stored box is opened now, first to last, each drawn as opening it
    /// alone would draw it, and one summary shows this box's items and all of theirs.
    /// </summary>
    public void OpenAllStored()
    {
        var boxes = userEquipmenBoxList;
        var all = new List<Equipment>(equipmentList);
        while (boxes.Count > 0)
        {
            var type = boxes[0].type;
            boxes.RemoveAt(0);
            Draw(type, all);
        }
        equipmentList = all;
        targetNum = all.Count + 1;
        SaveScheduler.MarkDirty();
        MainScreenEvents.MainButton.Raise((EnumType.MainButtonType.EquipmentBox, false));
        EquipmentBoxEvents.Refresh.Raise(new UIEquipmentBoxArgs { targetNum = targetNum, listCount = all.Count, equipmentList = all });
    }

    /// <summary>Draws a box of <paramref name="type"/>: each item into <paramref name="into"/> and onto the end of its slot's owned list.</summary>
    void Draw(EnumType.EquipmentBoxType type, List<Equipment> into)
    {
        int count = BoxOdds.Size(type);
        for (int i = 0; i < count; i++)
        {
            var item = MakeEquipment(type);
            into.Add(item);
            EquipmentSlots.List(userEquipmentData, item.pos).Add(item);
        }
    }

    public void Close() => EquipmentBoxEvents.Close.Raise(new UIEquipmentBoxArgs());

    /// <summary>Draws one item: its quality first, then its slot, then its name.</summary>
    public Equipment MakeEquipment(EnumType.EquipmentBoxType type)
    {
        var row = BoxOdds.Pick(type, dice.Quality());
        var item = new Equipment
        {
            quality = row.Quality,
            addition = row.Addition,
            ownValue = row.OwnValue,
            currentLevel = 1,
            currentExp = 0,
            isWear = false,
        };
        item.pos = GetPos();
        item.name = GetEqupimentName(item.pos, item.quality);
        return item;
    }

    public EnumType.EquipmentPos GetPos() => BoxOdds.Slot(dice.Slot());

    public string GetEqupimentName(EnumType.EquipmentPos type, EnumType.EquipmentQuality quality)
    {
        if (equipmentDic.Count == 0) equipmentDic = EquipmentNameTable.Build();
        var names = equipmentDic[quality][type];
        return names[Math.Clamp(dice.Name(names.Count), 0, names.Count - 1)];
    }
}
