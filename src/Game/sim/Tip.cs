using Nightcap.Core;
using Nightcap.Ui;

namespace Nightcap.Sim;

/// <summary>A pile of tip coins on a table, collected with a tap.</summary>
public sealed class Tip : Component
{
    public float tipNum;
    public Price? price;

    /// <summary>Another guest's tip on the same table grows the pile.</summary>
    internal void Add(float tip)
    {
        tipNum += tip;
        if (price != null && price.IsAlive) price.RefrshNum(tipNum);
        else price = SimObjects.Manager<PriceTextManager>().CreateTableCoinText(gameObject, tipNum);
    }

    /// <summary>Collects the pile: the coins go through the money account and the pile back to its pool.</summary>
    public void Trigger()
    {
        if (!SimObjects.IsShown(gameObject)) return;
        SoundControl.PlaySFX("coins");
        float amount = tipNum;
        tipNum = 0;
        if (CharacterMachine.Instance is { IsAlive: true } cm) cm.ledger.PayTip(amount);
        else new BarLedger().PayTip(amount);
        SimObjects.Manager<VFXManager>().KillQui("tip", gameObject);
    }
}
