namespace Nightcap.Tests;

/// <summary>
/// The tests that drive the game's real window from outside (xdotool clicks at screen points, the
/// window manager minimizing or closing it) run one after the other once every other test is done:
/// they share the one display's pointer and focus, and wait on them with deadlines that a machine
/// busy with the side-by-side tests would break. A window that only plays a replay or takes a
/// signal runs side by side with the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindowAtATime
{
    public const string Name = "one window at a time";
}
