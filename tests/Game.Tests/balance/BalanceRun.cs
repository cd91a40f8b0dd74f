namespace Nightcap.Tests.Balance;

/// <summary>What one bar took the bot: the time to the cap and to the move, and where the time went.</summary>
public sealed class BalanceRun
{
    public string mapName = "";
    public string barName = "";
    public int cap;
    public int stations;
    public bool hasWaiter;
    /// <summary>Every station at the cap (and nothing left to buy), in game seconds; NaN when never reached.</summary>
    public double capSeconds = double.NaN;
    /// <summary>At the cap with the coins the move asks for, in game seconds; NaN when never reached.</summary>
    public double finishSeconds = double.NaN;
    /// <summary>Game seconds spent waiting for the coins of the next purchase (or of the move).</summary>
    public double waitSeconds;
    /// <summary>Game seconds spent tapping: pages, buttons, boxes, tips.</summary>
    public double buySeconds;
    public float unlockCoin;
    public double coinsAtEnd;
    /// <summary>Coins a minute once every station is at the cap.</summary>
    public double incomePerMinute;
    public int purchases;
    public int levelUps;
    public int upgrades;
    public int boxes;
    /// <summary>Equipment boxes the moves before this bar gave; their best items are worn from the start.</summary>
    public int boxesBefore;
    /// <summary>The worn items' bonus, in percent, and the profit multiplier it makes.</summary>
    public int outfitBonus;
    public float multiplierAtStart = 1;
    public int tipsTapped;
    public int drinks;
    /// <summary>The longest single wait for one purchase, and what it was for.</summary>
    public double longestWait;
    public string longestWaitFor = "";
    /// <summary>Station unlocks, upgrades and the cap of each station, with their game time.</summary>
    public readonly List<(double seconds, string what)> milestones = new();
    /// <summary>Whether pressing the move opened the next bar (null when not tried).</summary>
    public bool? movedOn;
    public string? stuck;

    public bool Finished => !double.IsNaN(finishSeconds);
    public double FinishMinutes => finishSeconds / 60;
    public double CapMinutes => capSeconds / 60;
}
