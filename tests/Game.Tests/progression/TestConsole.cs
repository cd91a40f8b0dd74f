using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

/// <summary>
/// The test build opens its console on the game's object; a scene's teardown closes it, or it would
/// stay the open one that every later test build finds.
/// </summary>
internal static class TestConsole
{
    public static void CloseIn(HeadlessHost host)
    {
        if (DebugConsole.Current is { IsAlive: true } console && console.World == host.World)
        {
            console.gameObject.Destroy();
            host.Step();
        }
    }
}
