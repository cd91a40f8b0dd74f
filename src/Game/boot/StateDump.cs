using System.Text.Json;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;

namespace Nightcap.Boot;

/// <summary>
/// A JSON summary of the game's state, written at exit with --dump-state so that tests and replay
/// authors can see what the game thinks without reading the save.
/// </summary>
public static class StateDump
{
    /// <summary>Sections later features add to the dump, each writing its own members (installed per session).</summary>
    public static List<Action<Utf8JsonWriter, World>> Sections => sections.Value;
    static readonly SessionLocal<List<Action<Utf8JsonWriter, World>>> sections = new(() => new());

    /// <summary>
    /// Adds a section unless it is there already: the features that own one install it each time
    /// their scene is built, and the dump must still hold it once.
    /// </summary>
    public static void AddSection(Action<Utf8JsonWriter, World> section)
    {
        if (!Sections.Contains(section)) Sections.Add(section);
    }

    /// <summary>Writes the dump; false, with a warning, when the path cannot take it.</summary>
    public static bool Write(string path, World world)
    {
        // Written beside its place and renamed over it: a run ended half way (a second signal) leaves
        // the last whole dump or none, never an empty or half file.
        string temp = path + ".tmp";
        try
        {
            if (OutputFile.Problem(path) is { } problem) throw new IOException(problem);
            using (var stream = File.Create(temp))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    WriteTo(w, world);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"cannot write the state dump {path}: {e.Message}");
            try { File.Delete(temp); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
            return false;
        }
    }

    public static void WriteTo(Utf8JsonWriter w, World world)
    {
        w.WriteStartObject();
        w.WriteString("version", BuildInfo.Version);
        w.WriteNumber("frame", world.Time.FrameCount);
        w.WriteNumber("gameTime", Math.Round(world.Time.GameTime, 3));
        w.WriteString("scene", world.SceneName);
        w.WriteBoolean("started", InitManager.Instance is { IsFinished: true });
        w.WriteString("currentMap", GameData.userMapFileData?.mapName);
        w.WriteString("currentCity", GameData.userMapData?.currentCity);
        w.WriteNumber("coins", GameData.userTempData.currentCoin);
        w.WriteNumber("incomePerSecond", Math.Round(Money.Income.PerSecond, 3));
        w.WriteNumber("gems", GameData.userForeverData.currentGem);
        w.WriteNumber("multiplier", GameData.userForeverData.allAddition);
        w.WriteNumber("liveObjects", world.LiveObjectCount);
        var map = MapGenerator.Instance;
        if (map != null && map.IsAlive)
        {
            w.WriteNumber("tiles", map.tileGoList.Sum(r => r.Count));
            w.WriteNumber("customerTables", map.customerTableList.Count);
            w.WriteNumber("insideMachines", map.insideCookTableList.Count);
            w.WriteNumber("outsideMachines", map.outsideCookTableList.Count);
            w.WriteNumber("serviceTables", map.serviceTableList.Count);
        }
        w.WriteStartArray("stations");
        foreach (var (name, station) in GameData.userCookTableDic)
        {
            w.WriteStartObject();
            w.WriteString("product", name);
            w.WriteNumber("level", station.currentLevel);
            w.WriteNumber("stars", station.currentStar);
            w.WriteNumber("price", station.price);
            w.WriteNumber("cost", station.cost);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        foreach (var section in Sections) section(w, world);
        w.WriteEndObject();
    }
}
