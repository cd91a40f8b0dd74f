using System.Diagnostics;
using Nightcap.Data;
using Nightcap.Ui;
using Nightcap.Tests.Progression;

namespace Nightcap.Tests.Ui;

/// <summary>
/// Every page at text size 150 %: each label keeps inside its own rectangle (the drawer says in
/// the log when one does not), and no two labels of one place share room, so text that grows to
/// fill its rectangle never runs over its neighbour's. The window opens on a display of its own, so
/// it keeps the focus and its frame rate while other tests run beside it.
/// </summary>
public class TextSizeTests
{
    const float Touch = 8;

    [Fact]
    public void No_two_labels_side_by_side_on_any_page_share_room()
    {
        using var scene = new StationScene(StationMaps.Bar());
        // The station page shows its level view or its unlock offer, never both: one opening settles which.
        scene.TapCell(2, 5);
        // Labels filled later are checked too; a label put away (one of two that take turns) is not.
        var labels = scene.Host.World.FindAll<UiText>().Where(l => l.gameObject.activeSelf).ToList();
        var shared = new List<string>();
        for (int i = 0; i < labels.Count; i++)
            for (int j = i + 1; j < labels.Count; j++)
            {
                if (labels[i].transform.parent != labels[j].transform.parent) continue;
                var a = labels[i].rectTransform.GetCanvasRect();
                var b = labels[j].rectTransform.GetCanvasRect();
                float w = Math.Min(a.xMax, b.xMax) - Math.Max(a.x, b.x), h = Math.Min(a.yMax, b.yMax) - Math.Max(a.y, b.y);
                // A few units of touching edges are no shared room; a line's worth is.
                if (w > Touch && h > Touch) shared.Add($"{PathOf(labels[i].transform)} and {labels[j].gameObject.name} share {w:0}×{h:0}");
            }
        Assert.True(shared.Count == 0, string.Join("\n", shared));
    }

    /// <summary>
    /// The top row with both timed boosts running and a multiplier of five digits, in the test
    /// build (its coin grant stands there too): no two pills share room, the multiplier's pulse and
    /// the balances' icons included, and every label in a pill shrinks to fit it at any size.
    /// </summary>
    [Fact]
    public void The_top_row_s_pills_never_overlap_with_boosts_running_and_a_five_digit_multiplier()
    {
        long later = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3000;
        using var scene = new StationScene(StationMaps.Bar(), testBuild: true, coins: 23_600, save: s =>
        {
            s.userForeverData!.doubleBoostEndTimeStamp = later;
            s.userForeverData.fifthBoostEndTimeStamp = later;
        });
        GameData.userEquipmentData.addition = 123_356;
        UI.Instance!.RefreshAddition();
        scene.Host.RunSeconds(1.5f);
        Assert.Equal("12345.6X", UI.Instance.addtitionText!.text);
        var main = UI.Instance.transform.Find("main")!;
        UiRect Of(string path, float grow = 1)
        {
            var t = main.Find(path);
            Assert.True(t != null && t.gameObject.activeInHierarchy, path + " is not shown");
            var r = t!.gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
            var c = r.center;
            return new UiRect(c.X - r.width * grow / 2, c.Y - r.height * grow / 2, r.width * grow, r.height * grow);
        }
        static UiRect Union(UiRect a, UiRect b) => UiRect.FromMinMax(System.Numerics.Vector2.Min(a.min, b.min), System.Numerics.Vector2.Max(a.max, b.max));
        var pills = new (string name, UiRect rect)[]
        {
            ("coins", Union(Of("coin"), Of("coin/icon"))),
            // It pulses to 108 %.
            ("multiplier", Of("addition", 1.08f)),
            ("gems", Union(Of("gem"), Of("gem/icon"))),
            ("boosts' time", Of("boosttime/plate")),
            ("income", Of("income")),
            ("settings", Of("setting")),
            ("coin grant", Of("addcoin")),
        };
        var overlaps = new List<string>();
        for (int i = 0; i < pills.Length; i++)
            for (int j = i + 1; j < pills.Length; j++)
                if (pills[i].rect.Overlaps(pills[j].rect)) overlaps.Add($"{pills[i].name} {pills[i].rect} and {pills[j].name} {pills[j].rect}");
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        foreach (var label in new[] { UI.Instance.addtitionText, UI.Instance.coinNum, UI.Instance.gemNum, UI.Instance.incomeText,
                     main.Find("boosttime/plate/text")!.gameObject.GetComponent<UiText>() })
            Assert.True(label!.shrinkToFit, label.gameObject.name + " may run out of its pill");
    }

    static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null; at = at.parent) names.Add(at.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute()
        {
            Skip = PrivateDisplay.SkipReason();
        }
    }

    /// <summary>The words the drawer's log line starts with (the engine's drawer says them).</summary>
    const string Overflow = "a label does not fit its place";

    [WindowFact]
    public void Every_page_at_150_percent_keeps_its_text_in_place()
    {
        string root = Repository.Root();
        string data = Path.Combine(Path.GetTempPath(), "nightcap-text150-" + Guid.NewGuid().ToString("N"));
        using var display = new PrivateDisplay();
        try
        {
            CopyFolder(Path.Combine(root, "fixtures", "saves", "c1-comforts"), data);
            File.AppendAllText(Path.Combine(data, "prefs.txt"), "textSize=150\nfirstOpenNextLevel=1\n");
            // The top row at its fullest: both timed boosts running and a multiplier of five digits.
            string file = Path.Combine(data, "Resources", "data", "user", "userdata.json");
            var save = GameJson.ParseUserFileData(File.ReadAllText(file))!;
            long later = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3000;
            save.userForeverData!.doubleBoostEndTimeStamp = later;
            save.userForeverData.fifthBoostEndTimeStamp = later;
            var hat = new Equipment { name = "red_hat", quality = EnumType.EquipmentQuality.Epic, currentLevel = 1, addition = 123_356, isWear = true };
            save.userEquipmentData!.hatEquipment = hat;
            save.userEquipmentData.hatEquipmentList = [hat];
            save.userEquipmentData.addition = 123_356;
            File.WriteAllText(file, GameJson.ToJson(save));
            // The tour's screenshots are for the README; here only its pages count.
            string tour = Path.Combine(data, "tour.txt");
            File.WriteAllLines(tour, File.ReadAllLines(Path.Combine(root, "tests", "Game.Tests", "ui", "text-150-tour.txt"))
                .Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal)));
            string log = Run(data, tour, display);
            Assert.DoesNotContain(Overflow, log);
            // The tour went all the way: the Boxes button opened the first of the seven boxes.
            Assert.Contains("\"unopenedBoxes\": 6", File.ReadAllText(Path.Combine(data, "dump.json")));

            // A first start at 150 %: the welcome page.
            string fresh = Path.Combine(data, "fresh");
            Directory.CreateDirectory(fresh);
            File.WriteAllText(Path.Combine(fresh, "prefs.txt"), "textSize=150\n");
            string wait = Path.Combine(data, "wait.txt");
            File.WriteAllText(wait, "wait 2\n");
            Assert.DoesNotContain(Overflow, Run(fresh, wait, display));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static string Run(string data, string replay, PrivateDisplay display)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
        var start = new ProcessStartInfo("dotnet", new[] { app, "--data-dir", data, "--replay", replay, "--dump-state", Path.Combine(data, "dump.json") }) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Assert.True(game.WaitForExit(120000), "the replay did not end");
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);
        return output + File.ReadAllText(Path.Combine(data, "nightcap.log"));
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), true);
    }
}
