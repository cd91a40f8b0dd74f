namespace Nightcap.Data;

/// <summary>What a kept copy of the save holds, in the player's words: its bar and its coins.</summary>
public sealed record KeptCopySummary(string Bar, double Coins)
{
    /// <summary>Null when the file is no save the game could carry on from (a copy of an unreadable save).</summary>
    public static KeptCopySummary? Of(string path)
    {
        var data = SaveFileCheck.CheckFile(path).Data;
        if (data == null) return null;
        string map = data.userMapFileData?.mapName ?? "?";
        string bar = data.userMapData?.maplist?.FirstOrDefault(c => c.mapName == map)?.barName is { Length: > 0 } name ? name : map;
        return new KeptCopySummary(bar, data.userTempData!.currentCoin);
    }
}
