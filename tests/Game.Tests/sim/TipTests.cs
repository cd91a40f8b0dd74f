using Nightcap.Data;
using Nightcap.Sim;

namespace Nightcap.Tests.Sim;

public class TipTests
{
    [Theory]
    [InlineData(10f, 3, 1f, 4f)]        // 4.5: halves go to the even neighbour
    [InlineData(10f, 1, 3.6666667f, 6f)] // 5.5
    [InlineData(10f, 1, 1f, 2f)]        // 1.5
    [InlineData(10f, 5, 1f, 8f)]        // 7.5
    [InlineData(20f, 2, 1.2f, 7f)]      // 7.2
    [InlineData(1f, 1, 1f, 0f)]
    public void A_tip_is_fifteen_percent_of_the_order_times_the_golden_jar_rounded_half_to_even(float price, int wants, float multiple, float tip) =>
        Assert.Equal(tip, Customer.TipAmount(price, wants, multiple));

    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 1f, true)]
    public void A_leaving_guest_tips_only_with_the_tip_jar_and_by_its_chance(bool unlocked, float chance, bool tips)
    {
        using var bar = new Bar(BarMaps.OneTable(), cookers: 1, tweak: s =>
        {
            s.userMascotList![0].isUnlock = unlocked;
            s.userMascotList[0].addition = chance;
        });
        var guest = bar.Guest("beer", 3);
        bar.RunUntil(() => guest.status == CustomerStatus.Out, 60);
        var pile = bar.Map.tileGoList[2][2].tableCoin;
        Assert.Equal(tips, pile != null);
        if (tips) Assert.Equal(4f, pile!.GetComponent<Tip>()!.tipNum);
    }

    [Fact]
    public void A_second_tip_grows_the_pile_and_a_tap_collects_it_through_the_multiplier()
    {
        using var bar = new Bar(BarMaps.OneTable(), cookers: 2, tweak: s =>
        {
            s.userMascotList![0].isUnlock = true;
            s.userMascotList[0].addition = 1f;
            // A timed double that runs all test long, so the multiplier is 2 whenever anything
            // works it out again, not only while nothing has since the start.
            s.userForeverData!.doubleBoostEndTimeStamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 86400;
        });
        GameData.userForeverData.allAddition = 2f;
        var first = bar.Guest("beer", 3);
        bar.RunUntil(() => first.status == CustomerStatus.Out, 60);
        var tile = bar.Map.tileGoList[2][2];
        var pile = tile.tableCoin!;
        var second = bar.Guest("beer", 1);
        bar.RunUntil(() => second.status == CustomerStatus.Out, 60);
        Assert.Same(pile, tile.tableCoin);
        var tip = pile.GetComponent<Tip>()!;
        Assert.Equal(6f, tip.tipNum);
        bar.Step();
        // The label reads what the tap pays, the multiplier included.
        Assert.Equal("12.0", tip.price!.priceText!.text);
        Assert.NotNull(pile.GetComponentInChildren<BoxCollider>());

        double before = bar.Coins;
        tip.Trigger();
        tip.Trigger();
        Assert.Equal(before + 12f, bar.Coins);
        Assert.False(pile.activeSelf);
        bar.Step(2);
        Assert.False(tip.price.IsAlive);

        // The collected pile no longer counts: the next tip starts a new one from the pool.
        var third = bar.Guest("beer", 1);
        bar.RunUntil(() => third.status == CustomerStatus.Out, 60);
        Assert.True(tile.tableCoin!.activeSelf);
        Assert.Equal(2f, tile.tableCoin.GetComponent<Tip>()!.tipNum);
    }
}
