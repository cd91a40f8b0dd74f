/*
 * Checks scrolling, the reuse of list cells and drags, and in a second class the grid layout.
 * ListFixture is both the set-up and the list's data source: the list calls back into it for
 * count, size and views, and it records what was asked and how many views were made. Tests then
 * scroll, drag or reload and compare those records with canvas rects and click counts. Content
 * offsets are zero at the top and negative further down.
 */
using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class ScrollAndListTests
{
    /// <summary>A 400×600 viewport at (100, 200) holding a list of 100 cells of 130 units each.</summary>
    sealed class ListFixture : IRecyclingListSource
    {
        public readonly UiFixture F = new();
        public readonly RecyclingList List;
        public readonly List<int> Asked = new();
        public int Created;
        public int Count = 100;

        public ListFixture()
        {
            var view = RectTransform.Create("scroll", F.Canvas.transform).Place(100, 200, 400, 600);
            view.gameObject.AddComponent<UiImage>();
            List = view.gameObject.AddComponent<RecyclingList>();
            // The source must be set before Reload, which calls back into this object. Count and
            // Asked are ready by then because field initialisers run before the constructor body.
            List.source = this;
            List.Reload();
        }

        public int GetCellCount(RecyclingList list) => Count;
        public float GetCellSize(RecyclingList list, int index) => 130;

        public RectTransform? GetCellView(RecyclingList list, int index)
        {
            Asked.Add(index);
            // The factory runs only when the list has no spare view to hand out, so Created counts
            // real creations and not requests.
            var cell = list.ReuseOrCreate(() =>
            {
                Created++;
                var o = new SceneObject("cell");
                o.AddComponent<UiImage>();
                o.AddComponent<Button>();
                return o;
            });
            // Set on each request, since a reused view still carries the name of the cell it
            // showed before.
            cell.gameObject.name = "cell" + index;
            return cell;
        }
    }

    [Fact]
    public void The_list_asks_only_for_cells_in_sight_and_reuses_views_as_it_scrolls()
    {
        var l = new ListFixture();
        // 600 / 130: cells 0..4 are in sight.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, l.Asked);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, l.List.VisibleIndices);
        // Child 0 of the content is the spacer, child 1 the first cell in sight.
        Assert.Equal("cell0", l.List.content.transform.GetChild(1).name);

        l.Asked.Clear();
        l.List.scrollView.verticalNormalizedPosition = 0;   // the bottom: cells 95..99
        l.F.Host.Step();
        // The content is 13000 tall, so at the bottom the viewport starts at 12400. 12400 / 130 is
        // 95.4, which makes cell 95 the first one partly in sight.
        Assert.Equal(new[] { 95, 96, 97, 98, 99 }, l.Asked);
        // Still five: the views that left sight must be free again before the new cells are asked
        // for.
        Assert.Equal(5, l.Created);
        Assert.Equal("cell95", l.List.content.transform.GetChild(1).name);
        Assert.Equal(new UiRect(100, 800 - 130, 400, 130), l.List.CellAt(99)!.GetCanvasRect());

        l.Count = 2;
        l.Asked.Clear();
        l.List.Reload();
        // The list was scrolled to the bottom of 100 cells. Two cells are only 260 tall, so Reload
        // has to bring the position back to the top for cells 0 and 1 to be in sight.
        Assert.Equal(new[] { 0, 1 }, l.Asked);
        Assert.Equal(5, l.Created);
        // The three spare views are kept but must not be active, so only two buttons count.
        Assert.Equal(2, l.List.content.gameObject.GetComponentsInChildren<Button>().Count(b => b.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Cells_clipped_outside_the_viewport_are_neither_hit_nor_listed()
    {
        var l = new ListFixture();
        l.List.scrollView.verticalNormalizedPosition = 1;
        l.F.Host.Step();
        // Cell 4 spans 720..850 on the canvas; the viewport ends at 800.
        var cell4 = l.List.CellAt(4)!.GetComponent<Button>()!;
        int clicks = 0;
        cell4.onClick.AddListener(() => clicks++);

        l.F.Host.Tap(300, 825);        // the cell's part below the viewport
        Assert.Equal(0, clicks);
        // Clipping applies to hits as well: the part of the cell at 825 is outside the viewport,
        // so the press falls through to the world.
        Assert.Equal(1, l.F.WorldSide.PressesSeen);
        l.F.Host.Tap(300, 760);
        Assert.Equal(1, clicks);

        var listed = UiQueries.VisibleButtons(l.F.World).Select(b => b.name).ToList();
        // A cell that is partly in sight, like cell 4, is still listed.
        Assert.Equal(new[] { "cell0", "cell1", "cell2", "cell3", "cell4" }, listed);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -12400f)]       // 100 × 130 − 600
    [InlineData(0.5f, -6200f)]
    [InlineData(7f, 0f)]            // held within 0..1
    public void Vertical_normalized_position_runs_from_the_top_one_to_the_bottom_zero(float set, float contentY)
    {
        var l = new ListFixture();
        l.List.scrollView.verticalNormalizedPosition = set;
        // The offset is -(1 - value) × 12400, so 0.5 gives -6200; 7 is first cut to 1 and gives 0.
        Assert.Equal(contentY, l.List.content.anchoredPosition.Y, 2);
        Assert.Equal(Math.Clamp(set, 0, 1), l.List.scrollView.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_and_the_wheel_scroll_the_content_within_its_limits_and_a_drag_is_no_tap()
    {
        var l = new ListFixture();
        var sv = l.List.scrollView;
        // Without this the content could glide on after the release and the exact offsets below
        // would not hold.
        sv.inertia = false;
        int clicks = 0;
        // Cell 1 spans 330..460 on the canvas, so the drag from y 400 starts on this button and
        // must not count as a click.
        l.List.CellAt(1)!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);

        l.F.Host.Drag(new(300, 400), new(300, 100), 0.2f);    // pull up by 300
        Assert.Equal(-300, l.List.content.anchoredPosition.Y, 1);
        Assert.Equal(0, clicks);
        Assert.Equal(0, l.F.WorldSide.PressesSeen);

        // From -300 a pull of 490 would end at 190, but the content stops at 0.
        l.F.Host.Drag(new(300, 300), new(300, 790), 0.2f);    // past the top: held there
        Assert.Equal(0, l.List.content.anchoredPosition.Y, 1);

        l.F.World.Input.AddWheel(-2);     // towards the player: further down the list
        l.F.Host.Step();
        Assert.Equal(-2 * sv.wheelStep, l.List.content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void A_drag_surface_over_the_map_gets_drags_but_lets_the_world_see_its_taps()
    {
        var f = new UiFixture();
        var surface = RectTransform.Create("drag", f.Canvas.transform).Stretch();
        // A fully transparent image still makes the surface a target for drags.
        surface.gameObject.AddComponent<UiImage>().color = Color.clear;
        var drag = surface.gameObject.AddComponent<DragHandler>();
        drag.passesTapsToWorld = true;
        var ys = new List<float>();
        drag.onBeginDrag.AddListener(p => ys.Add(p.position.Y));
        drag.onDrag.AddListener(p => ys.Add(p.position.Y));

        f.Host.Tap(500, 500);
        Assert.Equal(1, f.WorldSide.PressesSeen);
        Assert.Empty(ys);
        // IsOverUi is false here although the surface covers the canvas, because it lets taps
        // through to the world.
        Assert.False(UiQueries.IsOverUi(f.World, new(500, 500)));

        f.Host.Drag(new(500, 500), new(500, 400), 0.1f);
        // One entry comes from the start of the drag and at least one from its movement; the last
        // must be the end point, 400.
        Assert.True(ys.Count >= 2);
        Assert.Equal(400, ys[^1], 1);
    }
}

public class GridLayoutTests
{
    [Fact]
    public void A_grid_places_active_children_in_centred_rows_and_fits_a_scroll_content_to_them()
    {
        var f = new UiFixture();
        var view = RectTransform.Create("scroll", f.Canvas.transform).Place(0, 0, 700, 500);
        var sv = view.gameObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("container", view.transform).Place(0, 0, 700, 0);
        sv.content = content;
        var grid = content.gameObject.AddComponent<GridLayout>();
        grid.columns = 3;
        grid.cellSize = new Vector2(200, 200);
        grid.spacing = new Vector2(20, 20);
        grid.fitHeight = true;
        var cells = Enumerable.Range(0, 5).Select(i => RectTransform.Create("c" + i, content.transform)).ToList();
        // Inactive children take no slot, so cells 0, 2 and 3 share the first row and cell 4 is
        // alone in the second.
        cells[1].gameObject.SetActive(false);
        grid.Apply();

        Assert.Equal(420, content.GetCanvasRect().height);            // two rows of four shown cells
        // A full row is 3 × 200 + 2 × 20 = 640 wide, which leaves 30 on each side of 700. The
        // second row starts at 200 + 20 = 220, and two rows make 420.
        Assert.Equal(new UiRect(30, 0, 200, 200), cells[0].GetCanvasRect());
        Assert.Equal(new UiRect(470, 0, 200, 200), cells[3].GetCanvasRect());
        Assert.Equal(new UiRect(250, 220, 200, 200), cells[4].GetCanvasRect());   // alone in its row: centred

        // Shorter than the viewport: it stays at the top wherever it is asked to go.
        sv.verticalNormalizedPosition = 0;
        Assert.Equal(0, content.anchoredPosition.Y, 2);
        cells[1].gameObject.SetActive(true);
        cells.Add(RectTransform.Create("c5", content.transform));
        cells.Add(RectTransform.Create("c6", content.transform));
        // Apply runs again so that the shown cells, now seven, change the content's height before
        // the scroll position is set.
        grid.Apply();                                                    // three rows: 640 tall
        sv.verticalNormalizedPosition = 0;
        // Only the part taller than the viewport can scroll: 640 - 500 = 140.
        Assert.Equal(-140, content.anchoredPosition.Y, 2);
    }
}
