using System.Text.Json;
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Boot;

/// <summary>
/// The mascots' part of the state dump, in list order: whether each is unlocked, its level and value,
/// and the gems its next step costs (its unlock while locked, its next level after that, null at the top).
/// </summary>
public static class MascotStateDump
{
    public static void Install() => StateDump.AddSection(Write);

    public static void Write(Utf8JsonWriter w, World world)
    {
        var mascots = GameData.userMascotList;
        int firstLocked = MascotRules.FirstLocked(mascots);
        w.WriteStartArray("mascots");
        for (int i = 0; i < mascots.Count; i++)
        {
            var m = mascots[i];
            w.WriteStartObject();
            w.WriteString("name", m.displayName);
            w.WriteBoolean("unlocked", m.isUnlock);
            w.WriteNumber("level", m.currentLevel);
            w.WriteNumber("maxLevel", m.maxLevel);
            w.WriteNumber("addition", Math.Round((double)m.addition, 4));
            if (!m.isUnlock) w.WriteNumber("nextPrice", MascotRules.UnlockPrice(i));
            else if (m.currentLevel < m.maxLevel) w.WriteNumber("nextPrice", MascotRules.LevelPrice(m.currentLevel));
            else w.WriteNull("nextPrice");
            w.WriteBoolean("unlockableNow", i == firstLocked);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
