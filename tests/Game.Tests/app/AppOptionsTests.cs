using Nightcap.App;

namespace Nightcap.Tests.App;

/// <summary>How the command line reads its options: a value after a space or after an equals sign, and the mistakes it refuses.</summary>
public class AppOptionsTests
{
    /// <summary>The options that these cases touch, as one line, or the error; the arguments are split at "|".</summary>
    static string Read(params string[] args)
    {
        var o = AppOptions.Parse(args, out string? error);
        return o == null
            ? "error: " + error
            : $"frames={o.Frames} size={o.Width}x{o.Height} data={o.DataDir} replay={o.ReplayPath} headless={o.Headless}";
    }

    [Theory]
    [InlineData("--frames|10|--headless", "frames=10 size=540x960 data= replay= headless=True")]
    [InlineData("--frames=10|--headless", "frames=10 size=540x960 data= replay= headless=True")]
    [InlineData("--width=600|--height|1000", "frames= size=600x1000 data= replay= headless=False")]
    [InlineData("--data-dir=my bar", "frames= size=540x960 data=my bar replay= headless=False")]
    [InlineData("--replay=a=b.txt", "frames= size=540x960 data= replay=a=b.txt headless=False")]
    [InlineData("--frames=", "error: --frames needs a whole number of at least 1")]
    [InlineData("--frames=ten", "error: --frames needs a whole number of at least 1")]
    [InlineData("--width=20000", "error: --width needs a whole number from 64 to 16384")]
    [InlineData("--data-dir=", "error: --data-dir needs a value")]
    [InlineData("--data-dir= ", "error: --data-dir needs a folder, not a blank name")]
    [InlineData("--data-dir|--headless", "error: --data-dir needs a value")]
    [InlineData("--headless=yes", "error: --headless takes no value (given 'yes')")]
    [InlineData("--colour=red", "error: unknown option '--colour=red'")]
    [InlineData("-frames=3", "error: unknown option '-frames=3'")]
    public void A_value_follows_its_option_after_a_space_or_an_equals_sign(string args, string expected)
    {
        Assert.Equal(expected, Read(args.Split('|')));
    }
}
