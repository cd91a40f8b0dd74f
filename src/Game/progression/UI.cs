namespace Nightcap;

/// <summary>The main screen: the money account and the buttons that open every page.</summary>
public sealed partial class UI : Singleton<UI>
{
    public static bool isOpen;

    /// <summary>Adds coins (negative to spend, 0 to refresh and save), through the profit multiplier for gains.</summary>
    public void RefreshCoinNum(float price)
    {
        if (price > 0) price *= GameData.userForeverData.allAddition;
        GameData.userTempData.currentCoin += price;
        GameSaver.Instance?.SaveLocal();
    }

    /// <summary>Adds gems (negative to spend, 0 to refresh and save).</summary>
    public void RefreshGemNum(int price)
    {
        GameData.userForeverData.currentGem += price;
        GameSaver.Instance?.SaveLocal();
    }

    public void RefreshAddition() { }

    public void OpenOffline() { }

    public void OpenNewLevel() { }
}
