/*
 * Checks the geometry of partly filled images and the splitting of label text into runs. The
 * radial tests take the point fan from UiFill.RadialFan, whose first point is the centre, and
 * judge it by area or by its end points. The linear test compares the cut rect, and the label test
 * turns the runs from RichText.Parse into a short string to compare.
 */
using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class FillTests
{
    /// <summary>
    /// Sums the triangles that share fan[0], each half the absolute cross product of its two edges,
    /// so winding does not matter. Fewer than three points give 0, which covers the empty fill. For
    /// 0.125 the triangle (50,50), (50,0), (100,0) has area 1250, or 0.125 of the square.
    /// </summary>
    static float Area(List<Vector2> fan)
    {
        float a = 0;
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            var u = fan[i] - fan[0];
            var v = fan[i + 1] - fan[0];
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) / 2f;
        }
        return a;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_radial_fill_of_a_square_covers_that_share_of_its_area(float amount, float share)
    {
        var r = new UiRect(0, 0, 100, 100);
        var fan = UiFill.RadialFan(r, UiImage.FillOrigin.Top, clockwise: true, amount);
        // A square's area grows with the angle only between corners; these amounts land on
        // corners or halves, where the share is exact. 0.3 is not: check it lies between.
        if (amount == 0.3f) Assert.InRange(Area(fan) / 10000f, 0.25f, 0.375f);
        else Assert.Equal(share, Area(fan) / 10000f, 3);
    }

    [Fact]
    public void A_radial_fill_starts_at_its_origin_and_turns_clockwise_on_screen()
    {
        var fan = UiFill.RadialFan(new UiRect(0, 0, 100, 100), UiImage.FillOrigin.Top, true, 0.25f);
        Assert.Equal(new Vector2(50, 50), fan[0]);
        Assert.Equal(50, fan[1].X, 3);     // top middle
        Assert.Equal(0, fan[1].Y, 3);
        Assert.Equal(100, fan[^1].X, 3);   // a quarter turn clockwise: the right middle
        Assert.Equal(50, fan[^1].Y, 3);
    }

    [Theory]
    [InlineData(UiImage.FillMethod.Horizontal, UiImage.FillOrigin.Left, 0, 0, 25, 40)]
    [InlineData(UiImage.FillMethod.Horizontal, UiImage.FillOrigin.Right, 75, 0, 25, 40)]
    [InlineData(UiImage.FillMethod.Vertical, UiImage.FillOrigin.Bottom, 0, 30, 100, 10)]
    [InlineData(UiImage.FillMethod.Vertical, UiImage.FillOrigin.Top, 0, 0, 100, 10)]
    public void A_linear_fill_keeps_the_part_next_to_its_origin(UiImage.FillMethod method, UiImage.FillOrigin origin, float x, float y, float w, float h)
    {
        // The amount is 0.25 in every row: 25 of the 100 width or 10 of the 40 height. Right
        // therefore starts at 75 and Bottom at 30, as y grows down.
        var (rect, _) = UiFill.Linear(new UiRect(0, 0, 100, 40), method, origin, 0.25f);
        Assert.Equal(new UiRect(x, y, w, h), rect);
    }

    [Theory]
    [InlineData("<sprite=0>120", "S0|T120")]
    [InlineData("Buy <sprite=1> 30", "TBuy |S1|T 30")]
    [InlineData("a<color=#FF0000>red</color>b", "Ta|Tred#|Tb")]
    [InlineData("x < y <b>", "Tx < y <b>")]
    [InlineData("one\ntwo", "Tone|N|Ttwo")]
    public void Labels_read_sprite_and_colour_tags_and_keep_other_text(string text, string expected)
    {
        // Runs are written as S and the sprite number, N for a line break, or T and the text, with
        // # added when the run has its own colour. An unknown tag such as <b> stays in the text.
        var parts = RichText.Parse(text).Select(r => r.kind switch
        {
            TextRun.Kind.Sprite => "S" + r.sprite,
            TextRun.Kind.LineBreak => "N",
            _ => "T" + r.text + (r.color.HasValue ? "#" : ""),
        });
        Assert.Equal(expected, string.Join("|", parts));
    }
}
