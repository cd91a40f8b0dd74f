/*
 * Pins the number and duration texts of StaticData by exact input and output, so a changed digit
 * or unit letter shows up as a failing row.
 */
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class StaticDataTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999999 stays in thousands as "1000.00K". Beyond T
    /// come letter pairs, one step per factor of 1000: aa is 1e15 and ah 1e36. Infinity reads like
    /// the largest float.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(10f, "10")]
    [InlineData(12.5f, "12.5")]
    [InlineData(999.99f, "999.99")]
    [InlineData(-5000f, "-5000")]
    [InlineData(1000f, "1K")]
    [InlineData(1100f, "1.1K")]
    [InlineData(1250f, "1.25K")]
    [InlineData(1234.5f, "1.23K")]
    [InlineData(1300f, "1.30K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(1700f, "1.7K")]
    [InlineData(9900f, "9.90K")]
    [InlineData(999999f, "1000.00K")]
    [InlineData(2000000f, "2M")]
    [InlineData(3.5e12f, "3.5T")]
    [InlineData(1e15f, "1aa")]
    [InlineData(1e18f, "1ab")]
    [InlineData(float.MaxValue, "340.28ah")]
    [InlineData(float.PositiveInfinity, "340.28ah")]
    [InlineData(float.NaN, "NaN")]
    public void The_money_format(float num, string text)
    {
        Assert.Equal(text, StaticData.CaculateStringNum(num));
    }

    /// <summary>
    /// Three digits are kept from a thousand up (1234.5678 gives 1230), whole numbers below that.
    /// Halves go up: 2.5 gives 3.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 11f)]
    [InlineData(1000f, 1000f)]
    [InlineData(1000.4f, 1000f)]
    [InlineData(1234.5678f, 1230f)]
    [InlineData(999999f, 1000000f)]
    [InlineData(2.5f, 3f)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    public void New_prices_are_rounded_to_a_few_significant_digits(float num, float rounded)
    {
        Assert.Equal(rounded, StaticData.CaculateNewNum(num));
    }

    /// <summary>
    /// A plus sign stands before each unit letter, so 1.5e16 is 15 times 1e15, "15+a+a".
    /// </summary>
    [Theory]
    [InlineData(5f, "5")]
    [InlineData(9999f, "9999")]
    [InlineData(10000f, "10000+")]
    [InlineData(25000f, "25+K")]
    [InlineData(3e9f, "3000+M")]
    [InlineData(1.5e16f, "15+a+a")]
    public void The_authoring_number_format(float num, string text)
    {
        Assert.Equal(text, StaticData.EditorChangeNumToString(num));
    }

    /// <summary>
    /// An unknown unit leaves the number unscaled: "7+X" is 7.
    /// </summary>
    [Theory]
    [InlineData("5", 5f)]
    [InlineData("12+K", 12000f)]
    [InlineData("2.5+M", 2500000f)]
    [InlineData("10000+", 10000f)]
    [InlineData("7+X", 7f)]
    [InlineData("15+a+a", 1.5e16f)]
    public void The_authoring_number_format_reads_back(string text, float num)
    {
        Assert.Equal(num, StaticData.EditorChangeStringToNum(text));
    }

    /// <summary>
    /// With clamp only the two largest units remain, so 3725 seconds lose their 5; without it all
    /// four appear, zeros included.
    /// </summary>
    [Theory]
    [InlineData(0, true, "0s")]
    [InlineData(7, true, "7s")]
    [InlineData(60, true, "1m0s")]
    [InlineData(125, true, "2m5s")]
    [InlineData(3600, true, "1h0m")]
    [InlineData(3725, true, "1h2m")]
    [InlineData(90000, true, "1d1h")]
    [InlineData(3725, false, "0d1h2m5s")]
    [InlineData(86400, false, "1d0h0m0s")]
    public void The_duration_format(int seconds, bool clamp, string text)
    {
        Assert.Equal(text, StaticData.GetTimeFormat(seconds, clamp));
    }
}
