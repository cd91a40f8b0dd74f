using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>Feeds the upgrade entries to the recycling list: one 130-unit cell per entry.</summary>
public sealed class ScrollUpgrade : Component, IRecyclingListSource
{
    public const float CellSize = 130f;

    public RecyclingList scroller = null!;
    /// <summary>Makes a new cell view; the list reuses views that scroll out of sight.</summary>
    public Func<SceneObject> cellTemplate = () => SlotUpgradeView.Create().gameObject;
    public List<UpgradeData> dataList = new();

    protected override void OnCreate()
    {
        scroller = GetComponent<RecyclingList>() ?? AddComponent<RecyclingList>();
        scroller.spacing = 14;
        scroller.paddingStart = 10;
        scroller.paddingEnd = 10;
    }

    public void Refresh(List<UpgradeData> list)
    {
        scroller.source = this;
        dataList = list;
        scroller.Reload();
    }

    public int GetCellCount(RecyclingList list) => dataList.Count;

    public float GetCellSize(RecyclingList list, int index) => CellSize;

    public RectTransform? GetCellView(RecyclingList list, int index)
    {
        var view = list.ReuseOrCreate(cellTemplate);
        var slot = view.gameObject.GetComponent<SlotUpgradeView>() ?? view.gameObject.AddComponent<SlotUpgradeView>();
        slot.SetData(dataList[index]);
        return view;
    }
}
