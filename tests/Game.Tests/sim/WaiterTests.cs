/*
 * Checks the division of work in a bar with a waiter: bartenders set drinks down on the service
 * table, and the waiter carries them to the guests and makes the outside products himself. Most
 * tests run on WaiterBar and step it with RunUntil, whose callback looks at the state while the
 * bar runs. Results are read from the balance, which starts at 100 coins, and from the spawner's
 * ledger. Set puts a drink on the service table without a bartender.
 */
using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Sim;
using Nightcap.Ui;

namespace Nightcap.Tests.Sim;

public class WaiterTests
{
    /// <summary>
    /// The guests' table T stands at row 2, column 2, the service table S next to the beer station,
    /// and the gin machine g outside in the last row.
    /// </summary>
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

    /// <summary>
    /// Appends to the drinkList of the service table; the place in that list is what the serving
    /// order is checked against.
    /// </summary>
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
        // Both guests must be showing their order before a drink is set down for them.
        bar.RunUntil(() => a.showBubble && b.showBubble, 30);
        // The drink of b goes down first although a came first, so serving by arrival would give
        // the opposite order.
        Set(bar, b, 20);
        Set(bar, a, 10);
        var served = new List<Customer>();
        bar.RunUntil(() => served.Count == 2, 60, () =>
        {
            // Notes a guest at the first check that finds its drink delivered; Contains keeps it
            // from being listed twice.
            foreach (var g in new[] { a, b })
                if (g.finishNum == 1 && !served.Contains(g)) served.Add(g);
        });
        Assert.Equal(new[] { b, a }, served);
        // 100 at the start plus 20 and 10.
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
            // Looks only once, when the first drink has arrived. Single also demands that exactly
            // one burst is active at that moment.
            if (burst != null || guest.finishNum != 1) return;
            var holder = PoolManager.Instance!.GetPool(UIVFXManager.SpendCoinPool)!.PoolParent!;
            burst = holder.transform.Children.Select(c => c.gameObject).Single(o => o.activeSelf).transform.position;
            // Gin comes straight from the machine, so the waiter must have no service table as his
            // target.
            Assert.Null(waiter.targetServiceTable);
        });
        Assert.Equal(new Vector3(2, 1, 2), burst);
        var ledger = bar.Spawner.ledger;
        Assert.Equal((2, 2, 0), (ledger.drinksMade, ledger.drinksServed, ledger.drinksDropped));
        Assert.Equal(180f, bar.Coins);
        // Five more seconds show that he does not go on making gin once the order of two is
        // filled.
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
        // The guest is taken off the spawner's list by hand, since destroying it here skips the
        // normal way out. The drink still refers to it.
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
        // The checks sit in the callback because a wrong target or status in the middle of the run
        // would not show in the final balance.
        bar.RunUntil(() => guest.status == CustomerStatus.Out, 90, () =>
        {
            if (cooker.status == CookerStatus.Send) Assert.Equal(service, cooker.targetPos);
            Assert.NotEqual(CookerStatus.Ask, cooker.status);
        });
        Assert.Equal(120f, bar.Coins);
    }

    /// <summary>
    /// With the Register at 2 an order takes half a second: the ring is given that half second, not
    /// the whole seconds in it (none), so it fills; a cook time of 2.5 s is shown as 2.5 s too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_register_the_rings_of_the_waiter_and_a_bartender_fill_over_the_exact_time(bool waiter)
    {
        string product = waiter ? "gin" : "beer";
        // A bar without a waiter is needed for the second case, as bartenders do not take orders
        // when there is one.
        var map = waiter ? WaiterBar() : BarMaps.OneTable("bB......C");
        using var bar = new Bar(map, cookers: waiter ? 0 : 1, tweak: s =>
        {
            var register = s.userMascotList![(int)EnumType.MascotType.Register];
            register.isUnlock = true;
            register.addition = 2;
        });
        // A station levelled up cooks in fractions of a second; the waiter's machines keep their own time.
        foreach (var m in bar.Map.outsideCookTableList.Concat(bar.Map.insideCookTableList)) m.cookTime = 2.5f;
        foreach (var station in GameData.userCookTableDic.Values) station.cookTime = 2.5f;
        bar.Guest(product, 1);
        var w = waiter ? bar.Spawner.waiterList[0] : null;
        var c = waiter ? null : bar.Spawner.cookerList[0];
        // The status alone is not enough: askTime above 0 shows that the order is really being
        // taken and the ring is running.
        bool Asking() => w != null ? w.status == WaiterStatus.Ask && w.askTime > 0 : c!.status == CookerStatus.Ask && c.askTime > 0;
        bool Cooking() => w != null ? w.status == WaiterStatus.Cook : c!.status == CookerStatus.Cook;
        // Fetched again for each phase and valid only while one is running, since asking and
        // cooking are checked on their own rings.
        Circle Ring() => (w != null ? w.circle : c!.circle)!;

        bar.RunUntil(Asking, 20);
        var ask = Ring();
        Assert.Equal(0.5f, ask.targetTime, 3);
        // 15 frames are 0.25 s, half of the 0.5 s order, so the fill should be near 0.5.
        bar.Step(15);
        Assert.InRange(ask.image!.fillAmount, 0.4f, 0.6f);

        bar.RunUntil(Cooking, 20);
        var cook = Ring();
        Assert.Equal(2.5f, cook.targetTime, 3);
        // 30 frames are 0.5 s of 2.5 s, a fill of 0.2. A ring timed over 2 whole seconds would
        // stand at 0.25, which is why targetTime is checked as well.
        bar.Step(30);
        Assert.InRange(cook.image!.fillAmount, 0.15f, 0.25f);
    }
}
