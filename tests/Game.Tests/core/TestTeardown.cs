using Nightcap.Engine;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Tests;

/// <summary>
/// The end of a test's world: every object of the current world is destroyed (so its pages let go
/// of the event bus and the wallet), every single-instance registration is forgotten, and the
/// wallet and the save schedule start afresh. A later test then finds only what it made itself.
/// </summary>
public static class TestTeardown
{
    public static void EndOfTest()
    {
        if (World.HasCurrent)
        {
            var world = World.Current;
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            world.Step(0f);
        }
        SingleInstances.ForgetAll();
        Nightcap.Economy.Money.Reset();
        SaveScheduler.Reset();
    }
}
