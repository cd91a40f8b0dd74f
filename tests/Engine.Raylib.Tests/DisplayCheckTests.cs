/*
 * Checks that on Linux, without a usable display, DisplayCheck gives the reason and RaylibHost
 * logs it and returns 2 with no window open. The theory hands each case to WindowProcess as
 * strings, and NoDisplay sets the two display variables, asserts and restores them.
 */
namespace Nightcap.Engine.Raylib.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":4321", null, "no X server listens")]
    public void Without_a_display_the_host_says_why_and_opens_nothing(string? display, string? wayland, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // In a process of its own: it changes the environment that window tests running beside it pass on.
        WindowProcess.Run(NoDisplay, display ?? "", wayland ?? "", expected);
    }

    static void NoDisplay(string[] args)
    {
        // Undoes the theory's change of null to an empty string. The first case arrives as two
        // empty strings and becomes two nulls, and setting a variable to null removes it.
        string? display = args[0] is { Length: > 0 } d ? d : null, wayland = args[1] is { Length: > 0 } w ? w : null;
        string expected = args[2];
        string? savedDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        string? savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var lines = new List<string>();
        void Capture(LogLevel level, string line) => lines.Add(line);
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Assert.False(DisplayCheck.IsAvailable(out string reason));
            Assert.Contains(expected, reason);

            Log.Written += Capture;
            using var host = new RaylibHost();
            Assert.Equal(2, host.Run(new World()));
            Assert.False(host.IsOpen);
            Assert.Contains(lines, l => l.Contains(expected));
        }
        finally
        {
            // Harmless when an assertion failed before the subscription: removing a handler that
            // was not added does nothing.
            Log.Written -= Capture;
            Environment.SetEnvironmentVariable("DISPLAY", savedDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }
}
