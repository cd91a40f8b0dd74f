using System.Numerics;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Tests.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>
/// The main screen's buttons stand over the bar, so every station, machine and box must be one
/// drag away from being clear of them all: somewhere the view can rest, between the drag room's
/// bottom and the resting place at the top, each stands in the open.
/// </summary>
public sealed class HudOverBarTests : ShippedGameTest
{
    [Theory]
    [InlineData("c1-two-stations")]
    [InlineData("c1-comforts")]
    [InlineData("c1-boxes")]
    [InlineData("c3-busy")]
    [InlineData("c3-mascots")]
    [InlineData("c3-waiter-two-stations")]
    public void Every_station_machine_and_box_can_be_dragged_clear_of_every_button(string fixture)
    {
        SaveFixtures.CopyFolderTo(fixture, sandbox.Root);
        Prefs.Reload();
        NightcapGame.Start(World, isTestBuild: false);
        for (int i = 0; i < 120 && !(InitManager.Instance is { IsFinished: true, IsAlive: true } init && init.World == World); i++) host.Step();
        host.RunSeconds(0.5f);
        for (int i = 0; i < 5 && Nightcap.Core.PageCloser.Top(World) != null; i++) Nightcap.Core.PageCloser.CloseTop(World);
        host.Step(2);

        var map = MapGenerator.Instance!;
        var ui = UI.Instance!;
        var camera = Camera.MainOf(World)!;
        var drag = UIDrag.Instance!;
        // Every button that can show, shown or not yet: a later guide brings them all.
        var hud = HudClearance.HudRects(ui);
        var cells = new List<(string what, int x, int z)>();
        var grid = GameData.userMapFileData!.grid!;
        for (int x = 0; x < grid.Count; x++)
            for (int z = 0; z < grid[x].Count; z++)
                if (map.cookHeadTableList.Contains(grid[x][z])) cells.Add(("the station " + grid[x][z].productName, x, z));
        foreach (var m in map.insideCookTableList.Concat(map.outsideCookTableList))
            if (PositionString.TryParse(m.pos, out int mx, out _, out int mz)) cells.Add(("a " + m.drinkName + " machine", mx, mz));
        foreach (var box in VFXManager.Instance!.OpenBoxes()) cells.Add(("a box", box.x, box.z));
        Assert.NotEmpty(cells);

        var mapping = new CanvasMapping(World.Input.ScreenSize);
        var start = camera.transform.position;
        var stuck = new List<string>();
        foreach (var (what, x, z) in cells)
        {
            bool free = false;
            for (float cz = drag.downMax; cz <= drag.restTop + 1e-3f && !free; cz += 0.05f)
            {
                camera.transform.position = start with { Z = cz };
                var p = camera.WorldToScreenPoint(new Vector3(x, 0.45f, z));
                var c = mapping.ToCanvas(new Vector2(p.X, p.Y));
                var r = new UiRect(c.X - 50, c.Y - 50, 100, 100);
                free = r.yMin >= 0 && r.yMax <= CanvasMapping.ReferenceHeight && hud.All(h => !h.Overlaps(r));
            }
            if (!free) stuck.Add($"{what} at ({x}, {z})");
        }
        camera.transform.position = start;
        Assert.True(stuck.Count == 0, $"{fixture}: no resting view shows these clear of the buttons (drag {drag.downMax:0.00}..{drag.restTop:0.00}): " + string.Join(", ", stuck));
    }
}
