namespace Nightcap.Tests;

/// <summary>
/// The tests that open the game's real window, each in a process of its own, run one after the
/// other once every other test is done: they drive their windows from outside (xdotool clicks at
/// screen points, signals) on the one shared display, and wait on them with deadlines that a
/// machine busy with the side-by-side tests would break.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindowAtATime
{
    public const string Name = "one window at a time";
}
