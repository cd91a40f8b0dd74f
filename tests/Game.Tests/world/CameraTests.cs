using System.Numerics;
using Nightcap.Tests.Progression;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests;

public class CameraTests
{
    static float CameraZ => Camera.main!.transform.position.Z;

    [Fact]
    public void A_drag_of_300_pixels_up_from_2_units_above_the_lower_limit_stops_exactly_at_it()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0);
        var drag = UIDrag.Instance!;
        var cam = Camera.main!.transform;
        cam.position = cam.position with { Z = drag.downMax + 2 };
        // Screen y counted upwards: the finger rises by 300 pixels in one event.
        drag.OnBeginDrag(new UiPointer(default, default, new Vector2(540, 1500), default));
        drag.OnDrag(new UiPointer(default, default, new Vector2(540, 1200), default));
        // Exact equality shows that the camera is held at the limit: the drag is worth more than
        // the 2 units left.
        Assert.Equal(drag.downMax, CameraZ);
    }

    [Fact]
    public void Drags_and_the_wheel_scroll_the_camera_within_the_limits()
    {
        var map = StationMaps.Bar();
        using var scene = new StationScene(map, coins: 0);
        var drag = UIDrag.Instance!;
        float z0 = CameraZ;
        // The map's drag room, and beyond it the height of the top and bottom button bands.
        Assert.True(drag.downMax < z0 - map.dragDownNum && drag.upMax > z0 + map.dragUpNum);

        // A finger moving down the screen shows what is further up the bar.
        scene.Host.Drag(new Vector2(300, 1300), new Vector2(300, 1400), 0.3f);
        Assert.True(CameraZ > z0);
        // Held past the top of the bar, the view goes as far as the room goes; let go, it springs
        // back to where the bar's top row stands clear of the top buttons, no dark band left.
        scene.Host.SetPointer(new Vector2(300, 500), true);
        for (int i = 1; i <= 20; i++)
        {
            scene.Host.Step();
            scene.Host.SetPointer(new Vector2(300, 500 + 65 * i), true);
        }
        scene.Host.Step(2);
        Assert.Equal(drag.upMax, CameraZ);
        Assert.InRange(drag.restTop, z0, drag.upMax - 0.5f);
        scene.Host.SetPointer(new Vector2(300, 1800), false);
        scene.Host.Step();
        Assert.True(CameraZ < drag.upMax);
        scene.Host.RunSeconds(1);
        Assert.Equal(drag.restTop, CameraZ);
        float top = scene.ScreenOf(new Vector3(4, 0, GameData.userMapFileData!.grid![0].Count - 0.5f)).Y;
        // This bar opens with its top row already below the top buttons: it rests where it opened.
        Assert.Equal(z0, drag.restTop);
        Assert.True(top > 560, $"the top row rests at {top}");
        for (int i = 0; i < 40; i++)
        {
            scene.Host.World.Input.AddWheel(-1);
            scene.Host.Step();
        }
        Assert.Equal(drag.downMax, CameraZ);
        scene.Host.World.Input.AddWheel(1);
        scene.Host.Step();
        Assert.True(CameraZ > drag.downMax);
    }

    [Fact]
    public void Without_drag_room_in_the_map_the_camera_still_reaches_past_the_button_bands_and_an_open_page_stops_drags()
    {
        var map = StationMaps.Bar();
        map.dragUpNum = 0;
        map.dragDownNum = 0;
        using var scene = new StationScene(map, coins: 0);
        float z0 = CameraZ;
        var drag = UIDrag.Instance!;
        // Just enough to bring the rows under the top and the bottom buttons into the open, no more.
        Vector2 Canvas(float z) => scene.ScreenOf(new Vector3(4, 0, z));
        float perUnit = MathF.Abs(Canvas(1).Y - Canvas(0).Y);
        // The top band ends under the lowest button of the upper half: the right column's Outfit.
        float topBand = HudClearance.HudRects(UI.Instance!).Where(h => h.yMin < 960).Max(h => h.yMax) + 10;
        Assert.True(topBand > 800, $"{topBand}");
        Assert.Equal(topBand / perUnit, drag.upMax - z0, 2);
        Assert.Equal(260f / perUnit, z0 - drag.downMax, 2);

        UIDrag.Instance!.upMax = z0 + 5;
        UI.isOpen = true;
        UIDrag.Instance.OnBeginDrag(new UiPointer(default, default, new Vector2(300, 1400), default));
        UIDrag.Instance.OnDrag(new UiPointer(default, default, new Vector2(300, 1900), default));
        Assert.Equal(z0, CameraZ);
    }

    [Fact]
    public void A_held_touch_taps_once_per_cool_down_of_25_frames()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0);
        var taps = TestRayCast.Instance!;
        scene.Host.SetPointer(scene.ScreenOf(new Vector3(9, 0, 7)), true);
        scene.Host.Step();
        Assert.Equal(0.5f, taps.time);
        int frames = 0;
        // The cap turns a cool-down that never runs out into a failed assertion instead of an
        // endless loop.
        while (taps.time > 0 && frames < 100)
        {
            scene.Host.Step();
            frames++;
        }
        Assert.Equal(25, frames);
        scene.Host.Step();
        // The pointer is still down, so the first frame after the cool-down taps again and sets
        // the full 0.5.
        Assert.Equal(0.5f, taps.time);
        scene.Host.SetPointer(default, false);
        scene.Host.Step();
    }

    [Fact]
    public void Holding_a_station_tile_opens_its_page_once_and_taps_under_it_do_nothing()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 100);
        var at = scene.ScreenOf(new Vector3(2, 0, 5));
        scene.Host.SetPointer(at, true);
        // Sixty frames span more than two cool-downs of 25, so the held touch has time to tap
        // again under the page. The level of 0 shows that none of those taps bought anything.
        scene.Host.Step(60);
        scene.Host.SetPointer(at, false);
        scene.Host.Step();
        Assert.True(UIInfo.Instance!.gameObject.activeSelf);
        Assert.Equal(0, scene.Station("beer").currentLevel);
        // Another station's tile under the open page: the page's veil takes the tap.
        scene.TapCell(6, 5);
        Assert.Equal("beer", InfoSystem.Instance!.posGo.productName);
    }

    [Fact]
    public void A_tap_on_a_main_screen_element_never_reaches_the_map()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 100);
        var at = scene.ScreenOf(new Vector3(2, 0, 5));
        // A button laid over the head table's tile.
        var rt = RectTransform.Create("over", UI.Instance!.transform);
        // Half of 120 is taken off each way, so the button is centred on the tile's screen point.
        rt.Place(at.X - 60, at.Y - 60, 120, 120);
        rt.gameObject.AddComponent<UiImage>();
        int pressed = 0;
        rt.gameObject.AddComponent<Button>().onClick.AddListener(() => pressed++);
        scene.TapCanvas(at);
        Assert.Equal(1, pressed);
        Assert.False(UIInfo.Instance!.gameObject.activeSelf);
        // A map tap would have set the cool-down to 0.5, so a value of zero or less shows that
        // none was taken.
        Assert.True(TestRayCast.Instance!.time <= 0);
    }
}
