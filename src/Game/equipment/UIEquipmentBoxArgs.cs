using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Outfit;

/// <summary>One step of the box page: the reveal cursor, the box's size, the item just revealed or, for the summary, all of them.</summary>
public class UIEquipmentBoxArgs : UIBaseArgs
{
    /// <summary>The reveal cursor after this step: 0 for the closed box, N + 1 for the summary.</summary>
    public int targetNum;
    public int listCount;
    public Equipment? equipment1;
    public List<Equipment>? equipmentList;
}
