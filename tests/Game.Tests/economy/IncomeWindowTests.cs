using Nightcap.Economy;

namespace Nightcap.Tests.Economy;

public class IncomeWindowTests
{
    /// <summary>A scripted minute and a half of play at 60 frames a second, with a drink of 6 coins every half second from the start.</summary>
    [Fact]
    public void The_rate_is_the_last_minute_of_pay_or_the_time_played_when_shorter()
    {
        var income = new IncomeWindow();
        const double frame = 1.0 / 60;
        int frames = 0;
        void Play(double seconds, double drink)
        {
            for (int end = frames + (int)Math.Round(seconds * 60); frames < end; frames++)
            {
                if (frames % 30 == 0) income.Earn(drink);
                income.Tick(frame);
            }
        }

        Play(0.5, 6);
        // Half a second played counts as one: no rate of 12 from one early drink.
        Assert.Equal(6, income.PerSecond, 6);
        Play(9.5, 6);
        Assert.Equal(12, income.PerSecond, 6);
        Play(50, 6);
        Assert.Equal(12, income.PerSecond, 1);
        // The bar stops paying: half a minute on, half the minute is still in the window.
        Play(30, 0);
        Assert.InRange(income.PerSecond, 5.8, 6.2);
        Play(31, 0);
        Assert.Equal(0, income.PerSecond);
        Assert.Equal(0, income.Minute);
    }

    [Fact]
    public void A_long_step_empties_the_window_and_bad_amounts_are_left_out()
    {
        var income = new IncomeWindow();
        income.Tick(70);
        income.Earn(600);
        income.Earn(double.NaN);
        income.Earn(-50);
        Assert.Equal(600, income.Minute);
        Assert.Equal(600 / 59.0, income.PerSecond, 6);
        income.Tick(3600);
        Assert.Equal(0, income.Minute);
    }
}

public class BarIncomeTests
{
    [Fact]
    public void The_bars_drinks_and_tips_are_its_income_and_coins_from_anywhere_else_are_not()
    {
        using var sandbox = new Nightcap.Tests.Data.DataSandbox();
        Money.Reset();
        var ledger = new Nightcap.Sim.BarLedger();
        ledger.PayDrink(10);
        ledger.PayTip(5);
        // Coins bought with gems, an offline reward: the wallet takes them, the income does not.
        Money.Wallet.ChangeCoins(40000);
        Assert.Equal(15, Money.Income.Minute);
        Assert.Equal(40015, Nightcap.Data.GameData.userTempData.currentCoin);
        Money.Reset();
    }
}
