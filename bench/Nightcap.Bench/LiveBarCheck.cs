using Nightcap.Engine;
using Nightcap.Sim;

namespace Nightcap.Bench;

/// <summary>
/// Fails a measured run whose bar is not the one the game's single instances belong to, or that
/// serves no drink over a game minute: a benchmark of a dead bar measures nothing.
/// </summary>
internal sealed class LiveBarCheck
{
    readonly HeadlessHost host;
    readonly int stepsPerMinute;
    int steps;
    int drinksAtLastMinute;

    public LiveBarCheck(HeadlessHost host, int stepsPerMinute)
    {
        this.host = host;
        this.stepsPerMinute = stepsPerMinute;
        drinksAtLastMinute = Machine().ledger.drinksServed;
    }

    public int Minutes { get; private set; }

    public void AfterStep()
    {
        var cm = Machine();
        if (++steps < stepsPerMinute) return;
        steps = 0;
        if (cm.ledger.drinksServed <= drinksAtLastMinute)
            throw new InvalidOperationException($"the measured bar served no drink in a game minute ({cm.ledger.drinksServed} in all)");
        drinksAtLastMinute = cm.ledger.drinksServed;
        Minutes++;
    }

    CharacterMachine Machine()
    {
        var cm = CharacterMachine.Instance;
        if (cm == null || !cm.IsAlive || cm.World != host.World)
            throw new InvalidOperationException("the measured bar is not the live one: the game's managers belong to another world");
        return cm;
    }
}
