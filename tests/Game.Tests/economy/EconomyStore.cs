using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Tests.Economy;

/// <summary>
/// Fresh money records and a fresh wallet for one test, and nothing of them left for the next:
/// the store's records and the wallet's listeners are replaced at both ends.
/// </summary>
public sealed class EconomyStore : IDisposable
{
    public EconomyStore(double coins = 0, double gems = 0)
    {
        Fresh();
        GameData.userTempData.currentCoin = coins;
        GameData.userForeverData.currentGem = gems;
    }

    public Wallet Wallet => Nightcap.Economy.Money.Wallet;
    public ProfitMultiplier Multiplier => Nightcap.Economy.Money.Multiplier;

    public double Coins => GameData.userTempData.currentCoin;
    public double Gems => GameData.userForeverData.currentGem;

    public void Dispose() => Fresh();

    static void Fresh()
    {
        Nightcap.Economy.Money.Reset();
        SaveScheduler.Reset();
        GameData.InitUserTempData();
        GameData.InitUserForeverData();
        GameData.InitUserMascotData();
        // The worn bonus is the outfit's share of the multiplier.
        GameData.InitUserEquipmentData();
    }
}
