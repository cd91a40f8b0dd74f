using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Outfit;

/// <summary>
/// What the first bartender wears: one item per slot, chosen from the items owned. The rules raise
/// the equipment page's events; the page changes the figures and calls back from its buttons.
/// </summary>
public sealed class PlayerEquipmentSystem : Singleton<PlayerEquipmentSystem>
{
    public EquipmentData userEquipmentData = new();

    public bool IsInitialised { get; private set; }

    /// <summary>Called right after the first bartender is made, so the page can dress both figures.</summary>
    public void Init()
    {
        userEquipmentData = GameData.userEquipmentData;
        IsInitialised = true;
        PlayerEquipmentEvents.Init.Raise(Names(new UIPlayerEquipmentArgs()));
    }

    public void Open()
    {
        userEquipmentData = GameData.userEquipmentData;
        var e = Names(new UIPlayerEquipmentArgs());
        e.hatList = EquipmentSlots.List(userEquipmentData, EnumType.EquipmentPos.Hat);
        e.bodyList = EquipmentSlots.List(userEquipmentData, EnumType.EquipmentPos.Body);
        e.handList = EquipmentSlots.List(userEquipmentData, EnumType.EquipmentPos.Hand);
        PlayerEquipmentEvents.Open.Raise(e);
        Refresh();
    }

    public void Refresh()
    {
        var d = userEquipmentData;
        PlayerEquipmentEvents.Refresh.Raise(new UIPlayerEquipmentArgs
        {
            hatEquipment = EquipmentSlots.Worn(d, EnumType.EquipmentPos.Hat),
            bodyEquipment = EquipmentSlots.Worn(d, EnumType.EquipmentPos.Body),
            handEquipment = EquipmentSlots.Worn(d, EnumType.EquipmentPos.Hand),
            hatList = EquipmentSlots.List(d, EnumType.EquipmentPos.Hat),
            bodyList = EquipmentSlots.List(d, EnumType.EquipmentPos.Body),
            handList = EquipmentSlots.List(d, EnumType.EquipmentPos.Hand),
        });
    }

    /// <summary>
    /// Wears the first owned item of the slot with the copy's name and level. When none matches any
    /// more (the copy is older than the item), the slot keeps what it wears, mark included: clearing
    /// the mark would let the worn item be fed away while the slot still holds it.
    /// </summary>
    public void OnChangeEquipment(EquipmentSlotData data)
    {
        userEquipmentData = GameData.userEquipmentData;
        var list = EquipmentSlots.List(userEquipmentData, data.pos);
        var found = list.Find(e => e.name == data.name && e.currentLevel == data.currentLevel);
        if (found != null)
        {
            foreach (var e in list) e.isWear = false;
            EquipmentSlots.SetWorn(userEquipmentData, data.pos, found);
            found.isWear = true;
            userEquipmentData.addition = EquipmentSlots.WornAddition(userEquipmentData);
            // What is worn pays: the multiplier follows every wear.
            Money.Multiplier.Refresh(TimeManager.NowStamp());
            GameSaver.Instance?.SaveLocal();
        }
        else Log.Warning($"no owned {EquipmentSlots.PartName(data.pos)} is {data.name} at level {data.currentLevel} any more; the slot keeps what it wears");
        Refresh();
    }

    public void OnEquipmentInfo(EquipmentSlotData data) =>
        PlayerEquipmentEvents.OpenInfo.Raise(new UIPlayerEquipmentArgs { equipSlotData = data });

    public void OnEquipmentForge(EquipmentSlotData data) => OnEquipmentInfo(data);

    public void Close() { }

    /// <summary>
    /// The owned record a display copy stands for: the very record it was made from, while its
    /// slot's list still holds it; null once it has been fed away. A look-alike found by name and
    /// experience could be another item, or a record no list holds any more.
    /// </summary>
    public Equipment? Resolve(EquipmentSlotData data)
    {
        var list = EquipmentSlots.List(GameData.userEquipmentData, data.pos);
        return data.item != null && list.Contains(data.item) ? data.item : null;
    }

    UIPlayerEquipmentArgs Names(UIPlayerEquipmentArgs e)
    {
        var d = userEquipmentData;
        e.hatName = EquipmentSlots.Worn(d, EnumType.EquipmentPos.Hat).name;
        e.bodyName = EquipmentSlots.Worn(d, EnumType.EquipmentPos.Body).name;
        e.handName = EquipmentSlots.Worn(d, EnumType.EquipmentPos.Hand).name;
        return e;
    }
}
