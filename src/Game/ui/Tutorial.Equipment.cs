using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// The outfit guide, one tap: once the player owns an item (the first box opened), the Outfit
/// button appears and the guide points at it; tapping it opens the equipment page and completes
/// the guide ("firstOpenEquipment" = 1). An interrupted guide comes back at the next refresh.
/// </summary>
public sealed partial class Tutorial
{
    Action? equipmentStep;

    /// <summary>The outfit matters once any item is owned.</summary>
    public static bool EquipmentDue()
    {
        var data = GameData.userEquipmentData;
        foreach (var pos in EquipmentSlots.All)
            if (EquipmentSlots.List(data, pos).Count > 0) return true;
        return false;
    }

    /// <summary>One step of the outfit guide.</summary>
    public void OnEquipment()
    {
        equipmentStep ??= OnEquipment;
        if (!BeginStep(firstOpenEquipment, equipmentStep, out int t, EquipmentDue)) return;
        var ui = UI.Instance;
        switch (t)
        {
            case 0:
                ui?.RefreshMainBtn(EnumType.MainButtonType.Equipment, true);
                PointAt(ui?.equipmentBtn, equipmentStep);
                break;
            case 1:
                Unhook(ui?.equipmentBtn, equipmentStep);
                Finish(KeyEquipment, () => firstOpenEquipment = false);
                break;
        }
    }
}
