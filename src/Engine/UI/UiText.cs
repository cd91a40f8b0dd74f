namespace Nightcap.Engine;

/// <summary>
/// A text label drawn with the game's TrueType font. Inline tags: <c>&lt;sprite=0&gt;</c> shows the
/// coin, <c>&lt;sprite=1&gt;</c> the gem (see <see cref="InlineSprites"/>), <c>&lt;color=#hex&gt;</c>
/// colours a span. A dark outline keeps white text readable over the scene. Labels take no taps
/// unless <see cref="UiGraphic.raycastTarget"/> is set, so text on a button never hides the button.
/// </summary>
public sealed class UiText : UiGraphic
{
    string value = "";
    List<TextRun>? runs;

    public UiText() => raycastTarget = false;

    /// <summary>
    /// A factor on every label's size, for players who want larger text. It changes the text only,
    /// never a rectangle; a label it would push out of its rectangle shrinks back towards its own
    /// size, as far as needed.
    /// </summary>
    public static float SizeScale
    {
        get => sizeScale.Value;
        set => sizeScale.Value = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
    }

    // Each session (the app's run, a test) has its own setting.
    static readonly SessionLocal<float> sizeScale = new(() => 1f);

    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            runs = null;
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float fontSize { get; set; } = 40;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }
    public Color outlineColor { get; set; } = new(0.04f, 0.05f, 0.12f, 0.9f);
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }
    public bool wordWrap { get; set; } = true;
    /// <summary>Shrinks the text (down to half its size) when it would not fit the rectangle.</summary>
    public bool shrinkToFit { get; set; }
    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1.15f;
    public bool richText { get; set; } = true;

    /// <summary>The label cut into runs, read again only when the text changes.</summary>
    public IReadOnlyList<TextRun> Runs => runs ??= RichText.Parse(value, richText);

    /// <summary>A white label with a dark outline, the look of text standing over the scene.</summary>
    public UiText Outlined(float width = 4)
    {
        color = Color.white;
        outlineWidth = width;
        return this;
    }
}
