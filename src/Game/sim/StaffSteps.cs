using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Nightcap.Data;

namespace Nightcap.Sim;

/// <summary>
/// The steps a bartender and the waiter take alike: the guest whose order to take, a progress ring
/// at the cell they stand on, a countdown shown on it, a drink held in the hand, and a drink handed
/// over to its guest. Kept in one place so the two characters cannot drift apart in how a ring is
/// taken down or a drink paid.
/// </summary>
internal static class StaffSteps
{
    /// <summary>The oldest seated customer whose order nobody has taken or gone to take yet, or null.</summary>
    public static Customer? FirstToAsk(List<Customer> customers)
    {
        foreach (var c in customers)
            if (c.status == CustomerStatus.Wait && !c.isAsked && !c.isChoose) return c;
        return null;
    }

    /// <summary>
    /// Puts up a ring of <paramref name="kind"/> at the cell of <paramref name="standingAt"/>; the
    /// cell is handed back so the ring is later taken down where it was put up, even after a step.
    /// </summary>
    public static Circle StartCircle(string kind, Vector3 standingAt, float fullTime, out (int X, int Z) cell)
    {
        cell = (SimObjects.CellX(standingAt), SimObjects.CellZ(standingAt));
        return SimObjects.Manager<CircleManager>().CreateCircle(kind, cell.X, cell.Z, fullTime);
    }

    public static void EndCircle(ref Circle? circle, string kind, (int X, int Z) cell)
    {
        if (circle != null) SimObjects.Manager<CircleManager>().KillCircle(kind, cell.X, cell.Z);
        circle = null;
    }

    /// <summary>
    /// A frame of <paramref name="deltaTime"/> off <paramref name="left"/>, shown on the ring; true once
    /// it has run out. Zero counts as out: a time landing exactly on 0 would otherwise start the job over.
    /// </summary>
    public static bool RunDown(ref float left, float deltaTime, Circle? circle)
    {
        left -= deltaTime;
        if (circle != null) circle.currentTime = left;
        return left <= 0;
    }

    /// <summary>Makes <paramref name="item"/> ride in the hand of <paramref name="holder"/>.</summary>
    public static void Hold(SceneObject item, Transform holder, Vector3 hand)
    {
        item.transform.SetParent(holder);
        item.transform.localPosition = hand;
        item.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Makes <paramref name="obj"/> a fresh drink of <paramref name="drinkName"/> for
    /// <paramref name="customer"/>, priced at the station's price of this moment and labelled with it.
    /// </summary>
    public static Drink NewDrink(SceneObject obj, string? pool, string? drinkName, Customer? customer)
    {
        var d = obj.GetComponent<Drink>() ?? obj.AddComponent<Drink>();
        d.poolName = pool;
        d.drinkName = drinkName;
        d.serviceCustomer = customer;
        d.price = SimObjects.Station(drinkName)?.price ?? 0f;
        SimObjects.Manager<PriceTextManager>().CreatePriceText(obj, d.price);
        if (CharacterMachine.Instance is { } cm) cm.ledger.drinksMade++;
        return d;
    }

    /// <summary>
    /// Hands <paramref name="served"/> over and puts it away: the guest pays its price, its bubble
    /// counts one drink less and it has one more drink. A guest who no longer waits (or none at all)
    /// pays nothing and the drink counts as dropped; false then, so no coins are shown.
    /// </summary>
    public static bool HandOver(Drink served, [NotNullWhen(true)] Customer? customer)
    {
        bool waits = served.CustomerWaits;
        float price = served.price;
        served.PutAway();
        var cm = CharacterMachine.Instance;
        if (!waits || customer == null)
        {
            if (cm != null) cm.ledger.drinksDropped++;
            return false;
        }
        SimObjects.Manager<BubbleManager>().RefreshBubble("client", SimObjects.CellX(customer.seatPos), SimObjects.CellZ(customer.seatPos),
            customer.targetNum - customer.finishNum - 1);
        customer.finishNum++;
        GameData.playStats.drinksServed++;
        if (cm != null) cm.ledger.PayDrink(price);
        else new BarLedger().PayDrink(price);
        return true;
    }
}
