using System.Globalization;
using System.Text;

namespace Nightcap;

/// <summary>
/// File and packed-text access. The save is replaced through a temporary file in the same folder and a
/// rename, so a crash or a full disk in the middle of a write leaves the previous save whole.
/// </summary>
public static class ReadWrite
{
    public const string UserDataFileName = "userdata.json";
    const string TempSuffix = ".tmp";
    static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>Where the authoring tool writes map files.</summary>
    public static string mapdataPath => AppPaths.PersistentData + "/Resources/data/map";

    /// <summary>The folder of the save file.</summary>
    public static string userdataPath => AppPaths.PersistentData + "/Resources/data/user";

    public static string UserDataFile => userdataPath + "/" + UserDataFileName;

    /// <summary>Lets tests put a failing stream under the save writer (a full disk, a lost device).</summary>
    internal static Func<string, Stream>? OpenForWrite;

    public static string? ReadMapData(string mapName) => PackedText.Load("data/map/" + mapName);

    public static string? ReadAllMapData() => PackedText.Load("data/map/allmap");

    public static string? ReadUserData() => Read(UserDataFile);

    /// <summary>The file's whole text, or null with a warning when it is missing or cannot be opened.</summary>
    public static string? Read(string dataPath)
    {
        if (!File.Exists(dataPath))
        {
            Log.Warning("没有读到数据: " + dataPath);
            return null;
        }
        try
        {
            return File.ReadAllText(dataPath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot open {dataPath}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the save; false (with a warning) when the disk refused it, the old save then being untouched.</summary>
    public static bool WriteUserdata(UserFileData data)
    {
        string path = UserDataFile;
        bool ok = WriteJson(path, data, GameJson.UserFileDataInfo);
        if (ok) Log.Info("=== 写入用户数据 ===" + path);
        return ok;
    }

    /// <summary>The authoring tool's writer of map files; the game itself never writes maps.</summary>
    public static bool WriteMapData(MapFileData data)
    {
        bool ok = WriteJson(mapdataPath + "/" + data.mapName + ".json", data, GameJson.MapFileDataInfo);
        if (ok) Log.Info("=== 写入地图数据 ===");
        return ok;
    }

    public static bool Write(string dataPath, string stream) =>
        Replace(dataPath, Encoding.UTF8.GetBytes(stream));

    public static void CreateFolder(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    static bool WriteJson<T>(string path, T data, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info)
    {
        ReadOnlySpan<byte> json;
        try
        {
            json = GameJson.WriteUtf8(data, info);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"the data for {path} could not be turned into JSON ({e.Message}); the previous file is kept");
            return false;
        }
        return Replace(path, json);
    }

    /// <summary>Temp file, then rename over the target: readers see the old file or the new one, never half of one.</summary>
    static bool Replace(string path, ReadOnlySpan<byte> body)
    {
        string temp = path + TempSuffix;
        try
        {
            CreateFolder(Path.GetDirectoryName(path)!);
            using (var stream = OpenForWrite?.Invoke(temp) ??
                                new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(Utf8Bom);
                stream.Write(body);
                stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"could not write {path} ({e.Message}); the previous file is kept");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Moves an unreadable save out of the way, keeping it for the player or for support, so the next save
    /// does not overwrite it. Returns where it went, or null when even the move failed.
    /// </summary>
    public static string? SetAsideUserData()
    {
        string path = UserDataFile;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".unreadable-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not move the unreadable save {path} aside: {e.Message}");
            return null;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove {path}: {e.Message}");
        }
    }
}
