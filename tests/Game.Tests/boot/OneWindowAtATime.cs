namespace Nightcap.Tests;

/// <summary>
/// The tests that drive the game's real window from outside on the session's display (xdotool at
/// screen points, the window manager minimizing or closing it) run one after the other once every
/// other test is done: they share that display's pointer and focus (a window behind another drops
/// to a few frames a second), and wait on them with deadlines that a machine busy with the
/// side-by-side tests would break. A window test on a display of its own (<see cref="PrivateDisplay"/>)
/// or one that only takes a signal runs side by side with the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindowAtATime
{
    public const string Name = "one window at a time";
}
