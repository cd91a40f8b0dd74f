using Nightcap.Core;

namespace Nightcap.Ui;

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
    public string unlockPrice = "";
    public int colliderX;
    public int colliderZ;
}
