/*
 * Checks that InterFontSource.Load returns the regular and bold faces under their asset paths,
 * each of plausible size and starting with a known font tag.
 */
namespace Nightcap.Engine.Raylib.Tests;

public class FontSourceTests
{
    [Fact]
    public void The_build_carries_Inter_regular_and_bold_as_TrueType_files()
    {
        var fonts = InterFontSource.Load();
        Assert.Contains("/Assets/Inter-Regular.ttf", fonts.Keys);
        Assert.Contains("/Assets/Inter-Bold.ttf", fonts.Keys);
        foreach (var name in new[] { "/Assets/Inter-Regular.ttf", "/Assets/Inter-Bold.ttf" })
        {
            var ttf = fonts[name];
            // Also guarantees that the four bytes read below exist.
            Assert.True(ttf.Length > 50_000);
            // sfnt version 1.0 or 'OTTO'/'true'
            uint tag = (uint)(ttf[0] << 24 | ttf[1] << 16 | ttf[2] << 8 | ttf[3]);
            Assert.Contains(tag, new uint[] { 0x00010000, 0x4F54544F, 0x74727565 });
        }
    }
}
