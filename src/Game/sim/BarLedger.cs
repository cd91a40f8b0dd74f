using Nightcap.Economy;

namespace Nightcap.Sim;

/// <summary>
/// What the bar has done since it opened: guests in and out, drinks, coins. The state dump, the
/// soak run and the benchmarks read it; no rule of the game does.
/// </summary>
public sealed class BarLedger
{
    public int customersMade;
    public int customersSeated;
    public int customersUp;
    public int customersGone;
    public int drinksMade;
    public int drinksServed;
    /// <summary>Drinks that found their customer gone and went back unpaid.</summary>
    public int drinksDropped;
    /// <summary>Coins the drinks put into the balance, the profit multiplier applied.</summary>
    public double coinsPaid;
    public int tipsLeft;
    public double tipCoinsLeft;
    public int tipsCollected;
    /// <summary>Coins the collected tips put into the balance, the profit multiplier applied.</summary>
    public double tipCoinsCollected;
    /// <summary>The longest time from sitting down to getting up, in game seconds.</summary>
    public double longestStay;

    internal void Made() => customersMade++;
    internal void Seated() => customersSeated++;
    internal void Gone() => customersGone++;

    internal void GotUp(double stay)
    {
        customersUp++;
        if (stay > longestStay) longestStay = stay;
    }

    internal void TipLeft(float tip)
    {
        tipsLeft++;
        tipCoinsLeft += tip;
    }

    /// <summary>Pays a served drink into the money account and counts what it brought.</summary>
    internal void PayDrink(float price)
    {
        drinksServed++;
        coinsPaid += Credit(price);
    }

    internal void PayTip(float tip)
    {
        tipsCollected++;
        tipCoinsCollected += Credit(tip);
    }

    /// <summary>Every coin goes through the wallet, which multiplies gains; the main screen follows it. What it adds is the bar's income.</summary>
    static double Credit(float amount)
    {
        double added = Money.Wallet.ChangeCoins(amount);
        Money.Income.Earn(added);
        return added;
    }
}
