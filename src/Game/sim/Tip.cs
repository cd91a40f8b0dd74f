using System.Numerics;
using Nightcap.Core;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>
/// A pile of tip coins on a table, collected with a tap on the pile, on its label or on the stem
/// between them: the label stands well above the pile, and a player reads it as the thing to tap.
/// </summary>
public sealed class Tip : Component, ITapOverMap
{
    /// <summary>Stored once the player has collected a tip: the first pile's hint arrow is then no longer wanted.</summary>
    public const string CollectedKey = "tipCollected";
    /// <summary>Canvas units around the label and the stem that still count, for a finger's width.</summary>
    const float Slack = 14f;
    /// <summary>The stem's width as a target.</summary>
    const float StemTarget = 60f;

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
        if (Prefs.GetInt(CollectedKey) == 0) Prefs.SetInt(CollectedKey, 1);
        SoundControl.PlaySFX("coins");
        float amount = tipNum;
        tipNum = 0;
        if (CharacterMachine.Instance is { IsAlive: true } cm) cm.ledger.PayTip(amount);
        else new BarLedger().PayTip(amount);
        SimObjects.Manager<VFXManager>().KillQui("tip", gameObject);
    }

    public float? Reach(Vector2 canvasPoint)
    {
        if (!SimObjects.IsShown(gameObject) || price is not { IsAlive: true } label || label.ScreenRect() is not { } rect) return null;
        if (rect.Inflate(Slack).Contains(canvasPoint)) return Vector2.Distance(canvasPoint, rect.center);
        if (label.PileFoot() is not { } foot || foot.Y <= rect.yMax) return null;
        var stem = new UiRect(rect.center.X - StemTarget / 2, rect.yMax, StemTarget, foot.Y - rect.yMax);
        return stem.Contains(canvasPoint) ? Vector2.Distance(canvasPoint, rect.center) : null;
    }

    public void TapOver() => Trigger();
}
