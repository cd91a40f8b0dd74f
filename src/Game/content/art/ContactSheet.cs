/*
 * Lays sprites out row by row in a grid of equal tiles and encodes the result as a PNG. Render
 * paints an opaque checkerboard first, then blends each sprite over it through Sample and draws
 * the shortened name underneath. Write only adds creating the folder and saving the bytes.
 */
namespace Nightcap.Content;

/// <summary>
/// All pictures on one PNG, each on a navy tile with its name, so the art can be looked at
/// without any tool. Pictures larger than a tile are shrunk to fit.
/// </summary>
public static class ContactSheet
{
    private const int Label = 14;

    public static byte[] Render(IReadOnlyList<SpriteImage> sprites, int cell = 128, int columns = 12, uint background = 0x1B2547)
    {
        // Rounds up: 23 sprites in 12 columns give (23 + 11) / 12 = 2 rows. An empty list still
        // gets one blank row, so the image never has zero height.
        int rows = Math.Max(1, (sprites.Count + columns - 1) / columns);
        int pad = 6, tileW = cell + pad * 2, tileH = cell + pad * 2 + Label;
        int w = tileW * columns, h = tileH * rows;
        var img = new byte[w * h * 4];
        var bg = ArtColor.Hex(background);
        var bg2 = bg.Light(0.06f);
        for (int ty = 0; ty < rows; ty++)
            for (int tx = 0; tx < columns; tx++)
            {
                var c = (tx + ty) % 2 == 0 ? bg : bg2;
                for (int y = ty * tileH; y < (ty + 1) * tileH; y++)
                    for (int x = tx * tileW; x < (tx + 1) * tileW; x++)
                    {
                        int i = (y * w + x) * 4;
                        img[i] = (byte)(c.R * 255); img[i + 1] = (byte)(c.G * 255); img[i + 2] = (byte)(c.B * 255); img[i + 3] = 255;
                    }
            }
        for (int n = 0; n < sprites.Count; n++)
        {
            var s = sprites[n];
            int ox = (n % columns) * tileW + pad, oy = (n / columns) * tileH + pad;
            // Capped at 1, so small sprites keep their size. A 256 x 128 sprite in a 128 cell gets
            // k = 0.5 and becomes 128 x 64, centred 32 pixels down.
            float k = MathF.Min(1f, MathF.Min(cell / (float)s.Width, cell / (float)s.Height));
            int dw = Math.Max(1, (int)(s.Width * k)), dh = Math.Max(1, (int)(s.Height * k));
            int dx0 = ox + (cell - dw) / 2, dy0 = oy + (cell - dh) / 2;
            for (int y = 0; y < dh; y++)
                for (int x = 0; x < dw; x++)
                {
                    // Dividing by k maps a target pixel back to its source area: at k = 0.5, x = 3
                    // covers source columns 6 and 7.
                    var (r, g, b, a) = Sample(s, x / k, y / k, (x + 1) / k, (y + 1) / k);
                    int i = ((dy0 + y) * w + dx0 + x) * 4;
                    // The sampled colour is already multiplied by alpha, so only the background is
                    // weighted here; the tile's alpha stays 255.
                    img[i] = (byte)(r + img[i] * (1 - a)); img[i + 1] = (byte)(g + img[i + 1] * (1 - a)); img[i + 2] = (byte)(b + img[i + 2] * (1 - a));
                }
            string label = ShortName(s.Name);
            int maxChars = (tileW - 4) / TinyFont.Advance;
            if (label.Length > maxChars) label = label[..maxChars];
            TinyFont.Draw(img, w, h, ox - pad + 3, oy + cell + pad + 2, label, 1, 230, 220, 190);
        }
        return PngEncoder.Encode(w, h, img);
    }

    public static void Write(string path, IReadOnlyList<SpriteImage> sprites, int cell = 128, int columns = 12)
    {
        var dir = Path.GetDirectoryName(path);
        // A bare file name yields an empty folder, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Render(sprites, cell, columns));
    }

    /// <summary>
    /// Longer prefixes must be tested before "icon_" and "ui_", or "icon_mascot_cat" would become
    /// "mascot_cat" and not "cat".
    /// </summary>
    private static string ShortName(string name) =>
        name.StartsWith("icon_mascot_", StringComparison.Ordinal) ? name[12..]
        : name.StartsWith("ui_map_chapter_", StringComparison.Ordinal) ? name[15..]
        : name.StartsWith("icon_", StringComparison.Ordinal) ? name[5..]
        : name.StartsWith("ui_", StringComparison.Ordinal) ? name[3..]
        : name;

    /// <summary>Box-filtered premultiplied colour of a source area, as bytes, plus its alpha.</summary>
    private static (float r, float g, float b, float a) Sample(SpriteImage s, float x0, float y0, float x1, float y1)
    {
        // Covers at least one pixel per axis, and counts partly touched pixels in full.
        int ix0 = (int)x0, iy0 = (int)y0, ix1 = Math.Max(ix0 + 1, (int)MathF.Ceiling(x1)), iy1 = Math.Max(iy0 + 1, (int)MathF.Ceiling(y1));
        float r = 0, g = 0, b = 0, a = 0; int n = 0;
        for (int y = iy0; y < Math.Min(iy1, s.Height); y++)
            for (int x = ix0; x < Math.Min(ix1, s.Width); x++)
            {
                int i = (y * s.Width + x) * 4;
                float pa = s.Rgba[i + 3] / 255f;
                // Weighting by alpha keeps the hidden colour of transparent pixels out of the
                // average.
                r += s.Rgba[i] * pa; g += s.Rgba[i + 1] * pa; b += s.Rgba[i + 2] * pa; a += pa; n++;
            }
        return n == 0 ? (0, 0, 0, 0) : (r / n, g / n, b / n, a / n);
    }
}
