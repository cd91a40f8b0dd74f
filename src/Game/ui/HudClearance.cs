using System.Numerics;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Ui;

/// <summary>
/// Keeps the start of a bar clear of the main screen's buttons: the camera opens so that the first
/// station, the box of its first machine and the arrows over them stand where no button or timer
/// pill covers them, at whatever size the window has, and the drag room reaches far enough for the
/// rows under the top and bottom buttons to be brought into the open.
/// </summary>
public static class HudClearance
{
    /// <summary>Canvas units of the main screen's top and bottom button bands, added to the drag room.</summary>
    const float TopBand = 560f, BottomBand = 260f;
    /// <summary>World units the search moves the camera per try, and the furthest it goes.</summary>
    const float Step = 0.05f, Reach = 10f;
    /// <summary>Canvas units kept free between what must show and a button's edge.</summary>
    const float Gap = 10f;

    /// <summary>Moves the camera of a freshly opened bar until its first station is clear, and widens the drag room.</summary>
    public static void Apply(World world)
    {
        var camera = Camera.MainOf(world);
        var map = MapGenerator.Instance;
        var ui = UI.Instance;
        if (camera == null || map == null || ui == null) return;
        var things = FirstStationRects(world, camera, map);
        if (things.Count == 0) return;
        var hud = HudRects(ui);
        var start = camera.transform.position;
        float shift = 0;
        bool found = false;
        for (float d = 0; d <= Reach && !found; d += Step)
            foreach (var s in d == 0 ? new[] { 0f } : new[] { -d, d })
            {
                camera.transform.position = start + new Vector3(0, 0, s);
                if (!Clear(FirstStationRects(world, camera, map), hud, VisibleCanvas(world))) continue;
                shift = s;
                found = true;
                break;
            }
        camera.transform.position = start + new Vector3(0, 0, shift);
        if (found && shift != 0)
            Log.Info($"the camera opens {shift:0.00} units off the map's start, so the first station stands clear of the buttons");
        if (!found) Log.Warning($"map {GameData.userMapFileData?.mapName}: no camera start keeps the first station clear of the buttons");
        WidenDrag(world, camera);
    }

    /// <summary>Canvas rectangles of the first station's lock, its first machine's box and the arrows over both.</summary>
    public static List<UiRect> FirstStationRects(World world, Camera camera, MapGenerator map)
    {
        var list = new List<UiRect>();
        var grid = GameData.userMapFileData?.grid;
        var head = map.cookHeadTableList.OrderBy(c => c.unlockCoin).FirstOrDefault();
        if (grid == null || head == null || !Find(grid, head, out int hx, out int hz)) return list;
        var mapping = new CanvasMapping(world.Input.ScreenSize);
        Vector2 At(float x, float y, float z)
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
            return mapping.ToCanvas(new Vector2(p.X, p.Y));
        }
        static UiRect Around(Vector2 c, float w, float h) => new(c.X - w / 2, c.Y - h / 2, w, h);
        // An arrow stands on its point and bobs upwards.
        static UiRect ArrowOver(Vector2 c) => new(c.X - 42, c.Y - 96 - 30, 84, 96 + 30);
        list.Add(Around(At(hx, 0.3f, hz), 90, 90));
        list.Add(ArrowOver(At(hx + 0.5f, 2, hz)));
        if (NearestMachine(grid, head.productName, hx, hz) is { } m)
        {
            list.Add(Around(At(m.x, 0.45f, m.z), 100, 100));
            list.Add(ArrowOver(At(m.x, 1.5f, m.z)));
        }
        return list;
    }

    /// <summary>Every main-screen button and pill that can stand over the bar, shown now or later.</summary>
    public static List<UiRect> HudRects(UI ui)
    {
        var pieces = new List<Component?>
        {
            ui.coinNum?.transform.parent?.gameObject.GetComponent<RectTransform>(), ui.gemNum?.transform.parent?.gameObject.GetComponent<RectTransform>(),
            ui.addtitionText, ui.settingBtn, ui.adBtn, ui.adTime, ui.shopBtn, ui.mascotBtn, ui.equipmentBtn,
            ui.equipmentBoxBtn, ui.upgradeBtn, ui.nextLeveBtn,
        };
        // The timed boosts' clock under the multiplier.
        if (ui.transform.Find("main/boosttime")?.gameObject.GetComponent<RectTransform>() is { } clock) pieces.Add(clock);
        // The test grant's button shows only in the test build.
        if (ui.addCoin is { } grant && grant.gameObject.activeSelf) pieces.Add(grant);
        var rects = new List<UiRect>();
        foreach (var p in pieces)
            if (p?.gameObject.GetComponent<RectTransform>() is { } rt) rects.Add(rt.GetCanvasRect());
        return rects;
    }

    static bool Clear(List<UiRect> things, List<UiRect> hud, UiRect visible)
    {
        foreach (var t in things)
        {
            if (t.xMin < visible.xMin || t.xMax > visible.xMax || t.yMin < visible.yMin || t.yMax > visible.yMax) return false;
            foreach (var h in hud)
                if (!t.Inflate(Gap).Intersect(h).IsEmpty) return false;
        }
        return true;
    }

    /// <summary>The window's area in canvas units (wider or taller than the canvas when the window is).</summary>
    static UiRect VisibleCanvas(World world)
    {
        var mapping = new CanvasMapping(world.Input.ScreenSize);
        var a = mapping.ToCanvas(Vector2.Zero);
        var b = mapping.ToCanvas(world.Input.ScreenSize);
        return new UiRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>The drag room from the map, reaching the camera's start and, beyond, the height of the button bands; and where the view rests at the top.</summary>
    static void WidenDrag(World world, Camera camera)
    {
        var drag = UIDrag.Instance;
        if (drag == null) return;
        var mapping = new CanvasMapping(world.Input.ScreenSize);
        var pos = camera.transform.position;
        float y0 = mapping.ToCanvas(ToXY(camera.WorldToScreenPoint(pos with { Y = 0 }))).Y;
        float y1 = mapping.ToCanvas(ToXY(camera.WorldToScreenPoint(pos with { Y = 0, Z = pos.Z + 1 }))).Y;
        float perUnit = MathF.Abs(y1 - y0);
        if (perUnit < 1e-3f) return;
        // The top band reaches below the lowest button of the upper half (the right column goes
        // further down than the left), so a machine in the top row's corner comes out under it.
        float topBand = TopBand;
        if (UI.Instance is { } ui)
            foreach (var h in HudRects(ui))
                if (h.yMin < CanvasMapping.ReferenceHeight / 2) topBand = MathF.Max(topBand, h.yMax + Gap);
        drag.downMax = MathF.Min(drag.downMax, pos.Z) - BottomBand / perUnit;
        drag.upMax = MathF.Max(drag.upMax, pos.Z) + topBand / perUnit;
        // The view rests at most where the bar's top row comes out under the top buttons; beyond
        // that a drag shows only the dark above the bar, and the view springs back.
        int topRow = GameData.userMapFileData?.grid?.Max(row => row?.Count ?? 0) ?? 0;
        float yTop = mapping.ToCanvas(ToXY(camera.WorldToScreenPoint(new Vector3(pos.X, 0, topRow - 0.5f)))).Y;
        drag.restTop = Math.Clamp(pos.Z + (topBand - yTop) / perUnit, pos.Z, drag.upMax);
    }

    static Vector2 ToXY(Vector3 p) => new(p.X, p.Y);

    static (int x, int z)? NearestMachine(List<List<PosGameObject>> grid, string? product, int hx, int hz)
    {
        (int x, int z)? best = null;
        long bestD = long.MaxValue;
        for (int x = 0; x < grid.Count; x++)
            for (int z = 0; z < (grid[x]?.Count ?? 0); z++)
            {
                var c = grid[x][z];
                if (c == null || c.productName != product
                    || c.tableType is not (EnumType.TableType.InsideCookTable or EnumType.TableType.OutsideCookTable)) continue;
                long d = (long)(x - hx) * (x - hx) + (long)(z - hz) * (z - hz);
                if (d >= bestD) continue;
                bestD = d;
                best = (x, z);
            }
        return best;
    }

    static bool Find(List<List<PosGameObject>> grid, PosGameObject cell, out int x, out int z)
    {
        for (x = 0; x < grid.Count; x++)
        {
            z = grid[x]?.IndexOf(cell) ?? -1;
            if (z >= 0) return true;
        }
        x = z = -1;
        return false;
    }
}
