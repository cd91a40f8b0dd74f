/*
 * Pins down the text form of positions, three numbers joined by &, for whole grid numbers, camera
 * floats and the keys written back. Text that does not fit is refused with a false result and no
 * exception.
 */
using System.Numerics;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class PositionStringTests
{
    [Theory]
    [InlineData("12&0&7", true, 12, 0, 7)]
    [InlineData("-3&1&40", true, -3, 1, 40)]
    [InlineData("", false, 0, 0, 0)]
    [InlineData(null, false, 0, 0, 0)]
    [InlineData("1&2", false, 0, 0, 0)]
    [InlineData("1&2&3&", false, 0, 0, 0)]
    [InlineData("1&&3", false, 0, 0, 0)]
    [InlineData(" 1&2&3", false, 0, 0, 0)]
    [InlineData("1.5&0&2", false, 0, 0, 0)]
    [InlineData("1&0&99999999999", false, 0, 0, 0)]
    public void Grid_positions_read_three_whole_numbers_or_nothing(string? text, bool ok, int x, int y, int z)
    {
        // The out values are compared just on success. The last case, 99999999999, is past the int
        // limit of 2147483647 and must be refused, not wrapped.
        Assert.Equal(ok, PositionString.TryParse(text, out int px, out int py, out int pz));
        if (ok) Assert.Equal((x, y, z), (px, py, pz));
    }

    [Theory]
    [InlineData("10.5&20&-3.25", true)]
    [InlineData("1e2&0&0", true)]
    [InlineData("10,5&20&3", false)]
    [InlineData("NaN&0&0", false)]
    [InlineData("1&2", false)]
    public void Camera_positions_read_three_floats(string text, bool ok)
    {
        // A comma is no decimal mark here, and NaN is refused although it is a float value.
        Assert.Equal(ok, PositionString.TryParseFloat(text, out var v));
        if (text == "10.5&20&-3.25") Assert.Equal(new Vector3(10.5f, 20f, -3.25f), v);
    }

    [Fact]
    public void Keys_and_texts_are_written_in_the_map_form()
    {
        // GridKey takes two numbers and puts 0 between them, so 4 and 9 give 4&0&9.
        Assert.Equal("4&0&9", PositionString.GridKey(4, 9));
        Assert.Equal("4&2&-9", PositionString.Format(4, 2, -9));
        Assert.True(PositionString.TryParseWorld("4&0&9", out var world));
        Assert.Equal(new Vector3(4, 0, 9), world);
    }
}
