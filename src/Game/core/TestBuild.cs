namespace Nightcap.Core;

/// <summary>
/// Whether the running game is a test build (the debug console, the coin grant, the forced next
/// chapter, free normal boxes). Start-up's <c>Game</c> says so; the pages and rules, which sit
/// below start-up, ask here. Off whenever no game is running.
/// </summary>
public static class TestBuild
{
    /// <summary>Answers for the game now running; start-up points it at its own flag.</summary>
    public static Func<bool> Source { get => source.Value; set => source.Value = value; }
    static readonly SessionLocal<Func<bool>> source = new(() => () => false);

    public static bool IsOn => Source();
}
