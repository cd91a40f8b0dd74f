using System.Globalization;
using System.Numerics;
using System.Text;
using Nightcap.App;
using Nightcap.Tests.Data;
using Nightcap.Tests.Progression;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>
/// The first hour as a new player taps it, in the test build, from the welcome page to the second
/// bar through every guide: the upgrade and next-chapter guides played through, the mascot and box
/// guides ended for good by Esc. The play is driven by what the
/// screen shows (buttons at their rectangles, the map at the projected points of its cells and
/// boxes), and every step goes through the replay format as the app plays it, so the steps make the
/// replay file docs/replays/first-hour.txt. The file is written anew with
/// NIGHTCAP_WRITE_REPLAY=1; without it the committed file is played, as CI does, and must reach the
/// second bar.
/// </summary>
public sealed class FirstHourReplayTests : ShippedGameTest
{
    /// <summary>
    /// Stands both in the file's header and in the message of a failed replay, so whoever meets
    /// either one has the command at hand.
    /// </summary>
    public const string Command = "NIGHTCAP_WRITE_REPLAY=1 dotnet test tests/Game.Tests --filter FullyQualifiedName~FirstHourReplay";
    const string ReplayFile = "docs/replays/first-hour.txt";
    const string Shots = "docs/screenshots/play/";

    /// <summary>
    /// The lines recorded so far, without the header, which is put in front only when the text is
    /// complete.
    /// </summary>
    readonly StringBuilder script = new();
    /// <summary>
    /// Frames already played but not yet in the script. Whatever adds to the script must call Flush
    /// first, or the wait would land after the step it came before.
    /// </summary>
    int pendingFrames;
    /// <summary>
    /// Looked up at each use, so a guide made anew with the next bar is the one that is read.
    /// </summary>
    Tutorial Guide => Tutorial.Instance!;

    [Fact]
    public void A_new_game_tapped_through_every_guide_reaches_the_second_bar_and_so_does_the_replay_file()
    {
        Record();
        Assert.Equal("c2", GameData.userMapFileData!.mapName);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyUpgrade));
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyNextChapter));
        string text = Header() + script;
        string path = Path.Combine(Repository.Root(), ReplayFile);
        if (Environment.GetEnvironmentVariable("NIGHTCAP_WRITE_REPLAY") == "1")
        {
            File.WriteAllText(path, text);
            return;
        }

        // The committed file, played from a fresh start as the app plays it.
        TestConsole.CloseIn(host);
        using var again = DataSandbox.WithShippedMaps();
        Prefs.Reload();
        host = new HeadlessHost(delta: 1f / 60f, width: 1080, height: 1920);
        var replay = ReplayScript.Parse(File.ReadAllText(path), host.Delta, out var error);
        Assert.Null(error);
        Rand.Seed(ReplayLoader.Seed);
        NightcapGame.Start(World, isTestBuild: true);
        while (replay.Next() is { } frame) Apply(frame);
        Assert.True(GameData.userMapFileData!.mapName == "c2",
            $"{ReplayFile} no longer reaches the second bar; the game changed under it. Write it anew: {Command}");
    }

    void Record()
    {
        Rand.Seed(ReplayLoader.Seed);
        NightcapGame.Start(World, isTestBuild: true);
        WaitUntil(() => InitManager.Instance is { IsFinished: true, IsAlive: true } i && i.World == World && PageCloser.Top(World) != null, 5, "the welcome page");
        Wait(1);
        Shot("01-welcome");
        TapButton("page/newlevel", "go");
        Wait(1.5f);
        Comment("bar 1 as it opens: the first station clear of every button");
        Shot("02-bar");

        var first = Heads().First();
        TapStation(first);
        Assert.Equal("Unlock", UIInfo.Instance!.levelText.text);
        Shot("03-unlock");
        TapButton("page/info", "btn");
        Wait(1);
        Key("Escape");
        Wait(0.6f);
        var box = Assert.Single(VFXManager.Instance!.OpenBoxes());
        Assert.NotNull(box.hint);
        Comment("the first machine's box bobs under its arrow until tapped");
        Shot("04-box-hint");
        TapBox(box);
        Wait(0.3f);
        Shot("05-new-machine");

        Comment("customers come; the upgrade guide starts once an upgrade is affordable");
        WaitUntil(() => Guide.Guiding, 600, "the upgrade guide");
        Wait(1);
        Shot("06-upgrade-guide");
        Comment("the upgrade guide played through: its button, then the first entry's buy button");
        TapButton("main", "upgrade");
        Wait(0.6f);
        Assert.Equal("btn", Guide.PointedAt?.gameObject.name);
        Shot("07-upgrade-list");
        TapButton("page/upgrade/scroll/Container", "btn");
        Assert.False(Guide.firstOpenUpgrade);
        Shot("08-upgrade-bought");
        Key("Escape");
        Wait(0.5f);
        TapBoxes();

        Comment("the test grant, then every station bought and to the cap");
        TapButton("main", "addcoin");
        int cap = GameData.userMapFileData!.maxEquipmentLevel;
        foreach (var product in Heads())
        {
            var station = GameData.userCookTableDic[product];
            if (station.currentLevel == 0)
            {
                TapStation(product);
                TapButton("page/info", "btn");
                Wait(0.5f);
                Key("Escape");
                Wait(0.5f);
                TapBoxes();
            }
            TapStation(product);
            while (station.currentLevel < cap)
            {
                TapButton("page/info", "btn", settle: 0.25f);
                if (product == first && station.currentLevel == 10) Shot("09-star-level");
            }
            Key("Escape");
            Wait(0.5f);
            if (Guide.firstOpenMascot && Tutorial.MascotsDue()) PlayMascotGuide();
            TapBoxes();
        }

        Comment("every station at the cap: the next-chapter guide");
        WaitUntil(() => Guide.Guiding, 10, "the next-chapter guide");
        Wait(0.5f);
        Shot("11-next-chapter-guide");
        Comment("the next-chapter guide played through: its button, then the page's move button");
        TapButton("main", "nextchapter");
        Wait(0.8f);
        Assert.Same(UINextChapter.Instance!.upgradeBtn.rectTransform, Guide.PointedAt);
        Shot("12-next-chapter");
        TapButton("page/nextchapter", "move");
        WaitUntil(() => GameData.userMapFileData!.mapName == "c2" && InitManager.Instance is { IsFinished: true, IsAlive: true } i && i.World == World
                        && PageCloser.Top(World) != null, 10, "the second bar");
        Wait(1);
                TapButton("page/newlevel", "go");
        Wait(1.5f);
        if (Guide.firstOpenEquipmentBox && GameData.userEquipmentBoxList.Count > 0)
        {
            WaitUntil(() => Guide.Guiding, 5, "the box guide");
            Wait(0.5f);
            Comment("the box guide on the Boxes button: Esc inside it ends it for good");
            Shot("13-box-guide");
            EscInsideGuide();
            Assert.False(Guide.firstOpenEquipmentBox);
        }
        Comment("bar 2 as it opens: its first station clear of every button");
        Shot("14-second-bar");
        Flush();
    }

    /// <summary>
    /// Level 40 called the mascot guide once the station page closed: its first tap, then Esc on its
    /// page, where the unlock reads "Free". The guide ends for good and gives nothing more: the
    /// unlock asks its price again and the guide never comes back.
    /// </summary>
    void PlayMascotGuide()
    {
        Comment("level 40 has called the mascot guide; its first tap, then Esc on its page ends it for good");
        WaitUntil(() => Guide.Guiding, 5, "the mascot guide");
        Wait(0.5f);
        Shot("10-mascot-guide");
        TapButton("main", "mascot");
        Wait(1);
        Assert.Equal("purchaseBtn", Guide.PointedAt?.gameObject.name);
        EscInsideGuide();
        Assert.False(Guide.firstOpenMascot);
        Assert.False(GameData.userMascotList[0].isUnlock);
    }

    /// <summary>Esc while the guide runs: it ends for good, nothing of it stays, and its trigger never brings it back.</summary>
    void EscInsideGuide()
    {
        Assert.True(Guide.Guiding);
        Key("Escape");
        Wait(0.3f);
        Assert.False(Guide.Guiding);
        Assert.Null(Guide.PointedAt);
        Assert.False(Guide.hollowMask!.gameObject.activeSelf);
        Assert.Null(PageCloser.Top(World));
        Assert.False(UI.isOpen);
        Wait(1);
        Assert.False(Guide.Guiding);
        Assert.False(Guide.GuideWaiting);
    }

    /// <summary>The stations of the bar, the cheapest first, as a player buys them.</summary>
    static List<string> Heads() => MapGenerator.Instance!.cookHeadTableList.OrderBy(c => c.unlockCoin).Select(c => c.productName!).ToList();

    // ---- steps, each played at once and kept for the file ----

    static string Header() =>
        "# fixture: none\n" +
        "# options: --test-build\n" +
        "# expect: \"currentMap\": \"c2\"\n" +
        "# The first hour of a new game, tapped as a player would in the test build: the welcome page,\n" +
        "# the first station and its box, the upgrade guide played through, the test grant, every station\n" +
        "# to the cap, the mascot guide ended for good by Esc on its page, the next-chapter guide played\n" +
        "# through, the move to the second bar and Esc in its box guide. Run from the repository root:\n" +
        "#   dotnet run --project src/Nightcap -- --test-build --data-dir $(mktemp -d) --replay docs/replays/first-hour.txt\n" +
        "# Replays step a fixed 1/60 s and seed the dice, so they repeat. Written by a test; write it anew\n" +
        "# (when the screen's layout changes) with:\n" +
        "#   " + Command + "\n";

    /// <summary>
    /// Records one step and plays it from its own text, so what the test does cannot differ from
    /// what the file says. The frames it plays are not added to pendingFrames, because the line
    /// itself brings them back.
    /// </summary>
    void Line(string line)
    {
        Flush();
        script.Append(line).Append('\n');
        Play(line);
    }

    /// <summary>
    /// Goes into the script only and plays no frame. It still flushes, so the wait before it stays
    /// above it.
    /// </summary>
    void Comment(string text)
    {
        Flush();
        script.Append("# ").Append(text).Append('\n');
    }

    void Flush()
    {
        if (pendingFrames == 0) return;
        // Three decimals are off by at most 0.0005 s, or 0.03 of a frame, so rounding recovers the
        // count: 1 frame is written as 0.017, and 0.017 × 60 is 1.02. The invariant culture keeps
        // the decimal point on every machine.
        script.Append("wait ").Append((pendingFrames / 60.0).ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
        pendingFrames = 0;
    }

    void Play(string line)
    {
        var steps = ReplayScript.Parse(line, host.Delta, out var error);
        Assert.Null(error);
        while (steps.Next() is { } frame) Apply(frame);
    }

    void Apply(ReplayScript.Frame frame)
    {
        host.Feed(frame);
        host.Step();
    }

    /// <summary>Waits whole frames, as the file's "wait" does; consecutive waits make one line.</summary>
    void Wait(float seconds)
    {
        // At least one frame passes, even for a wait that would round to none; 0.45 s gives 27.
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60));
        for (int i = 0; i < frames; i++) Apply(new ReplayScript.Frame(null, false, null, null));
        pendingFrames += frames;
    }

    void WaitUntil(Func<bool> done, float seconds, string what)
    {
        // The condition is tested before each single frame, so the wait stops at the first frame
        // that meets it and takes none if it already holds. The single frames add up to one wait
        // line.
        for (int i = 0; i < seconds * 60 && !done(); i++) Wait(1 / 60f);
        Assert.True(done(), $"{what}: not reached within {seconds} s");
    }

    void Key(string name) => Line("key " + name);

    void Shot(string name) => Line("screenshot " + Shots + name + ".png");

    /// <summary>
    /// Whole pixels are enough to hit a button, and since the rounded text is what gets played, the
    /// test taps the very point in the file.
    /// </summary>
    void Tap(Vector2 p) => Line(string.Create(CultureInfo.InvariantCulture, $"tap {MathF.Round(p.X)} {MathF.Round(p.Y)}"));

    /// <summary>Taps the visible button of that name under a path part, once its page has settled.</summary>
    void TapButton(string pathPart, string name, float settle = 0.3f)
    {
        Wait(settle);
        // Takes the first match. If there is none, the default tuple has a null button, which the
        // next check reports by name.
        var b = UiQueries.VisibleButtons(World).FirstOrDefault(x => x.name == name && x.path.Contains(pathPart));
        Assert.True(b.button != null, $"no visible button {pathPart}…/{name}");
        Tap(b.rect.center);
        // Gives the tap two frames to take effect before the caller looks at the result.
        Wait(2 / 60f);
    }

    /// <summary>
    /// Goes from the world to the camera's screen and from there to canvas units, the ones taps are
    /// written in.
    /// </summary>
    Vector2 CanvasOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return host.Mapping.ToCanvas(new Vector2(s.X, s.Y));
    }

    /// <summary>
    /// The point must lie strictly inside the canvas and under no part of the interface, or the tap
    /// would miss the map.
    /// </summary>
    bool Clear(Vector2 p) => p.X > 0 && p.Y > 0 && p.X < 1080 && p.Y < 1920 && !UiQueries.IsOverUi(World, p);

    /// <summary>Taps a station's head cell (or, for a wide head, a cell that stands for it) where it shows clear of the interface.</summary>
    void TapStation(string product)
    {
        Wait(0.45f);
        var grid = GameData.userMapFileData!.grid!;
        for (int x = 0; x < grid.Count; x++)
            for (int z = 0; z < grid[x].Count; z++)
            {
                var c = grid[x][z];
                if (c.productName != product || c.tableType is not (EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable)) continue;
                // The head's own cell is tried first, then the diagonal neighbour, then the next
                // column: a head at 2,1 gives 2,1, then 3,2, then 2,2.
                foreach (var at in new[] { (x, z), (x + 1, z + 1), (x, z + 1) })
                {
                    var p = CanvasOf(new Vector3(at.Item1, 0, at.Item2));
                    if (!Clear(p)) continue;
                    Tap(p);
                    Wait(0.5f);
                    // Checked at once, so a tap that landed on something else fails here with the
                    // station's name and not at a later button.
                    Assert.True(UIInfo.Instance!.gameObject.activeSelf, $"a tap on station {product} at {p} opened nothing");
                    return;
                }
            }
        Assert.Fail($"station {product} cannot be tapped on the screen");
    }

    void TapBox(Box box)
    {
        Wait(0.45f);
        // Three points on the box, tried in turn: above its middle, low on one side, and out to
        // another side. A later one serves when the first is covered.
        foreach (var d in new[] { new Vector3(0, 0.45f, 0), new Vector3(0, 0.1f, -0.4f), new Vector3(0.4f, 0.45f, 0) })
        {
            var world = box.transform.position + d;
            var p = CanvasOf(world);
            var s = Camera.main!.WorldToScreenPoint(world);
            // The ray takes screen coordinates and the tap takes canvas ones, so both are kept.
            // The first thing the ray hits must be this very box, since another object in front
            // would take the tap.
            if (!Clear(p) || !Physics.Raycast(Camera.main.ScreenPointToRay(new Vector2(s.X, s.Y)), out var hit) || hit.gameObject != box.gameObject) continue;
            Tap(p);
            Wait(0.3f);
            return;
        }
        Assert.Fail($"the box at {box.transform.position} cannot be tapped on the screen");
    }

    /// <summary>Every box standing now, tapped in turn (a box under the interface is left for later).</summary>
    void TapBoxes()
    {
        // The list is copied because tapping opens boxes while the loop runs, and each box is
        // looked at again in case it has gone since. The point tested is the first one TapBox
        // tries; without this test a box under the interface would make TapBox fail the run.
        foreach (var box in VFXManager.Instance!.OpenBoxes().ToList())
            if (!box.gameObject.IsGoneOrInactive && Clear(CanvasOf(box.transform.position + new Vector3(0, 0.45f, 0)))) TapBox(box);
    }
}
