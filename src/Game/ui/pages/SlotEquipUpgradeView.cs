/*
 * Fills the row's cells with consecutive items of the list, beginning at startingIndex.
 */
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>One row of the feed grid.</summary>
public sealed class SlotEquipUpgradeView : Component
{
    public SlotEquipUpgradeRowView[] rowViewArray = Array.Empty<SlotEquipUpgradeRowView>();

    public void SetData(List<SlotEquipUpgradeData> dataList, int startingIndex)
    {
        for (int i = 0; i < rowViewArray.Length; i++)
        {
            int at = startingIndex + i;
            // Cells past the end get null and hide: with 10 items, 4 cells and start 8, the last
            // two go.
            rowViewArray[i].SetData(at < dataList.Count ? dataList[at] : null, at);
        }
    }
}
