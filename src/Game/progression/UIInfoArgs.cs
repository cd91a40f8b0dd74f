using Nightcap.Core;
using Nightcap.Economy;

namespace Nightcap.Progression;

/// <summary>What the station info page shows: the unlock offer, or the level view of an open station.</summary>
public class UIInfoArgs : UIBaseArgs
{
    public bool isUnlock;
    public int level;
    public string product = "";
    public int currentStar;
    public int maxStar;
    public string productPrice = "";
    public string productTime = "";
    /// <summary>The level-up cost, or the total of the levels one press buys; the unlock price in the unlock view.</summary>
    public string unlockPrice = "";
    /// <summary>The toggle's choice and the levels one press buys with it now (1 when none is affordable).</summary>
    public BuyAmount buyAmount;
    public int buyLevels = 1;
    public int colliderX;
    public int colliderZ;
}
