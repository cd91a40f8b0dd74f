/*
 * Runs whole bars frame by frame to check how bartenders share machines, take orders and carry
 * drinks, and how the state dump reports it. Guests come from the spawner with a fixed order, then
 * Bar.RunUntil steps the game and calls a probe after every frame. Probes keep the highest count
 * or the texts seen, because a wrong overlap could last a single frame and be gone by the end.
 * Each bar starts with 100 coins and a beer pays 10, which gives the expected totals.
 */
using Nightcap.Boot;
using Nightcap.Sim;

namespace Nightcap.Tests.Sim;

public class CookerTests
{
    [Fact]
    public void Two_bartenders_share_one_machine_one_drink_at_a_time()
    {
        // One lower-case b is one machine, and the capital B is its head table, where nobody
        // brews; two bartenders therefore compete for a single place.
        using var bar = new Bar(BarMaps.OneTable("bB......C"), cookers: 2);
        var guests = new[] { bar.Guest("beer", 1), bar.Guest("beer", 1) };
        int most = 0;
        bool secondWaited = false;
        bar.RunUntil(() => guests.All(g => g.status == CustomerStatus.Out), 60, () =>
        {
            var cooks = bar.Spawner.cookerList;
            most = Math.Max(most, cooks.Count(c => c.status is CookerStatus.In or CookerStatus.Cook));
            // Waiting counts only while the other bartender cooks and a guest who has ordered
            // still has serverNum below targetNum; otherwise an idle bartender with no work left
            // would pass as one held up by the machine.
            secondWaited |= cooks.Any(c => c.status == CookerStatus.Cook)
                && cooks.Any(c => c.status == CookerStatus.Wait)
                && guests.Any(g => g.isAsked && g.serverNum < g.targetNum);
        });
        Assert.Equal(1, most);
        Assert.True(secondWaited);
        Assert.Equal(120f, bar.Coins);
        Assert.False(bar.Map.insideCookTableList[0].isUse);
    }

    [Fact]
    public void Three_machines_make_three_drinks_at_once_for_a_guest_who_wants_three_and_never_a_fourth()
    {
        // Four bartenders for three machines and three drinks leave one spare, who would start a
        // fourth drink if the guest's order were not counted as taken.
        using var bar = new Bar(BarMaps.OneTable("bbbB....C"), cookers: 4);
        var guest = bar.Guest("beer", 3);
        int mostCooking = 0, mostJobs = 0;
        bar.RunUntil(() => guest.status == CustomerStatus.Out, 60, () =>
        {
            var cooks = bar.Spawner.cookerList;
            mostCooking = Math.Max(mostCooking, cooks.Count(c => c.status == CookerStatus.Cook));
            // Drinks being carried count as jobs too, so a replacement started while one is on its
            // way would push this above 3.
            mostJobs = Math.Max(mostJobs, cooks.Count(c => c.serviceCustomer == guest && c.status is CookerStatus.In or CookerStatus.Cook or CookerStatus.Send));
            Assert.InRange(guest.serverNum, 0, 3);
        });
        Assert.Equal(3, mostCooking);
        Assert.Equal(3, mostJobs);
        Assert.Equal(3, guest.finishNum);
        Assert.Equal(130f, bar.Coins);
        Assert.Equal(3, bar.Spawner.ledger.drinksServed);
    }

    [Fact]
    public void A_guest_with_two_drinks_counts_down_and_gets_up_the_frame_after_the_second_with_its_bubble_gone()
    {
        using var bar = new Bar(BarMaps.OneTable("bB......C"), cookers: 1);
        var guest = bar.Guest("beer", 2);
        var shown = new List<string>();
        bar.RunUntil(() => guest.finishNum == 2, 60, () =>
        {
            var bubble = BubbleManager.Instance!.Find("client", (int)guest.seatPos.X, (int)guest.seatPos.Z);
            var text = bubble?.transform.Find("slot/circle_grey/text")?.gameObject.GetComponent<UiText>()?.text;
            // A text is stored only when it differs from the last one, so many frames showing "2"
            // give one entry. Frames without a bubble are skipped.
            if (text != null && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
        });
        Assert.Equal(new[] { "2", "1" }, shown.Take(2));
        var seat = bar.Map.customerTableList[0].outsidePosList!.First(s => s.pos == guest.seatPos);
        // RunUntil returns before stepping again, so this is exactly the first frame after the
        // second drink was finished.
        bar.Step();
        Assert.Equal(CustomerStatus.Out, guest.status);
        Assert.Null(BubbleManager.Instance!.Find("client", (int)guest.seatPos.X, (int)guest.seatPos.Z));
        Assert.DoesNotContain(guest, bar.Spawner.customerList);
        Assert.False(seat.isUse);
        // The guest leaves the list and frees the seat on getting up, but its object lives until
        // it has walked out; the ledger is read after that.
        bar.RunUntil(() => guest.gameObject.IsGone, 20);
        Assert.Equal(1, bar.Spawner.ledger.customersGone);
    }

    [Fact]
    public void Taking_an_order_fills_its_ring_and_the_drink_carries_its_price()
    {
        using var bar = new Bar(BarMaps.OneTable("bB......C"), cookers: 1);
        var guest = bar.Guest("beer", 1);
        var cooker = bar.Spawner.cookerList[0];
        // Waiting for askTime above 0 makes sure the order has really begun, so the ring exists
        // when it is read.
        bar.RunUntil(() => cooker.status == CookerStatus.Ask && cooker.askTime > 0, 20);
        var ring = cooker.circle!;
        Assert.Equal(1f, ring.targetTime, 3);
        // At 60 frames a second 31 frames are about 0.52 s of a one-second order, so the ring is
        // about half full; the range allows for the frames already spent.
        bar.Step(31);
        Assert.InRange(ring.image!.fillAmount, 0.4f, 0.6f);
        bar.RunUntil(() => cooker.status == CookerStatus.Send, 20);
        var drink = cooker.drink!;
        Assert.Equal(10f, drink.price);
        Assert.Same(cooker.transform, drink.transform.parent);
        bar.Step(2);
        var label = bar.World.FindAll<Price>().Single(p => p.parent == drink.gameObject);
        Assert.Equal("10.0", label.priceText!.text);
        bar.RunUntil(() => guest.finishNum == 1, 20);
        // The label removes itself once it sees its drink switched off, which takes a further
        // frame.
        bar.Step(2);
        Assert.False(label.IsAlive);
        Assert.False(drink.gameObject.activeSelf);
    }
}

public class SimStateDumpTests
{
    [Fact]
    public void The_state_dump_counts_the_people_and_the_takings_of_the_bar()
    {
        using var bar = new Bar(BarMaps.OneTable("bB......C"), cookers: 2);
        var guest = bar.Guest("beer", 2);
        // Stopping after the first of two drinks keeps the guest seated, so the dump has a
        // customer to count beside one served drink.
        bar.RunUntil(() => guest.finishNum == 1, 60);
        using var stream = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(stream)) StateDump.WriteTo(w, bar.World);
        var section = System.Text.Json.JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("bar");
        Assert.Equal(1, section.GetProperty("customers").GetInt32());
        Assert.Equal(2, section.GetProperty("bartenders").GetInt32());
        Assert.Equal(0, section.GetProperty("waiters").GetInt32());
        Assert.Equal(1, section.GetProperty("drinksServed").GetInt32());
        // The takings count what guests paid and leave out the 100 coins the bar began with.
        Assert.Equal(10, section.GetProperty("coinsPaid").GetDouble());
    }
}
