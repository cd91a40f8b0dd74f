/*
 * Draws short labels straight into a raw RGBA byte buffer. Draw looks each character up in Chars,
 * and the index it gets picks the glyph's bit string in Rows, so the two tables must stay in the
 * same order and of equal length. Nothing is kept between calls.
 */
namespace Nightcap.Content;

/// <summary>A 3×5 pixel font for the labels of the contact sheet (lower case, digits, "_").</summary>
internal static class TinyFont
{
    /// <summary>
    /// A character's place here is its glyph's index in Rows, so a new character and its bit string
    /// go in at the same position.
    /// </summary>
    private const string Chars = "abcdefghijklmnopqrstuvwxyz0123456789_";

    // five rows of three bits per glyph, top row first
    private static readonly string[] Rows =
    [
        "010101111101101", "110101110101110", "011100100100011", "110101101101110", "111100110100111",
        "111100110100100", "011100101101011", "101101111101101", "111010010010111", "001001001101010",
        "101101110101101", "100100100100111", "101111111101101", "110101101101101", "010101101101010",
        "110101110100100", "010101101110011", "110101110101101", "011100010001110", "111010010010010",
        "101101101101111", "101101101101010", "101101111111101", "101101010101101", "101101010010010",
        "111001010100111", "111101101101111", "010110010010111", "110001010100111", "110001010001110",
        "101101111001001", "111100110001110", "011100111101111", "111001010010010", "111101111101111",
        "111101111001110", "000000000000111",
    ];

    /// <summary>
    /// Three glyph columns plus one blank one, before scaling: six characters at size 2 move the
    /// pen 6 * 4 * 2 = 48 pixels.
    /// </summary>
    public const int Advance = 4;

    /// <summary>Sets the pixels of <paramref name="text"/> in an RGBA buffer, scaled by <paramref name="size"/>.</summary>
    public static void Draw(byte[] rgba, int width, int height, int x, int y, string text, int size, byte r, byte g, byte b)
    {
        foreach (char ch in text)
        {
            int gi = Chars.IndexOf(char.ToLowerInvariant(ch));
            // A character outside Chars, such as a space, gives -1 and paints nothing, but the pen
            // still moves on below.
            if (gi >= 0)
            {
                string bits = Rows[gi];
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++)
                        if (bits[row * 3 + col] == '1')
                            for (int sy = 0; sy < size; sy++)
                                for (int sx = 0; sx < size; sx++)
                                {
                                    int px = x + col * size + sx, py = y + row * size + sy;
                                    // Clips pixel by pixel; without the test on px, a label
                                    // crossing the right edge would continue on the next row of
                                    // the buffer.
                                    if (px < 0 || py < 0 || px >= width || py >= height) continue;
                                    int i = (py * width + px) * 4;
                                    rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
                                }
            }
            x += Advance * size;
        }
    }
}
