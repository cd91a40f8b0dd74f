using Nightcap.Data;
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>Feeds the owned items of one slot to the recycling list, a row of cells at a time.</summary>
public sealed class ScrollEquipment : Component, IRecyclingListSource
{
    public const float RowSize = 206f;

    public List<EquipmentSlotData> dataList = new();
    public RecyclingList scroller = null!;
    /// <summary>Makes a new row view; the list reuses rows that scroll out of sight.</summary>
    public Func<SceneObject> rowTemplate = null!;
    public int numberOfCellsPerRow = 5;

    /// <summary>The slot whose items the list shows now, or null before it is first filled.</summary>
    public EnumType.EquipmentPos? ShownPos { get; private set; }

    protected override void OnCreate() => scroller = GetComponent<RecyclingList>() ?? AddComponent<RecyclingList>();

    public void Init(List<Equipment> equipmentList) => Fill(equipmentList, keepPosition: false);

    /// <summary>Fills the list anew from the owned list; with <paramref name="keepPosition"/> it stays scrolled where it was.</summary>
    public void Fill(List<Equipment> equipmentList, bool keepPosition)
    {
        scroller.source = this;
        dataList = equipmentList.Select(EquipmentSlotData.Of).ToList();
        if (equipmentList.Count > 0) ShownPos = equipmentList[0].pos;
        if (keepPosition) scroller.ReloadKeepPosition();
        else scroller.Reload();
    }

    public int GetCellCount(RecyclingList list) => (dataList.Count + numberOfCellsPerRow - 1) / numberOfCellsPerRow;

    public float GetCellSize(RecyclingList list, int index) => RowSize;

    public RectTransform? GetCellView(RecyclingList list, int index)
    {
        var view = list.ReuseOrCreate(rowTemplate);
        view.gameObject.GetComponent<SlotEquipmentView>()?.SetData(dataList, index * numberOfCellsPerRow);
        return view;
    }
}
