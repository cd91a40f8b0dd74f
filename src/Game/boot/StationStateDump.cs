/*
 * Writes the map's part of the state dump straight into its root object: box and upgrade data, the
 * tutorial's state, then head tables and ready boxes with their canvas points. Install registers
 * Write with StateDump. One camera and one canvas mapping are fetched before the two map lists,
 * and WritePoint uses them to turn each world position into the coordinates a replay can tap.
 * Parts whose source is missing become empty arrays or are left out.
 */
using System.Numerics;
using System.Text.Json;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Boot;

/// <summary>
/// The stations' part of the state dump: the unopened boxes, the upgrades still offered, the city,
/// and where every head table and ready box shows on the 1080×1920 canvas, so a replay can aim taps
/// at the map from a dump.
/// </summary>
public static class StationStateDump
{
    public static void Install() => StateDump.AddSection(Write);

    public static void Write(Utf8JsonWriter w, World world)
    {
        w.WriteNumber("unopenedBoxes", GameData.userEquipmentBoxList.Count);
        w.WriteString("nextCity", GameData.userMapData?.nextCity);
        w.WriteStartArray("upgradesLeft");
        // Before a map file is loaded there is no list, and the array is written empty.
        foreach (var u in GameData.userMapFileData?.upgradeList ?? new List<UpgradeData>())
        {
            w.WriteStartObject();
            w.WriteString("description", u.description);
            w.WriteString("type", u.type.ToString());
            w.WriteNumber("price", u.upgradePrice);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        // The whole "guide" member is absent when no live tutorial belongs to this world.
        if (Tutorial.Instance is { IsAlive: true } guide && guide.World == world)
        {
            w.WriteStartObject("guide");
            w.WriteNumber("step", guide.currentTap);
            w.WriteBoolean("overlay", guide.hollowMask is { } mask && mask.gameObject.activeInHierarchy);
            w.WriteString("pointedAt", guide.PointedAt?.gameObject.name);
            w.WriteEndObject();
        }

        var camera = Camera.MainOf(world);
        var mapping = new CanvasMapping(world.Input.ScreenSize);
        w.WriteStartArray("headTables");
        var grid = GameData.userMapFileData?.grid;
        // The null tests run before each Count is read, so a missing grid gives an empty array and
        // a missing row is skipped.
        for (int x = 0; grid != null && x < grid.Count; x++)
            for (int z = 0; grid[x] != null && z < grid[x].Count; z++)
            {
                var c = grid[x][z];
                if (c == null || c.tableType is not (EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable)) continue;
                w.WriteStartObject();
                w.WriteString("product", c.productName);
                w.WriteNumber("row", x);
                w.WriteNumber("column", z);
                w.WriteBoolean("shown", c.isShow);
                // A product with no entry in the station dictionary, or a tile with no product
                // name, is reported as level 0.
                w.WriteNumber("level", GameData.userCookTableDic.TryGetValue(c.productName ?? "", out var s) ? s.currentLevel : 0);
                // Grid indices serve directly as world coordinates, one unit per tile: row 3,
                // column 5 is projected from (3, 0, 5).
                WritePoint(w, camera, mapping, new Vector3(x, 0, z));
                w.WriteEndObject();
            }
        w.WriteEndArray();

        w.WriteStartArray("readyBoxes");
        if (VFXManager.Instance is { IsAlive: true } vfx && vfx.World == world)
            foreach (var box in vfx.OpenBoxes())
            {
                w.WriteStartObject();
                w.WriteNumber("row", box.x);
                w.WriteNumber("column", box.z);
                w.WriteString("product", box.product);
                // The point is raised 0.45 above the box's own position before it is projected.
                WritePoint(w, camera, mapping, box.transform.position + new Vector3(0, 0.45f, 0));
                w.WriteEndObject();
            }
        w.WriteEndArray();
    }

    /// <summary>The canvas point of a world point, and whether the main camera shows it there.</summary>
    static void WritePoint(Utf8JsonWriter w, Camera? camera, CanvasMapping mapping, Vector3 world)
    {
        // With no camera there is nothing to project, so screenX and screenY are left out; readers
        // should test onScreen first.
        if (camera == null)
        {
            w.WriteBoolean("onScreen", false);
            return;
        }
        var s = camera.WorldToScreenPoint(world);
        var p = mapping.ToCanvas(new Vector2(s.X, s.Y));
        w.WriteNumber("screenX", MathF.Round(p.X, 1));
        w.WriteNumber("screenY", MathF.Round(p.Y, 1));
        // A point counts as on screen when it lies in front of the camera and inside the canvas,
        // with the left and top limits of 0 included and the far edges excluded. The test uses
        // unrounded values, so on a canvas 1080 wide an x of 1079.96 is written as 1080 yet still
        // counts as on screen. Points that fail keep their coordinates in the dump.
        w.WriteBoolean("onScreen", s.Z > 0 && p.X >= 0 && p.Y >= 0 && p.X < CanvasMapping.ReferenceWidth && p.Y < CanvasMapping.ReferenceHeight);
    }
}
