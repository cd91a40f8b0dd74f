using System.Globalization;

namespace Nightcap.Data;

/// <summary>
/// Brings values no bar can have back into range when a save is read, each with a log line and a
/// word for the player: a walking speed of zero or less (or not a number) to the first-run speed, a
/// boost ending more than a year ahead to a year from now, a station above its map's level cap to
/// the cap. The rest of the save stays as written; only broken structure is damage.
/// </summary>
public static class SaveValueRepair
{
    public const float FirstRunSpeed = 2.5f;
    public const long YearSeconds = 365L * 24 * 3600;

    public static void BringIntoRange(UserFileData data, long now, List<string> told)
    {
        if (data.userTempData is { } t)
        {
            t.customerSpeed = Speed(t.customerSpeed, "customers'", told);
            t.cookerSpeed = Speed(t.cookerSpeed, "bartenders'", told);
            t.waiterSpeed = Speed(t.waiterSpeed, "waiters'", told);
        }
        if (data.userForeverData is { } f)
        {
            f.adBostEndTimeStamp = Boost(f.adBostEndTimeStamp, "ad boost", now, told);
            f.doubleBoostEndTimeStamp = Boost(f.doubleBoostEndTimeStamp, "x2 boost", now, told);
            f.fifthBoostEndTimeStamp = Boost(f.fifthBoostEndTimeStamp, "x5 boost", now, told);
        }
        if (data.cookTableDic != null && data.userMapFileData is { maxEquipmentLevel: > 0 } map)
            foreach (var (product, station) in data.cookTableDic)
                if (station != null && station.currentLevel > map.maxEquipmentLevel)
                {
                    Tell(told, $"station {product} was at level {station.currentLevel}, above the bar's top level {map.maxEquipmentLevel}; it is at the top level");
                    station.currentLevel = map.maxEquipmentLevel;
                }
    }

    static float Speed(float speed, string whose, List<string> told)
    {
        if (speed > 0 && float.IsFinite(speed)) return speed;
        Tell(told, string.Create(CultureInfo.InvariantCulture, $"the {whose} walking speed was {speed}; it is the first-run {FirstRunSpeed}"));
        return FirstRunSpeed;
    }

    static long Boost(long end, string which, long now, List<string> told)
    {
        if (end <= now + YearSeconds) return end;
        Tell(told, $"the {which} ended more than a year ahead (at {end}); it ends a year from now");
        return now + YearSeconds;
    }

    static void Tell(List<string> told, string what)
    {
        Log.Warning("the save is mended: " + what);
        told.Add(what);
    }
}
