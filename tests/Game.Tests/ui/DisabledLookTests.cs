/*
 * Checks that a button's DisabledLook agrees with whether its press can act, on the station page,
 * in the shop and on the mascot page. The tests move a balance through Money.Wallet to one short
 * of a price and then onto it, which pins the turn to the exact price. In the first two tests the
 * button is also pressed while it looks off, to show that the press is refused with a tip or
 * spends nothing.
 */
using Nightcap.Tests.Progression;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

/// <summary>A button that cannot act looks it, turns the moment a balance crosses its price, and its press still does what it did.</summary>
public class DisabledLookTests
{
    /// <summary>
    /// A button without the component throws here instead of counting as ready, so offers that
    /// carry none have to be checked another way.
    /// </summary>
    static bool Ready(Button? b) => b!.GetComponent<DisabledLook>()!.LooksReady;

    static Color Plate(Button? b) => b!.GetComponent<UiImage>()!.color;

    [Fact]
    public void The_level_up_button_follows_the_coins_and_the_cap_and_its_press_still_says_why()
    {
        using var scene = new StationScene(StationMaps.Bar(cap: 50), coins: 10);
        scene.TapCell(2, 5);
        var button = UIInfo.Instance!.upgradeBtn;
        Assert.True(Ready(button));
        // The ready colour is read from the button before the unlock spends the coins, to compare
        // with once it turns ready again.
        Color ready = Plate(button);
        scene.TapButton(button);
        // Level 1 costs 10 and the unlock took every coin.
        Assert.False(Ready(button));
        Assert.Equal(DisabledLook.Plate, Plate(button));
        scene.TapButton(button);
        Assert.Equal(InfoSystem.LevelUpRefused, scene.Tip);

        // From 0 coins to 9, one short of the price, then to 10. The page is not refreshed in
        // between, so the look has to follow the wallet by itself.
        Money.Wallet.ChangeCoins(9);
        Assert.False(Ready(button));
        Money.Wallet.ChangeCoins(1);
        Assert.True(Ready(button));
        Assert.Equal(ready, Plate(button));

        var beer = scene.Station("beer");
        // The level is set straight on the data, so the page needs the Refresh below to read it.
        // The million coins rule out the price, leaving the cap as the reason for the off look.
        beer.currentLevel = 50;
        Money.Wallet.ChangeCoins(1e6f);
        InfoSystem.Instance!.Refresh();
        Assert.Equal("Max", UIInfo.Instance.upgradePriceText.text);
        Assert.False(Ready(button));
    }

    [Fact]
    public void Gem_offers_look_off_below_their_price_and_do_nothing_there_while_free_ones_stay_ready()
    {
        using var scene = new StationScene(StationMaps.Bar());
        UI.Instance!.OpenShop();
        scene.Host.Step(2);
        var shop = Shop.Instance!;
        shop.transform.Find("panel/scroll")!.gameObject.GetComponent<ScrollView>()!.verticalNormalizedPosition = 0;
        Button Buy(SceneObject? o, string path = "button/btn") => o!.transform.Find(path)!.gameObject.GetComponent<Button>()!;
        var priced = new (SceneObject? offer, int price)[]
        {
            (shop.coin, Shop.CoinPrice), (shop.doubleProfit, Shop.DoublePrice), (shop.fifthProfit, Shop.FifthPrice),
            (shop.smallBox, Shop.SmallBoxPrice), (shop.bigBox, Shop.BigBoxPrice), (shop.superBox, Shop.GoldBoxPrice),
        };
        foreach (var (offer, price) in priced)
        {
            // ChangeGems takes a difference, so this lands on price - 1 from any balance: at 20
            // gems and a price of 50 it adds 29.
            Money.Wallet.ChangeGems(price - 1 - (int)GameData.userForeverData.currentGem);
            Assert.False(Ready(Buy(offer)), offer!.name);
            scene.TapButton(Buy(offer));
            Assert.Equal(price - 1, GameData.userForeverData.currentGem);
            Money.Wallet.ChangeGems(1);
            Assert.True(Ready(Buy(offer)), offer.name);
        }
        Money.Wallet.ChangeGems(-(int)GameData.userForeverData.currentGem);
        // With no gems left, the big package still cannot look off, as its button carries no
        // DisabledLook.
        Assert.Null(shop.bigPackage!.transform.Find("purchase/button/btn")!.gameObject.GetComponent<DisabledLook>());
    }

    [Fact]
    public void The_mascot_unlock_looks_off_at_29_gems_for_the_second_mascot_and_ready_at_30()
    {
        using var scene = new StationScene(StationMaps.Bar());
        scene.TapButton(UI.Instance!.mascotBtn);
        var page = MascotPage.Instance!;
        Assert.True(Ready(page.purchaseBtn));
        scene.TapButton(page.purchaseBtn);
        Assert.True(GameData.userMascotList[0].isUnlock);
        // The first unlock went through, and the same button now stands for the second mascot,
        // whose price the 29 gems and then 1 more just reach.
        Assert.False(Ready(page.purchaseBtn));
        Money.Wallet.ChangeGems(29);
        Assert.False(Ready(page.purchaseBtn));
        Money.Wallet.ChangeGems(1);
        Assert.True(Ready(page.purchaseBtn));
    }
}
