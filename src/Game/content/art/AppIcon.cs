using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>
/// The game's own icon, for the window, the desktop's menu and the Windows file: a cocktail under a
/// crescent moon on a night-blue tile, painted like the rest of the art so it reads as the same game.
/// </summary>
internal static class AppIcon
{
    /// <summary>The sizes desktops ask for, largest first.</summary>
    public static readonly int[] Sizes = [256, 128, 64, 48, 32, 24, 16];

    public static SpriteImage Draw(int size) => IconKit.Icon("app_icon", size, Paint);

    static void Paint(ArtCanvas c)
    {
        var tile = Rect(8, 6, 112, 112, 26);
        c.Fill(tile, ArtPaint.Vertical(6, ArtPalette.NavyLight, 118, ArtPalette.Navy.Dark(0.35f)));
        c.Atop(Circle(64, 70, 52), ArtPaint.Radial(64, 70, 52, ArtPalette.Gold.Alpha(0.22f), ArtPalette.Gold.Alpha(0f)));
        c.Fill(Circle(34, 30, 13).Minus(Circle(41, 25, 12)), ArtPaint.Vertical(17, ArtPalette.Gold.Light(0.3f), 43, ArtPalette.GoldDeep));
        IconKit.Sparkle(c, 98, 24, 7, ArtPalette.Cream);
        IconKit.Sparkle(c, 58, 18, 4, ArtPalette.Cream.Alpha(0.85f));
        IconKit.Sparkle(c, 104, 52, 3.5f, ArtPalette.Cream.Alpha(0.7f));
        using (c.View(20, 28, 0.7f)) DrinkIcons.Draw(c, "martini");
    }
}
