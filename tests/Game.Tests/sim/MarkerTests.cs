/*
 * Checks the small markers above the bar one by one: price labels, progress rings, coin and
 * confetti effects, and the press movement of buttons. Each test adds just the manager or
 * component it needs to a bare host, without opening a map. xUnit makes a new instance for every
 * case, so the constructor and Dispose give each one its own host and data sandbox. A frame is
 * 0.05 s, which turns the step counts below into times.
 */
using System.Numerics;
using Nightcap.Tests.Data;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Sim;
using Nightcap.Ui;

namespace Nightcap.Tests.Sim;

public class MarkerTests : IDisposable
{
    readonly DataSandbox sandbox = new();
    readonly HeadlessHost host = new(delta: 0.05f);

    public MarkerTests()
    {
        // The effects take their objects from pools, so PoolManager has to exist before they play.
        new SceneObject("[Manager]", host.World).AddComponent<PoolManager>();
    }

    public void Dispose()
    {
        Bar.TearDown(host);
        sandbox.Dispose();
    }

    /// <summary>
    /// A number moves to the next unit only while it is above 1000, and each division drops the
    /// fraction. So 1000 stays "1000.0" and 12345 becomes "12.0k"; 1000999 gives 1000 thousands,
    /// which is not above 1000, while 1001000 gives 1001 and goes on to "1.0M". After T the units
    /// continue with letter pairs.
    /// </summary>
    [Theory]
    [InlineData(500d, "500.0")]
    [InlineData(999d, "999.0")]
    [InlineData(1000d, "1000.0")]
    [InlineData(1001d, "1.0k")]
    [InlineData(12345d, "12.0k")]
    [InlineData(1000999d, "1000.0k")]
    [InlineData(1001000d, "1.0M")]
    [InlineData(2000000000d, "2.0B")]
    [InlineData(3e12, "3.0T")]
    [InlineData(4.2e15, "4.0aa")]
    public void Short_prices_count_thousands(double num, string text) => Assert.Equal(text, Price.CaculateNum(num));

    [Fact]
    public void A_price_label_truncates_follows_its_drink_and_goes_with_it()
    {
        var prices = new SceneObject("prices", host.World).AddComponent<PriceTextManager>();
        var drink = new SceneObject("drink", host.World);
        drink.transform.position = new Vector3(3, 0, 4);
        var label = prices.CreateTableCoinText(drink, 999.9f);
        Assert.Equal("999.0", label.priceText!.text);
        host.Step(2);
        // The label floats one unit above its drink.
        Assert.Equal(new Vector3(3, 1, 4), label.transform.position);
        // Switching the drink off is enough to end the label; the drink need not be destroyed.
        drink.SetActive(false);
        host.Step();
        Assert.False(label.IsAlive);
    }

    [Fact]
    public void A_price_label_reads_what_the_coins_pay_and_follows_the_multiplier()
    {
        var prices = new SceneObject("prices", host.World).AddComponent<PriceTextManager>();
        var drink = new SceneObject("drink", host.World);
        // The label shows price times the global multiplier, 7 * 2 = 14, and has to match what is
        // paid on delivery.
        GameData.userForeverData.allAddition = 2f;
        var label = prices.CreateTableCoinText(drink, 7f);
        Assert.Equal("14.0", label.priceText!.text);
        // The boost ends while the drink is carried: it now pays its plain price, and says so.
        GameData.userForeverData.allAddition = 1f;
        host.Step();
        Assert.Equal("7.0", label.priceText.text);
    }

    [Fact]
    public void Rings_of_two_kinds_share_a_cell_and_a_second_of_one_kind_replaces_the_first()
    {
        var circles = new SceneObject("circles", host.World).AddComponent<CircleManager>();
        var ask = circles.CreateCircle("ask", 2, 5, 2f);
        var cook = circles.CreateCircle("cook", 2, 5, 3f);
        // A ring is identified by its kind and cell together, so this replaces the first "ask"
        // ring and leaves the "cook" ring on the same cell alone.
        var again = circles.CreateCircle("ask", 2, 5, 1f);
        host.Step();
        Assert.False(ask.IsAlive);
        Assert.True(cook.IsAlive && again.IsAlive);
        cook.currentTime = 2.25f;
        host.Step();
        // currentTime is the time left, so the fill is 1 - 2.25 / 3 = 0.25.
        Assert.Equal(0.25f, cook.image!.fillAmount, 3);
        // A full time of 0 (a half-second order) never fills.
        var quick = circles.CreateCircle("ask", 1, 1, 0f);
        quick.currentTime = 0.3f;
        host.Step(2);
        Assert.Equal(0f, quick.image!.fillAmount);
        circles.KillCircle("cook", 2, 5);
        // Killing a ring that is already gone must do nothing.
        circles.KillCircle("cook", 2, 5);
        host.Step();
        Assert.False(cook.IsAlive);
    }

    [Fact]
    public void Coin_bursts_each_go_back_half_a_second_after_their_own_start_and_confetti_stands_upright_again()
    {
        var vfx = new SceneObject("vfx", host.World).AddComponent<UIVFXManager>();
        vfx.PlaySpendCoinVFX(1, 2, 3);
        // Four frames put the second burst 0.2 s behind the first. After seven more the first is
        // 0.55 s old and back in the pool while the second is at 0.35 s; four more bring the
        // second to 0.55 s.
        host.Step(4);
        vfx.PlaySpendCoinVFX(4, 2, 5);
        var pool = PoolManager.Instance!.GetPool(UIVFXManager.SpendCoinPool)!;
        Assert.Equal(2, pool.ActiveCount);
        host.Step(7);
        Assert.Equal(1, pool.ActiveCount);
        host.Step(4);
        Assert.Equal(0, pool.ActiveCount);

        GameData.userMapFileData = new MapFileData { cookerPos = "4&0&7" };
        vfx.PlayOpenVFx();
        // The wait outlasts the confetti, so the second play can take the returned object; a total
        // of one in the pool shows it was reused.
        host.RunSeconds(10.1f);
        vfx.PlayOpenVFx();
        var confetti = PoolManager.Instance!.GetPool(UIVFXManager.OpenPool)!;
        Assert.Equal(1, confetti.ActiveCount + confetti.IdleCount);
        var shown = confetti.PoolParent!.transform.GetChild(0);
        Assert.Equal(new Vector3(4, 8, 7), shown.position);
        // A reused object could keep the rotation of its last use, so the angle is checked after
        // the second play.
        Assert.Equal(90f, shown.eulerAngles.X, 2);
    }

    [Theory]
    [InlineData(true, 13f)]
    [InlineData(false, 0f)]
    public void A_pressed_button_sinks_by_thirteen_hundredths_of_its_height_when_asked_to(bool press, float sink)
    {
        var canvas = new SceneObject("canvas", host.World).AddComponent<Canvas>();
        var rt = RectTransform.Create("button", canvas.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(300, 100));
        rt.gameObject.AddComponent<UiImage>();
        var button = rt.gameObject.AddComponent<Button>();
        var feel = rt.gameObject.AddComponent<ButtonInteraction>();
        feel.isPress = press;
        host.Step();
        button.onPointerDown.Invoke();
        // Canvas y grows downwards, so sinking adds to it: 0.13 * 100 = 13 takes the button from
        // 40 to 53, and releasing it brings back 40.
        Assert.Equal(40f + sink, rt.anchoredPosition.Y, 3);
        button.onPointerUp.Invoke();
        Assert.Equal(40f, rt.anchoredPosition.Y, 3);
    }
}
