namespace Nightcap.Engine.Raylib.Tests;

/// <summary>The halved copies a shrunk icon is drawn from.</summary>
public class TextureLevelTests
{
    [Fact]
    public void Halving_averages_each_block_of_pixels_and_keeps_a_side_of_one()
    {
        // 4×2: two 2×2 blocks, the left one grey levels 0, 10, 20, 31 (average 15.25), the right one all 200.
        byte[] px = new byte[4 * 2 * 4];
        void Set(int x, int y, byte v) { for (int c = 0; c < 4; c++) px[(y * 4 + x) * 4 + c] = v; }
        Set(0, 0, 0); Set(1, 0, 10); Set(0, 1, 20); Set(1, 1, 31);
        Set(2, 0, 200); Set(3, 0, 200); Set(2, 1, 200); Set(3, 1, 200);

        var (half, w, h) = TextureCache.Halve(px, 4, 2);
        Assert.Equal((2, 1), (w, h));
        Assert.Equal(new byte[] { 15, 15, 15, 15, 200, 200, 200, 200 }, half);

        var (last, w2, h2) = TextureCache.Halve(half, 2, 1);
        Assert.Equal((1, 1), (w2, h2));
        Assert.Equal(new byte[] { 108, 108, 108, 108 }, last);
    }
}
