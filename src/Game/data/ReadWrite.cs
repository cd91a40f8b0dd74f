using System.Text;

namespace Nightcap.Data;

/// <summary>
/// File and packed-text access. The save is replaced through a temporary file in the same folder, flushed
/// to the disk and then renamed, so a crash, a power cut or a full disk in the middle of a write leaves the
/// previous save whole. Beside it lives one earlier good copy, replaced only by a save that was read back
/// from the disk whole and passed the load checks.
/// </summary>
public static class ReadWrite
{
    public const string UserDataFileName = "userdata.json";
    public const string BackupSuffix = ".bak";
    const string TempSuffix = ".tmp";

    /// <summary>A save of the biggest bar is well under a megabyte; anything past this is not ours.</summary>
    public const long SaveSizeLimit = 64L * 1024 * 1024;

    /// <summary>How often at most the earlier copy is renewed: each renewal reads the whole save back.</summary>
    public static readonly TimeSpan BackupInterval = TimeSpan.FromSeconds(30);

    // Each session (the app's run, a test) writes its own save in its own data folder.
    sealed class State
    {
        public long lastBackupTicks = long.MinValue;
        public bool lastSaveFailed;
        public bool holdBackup;
        public Func<string, Stream>? openForWrite;
        public byte[] offFrameBody = [];
        public long lastWriteLineTicks = long.MinValue;
        public int writesSinceLine;
    }

    /// <summary>
    /// The game saves many times a minute; a line for each write grew the log by tens of megabytes
    /// over a long run, so the line comes at most this often, with the number of writes it stands for.
    /// </summary>
    public static readonly TimeSpan WriteLineInterval = TimeSpan.FromMinutes(1);

    static readonly SessionLocal<State> state = new(() => new State());
    static State S => state.Value;
    static long lastBackupTicks { get => S.lastBackupTicks; set => S.lastBackupTicks = value; }
    static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>Where the authoring tool writes map files.</summary>
    public static string mapdataPath => AppPaths.PersistentData + "/Resources/data/map";

    /// <summary>The folder of the save file.</summary>
    public static string userdataPath => AppPaths.PersistentData + "/Resources/data/user";

    public static string UserDataFile => userdataPath + "/" + UserDataFileName;

    /// <summary>The earlier good copy of the save.</summary>
    public static string BackupFile => UserDataFile + BackupSuffix;

    /// <summary>True when the latest save did not reach the disk; the main screen says so until one does.</summary>
    public static bool LastSaveFailed { get => S.lastSaveFailed; private set => S.lastSaveFailed = value; }

    /// <summary>Lets the next save renew the earlier copy at once (a new run, a test).</summary>
    public static void BackupDueNow() => lastBackupTicks = long.MinValue;

    /// <summary>
    /// While the player has not yet chosen between a damaged save's earlier copy and a new game, the saves
    /// of the new game must not replace that copy.
    /// </summary>
    public static bool HoldBackup { get => S.holdBackup; set => S.holdBackup = value; }

    /// <summary>Lets tests put a failing stream under the save writer (a full disk, a lost device).</summary>
    internal static Func<string, Stream>? OpenForWrite { get => S.openForWrite; set => S.openForWrite = value; }

    public static string? ReadMapData(string mapName) => PackedText.Load("data/map/" + mapName);

    public static string? ReadAllMapData() => PackedText.Load("data/map/allmap");

    /// <summary>Writes the save; false (with a warning) when the disk refused it, the old save then being untouched.</summary>
    public static bool WriteUserdata(UserFileData data)
    {
        string path = UserDataFile;
        if (!TrySerialize(path, () => GameJson.WriteSaveUtf8(data), out var json))
        {
            LastSaveFailed = true;
            return false;
        }
        return PutUserdata(path, json, HoldBackup);
    }

    static byte[] offFrameBody { get => S.offFrameBody; set => S.offFrameBody = value; }

    /// <summary>
    /// The save turned into its bytes now (on the frame, while the store holds still), and the write that
    /// puts those bytes on disk later, on any thread: temporary file, flush, rename, the earlier copy.
    /// Null (with a warning) when the store cannot be turned into JSON. Only one such write may be
    /// pending at a time: the next call reuses the bytes' buffer.
    /// </summary>
    public static Func<bool>? PrepareUserdata(UserFileData data)
    {
        string path = UserDataFile;
        if (!TrySerialize(path, () => GameJson.WriteSaveUtf8(data), out var json))
        {
            LastSaveFailed = true;
            return null;
        }
        if (offFrameBody.Length < json.Length) offFrameBody = new byte[json.Length + json.Length / 4];
        json.CopyTo(offFrameBody);
        byte[] body = offFrameBody;
        int length = json.Length;
        bool holdBackup = HoldBackup;
        return () => PutUserdata(path, body.AsSpan(0, length), holdBackup);
    }

    static bool PutUserdata(string path, ReadOnlySpan<byte> json, bool holdBackup)
    {
        bool ok = Replace(path, json);
        if (ok && !holdBackup) RenewBackup(path, json);
        if (ok) NoteWrite(path);
        LastSaveFailed = !ok;
        return ok;
    }

    /// <summary>The first write of a run is logged at once, later ones once a minute with their count.</summary>
    static void NoteWrite(string path)
    {
        var st = S;
        st.writesSinceLine++;
        long now = Environment.TickCount64;
        if (st.lastWriteLineTicks != long.MinValue && now - st.lastWriteLineTicks < (long)WriteLineInterval.TotalMilliseconds) return;
        Log.Info("=== 写入用户数据 ===" + path + (st.writesSinceLine == 1
            ? " (the save was written)"
            : $" (the save was written {st.writesSinceLine} times since the last line)"));
        st.lastWriteLineTicks = now;
        st.writesSinceLine = 0;
    }

    /// <summary>
    /// After a save is on disk: read it back, and only when it passes the load checks make the same bytes
    /// the earlier copy. A save the disk garbled never replaces the last good one.
    /// </summary>
    static void RenewBackup(string path, ReadOnlySpan<byte> body)
    {
        long now = Environment.TickCount64;
        if (lastBackupTicks != long.MinValue && now - lastBackupTicks < (long)BackupInterval.TotalMilliseconds) return;
        var back = SaveFileCheck.CheckFile(path);
        if (back.Data == null)
        {
            Log.Warning($"the save just written does not read back whole ({back.Problem ?? "it is gone"}); the earlier copy is kept");
            return;
        }
        if (!Replace(path + BackupSuffix, body)) return;
        lastBackupTicks = now;
        // The earlier copy is the one kept copy renewed in place: its new name must reach the disk too.
        if (!FolderFlush.Flush(Path.GetDirectoryName(path)!)) Log.Warning($"the folder of {path + BackupSuffix} could not be flushed to the disk");
    }

    /// <summary>The authoring tool's writer of map files; the game itself never writes maps.</summary>
    public static bool WriteMapData(MapFileData data)
    {
        bool ok = WriteJson(mapdataPath + "/" + data.mapName + ".json", data, GameJson.MapFileDataInfo);
        if (ok) Log.Info("=== 写入地图数据 === (the map file was written)");
        return ok;
    }

    public static bool Write(string dataPath, string stream) =>
        Replace(dataPath, Encoding.UTF8.GetBytes(stream));

    public static void CreateFolder(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    static bool WriteJson<T>(string path, T data, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info) =>
        TrySerialize(path, () => GameJson.WriteUtf8(data, info), out var json) && Replace(path, json);

    delegate ReadOnlySpan<byte> Serialize();

    static bool TrySerialize(string path, Serialize serialize, out ReadOnlySpan<byte> json)
    {
        try
        {
            json = serialize();
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"the data for {path} could not be turned into JSON ({e.Message}); the previous file is kept");
            json = default;
            return false;
        }
    }

    /// <summary>
    /// Temp file, then rename over the target: readers see the old file or the new one, never half of one.
    /// A path that is a link (a save kept in a synced folder, say) is written through to the file it
    /// leads to, the temporary file beside that file, so the link stays a link; a link that leads
    /// nowhere is refused with a warning, never replaced by a plain file.
    /// </summary>
    static bool Replace(string path, ReadOnlySpan<byte> body)
    {
        string temp = path + TempSuffix;
        try
        {
            string target = WriteTarget(path);
            if (target != path)
            {
                temp = target + TempSuffix;
                path = target;
            }
            if (FileKind.IsSpecial(path)) throw new IOException($"it is {FileKind.Describe(FileKind.Of(path))}, not a file");
            CreateFolder(Path.GetDirectoryName(path)!);
            using (var stream = OpenForWrite?.Invoke(temp) ??
                                new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(Utf8Bom);
                stream.Write(body);
                // The rename must not reach the disk before the bytes do, or a power cut leaves an empty save.
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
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

    /// <summary>The file a write at <paramref name="path"/> replaces: the path itself, or the final file a link at it leads to.</summary>
    static string WriteTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return path;
        var final = info.ResolveLinkTarget(returnFinalTarget: true)
                    ?? throw new IOException("it is a link that leads nowhere");
        if (Directory.Exists(final.FullName)) throw new IOException($"it is a link to the folder {final.FullName}");
        if (!Directory.Exists(Path.GetDirectoryName(final.FullName)))
            throw new IOException($"it is a link to {final.FullName}, whose folder is missing");
        return final.FullName;
    }

    /// <summary>
    /// Moves an unreadable save out of the way, keeping it for the player or for support, so the next save
    /// does not overwrite it. Returns where it went, or null when even the move failed.
    /// </summary>
    public static string? SetAsideUserData() => KeptCopies.Move(UserDataFile, KeptCopies.Unreadable, out _);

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
