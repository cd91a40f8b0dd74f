namespace Nightcap.Tests;

/// <summary>
/// The tests that open the game's real window, each in a process of its own, run one after the
/// other: they drive their windows from outside (xdotool, signals) on the one shared display.
/// Beside them the in-process tests go on, each in its own session.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OneWindowAtATime
{
    public const string Name = "one window at a time";
}
