using System.Numerics;
using System.Text;

namespace Nightcap.Engine.Raylib.Tests;

public class PointerReaderTests
{
    // Frames apart by spaces: the window system's presses (P) and releases (R) that came before the
    // frame, then raylib's button at the frame's end (+ down, - up). What the game sees: D a press, U a release.
    [Theory]
    [InlineData("a click between two frames", "PR- -", "DU")]
    [InlineData("a click across a frame's end", "P- R- -", "DU")]
    [InlineData("three clicks in one frame", "PRPRPR- -", "DUDUDU")]
    [InlineData("a press raylib holds is raylib's alone", "P+ + + R- -", "DU")]
    [InlineData("raylib sees it a frame after the event", "P- + + R- -", "DU")]
    [InlineData("raylib caught the press before the release came", "PR+ - -", "DU")]
    [InlineData("a click, then a press held", "PRP+ + R- -", "DUDU")]
    [InlineData("a held press let go, then a click", "+ + RPR- -", "DUDU")]
    [InlineData("held long unseen by raylib: someone else's (a window moved with Alt)", "P- - - - R- -", "")]
    [InlineData("no window system's events: raylib's state alone", "+ + - + -", "DUDU")]
    public void Every_click_reaches_the_game_once_in_the_order_it_came(string _, string frames, string seen)
    {
        var world = new World();
        var log = new StringBuilder();
        world.InputPhase += w =>
        {
            if (w.Input.PointerDown) log.Append('D');
            if (w.Input.PointerUp) log.Append('U');
        };
        var reader = new PointerReader(null);
        var at = new Vector2(10, 20);

        foreach (var f in frames.Split(' '))
        {
            var events = f[..^1].Select(c => new ButtonChange(c == 'P', at)).ToList();
            reader.Read(world.Input, at, f[^1] == '+', events);
            world.Step(1 / 60f);
        }
        for (int i = 0; i < 8 && world.Input.PendingPointerChanges > 0; i++) world.Step(1 / 60f);

        Assert.Equal(seen, log.ToString());
    }
}
