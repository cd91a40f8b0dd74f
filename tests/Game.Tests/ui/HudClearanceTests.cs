/*
 * Starts the real game headless from a written save and measures whether the first station, its
 * box, the box's arrow and the box's gift label keep clear of the main screen's buttons. World
 * points are projected through the main camera and turned into canvas units, the same units the
 * button rectangles use, so the two can be compared directly. The save must be written before the
 * game starts, and start-up pages must be closed before anything is tapped. Saves and preferences
 * live in a sandbox that is set up and torn down around each test case.
 */
using System.Numerics;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Progression;
using Nightcap.Tests.Data;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>
/// The start of every shipped bar, at a phone-shaped, a tall and a wide window: the first station,
/// its first machine's box and the box's arrow stand clear of every main-screen button and pill
/// (shown now or later), and the player's taps on them do what they should.
/// </summary>
public class HudClearanceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the sandbox is already in place when
    /// the preferences are reloaded there.
    /// </summary>
    readonly DataSandbox sandbox = DataSandbox.WithShippedMaps();

    /// <summary>
    /// Storing 1 under the four guide keys marks those guides as finished, so none of them starts
    /// and holds back the taps made here.
    /// </summary>
    public HudClearanceTests()
    {
        Prefs.Reload();
        foreach (var key in new[] { Tutorial.KeyUpgrade, Tutorial.KeyNextChapter, Tutorial.KeyMascot, Tutorial.KeyEquipmentBox })
            Prefs.SetInt(key, 1);
    }

    /// <summary>
    /// The open-page flag is static and would carry over into the next test. The preferences are
    /// reloaded last, once the sandbox is gone, so that none of its values stay in memory.
    /// </summary>
    public void Dispose()
    {
        UI.isOpen = false;
        sandbox.Dispose();
        Prefs.Reload();
    }

    /// <summary>
    /// Yields one case for each pairing of map and window size. The runner reads this without a
    /// test instance, so the packed texts are registered here and not in the constructor. A path
    /// such as data/map/c1 is cut to c1, and the allmap entry is left out as it is no bar. At least
    /// six maps are demanded, giving 18 cases or more, so a shrunken list can't pass unnoticed.
    /// </summary>
    public static IEnumerable<object[]> Bars()
    {
        PackedText.Register(typeof(GameData).Assembly);
        var maps = PackedText.List("data/map").Where(p => !p.EndsWith("/allmap")).Select(p => p["data/map/".Length..]).ToList();
        Assert.True(maps.Count >= 6);
        foreach (var map in maps)
            foreach (var (w, h) in new[] { (540, 960), (720, 1600), (1280, 720) })
                yield return new object[] { map, w, h };
    }

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_first_station_its_box_and_its_arrow_open_clear_of_the_buttons_and_answer_taps(string map, int width, int height)
    {
        var host = new HeadlessHost(width: width, height: height);
        var save = SaveFixtures.WithStations(map, 0, coins: 0);
        // The first station is the cheapest head table to unlock, inside or outside; on a tie the
        // one met first in the grid wins, since OrderBy is stable.
        var head = save.userMapFileData!.grid!.SelectMany(r => r)
            .Where(c => c.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable)
            .OrderBy(c => c.unlockCoin).First();
        var saved = save.userMapFileData.grid!;
        // The row index serves as world x and the place within the row as world z, which is how
        // the projections below use them.
        int hx = saved.FindIndex(r => r.Contains(head)), hz = saved[hx].IndexOf(head);
        // The purse holds exactly the station's price, so the purchase is affordable from the
        // start.
        save.userTempData!.currentCoin = head.unlockCoin;
        sandbox.WriteSave(GameJson.ToJson(save));
        NightcapGame.Start(host.World, isTestBuild: false);
        // The world is compared as well, because the static instance may still belong to an
        // earlier test's host.
        for (int i = 0; i < 30 && !(InitManager.Instance is { IsFinished: true } init && init.World == host.World); i++) host.Step();
        host.Step(10);
        for (int i = 0; i < 5 && PageCloser.Top(host.World) != null; i++) PageCloser.CloseTop(host.World);
        host.Step(30);

        var ui = UI.Instance!;
        var buttons = new List<(string name, UiRect rect)>();
        foreach (var b in new Component?[] { ui.adBtn, ui.adTime, ui.shopBtn, ui.mascotBtn, ui.equipmentBtn, ui.settingBtn,
                     ui.equipmentBoxBtn, ui.upgradeBtn, ui.nextLeveBtn, ui.addtitionText,
                     ui.coinNum!.transform.parent!.gameObject.GetComponent<RectTransform>(), ui.gemNum!.transform.parent!.gameObject.GetComponent<RectTransform>() })
            buttons.Add((b!.gameObject.name, b.gameObject.GetComponent<RectTransform>()!.GetCanvasRect()));
        var mapping = host.Mapping;
        // The window is measured in canvas units: its corner is screen point zero, and its size is
        // the pixel size divided by the scale. At a scale of 2, for example, 1280 pixels would be
        // 640 units.
        var window = new UiRect(mapping.ToCanvas(Vector2.Zero).X, mapping.ToCanvas(Vector2.Zero).Y,
            width / mapping.Scale, height / mapping.Scale);
        Vector2 Canvas(Vector3 world)
        {
            var p = Camera.main!.WorldToScreenPoint(world);
            return mapping.ToCanvas(new Vector2(p.X, p.Y));
        }
        // Fails if the rectangle leaves the window on any side or shares any area with a button,
        // naming the map and window size so that a failing case can be recognised.
        void AssertClear(string what, UiRect r)
        {
            Assert.True(r.xMin >= window.xMin && r.xMax <= window.xMax && r.yMin >= window.yMin && r.yMax <= window.yMax,
                $"{map} at {width}x{height}: the {what} {r} is outside the window {window}");
            foreach (var (name, rect) in buttons)
                Assert.True(r.Intersect(rect).IsEmpty, $"{map} at {width}x{height}: the {what} {r} is under the {name} button {rect}");
        }
        static UiRect Around(Vector2 c, float half) => new(c.X - half, c.Y - half, 2 * half, 2 * half);

        var headAt = Canvas(new Vector3(hx, 0, hz));
        AssertClear("first station", Around(headAt, 40));

        // The player taps the lock, buys the station, closes its page and taps the box.
        host.Tap(headAt.X, headAt.Y);
        host.Step(26);
        Assert.True(UIInfo.Instance!.gameObject.activeSelf, $"{map} at {width}x{height}: a tap on the first station opens nothing");
        UIInfo.Instance.CloseUI(new UIInfoArgs());
        host.Step(2);
        // The station is bought straight through the map generator, so the check does not depend
        // on the station page's own buttons.
        MapGenerator.Instance!.UnlockNewTile(hx, hz, head.unlockCoin, head.productName!);
        host.Step(30);
        var box = Assert.Single(VFXManager.Instance!.OpenBoxes());
        Assert.NotNull(box.hint);
        var boxAt = Canvas(new Vector3(box.x, 0.45f, box.z));
        AssertClear("box", Around(boxAt, 45));
        // The arrow's foot is projected from above the box and its rectangle rises from there. A
        // foot at (300, 500) gives x from 258 to 342 and y from 378 to 500.
        var arrow = Canvas(new Vector3(box.x, 1.5f, box.z));
        AssertClear("box's arrow", new UiRect(arrow.X - 42, arrow.Y - 122, 84, 122));
        host.Tap(boxAt.X, boxAt.Y);
        host.Step(26);
        Assert.True(MapGenerator.Instance.HasMachine(head.productName!), $"{map} at {width}x{height}: a tap on the box builds nothing");
    }

    [Fact]
    public void A_box_dragged_up_under_the_top_buttons_shows_its_label_clear_of_them()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var save = SaveFixtures.WithStations("c1", 0, coins: 0);
        var head = save.userMapFileData!.grid!.SelectMany(r => r)
            .Where(c => c.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable)
            .OrderBy(c => c.unlockCoin).First();
        var saved = save.userMapFileData.grid!;
        int hx = saved.FindIndex(r => r.Contains(head)), hz = saved[hx].IndexOf(head);
        sandbox.WriteSave(GameJson.ToJson(save));
        NightcapGame.Start(host.World, isTestBuild: false);
        for (int i = 0; i < 30 && !(InitManager.Instance is { IsFinished: true } init && init.World == host.World); i++) host.Step();
        host.Step(10);
        for (int i = 0; i < 5 && PageCloser.Top(host.World) != null; i++) PageCloser.CloseTop(host.World);
        MapGenerator.Instance!.UnlockNewTile(hx, hz, head.unlockCoin, head.productName!);
        host.Step(30);
        var box = Assert.Single(VFXManager.Instance!.OpenBoxes());

        var mapping = host.Mapping;
        Vector2 Canvas(Vector3 world)
        {
            var p = Camera.main!.WorldToScreenPoint(world);
            return mapping.ToCanvas(new Vector2(p.X, p.Y));
        }
        // The player drags the bar up until the box stands just under the Boost button.
        var hud = HudClearance.HudRects(UI.Instance!);
        var boost = UI.Instance!.adBtn!.gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
        var camera = Camera.main!.transform;
        // Two loops bring the box's top edge to about 10 units below the Boost button: the first
        // runs while the box is too low, the second while it is too high. If the button ends at
        // 200, the box's centre settles near 255, as its half height is 45. The cap of 400 moves
        // of 0.02 stops either loop after 8 world units.
        for (int i = 0; i < 400 && Canvas(new Vector3(box.x, 0.45f, box.z)).Y - 45 > boost.yMax + 10; i++)
            camera.position -= new Vector3(0, 0, 0.02f);
        for (int i = 0; i < 400 && Canvas(new Vector3(box.x, 0.45f, box.z)).Y - 45 < boost.yMax + 10; i++)
            camera.position += new Vector3(0, 0, 0.02f);
        host.Step();
        // Projected again after the camera has moved, as the earlier screen position no longer
        // holds.
        var boxAt = Canvas(new Vector3(box.x, 0.45f, box.z));
        host.Tap(boxAt.X, boxAt.Y);
        host.Step(3);
        var gift = VFXManager.Instance.transform.Find("boxgift")!.gameObject.GetComponent<WorldLabel>()!;
        // Samples the label four times, 0.3 seconds apart, so that a label which moves into a
        // button after appearing is caught too.
        for (int i = 0; i < 4; i++)
        {
            host.RunSeconds(0.3f);
            var r = gift.rectTransform.GetCanvasRect();
            Assert.DoesNotContain(hud, h => h.Overlaps(r));
        }
    }
}
