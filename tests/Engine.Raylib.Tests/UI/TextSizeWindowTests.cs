using System.Numerics;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>
/// The text size in a real window: larger text gives way to its rectangle, and a label that stands
/// outside its rectangle even at its own size is said once in the log, with where it is.
/// </summary>
public class TextSizeWindowTests
{
    [WindowFact]
    public void At_150_percent_labels_that_fit_their_own_size_still_fit_and_one_that_never_fits_is_reported_once() => WindowProcess.Run(LargeText);

    static void LargeText(string[] _)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        var world = new World();
        World.Current = world;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var page = RectTransform.Create("page", canvas.transform).Place(40, 200, 1000, 1200);
        Label(page, "roomy", "Buy", 40, 400, 200, wrap: true);
        // Fits at its own size, not at 150 %: it gives way back to 40.
        Label(page, "snug", "Buy every upgrade you can afford", 40, 620, 60, wrap: false);
        Label(page, "wrapped", "A longer line of text that wraps onto a second line at its own size", 40, 700, 110, wrap: true);
        Label(page, "toolong", "A label far too long for the little place it was given here", 40, 200, 50, wrap: false);
        float before = UiText.SizeScale;
        UiText.SizeScale = 1.5f;
        var said = new List<string>();
        void Keep(LogLevel level, string line) { lock (said) said.Add(line); }
        Log.Written += Keep;
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 6, Audio = false });
            host.Overlays.Add(new UiRenderer(host.Fonts));
            Assert.Equal(0, host.Run(world));
        }
        finally
        {
            Log.Written -= Keep;
            UiText.SizeScale = before;
        }
        var overflows = said.Where(l => l.Contains("a label does not fit its place", StringComparison.Ordinal)).ToList();
        var only = Assert.Single(overflows);
        Assert.Contains("Canvas/page/toolong", only);
        Assert.Contains("text size 150%", only);
    }

    static void Label(RectTransform page, string name, string text, float size, float w, float h, bool wrap)
    {
        var label = RectTransform.Create(name, page.transform).Place(20, 20 + page.transform.childCount * 220, w, h).gameObject.AddComponent<UiText>();
        label.text = text;
        label.fontSize = size;
        label.wordWrap = wrap;
    }
}
