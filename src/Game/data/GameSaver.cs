namespace Nightcap;

/// <summary>The one entry point for saving; every change worth keeping calls <see cref="SaveLocal"/>.</summary>
public class GameSaver : Singleton<GameSaver>
{
    /// <summary>Stamps the save time (never earlier than the last stamp) and writes the whole store; the file is on disk when this returns.</summary>
    public void SaveLocal()
    {
        var temp = GameData.userTempData;
        temp.savedTimeStamp = SaveStamp.Next(temp.savedTimeStamp, CurrentTimeStamp(), SaveStamp.OfflineCapSeconds());
        // Off-scene or on an inactive object a routine would not run and the save would be lost;
        // the routine only adds a wait for the frame's end, so write directly then.
        if (gameObject is not null && isActiveAndEnabled) StartRoutine(GameData.Save());
        else GameData.SaveNow();
    }

    static long CurrentTimeStamp() =>
        TimeManager.Instance is { } clock ? clock.GetTimeStamp() : TimeManager.DataTimeToUnixTimeStamp(DateTime.Now);
}
