using RL = Raylib_cs.Raylib;
using Nightcap.Engine.Raylib;

namespace Nightcap.Engine.Raylib.Tests;

public class WindowPlacementTests
{
    static readonly WindowPlacement Left = new(0, 0, 1920, 1080);
    static readonly WindowPlacement Right = new(1920, 0, 2560, 1440);
    static readonly WindowFrame Frame = new(1, 1, 30, 1);

    public static TheoryData<WindowPlacement?, WindowPlacement[], WindowFrame, (int, int), WindowPlacement> Cases => new()
    {
        // Well on a screen: kept as it was.
        { new(100, 50, 540, 960), [Left, Right], Frame, (540, 960), new(100, 50, 540, 960) },
        { new(2000, 100, 540, 960), [Left, Right], Frame, (540, 960), new(2000, 100, 540, 960) },
        // Off every screen (its monitor unplugged): not used; the first screen's middle instead.
        { new(5000, 200, 540, 960), [Left, Right], Frame, (540, 960), new(690, 74, 540, 960) },
        { new(-3000, -2000, 540, 960), [Left, Right], Frame, (540, 960), new(690, 74, 540, 960) },
        // Title bar above the top of the screen: pulled down until the title bar shows.
        { new(300, -500, 540, 960), [Left, Right], Frame, (540, 960), new(300, 30, 540, 960) },
        // Taller than the screen it is on: scaled down keeping its shape, frame and all on the screen.
        { new(100, 0, 540, 1900), [Left, Right], Frame, (540, 960), new(100, 30, 298, 1049) },
        // A panel across the top: the title bar goes below it.
        { new(100, 0, 540, 960), [new(0, 32, 1920, 1048)], Frame, (540, 960), new(100, 62, 540, 960) },
        // A first start on a 1366×768 screen: scaled down to the height left by the title bar, in the middle.
        { null, [new(0, 0, 1366, 768)], new(1, 1, 23, 1), (540, 960), new(474, 23, 418, 744) },
        // A first start on a 4K screen at twice the density: twice the size, whole.
        { null, [new(0, 0, 3840, 2160)], new(2, 2, 46, 2), (1080, 1920), new(1380, 142, 1080, 1920) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_on_a_work_area_with_its_title_bar_showing_and_its_shape_kept(
        WindowPlacement? saved, WindowPlacement[] areas, WindowFrame frame, (int w, int h) size, WindowPlacement expected) =>
        Assert.Equal(expected, WindowPlacement.Place(saved, areas, 0, frame, size.w, size.h));

    public static TheoryData<WindowPlacement, WindowPlacement, WindowFrame?> Frames => new()
    {
        // A usual Windows 10 window: thin visible borders and a caption of 31 pixels.
        { new(100, 69, 542, 992), new(101, 100, 540, 960), new WindowFrame(1, 1, 31, 1) },
        // No frame at all (borderless).
        { new(0, 0, 1366, 768), new(0, 0, 1366, 768), new WindowFrame(0, 0, 0, 0) },
        // The own area sticking out of the outer one, or empty: not a frame, so the usual one stays.
        { new(100, 69, 542, 992), new(99, 100, 540, 960), null },
        { new(100, 69, 542, 992), new(101, 100, 540, 962), null },
        { new(0, 0, 0, 0), new(0, 0, 0, 0), null },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_frame_is_what_lies_between_the_outer_rectangle_and_the_own_area(WindowPlacement outer, WindowPlacement inner, WindowFrame? expected) =>
        Assert.Equal(expected, WindowFrame.Around(outer, inner));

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
            // Reloading between Save and Load plays the part of the restart, so the value has to
            // come back from storage.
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
