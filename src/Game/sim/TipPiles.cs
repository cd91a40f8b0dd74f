using System.Numerics;
using Nightcap.Core;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>The tip piles a leaving guest puts on its table: an effect of the map's effect manager, made collectable.</summary>
internal static class TipPiles
{
    /// <summary>A tip pile of <paramref name="tip"/> coins on cell (x, z), with its label; the caller keeps it on the tile.</summary>
    public static SceneObject PlayCustomerTip(int x, int z, float tip)
    {
        var pile = SimObjects.Manager<VFXManager>().TakeEffect(VFXManager.TipPool, VFXManager.TipEffect);
        pile.transform.position = new Vector3(x, 0, z);
        var t = pile.GetComponent<Tip>() ?? pile.AddComponent<Tip>();
        t.tipNum = tip;
        t.price = SimObjects.Manager<PriceTextManager>().CreateTableCoinText(pile, tip);
        CharacterMachine.Instance?.TipPileMade(t);
        // A tap finds the pile through a collider; a stand-in without one would never be collected.
        if (pile.GetComponentInChildren<BoxCollider>() == null)
        {
            var box = pile.AddComponent<BoxCollider>();
            box.center = new Vector3(0, 0.6f, 0);
            box.size = new Vector3(0.8f, 0.5f, 0.8f);
        }
        return pile;
    }
}
