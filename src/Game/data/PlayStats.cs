namespace Nightcap.Data;

/// <summary>
/// The player's record, kept in the save beside the bar. A save from before it has none and reads
/// as a fresh record; a member missing from an older record keeps its default. The clocks and
/// counters here change every frame and go out with the next save: they never ask for one.
/// </summary>
public class PlayStats
{
    public double secondsPlayed;
    public long drinksServed;
    public double coinsEarned;
    /// <summary>Coins earned on the bar named in <see cref="barName"/>, started afresh on every new bar.</summary>
    public double coinsEarnedHere;
    /// <summary>The most coins earned within any one minute of play.</summary>
    public double bestIncomeMinute;
    public int barsFinished;
    /// <summary>The bar the record was last kept on; a different one means the player moved on.</summary>
    public string? barName;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
