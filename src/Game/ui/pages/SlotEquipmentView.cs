/*
 * Fills the row's cells with consecutive owned items, beginning at startingIndex.
 */
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>One row of the owned-items grid.</summary>
public sealed class SlotEquipmentView : Component
{
    public SlotEquipmentRowView[] rowViewArray = Array.Empty<SlotEquipmentRowView>();

    public void SetData(List<EquipmentSlotData> dataList, int startingIndex)
    {
        for (int i = 0; i < rowViewArray.Length; i++)
        {
            int at = startingIndex + i;
            // Past the end of the list a cell gets null and hides itself, so a last, partly filled
            // row is fine.
            rowViewArray[i].SetData(at < dataList.Count ? dataList[at] : null, at);
        }
    }
}
