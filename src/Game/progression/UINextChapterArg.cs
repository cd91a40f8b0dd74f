using Nightcap.Core;

namespace Nightcap.Progression;

/// <summary>What the next chapter page compares and offers.</summary>
public class UINextChapterArg : UIBaseArgs
{
    public int currentRewardBoxNum;
    public bool isEnough;
    public int maxLevel;
    public string currentBarName = "";
    public string nextBarName = "";
    public string currentCityName = "";
    public string nextCityName = "";
    public string iconName = "";
    public string nextIconName = "";
    public string unlockCoin = "";
    /// <summary>False on the last bar of the last city: there is nowhere to move on to.</summary>
    public bool hasNext = true;
}
