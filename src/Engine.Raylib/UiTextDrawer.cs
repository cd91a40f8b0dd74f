using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Lays out and draws labels: words wrapped to the rectangle, aligned, with inline coin and gem
/// sprites and coloured spans. The font is rasterised at the pixel size the label is drawn at, so
/// text is crisp; while a label is being scaled (a pop-in) the font of its resting size is
/// stretched instead of rasterising a new size every frame. Layouts are cached per label until
/// its text or size changes.
/// </summary>
sealed class UiTextDrawer(FontLibrary fonts)
{
    UiOutlineShader? outlineShader;

    public bool OutlinesInOnePass { get; set; } = true;

    enum TokKind { Word, Space, Sprite, Break }

    readonly record struct Tok(TokKind kind, string text, int sprite, Color? color, float width);

    sealed class Laid
    {
        public string Text = "";
        public int Pixel;
        public float MaxWidth;
        public bool Bold;
        public float Spacing;
        public readonly List<List<Tok>> Lines = new();
        public readonly List<float> Widths = new();
    }

    readonly ConditionalWeakTable<UiText, Laid> cache = new();

    /// <summary>Draws a label; <paramref name="restScale"/> is window pixels per canvas unit with no transform scale.</summary>
    public void Draw(UiText label, UiRect local, UiScreenFrame frame, Color tint, float restScale)
    {
        if (label.text.Length == 0) return;
        float scale = frame.ScaleY;
        if (scale <= 0.001f || restScale <= 0.001f) return;
        var box = frame.R(local);
        var weight = label.bold ? FontWeight.Bold : FontWeight.Regular;

        // Rasterise at the label's resting size and stretch by what a transform scale adds, so a
        // pop-in does not make a new font size every frame; at rest the stretch is 1 and text is crisp.
        float ratio = scale / restScale;
        if (MathF.Abs(ratio - 1f) < 0.02f) ratio = 1f;
        int own = Math.Max(6, (int)MathF.Round(label.fontSize * restScale));
        int pixel = Math.Max(6, (int)MathF.Round(label.fontSize * UiText.SizeScale * restScale));
        float boxW = box.width / ratio, boxH = box.height / ratio;
        var laid = Layout(label, pixel, boxW, weight);
        // Larger text gives way to its rectangle: back to the label's own size, or to half of it for
        // a label that shrinks to fit anyway.
        if (label.shrinkToFit || pixel > own)
        {
            int floor = label.shrinkToFit ? Math.Max(6, own / 2) : own;
            while (pixel > floor && (Widest(laid) > boxW + 0.5f || Height(laid, pixel, label) > boxH + 0.5f))
            {
                pixel = Math.Max(floor, (int)(pixel * 0.9f));
                laid = Layout(label, pixel, boxW, weight);
            }
        }
        if (ratio == 1f && (Widest(laid) > boxW + 0.5f || Height(laid, pixel, label) > boxH + 0.5f)) NoteOverflow(label, pixel);
        float outline = label.outlineWidth * scale;
        bool outlined = outline > 0.3f;
        int steps = outline > 3f ? 12 : 8;
        var font = fonts.Get(pixel, weight);
        // A wider outline takes the font with more room around its glyphs; a thin one keeps the plain
        // font, whose smaller quads cost less to shade.
        if (outlined && outline / ratio + 1f > font.GlyphPadding) font = fonts.Get(pixel, weight, padded: true);
        // The outline in one pass needs it (and a texel of filtering) inside the room around each glyph.
        var shader = outlined && OutlinesInOnePass && outline / ratio + 1f <= font.GlyphPadding ? OutlineShader() : null;
        float drawSize = pixel * ratio;
        float lineH = pixel * label.lineSpacing * ratio;
        float total = Height(laid, pixel, label) * ratio;
        int col = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float y = row switch { 0 => box.y, 1 => box.y + (box.height - total) / 2f, _ => box.yMax - total };
        var baseColour = label.color * tint;
        var outlineColour = label.outlineColor * new Color(1, 1, 1, baseColour.a);

        frame.Begin();
        if (shader != null)
        {
            // Every glyph's outline first, then every fill: a glyph's outline drawn after its
            // neighbour's fill would bite into it.
            shader.Begin(font, outline / ratio, steps, outlineColour);
            DrawLines(laid, font, box, y, lineH, drawSize, ratio, col, Pass.OutlineOnly, label, tint, baseColour.a, 0, steps, outlineColour);
            shader.End();
            DrawLines(laid, font, box, y, lineH, drawSize, ratio, col, Pass.Fill, label, tint, baseColour.a, 0, steps, outlineColour);
        }
        else
        {
            DrawLines(laid, font, box, y, lineH, drawSize, ratio, col, Pass.CopiesAndFill, label, tint, baseColour.a, outlined ? outline : 0, steps, outlineColour);
        }
        frame.End();
    }

    enum Pass { OutlineOnly, Fill, CopiesAndFill }

    void DrawLines(Laid laid, Font font, UiRect box, float y, float lineH, float drawSize, float ratio, int col, Pass pass,
        UiText label, Color tint, float alpha, float copies, int steps, Color outlineColour)
    {
        for (int li = 0; li < laid.Lines.Count; li++)
        {
            var line = laid.Lines[li];
            float w = laid.Widths[li] * ratio;
            float x = col switch { 0 => box.x, 1 => box.x + (box.width - w) / 2f, _ => box.xMax - w };
            if (ratio == 1f) x = MathF.Round(x);
            float ly = y + (lineH - drawSize) / 2f;
            if (ratio == 1f) ly = MathF.Round(ly);
            foreach (var t in line)
            {
                if (t.kind == TokKind.Word)
                {
                    var c = pass == Pass.OutlineOnly ? Color.white : (t.color ?? label.color) * tint;
                    if (copies > 0) Outline(font, t.text, new Vector2(x, ly), drawSize, copies, steps, outlineColour);
                    RL.DrawTextEx(font, t.text, new Vector2(x, ly), drawSize, 0, UiShapes.Rl(c));
                }
                else if (t.kind == TokKind.Sprite && pass != Pass.OutlineOnly)
                {
                    DrawSprite(t.sprite, new UiRect(x + drawSize * 0.06f, ly + drawSize * 0.02f, drawSize * 0.98f, drawSize * 0.98f), new Color(1, 1, 1, alpha));
                }
                x += t.width * ratio;
            }
            y += lineH;
        }
    }

    /// <summary>Labels already reported, with the text they did not fit with, so each is said once.</summary>
    readonly ConditionalWeakTable<UiText, string> overflowSaid = new();

    /// <summary>
    /// A label whose text stands outside its rectangle even at the smallest size it may take: said
    /// once in the log with where it is, so a page that does not hold its text (at a larger text
    /// size, say) is found by reading the log.
    /// </summary>
    void NoteOverflow(UiText label, int pixel)
    {
        if (overflowSaid.TryGetValue(label, out var said) && said == label.text) return;
        overflowSaid.AddOrUpdate(label, label.text);
        var path = new List<string>();
        for (var t = label.transform; t != null; t = t.parent) path.Add(t.gameObject.name);
        path.Reverse();
        Log.Warning($"{OverflowWords} at {pixel} px (text size {UiText.SizeScale * 100:0}%): {string.Join("/", path)} \"{label.text.Replace("\n", " / ")}\"");
    }

    /// <summary>The words of the log line that reports a label standing outside its rectangle.</summary>
    public const string OverflowWords = "a label does not fit its place";

    static float Widest(Laid l) => l.Widths.Count == 0 ? 0 : l.Widths.Max();

    static float Height(Laid l, int pixel, UiText label) =>
        l.Lines.Count == 0 ? 0 : (l.Lines.Count - 1) * pixel * label.lineSpacing + pixel * MathF.Max(1f, label.lineSpacing);

    /// <summary>The shader of one-pass outlines; null where it does not compile (the copies are drawn then).</summary>
    UiOutlineShader? OutlineShader()
    {
        if (outlineShader == null)
        {
            outlineShader = new UiOutlineShader();
            if (!outlineShader.IsValid) Log.Warning("the outline shader failed to compile; outlines are drawn as copies of the text");
        }
        return outlineShader.IsValid ? outlineShader : null;
    }

    /// <summary>The outline as copies of the text around it, for text whose outline is wider than its font's room.</summary>
    static void Outline(Font font, string s, Vector2 at, float size, float width, int steps, Color c)
    {
        var col = UiShapes.Rl(c);
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.Tau / steps;
            RL.DrawTextEx(font, s, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * width, size, 0, col);
        }
    }

    /// <summary>The coin or gem of a label: the registered sprite, or a plain drawn one.</summary>
    public static void DrawSprite(int index, UiRect r, Color tint)
    {
        var sprite = InlineSprites.Get(index);
        if (sprite != null)
        {
            UiShapes.Texture(TextureCache.Get(sprite, r.width, r.height), r, new Vector4(0, 0, 1, 1), tint);
            return;
        }
        var c = r.center;
        float rad = r.width / 2f;
        if (index == InlineSprites.Gem)
        {
            RL.DrawPoly(c, 4, rad, 0, UiShapes.Rl(UiTheme.TealDark * tint));
            RL.DrawPoly(c - new Vector2(0, rad * 0.08f), 4, rad * 0.78f, 0, UiShapes.Rl(UiTheme.Teal * tint));
            RL.DrawPoly(c - new Vector2(rad * 0.18f, rad * 0.28f), 4, rad * 0.22f, 0, UiShapes.Rl(new Color(1, 1, 1, 0.7f) * tint));
        }
        else
        {
            RL.DrawCircleV(c, rad, UiShapes.Rl(UiTheme.GoldDark * tint));
            RL.DrawCircleV(c, rad * 0.8f, UiShapes.Rl(UiTheme.Gold * tint));
            RL.DrawCircleV(c - new Vector2(rad * 0.28f, rad * 0.3f), rad * 0.2f, UiShapes.Rl(new Color(1, 1, 0.85f, 0.8f) * tint));
        }
    }

    Laid Layout(UiText label, int pixel, float maxWidth, FontWeight weight)
    {
        var laid = cache.GetValue(label, _ => new Laid());
        bool wrap = label.wordWrap;
        if (laid.Text == label.text && laid.Pixel == pixel && laid.Bold == label.bold && laid.Spacing == label.lineSpacing
            && (!wrap || MathF.Abs(laid.MaxWidth - maxWidth) < 0.5f) && laid.Lines.Count > 0)
            return laid;
        laid.Text = label.text;
        laid.Pixel = pixel;
        laid.MaxWidth = maxWidth;
        laid.Bold = label.bold;
        laid.Spacing = label.lineSpacing;
        laid.Lines.Clear();
        laid.Widths.Clear();

        var font = fonts.Get(pixel, weight);
        var line = new List<Tok>();
        float lineW = 0;

        void NewLine()
        {
            while (line.Count > 0 && line[^1].kind == TokKind.Space) { lineW -= line[^1].width; line.RemoveAt(line.Count - 1); }
            laid.Lines.Add(line);
            laid.Widths.Add(MathF.Max(0, lineW));
            line = new List<Tok>();
            lineW = 0;
        }

        foreach (var t in Tokens(label.Runs, font, pixel))
        {
            if (t.kind == TokKind.Break) { NewLine(); continue; }
            if (wrap && t.kind != TokKind.Space && line.Count > 0 && lineW + t.width > maxWidth + 0.5f) NewLine();
            if (t.kind == TokKind.Space && line.Count == 0 && laid.Lines.Count > 0) continue;
            line.Add(t);
            lineW += t.width;
        }
        NewLine();
        return laid;
    }

    static IEnumerable<Tok> Tokens(IReadOnlyList<TextRun> runs, Font font, int pixel)
    {
        foreach (var r in runs)
        {
            if (r.kind == TextRun.Kind.LineBreak) { yield return new Tok(TokKind.Break, "", -1, null, 0); continue; }
            if (r.kind == TextRun.Kind.Sprite) { yield return new Tok(TokKind.Sprite, "", r.sprite, null, pixel * 1.2f); continue; }
            foreach (var (part, space) in Pieces(r.text))
            {
                float w = RL.MeasureTextEx(font, part, pixel, 0).X;
                yield return new Tok(space ? TokKind.Space : TokKind.Word, part, -1, r.color, w);
            }
        }
    }

    /// <summary>
    /// A run's words and spaces, in order; a line may break before any word. A long word ends after
    /// each folder separator too, so a path wraps at its folders instead of shrinking the whole label
    /// (a short one such as "2.5K/s" stays whole).
    /// </summary>
    internal static IEnumerable<(string part, bool space)> Pieces(string s)
    {
        int i = 0;
        while (i < s.Length)
        {
            bool space = s[i] == ' ';
            int j = i;
            while (j < s.Length && (s[j] == ' ') == space) j++;
            if (space || j - i <= LongWord)
            {
                yield return (s[i..j], space);
            }
            else
            {
                int from = i;
                for (int k = i; k < j; k++)
                    if (s[k] is '/' or '\\' && k + 1 < j)
                    {
                        yield return (s[from..(k + 1)], false);
                        from = k + 1;
                    }
                yield return (s[from..j], false);
            }
            i = j;
        }
    }

    /// <summary>Words longer than this may break after their folder separators.</summary>
    const int LongWord = 24;
}
