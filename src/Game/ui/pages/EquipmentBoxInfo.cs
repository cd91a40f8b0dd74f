using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>
/// The odds page of a box: the chance of each quality in one item of it. Row 0 is Common, row 1
/// Rare, row 2 Epic, row 3 the Legendary blueprint; each row has a label "rate".
/// </summary>
public sealed class EquipmentBoxInfo : Singleton<EquipmentBoxInfo>
{
    static readonly EnumType.EquipmentQuality[] RowQualities =
    [
        EnumType.EquipmentQuality.Common, EnumType.EquipmentQuality.Rare,
        EnumType.EquipmentQuality.Epic, EnumType.EquipmentQuality.LegendaryBluePrint,
    ];

    public UiText? title;
    public RectTransform? container;
    /// <summary>The box whose odds are shown.</summary>
    public EnumType.EquipmentBoxType shownType;

    public void Open(EnumType.EquipmentBoxType boxType)
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        Refresh(boxType);
        if (transform.Find("panel") is { } panel) UiKit.PopIn(panel);
    }

    public void Refresh(EnumType.EquipmentBoxType boxType)
    {
        shownType = boxType;
        if (title != null)
            title.text = boxType switch
            {
                EnumType.EquipmentBoxType.Big => "Big Box",
                EnumType.EquipmentBoxType.Gold => "Gold Box",
                _ => "Small Box",
            };
        if (container == null) return;
        // The small box cannot hold a blueprint, so its row is left out; the gold box shows every row, its zero too.
        int rows = boxType switch
        {
            EnumType.EquipmentBoxType.Normal => 3,
            EnumType.EquipmentBoxType.Big => 4,
            _ => container.transform.childCount,
        };
        for (int i = 0; i < container.transform.childCount; i++)
        {
            var row = container.transform.GetChild(i);
            row.gameObject.SetActive(i < rows);
            if (i >= rows || i >= RowQualities.Length) continue;
            if (row.Find("rate")?.gameObject.GetComponent<UiText>() is { } rate)
                rate.text = BoxOdds.Percent(BoxOdds.Chance(boxType, RowQualities[i]));
        }
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>The quality a row of the list stands for.</summary>
    public static EnumType.EquipmentQuality RowQuality(int row) => RowQualities[row];
}
