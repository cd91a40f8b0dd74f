using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Progression;

/// <summary>The upgrade entries still to buy on this map.</summary>
public class UiUpgradeArgs : UIBaseArgs
{
    public List<UpgradeData> list = new();
}
