namespace Nightcap.Engine;

/// <summary>
/// What a <see cref="RecyclingList"/> asks of the page that owns it: how many cells, how long each
/// is along the scroll direction, and a filled view for a cell that has come into sight (get it
/// from <see cref="RecyclingList.ReuseOrCreate"/> so that views are reused).
/// </summary>
public interface IRecyclingListSource
{
    int GetCellCount(RecyclingList list);
    float GetCellSize(RecyclingList list, int index);
    RectTransform? GetCellView(RecyclingList list, int index);
}
