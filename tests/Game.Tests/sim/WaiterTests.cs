using System.Numerics;

namespace Nightcap.Tests.Sim;

public class WaiterTests
{
    static MapFileData WaiterBar() => BarMaps.Build("c1",
        "E.......X",
        ".........",
        ".sTs..A..",
        "..o......",
        ".........",
        "...o.....",
        "bBsSs...C",
        ".........",
        "....g....");

    static Drink Set(Bar bar, Customer guest, float price)
    {
        var obj = new SceneObject("drink", bar.World);
        var d = obj.AddComponent<Drink>();
        d.serviceCustomer = guest;
        d.price = price;
        bar.Map.serviceTableList[0].drinkList!.Add(d);
        return d;
    }

    [Fact]
    public void The_waiter_serves_the_service_table_in_the_order_the_drinks_were_set_down()
    {
        using var bar = new Bar(WaiterBar(), cookers: 0);
        var a = bar.Guest("beer", 1);
        var b = bar.Guest("beer", 1);
        bar.RunUntil(() => a.showBubble && b.showBubble, 30);
        Set(bar, b, 20);
        Set(bar, a, 10);
        var served = new List<Customer>();
        bar.RunUntil(() => served.Count == 2, 60, () =>
        {
            foreach (var g in new[] { a, b })
                if (g.finishNum == 1 && !served.Contains(g)) served.Add(g);
        });
        Assert.Equal(new[] { b, a }, served);
        Assert.Equal(130f, bar.Coins);
    }

    [Fact]
    public void The_waiter_makes_an_outside_guest_exactly_its_drinks_and_the_first_burst_plays_at_its_table()
    {
        using var bar = new Bar(WaiterBar(), cookers: 0);
        var guest = bar.Guest("gin", 2);
        var waiter = bar.Spawner.waiterList[0];
        Vector3? burst = null;
        bar.RunUntil(() => guest.status == CustomerStatus.Out, 60, () =>
        {
            if (burst != null || guest.finishNum != 1) return;
            var holder = PoolManager.Instance!.GetPool(UIVFXManager.SpendCoinPool)!.PoolParent!;
            burst = holder.transform.Children.Select(c => c.gameObject).Single(o => o.activeSelf).transform.position;
            Assert.Null(waiter.targetServiceTable);
        });
        Assert.Equal(new Vector3(2, 1, 2), burst);
        var ledger = bar.Spawner.ledger;
        Assert.Equal((2, 2, 0), (ledger.drinksMade, ledger.drinksServed, ledger.drinksDropped));
        Assert.Equal(180f, bar.Coins);
        bar.Step(60 * 5);
        Assert.Equal(2, ledger.drinksMade);
    }

    [Fact]
    public void A_drink_whose_guest_is_gone_goes_back_unpaid()
    {
        using var bar = new Bar(WaiterBar(), cookers: 0);
        var guest = bar.Guest("beer", 1);
        bar.RunUntil(() => guest.showBubble, 30);
        var drink = Set(bar, guest, 10);
        bar.Spawner.customerList.Remove(guest);
        guest.gameObject.Destroy();
        bar.Step(60 * 10);
        Assert.Empty(bar.Map.serviceTableList[0].drinkList!);
        Assert.True(drink.gameObject.IsGone);
        Assert.Equal(1, bar.Spawner.ledger.drinksDropped);
        Assert.Equal(100f, bar.Coins);
        Assert.DoesNotContain(bar.Warnings, w => w.Contains("failed"));
    }

    [Fact]
    public void Bartenders_set_inside_drinks_down_on_the_service_table_and_never_walk_to_a_guest()
    {
        using var bar = new Bar(WaiterBar(), cookers: 1);
        var guest = bar.Guest("beer", 2);
        var cooker = bar.Spawner.cookerList[0];
        var service = bar.Map.serviceTableList[0].servicePos;
        bar.RunUntil(() => guest.status == CustomerStatus.Out, 90, () =>
        {
            if (cooker.status == CookerStatus.Send) Assert.Equal(service, cooker.targetPos);
            Assert.NotEqual(CookerStatus.Ask, cooker.status);
        });
        Assert.Equal(120f, bar.Coins);
    }
}
