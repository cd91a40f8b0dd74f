using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>Feeds the candidates for feeding to the recycling list, a row of cells at a time.</summary>
public sealed class ScrollUpgradeEquipment : Component, IRecyclingListSource
{
    public const float RowSize = 200f;

    /// <summary>The system's candidate list itself, so a chosen mark is the system's at once.</summary>
    public List<SlotEquipUpgradeData> dataList = new();
    public RecyclingList scroller = null!;
    public Func<SceneObject> rowTemplate = null!;
    public int numberOfCellsPerRow = 5;

    protected override void OnCreate() => scroller = GetComponent<RecyclingList>() ?? AddComponent<RecyclingList>();

    public void Init(List<SlotEquipUpgradeData> list)
    {
        scroller.source = this;
        dataList = list;
        scroller.Reload();
    }

    public int GetCellCount(RecyclingList list) => (dataList.Count + numberOfCellsPerRow - 1) / numberOfCellsPerRow;

    public float GetCellSize(RecyclingList list, int index) => RowSize;

    public RectTransform? GetCellView(RecyclingList list, int index)
    {
        var view = list.ReuseOrCreate(rowTemplate);
        view.gameObject.GetComponent<SlotEquipUpgradeView>()?.SetData(dataList, index * numberOfCellsPerRow);
        return view;
    }
}
