/*
 * Checks how the spawner brings guests and cars into the bar: which seats are taken, what is
 * ordered, and when guests and cars appear. Maps are drawn as text, where a row is the X
 * coordinate and a column the Z coordinate. The bars have no bartenders, so no guest is served
 * unless a test marks it as served itself.
 */
using Nightcap.Data;
using Nightcap.Sim;

namespace Nightcap.Tests.Sim;

public class SpawnerTests
{
    /// <summary>
    /// Shared by several tests, so a test that changes a row has to work on a clone.
    /// </summary>
    static readonly string[] Seats =
    {
        "E.......X",
        ".sSs.....",
        "..o......",
        ".........",
        ".sTs.sTs.",
        "..o...o..",
        "bB......C",
    };

    /// <summary>
    /// A seat reads row&amp;0&amp;column. With the waiter, the A in row 3, nobody sits at the S
    /// table of row 1 and the four seated guests are all in row 4.
    /// </summary>
    [Theory]
    [InlineData(false, "1&0&1|1&0&3|4&0&1|4&0&3|none")]
    [InlineData(true, "4&0&1|4&0&3|4&0&5|4&0&7|none")]
    public void Customers_take_the_first_free_seats_in_table_order(bool waiter, string expected)
    {
        var rows = (string[])Seats.Clone();
        if (waiter) rows[3] = "........A";
        using var bar = new Bar(BarMaps.Build("c1", rows), cookers: 0);
        var guests = Enumerable.Range(0, 5).Select(_ => bar.Guest("beer", 1)).ToList();
        bar.Step();
        // This query is lazy and runs inside string.Join, so it shows the seats after the single
        // step above, before any guest leaves.
        var seats = guests.Select(g => g.HasSeat ? PositionString.Format((int)g.seatPos.X, 0, (int)g.seatPos.Z) : "none");
        Assert.Equal(expected, string.Join("|", seats));
        Assert.Equal(waiter, bar.Spawner.waiterList.Count == 1);

        // The one left standing takes the first seat that frees.
        var first = guests[0];
        bar.RunUntil(() => first.status == CustomerStatus.Wait, 20);
        // With no bartender the order is filled by hand; the guest then gets up and its seat goes
        // to the fifth one.
        first.finishNum = first.targetNum;
        bar.Step(2);
        Assert.True(guests[4].HasSeat);
        Assert.Equal(first.seatPos, guests[4].seatPos);
    }

    [Fact]
    public void Every_shown_machine_is_drawn_and_the_wanted_count_follows_the_station_size()
    {
        var map = BarMaps.Build("c1",
            "E...C...X",
            ".........",
            "bBbbw.v.g",
            ".........");
        using var bar = new Bar(map, cookers: 0);
        // 300 draws make it practically certain that every product and every count turns up at
        // least once.
        var drawn = Enumerable.Range(0, 300).Select(_ => bar.Spawner.CreatClient()!).ToList();
        // The outside gin machine is the last of the list and is drawn too.
        Assert.Equal(new[] { "beer", "gin", "vodka", "whiskey" }, drawn.Select(c => c.drinkName!).Distinct().OrderBy(n => n));
        // Beer has a head table and three machines: 1 to 3 drinks; the one-cell stations always 1.
        Assert.Equal(new[] { 1, 2, 3 }, drawn.Where(c => c.drinkName == "beer").Select(c => c.targetNum).Distinct().OrderBy(n => n));
        Assert.All(drawn.Where(c => c.drinkName != "beer"), c => Assert.Equal(1, c.targetNum));
        Assert.All(drawn, c => Assert.Equal(new System.Numerics.Vector3(0, 0, 0), c.transform.position));
    }

    [Fact]
    public void Customers_come_three_seconds_apart_up_to_the_count()
    {
        using var bar = new Bar(BarMaps.Build("c1", Seats), customers: 2, cookers: 0);
        // 180 frames are 3 seconds. The second wait has 2 frames more, so that rounding in the
        // summed frame times cannot hold the second guest back.
        bar.Step(60 * 3);
        Assert.Single(bar.Spawner.customerList);
        bar.Step(60 * 3 + 2);
        Assert.Equal(2, bar.Spawner.customerList.Count);
        bar.Step(60 * 10);
        Assert.Equal(2, bar.Spawner.customerList.Count);
    }

    [Fact]
    public void Cars_alternate_directions_five_to_nine_seconds_apart_and_one_car_does_every_trip()
    {
        // The left end is the origin: a trip that ends there must still end.
        var map = BarMaps.Build("c1",
            "<.E...X",
            ".......",
            "bB...C.",
            ".......",
            ">......");
        using var bar = new Bar(map, cookers: 0);
        var trips = new List<(double time, bool leftToRight)>();
        bool last = bar.Spawner.isLeft;
        trips.AddRange(bar.Spawner.carList.Select(_ => (0.0, false)));
        for (int i = 0; i < 60 * 60; i++)
        {
            bar.Step();
            // A flip of isLeft marks a new trip, and the value before the flip is that trip's
            // direction.
            if (bar.Spawner.isLeft == last) continue;
            trips.Add((bar.World.Time.GameTime, last));
            last = bar.Spawner.isLeft;
        }
        // Gaps of 9 seconds leave room for 7 trips in the 60 seconds, gaps of 5 seconds for 13.
        Assert.InRange(trips.Count, 7, 13);
        for (int i = 0; i < trips.Count; i++) Assert.Equal(i % 2 == 1, trips[i].leftToRight);
        // Starts at the second gap, because the first entry may carry a nominal time of 0 instead
        // of a measured one.
        for (int i = 2; i < trips.Count; i++) Assert.InRange(trips[i].time - trips[i - 1].time, 4.99, 9.01);
        var car = Assert.Single(bar.Spawner.carList);
        bar.RunUntil(() => !car.isUse, 5);
        // X is the row: the road ends lie in row 0 (<) and row 4 (>).
        Assert.Contains(car.transform.position.X, new[] { 0f, 4f });
    }
}
