namespace Nightcap.Engine.Raylib.Tests;

/// <summary>A panel's shadow drawn from a short picture stretched along its sides.</summary>
public class ShadowPictureTests
{
    [Theory]
    [InlineData(14f, 9f, 120, 80)]
    [InlineData(28f, 18f, 300, 96)]
    [InlineData(0f, 12f, 64, 200)]
    public void The_stretched_picture_is_pixel_for_pixel_the_shadow_painted_at_the_panel_s_own_size(float radius, float spread, int width, int height)
    {
        var colour = new Color(0, 0, 0, 0.35f);
        float corner = UiShadowCache.CornerReach(radius, spread);
        var (whole, ww, wh, margin) = UiShadowCache.Paint(radius, spread, colour, corner, width, height);
        var (part, pw, ph, _) = UiShadowCache.Paint(radius, spread, colour, corner, 0, 0);
        int end = (int)(margin + corner);

        // A pixel of the whole picture is a corner's pixel, or one of the middle of the short one along a stretched side.
        static int From(int at, int whole, int part, int end) => at < end ? at : at >= whole - end ? at - (whole - part) : end;
        int worst = 0;
        for (int y = 0; y < wh; y++)
            for (int x = 0; x < ww; x++)
            {
                int a = whole[(y * ww + x) * 4 + 3];
                int b = part[(From(y, wh, ph, end) * pw + From(x, ww, pw, end)) * 4 + 3];
                worst = Math.Max(worst, Math.Abs(a - b));
            }
        Assert.Equal(0, worst);
        // Nothing at the picture's rim, darkest where it meets the panel.
        Assert.Equal(0, whole[3]);
        Assert.True(whole[((int)margin * ww + ww / 2) * 4 + 3] > 40);
    }
}
