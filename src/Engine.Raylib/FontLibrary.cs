using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

public enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>
/// The UI's typefaces: Inter (embedded with the build), else DejaVu Sans from the system, else
/// raylib's built-in bitmap font. Each size is rasterised at exactly the pixel size it is drawn
/// at, with a bilinear filter, so text stays crisp at every size; sizes are cached.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The characters the UI draws: ASCII (less <see cref="Unset"/>), a few symbols and the letters of the names in the licences.</summary>
    public const string ExtraGlyphs = "·×…•→←↑↓★✓°€£¥–—‘’“”ö";

    static readonly string[] DejaVuRegular = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" };
    static readonly string[] DejaVuBold = { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" };

    readonly Dictionary<(int, FontWeight, bool), Font> cache = new();
    readonly int[] codepoints;
    byte[]? regular;
    byte[]? bold;
    bool sourcesLoaded;

    /// <summary>
    /// Left out of the glyph set: Inter's vertical bar reaches above the ascender and below the
    /// descender, taller than the row the font's atlas cuts for each size, so it would spill into the
    /// glyphs beside it. No text of the game draws one.
    /// </summary>
    public const char Unset = '|';

    public FontLibrary()
    {
        var cps = new List<int>();
        for (int c = 32; c < 127; c++)
            if (c != Unset) cps.Add(c);
        cps.Add(0xA0);
        foreach (var rune in ExtraGlyphs.EnumerateRunes()) cps.Add(rune.Value);
        codepoints = cps.Distinct().ToArray();
    }

    /// <summary>"Inter", "DejaVu Sans" or "raylib default", once a font has been asked for.</summary>
    public string SourceName { get; private set; } = "none yet";

    /// <summary>Room left around each glyph in the atlas of a padded font, in atlas pixels.</summary>
    public const int OutlinePadding = 8;

    /// <summary>
    /// The font rasterised at <paramref name="pixelSize"/> pixels (6–256). A <paramref name="padded"/>
    /// one leaves <see cref="OutlinePadding"/> pixels around each glyph, so an outline drawn from the
    /// glyph's own quad fits inside it (its <c>GlyphPadding</c> says what it got).
    /// </summary>
    public Font Get(int pixelSize, FontWeight weight = FontWeight.Regular, bool padded = false)
    {
        pixelSize = Math.Clamp(pixelSize, 6, 256);
        if (cache.TryGetValue((pixelSize, weight, padded), out var font)) return font;
        LoadSources();
        var bytes = weight == FontWeight.Bold ? bold ?? regular : regular;
        if (bytes == null)
        {
            font = RL.GetFontDefault();
        }
        else
        {
            font = padded ? LoadPadded(bytes, pixelSize) : RL.LoadFontFromMemory(".ttf", bytes, pixelSize, codepoints, codepoints.Length);
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        cache[(pixelSize, weight, padded)] = font;
        return font;
    }

    /// <summary>As raylib loads a font from memory, with <see cref="OutlinePadding"/> around each glyph.</summary>
    unsafe Font LoadPadded(byte[] bytes, int pixelSize)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, bytes.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return RL.LoadFontFromMemory(".ttf", bytes, pixelSize, codepoints, codepoints.Length);
        var font = new Font { BaseSize = pixelSize, GlyphCount = codepoints.Length, GlyphPadding = OutlinePadding, Glyphs = glyphs };
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, OutlinePadding, 0);
        font.Recs = recs;
        font.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        return font;
    }

    /// <summary>Size of <paramref name="text"/> in pixels at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, int pixelSize, FontWeight weight = FontWeight.Regular) =>
        RL.MeasureTextEx(Get(pixelSize, weight), text, Math.Clamp(pixelSize, 6, 256), 0);

    void LoadSources()
    {
        if (sourcesLoaded) return;
        sourcesLoaded = true;
        try
        {
            var inter = InterFontSource.Load();
            regular = Pick(inter, "Inter-Regular.ttf", "Inter-Medium.ttf");
            bold = Pick(inter, "Inter-Bold.ttf", "Inter-SemiBold.ttf");
        }
        catch (Exception e) when (e is BadImageFormatException or IOException or InvalidOperationException)
        {
            Log.Warning($"the embedded Inter font could not be read: {e.Message}");
        }
        if (regular != null)
        {
            SourceName = "Inter";
            return;
        }
        regular = ReadFirst(DejaVuRegular);
        bold = ReadFirst(DejaVuBold);
        if (regular != null)
        {
            SourceName = "DejaVu Sans";
            Log.Warning("Inter font not found in the build; using DejaVu Sans");
            return;
        }
        SourceName = "raylib default";
        Log.Warning("no TrueType font found (Inter or DejaVu Sans); text uses raylib's bitmap font");
    }

    static byte[]? Pick(IReadOnlyDictionary<string, byte[]> files, params string[] names)
    {
        foreach (var name in names)
            foreach (var (path, bytes) in files)
                if (path.EndsWith("/" + name, StringComparison.OrdinalIgnoreCase)) return bytes;
        return null;
    }

    static byte[]? ReadFirst(IEnumerable<string> paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return File.ReadAllBytes(p);
        return null;
    }

    public void Dispose()
    {
        var fallback = RL.GetFontDefault();
        foreach (var f in cache.Values)
            if (f.Texture.Id != fallback.Texture.Id) RL.UnloadFont(f);
        cache.Clear();
    }
}
