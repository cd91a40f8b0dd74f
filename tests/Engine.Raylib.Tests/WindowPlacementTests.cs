using RL = Raylib_cs.Raylib;
using Nightcap.Engine.Raylib;

namespace Nightcap.Engine.Raylib.Tests;

public class WindowPlacementTests
{
    static readonly WindowPlacement Left = new(0, 0, 1920, 1080);
    static readonly WindowPlacement Right = new(1920, 0, 2560, 1440);

    public static TheoryData<WindowPlacement, WindowPlacement> Cases => new()
    {
        // Well on a screen: kept as it was.
        { new(100, 50, 540, 960), new(100, 50, 540, 960) },
        { new(2000, 100, 540, 960), new(2000, 100, 540, 960) },
        // Off every screen (its monitor unplugged): back onto the first, whole.
        { new(5000, 200, 540, 960), new(1920 - 540, 1080 - 960, 540, 960) },
        { new(-3000, -2000, 540, 960), new(0, 0, 540, 960) },
        // Title bar above the top of the screen: pulled down so it can be grabbed.
        { new(300, -500, 540, 960), new(300, 0, 540, 960) },
        // Taller than the screen it is on: no taller than that screen.
        { new(100, 0, 540, 1900), new(100, 0, 540, 1080) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_remembered_place_is_kept_when_it_can_be_reached_and_moved_onto_a_screen_when_not(WindowPlacement saved, WindowPlacement expected) =>
        Assert.Equal(expected, saved.FitTo(new[] { Left, Right }, 270, 480));

    [Fact]
    public void The_place_survives_a_restart_through_the_stored_preferences()
    {
        string dir = Path.Combine(Path.GetTempPath(), "nightcap-place-" + Guid.NewGuid().ToString("N"));
        AppPaths.Configure(dir);
        Prefs.Reload();
        try
        {
            Assert.Null(WindowPlacement.Load());
            new WindowPlacement(12, 34, 600, 1000).Save();
            Prefs.Reload();
            Assert.Equal(new WindowPlacement(12, 34, 600, 1000), WindowPlacement.Load());
        }
        finally
        {
            Prefs.Reload();
            Directory.Delete(dir, true);
        }
    }
}

public class WindowHabitTests
{
    /// <summary>
    /// Runs frames until the window stands at <paramref name="want"/> or two seconds pass. A window
    /// manager places and sizes a window when it gets to the request, some frames later; without one
    /// the X server does it at once.
    /// </summary>
    static (int, int, int, int) Settle(RaylibHost host, World world, (int, int, int, int) want)
    {
        var until = DateTime.UtcNow.AddSeconds(2);
        (int, int, int, int) now;
        do
        {
            host.RunFrame(world);
            var at = RL.GetWindowPosition();
            now = ((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        } while (now != want && DateTime.UtcNow < until);
        return now;
    }

    [WindowFact]
    public void A_window_opens_where_the_last_run_left_it()
    {
        // Two runs, each its own process, as a player's two starts of the game are.
        string dir = Path.Combine(Path.GetTempPath(), "nightcap-habit-" + Guid.NewGuid().ToString("N"));
        try
        {
            WindowProcess.Run(MoveAndClose, dir);
            WindowProcess.Run(OpenAgain, dir);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    static readonly (int, int, int, int) Left = (40, 70, 600, 900);
    static readonly RaylibHostOptions Remembering = new() { Audio = false, RememberPlacement = true };

    static void MoveAndClose(string[] args)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        AppPaths.Configure(args[0]);
        Prefs.Reload();
        using (var first = new RaylibHost(Remembering))
        {
            Assert.True(first.OpenWindow(), "the window did not open");
            RL.SetWindowSize(600, 900);
            RL.SetWindowPosition(40, 70);
            Assert.Equal(Left, Settle(first, new World(), Left));
        }
        Assert.Equal(new WindowPlacement(40, 70, 600, 900), WindowPlacement.Load());
    }

    static void OpenAgain(string[] args)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        AppPaths.Configure(args[0]);
        Prefs.Reload();
        using var second = new RaylibHost(Remembering);
        Assert.True(second.OpenWindow(), "the window did not open");
        Assert.Equal(Left, Settle(second, new World(), Left));
    }
}
