/*
 * Writes the "bar" object of the state dump from the CharacterMachine: how many people and cars
 * there are now, then the running totals of its ledger. StateDump calls Write through the section
 * that Install registers.
 */
using System.Text.Json;
using Nightcap.Sim;

namespace Nightcap.Boot;

/// <summary>The bar's people and takings in the state dump.</summary>
public static class SimStateDump
{
    public static void Install() => StateDump.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        var cm = CharacterMachine.Instance;
        w.WriteStartObject("bar");
        // Without a live machine "bar" is still written, as an empty object.
        if (cm != null && cm.IsAlive)
        {
            w.WriteNumber("customers", cm.customerList.Count);
            // Counted over the world's Customer components by status, not taken from customerList.
            w.WriteNumber("customersLeaving", world.FindAll<Customer>().Count(c => c.status == CustomerStatus.Out));
            w.WriteNumber("bartenders", cm.cookerList.Count);
            w.WriteNumber("waiters", cm.waiterList.Count);
            w.WriteNumber("cars", cm.carList.Count);
            var l = cm.ledger;
            w.WriteNumber("customersServed", l.customersUp);
            w.WriteNumber("drinksServed", l.drinksServed);
            // Coin sums and the longest stay are rounded to two decimals, so 12.3456 is written as
            // 12.35.
            w.WriteNumber("coinsPaid", Math.Round(l.coinsPaid, 2));
            w.WriteNumber("tipsLeft", l.tipsLeft);
            w.WriteNumber("tipsCollected", l.tipsCollected);
            w.WriteNumber("tipCoinsCollected", Math.Round(l.tipCoinsCollected, 2));
            w.WriteNumber("longestStay", Math.Round(l.longestStay, 2));
        }
        w.WriteEndObject();
    }
}
