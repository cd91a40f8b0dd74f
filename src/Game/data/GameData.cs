using System.Collections;
using System.Text.Json;
using Nightcap.Core;

namespace Nightcap.Data;

/// <summary>
/// The one home of all game data. Static so that it outlives the scene reload of a map change; every
/// other part reads these records and changes them in place, and a save writes them out whole.
/// What it holds is the running session's <see cref="GameStore"/>, so each test owns its own.
/// </summary>
public static class GameData
{
    /// <summary>The current session's store: the app has one for its whole run, a test its own.</summary>
    static GameStore Store => GameStore.Current;

    public static UserFileData userFileData { get => Store.userFileData; set => Store.userFileData = value; }
    public static UserForeverData userForeverData { get => Store.userForeverData; set => Store.userForeverData = value; }
    public static UserTempData userTempData { get => Store.userTempData; set => Store.userTempData = value; }
    /// <summary>Null only when neither the save nor the packed first map gave one.</summary>
    public static MapFileData? userMapFileData { get => Store.userMapFileData; set => Store.userMapFileData = value; }
    public static Dictionary<string, CookData> userCookTableDic { get => Store.userCookTableDic; set => Store.userCookTableDic = value; }
    public static List<MapData> mapDataList { get => Store.mapDataList; set => Store.mapDataList = value; }
    /// <summary>Null only when the packed map list is missing or empty.</summary>
    public static MapData? userMapData { get => Store.userMapData; set => Store.userMapData = value; }
    public static EquipmentData userEquipmentData { get => Store.userEquipmentData; set => Store.userEquipmentData = value; }
    public static List<Mascot> userMascotList { get => Store.userMascotList; set => Store.userMascotList = value; }
    /// <summary>Entries a later version added: out of play, written back after the known ones.</summary>
    public static LaterEntries later { get => Store.later; set => Store.later = value; }
    public static Dictionary<string, AudioClip> sfxClip { get => Store.sfxClip; set => Store.sfxClip = value; }
    /// <summary>Effect template paths by template name.</summary>
    public static Dictionary<string, string> vfx { get => Store.vfx; set => Store.vfx = value; }
    public static List<EquipmentBoxCell> userEquipmentBoxList { get => Store.userEquipmentBoxList; set => Store.userEquipmentBoxList = value; }
    /// <summary>Forge recipes: a blueprint item and the items it consumes, in order.</summary>
    public static Dictionary<string, List<string>> equipmentUpgradeDic { get => Store.equipmentUpgradeDic; set => Store.equipmentUpgradeDic = value; }
    /// <summary>The player's record (time played, drinks, coins); kept across bars and scene reloads.</summary>
    public static PlayStats playStats { get => Store.playStats; set => Store.playStats = value; }

    public static UserFileData UserFileData { get => userFileData; set => userFileData = value; }
    public static UserForeverData UserForeverData { get => userForeverData; set => userForeverData = value; }
    public static UserTempData UserTempData { get => userTempData; set => userTempData = value; }
    public static MapFileData? UserMapFileData { get => userMapFileData; set => userMapFileData = value; }
    public static Dictionary<string, CookData> UserCookTableDic { get => userCookTableDic; set => userCookTableDic = value; }
    public static List<MapData> MapDataList { get => mapDataList; set => mapDataList = value; }
    public static MapData? UserMapData { get => userMapData; set => userMapData = value; }
    public static EquipmentData UserEquipmentData { get => userEquipmentData; set => userEquipmentData = value; }
    public static List<Mascot> UserMascotList => userMascotList;

    /// <summary>The mascot at its place in the list (the list is in type order) when it is unlocked, else null.</summary>
    public static Mascot? UnlockedMascot(EnumType.MascotType type)
    {
        var list = userMascotList;
        int i = (int)type;
        return list != null && i < list.Count && list[i] is { isUnlock: true } m ? m : null;
    }
    public static Dictionary<string, AudioClip> SfxClip => sfxClip;
    public static Dictionary<string, string> VFXDic => vfx;
    public static List<EquipmentBoxCell> UserEquipmentBoxList => userEquipmentBoxList;
    public static Dictionary<string, List<string>> EquipmentUpgradeDic => equipmentUpgradeDic;

    /// <summary>
    /// Where the sound table comes from; the asset lookup sets it to its loader of everything under "sfx/".
    /// Until then the table stays empty and sounds are simply not found.
    /// </summary>
    public static Func<Dictionary<string, AudioClip>>? SfxSource { get => Store.sfxSource; set => Store.sfxSource = value; }

    /// <summary>Where the effect table comes from; by default every template under "vfx/prefab", by name.</summary>
    public static Func<Dictionary<string, string>>? VfxSource { get => Store.vfxSource; set => Store.vfxSource = value; }

    public static void Init()
    {
        Reset();
        LoadMapDataList();
        LoadSFX();
        LoadVFX();
        LoadUserFileData();
    }

    public static void Reset()
    {
        SaveScheduler.Reset();
        InitSFX();
        InitVFX();
        InitUserFileData();
        InitUserCookTableDic();
        InitUserMapFileData();
        InitUserMapData();
        InitUserEquipmentData();
        InitUserMascotData();
        InitUserEquipmentBoxData();
        InitUserTempData();
        InitUserForeverData();
        InitEquipmentUpgradeDic();
        playStats = new PlayStats();
    }

    public static void LoadMapDataList()
    {
        string? text = ReadWrite.ReadAllMapData();
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("the list of maps is missing or blank; no city is known");
            mapDataList = new List<MapData>();
            return;
        }
        try
        {
            var list = GameJson.ParseMapDataList(text);
            if (list == null || list.Contains(null!)) throw new JsonException("the list or one of its cities is null");
            mapDataList = list;
        }
        catch (Exception e) when (GameJson.IsBadJson(e))
        {
            Log.Warning($"the list of maps cannot be read ({e.Message}); no city is known");
            mapDataList = new List<MapData>();
        }
    }

    public static void LoadSFX() => sfxClip = (SfxSource ?? (() => new Dictionary<string, AudioClip>()))();

    public static void LoadVFX() => vfx = (VfxSource ?? GameAsset.GetVfx)();

    /// <summary>
    /// Set when this start found the save damaged (or gone while an earlier copy is there): what happened,
    /// where the file was kept and whether the earlier copy can be loaded. The main screen asks the player.
    /// </summary>
    public static SaveDamage? saveDamage { get => Store.saveDamage; set => Store.saveDamage = value; }

    public static void LoadUserFileData()
    {
        LoadSave();
        // Whatever was loaded, a forever double the save or the preferences hold is in both again.
        if (saveDamage == null) ForeverDouble.Join();
    }

    static void LoadSave()
    {
        saveDamage = null;
        repairNotice = null;
        ReadWrite.HoldBackup = false;
        if (chosenCopy is { } chosen)
        {
            // The reload after the player went back to the earlier copy: that copy, not the disk, is the
            // game now, and it becomes the save at once so a crash cannot bring the new game back.
            chosenCopy = null;
            if (chosenCopyMended is { } mended) Tell(mended.repairs, mended.keptAt, null);
            chosenCopyMended = null;
            Apply(chosen);
            ReadWrite.BackupDueNow();
            SaveNow();
            return;
        }
        if (startOver)
        {
            // The player reset their progress: the store stays as Reset left it, a first start.
            startOver = false;
            return;
        }
        var reading = SaveFileCheck.CheckFile(ReadWrite.UserDataFile);
        if (reading.Missing)
        {
            // Every first start finds none: the line is the log's, not something to show on the terminal.
            Log.WarningInLogOnly("没有读到数据: " + ReadWrite.UserDataFile + " (no save was found there)");
            // No save beside a good earlier copy, or beside a damaged file set aside: the last run ended
            // before the player chose (the new game is never written before the choice, and is written
            // at once after it), so the page asks again.
            var earlier = EarlierCopy();
            string? unanswered = KeptCopies.List().FirstOrDefault(c => c.Kind == KeptCopies.Unreadable)?.Path;
            if (unanswered != null)
            {
                Log.Warning($"the save was set aside unread at an earlier start ({unanswered}) and no choice was made; the page asks again");
                saveDamage = new SaveDamage(UnansweredProblem, unanswered, earlier);
            }
            else if (earlier != null) saveDamage = new SaveDamage("the save file is missing", null, earlier);
        }
        else if (reading.Data == null)
        {
            string? kept = SetAside(reading.Problem!);
            saveDamage = new SaveDamage(reading.Problem!, kept, EarlierCopy());
        }
        else
        {
            if (reading.Repairs.Count > 0) KeepOriginal(reading);
            Apply(reading.Data);
        }
        ReadWrite.HoldBackup = saveDamage != null;
    }

    /// <summary>What the damage page says when it comes back at a later start, the first start's words being in its log.</summary>
    public const string UnansweredProblem = "it could not be read at an earlier start, and no choice was made yet";

    /// <summary>
    /// Set when this start mended the save: one line for the main screen with what was set aside or
    /// brought into range and where the file as it was is kept.
    /// </summary>
    public static string? repairNotice { get => Store.repairNotice; set => Store.repairNotice = value; }

    /// <summary>The save as it was read is kept as a dated copy before anything writes the mended one.</summary>
    static void KeepOriginal(SaveFileReading reading)
    {
        string? kept = KeptCopies.Write(reading.Original!, KeptCopies.BeforeRepair, out string? why);
        Tell(reading.Repairs, kept, why);
    }

    static void Tell(IReadOnlyList<string> repairs, string? kept, string? why)
    {
        string what = repairs.Count == 1 ? repairs[0] : $"{repairs[0]}, and {repairs.Count - 1} more";
        repairNotice = "Your save was mended: " + what + ". " + (kept != null
            ? "The file as it was is kept as " + Path.GetFileName(kept) + "."
            : "The file as it was could not be kept (" + why + ").");
        Log.Warning(repairNotice);
    }

    /// <summary>The earlier copy the player went back to, taken up by the next load of the store.</summary>
    static UserFileData? chosenCopy { get => Store.chosenCopy; set => Store.chosenCopy = value; }

    /// <summary>Set by a reset of progress: the next load of the store ignores the file and starts afresh.</summary>
    static bool startOver { get => Store.startOver; set => Store.startOver = value; }

    /// <summary>
    /// A checked save the player brought in takes the place of the game at the next start of the scene,
    /// and is written at once then; whatever the old game writes until that start is overwritten.
    /// </summary>
    public static void Replace(UserFileData data, (IReadOnlyList<string> repairs, string keptAt)? mended = null)
    {
        chosenCopy = data;
        chosenCopyMended = mended;
    }

    /// <summary>What the load mends in a copy brought back (a copy kept before a repair), and where that copy stays.</summary>
    static (IReadOnlyList<string> repairs, string keptAt)? chosenCopyMended { get => Store.chosenCopyMended; set => Store.chosenCopyMended = value; }

    /// <summary>The next start of the scene is a first start, whatever the save file holds until the fresh game writes over it.</summary>
    public static void StartOver() => startOver = true;

    /// <summary>
    /// The player goes back to the earlier copy of a damaged save; the next start of the scene loads it.
    /// False when there is none (the new game goes on).
    /// </summary>
    public static bool ChooseEarlierCopy()
    {
        var earlier = saveDamage?.EarlierCopy;
        saveDamage = null;
        if (earlier == null)
        {
            ReadWrite.HoldBackup = false;
            Log.Warning("the player asked for the earlier copy of the save, but there is none; the new game goes on");
            return false;
        }
        // The backup stays held until the copy is loaded: the new game's last save on the way out
        // must not take the earlier copy's place.
        Log.Info($"the player chose the earlier copy of the damaged save ({ReadWrite.BackupFile})");
        chosenCopy = earlier;
        return true;
    }

    /// <summary>The player keeps the new game; from now on its saves may renew the earlier copy.</summary>
    /// <summary>
    /// The first save of the new game renews the earlier copy, so that copy is kept first as a dated
    /// copy of its own; when it cannot be kept, the new game never renews it. Returns where it went.
    /// </summary>
    public static string? ChooseNewGame()
    {
        Log.Info(saveDamage?.EarlierCopy != null
            ? "the player chose a new game over the earlier copy of the damaged save"
            : "the player took note of the damaged save and goes on with a new game");
        saveDamage = null;
        string? kept = null;
        bool held = false;
        if (File.Exists(ReadWrite.BackupFile))
        {
            kept = KeptCopies.Copy(ReadWrite.BackupFile, KeptCopies.BeforeNewGame, out _);
            held = kept == null;
            if (held) Log.Warning("the earlier copy could not be kept aside; the new game will not renew it");
        }
        ReadWrite.HoldBackup = held;
        // Written now, not at its first change: a run that ends at once must not bring the page back.
        if (!SaveNow()) Log.Warning("the new game could not be written yet; the page may ask again at the next start");
        return kept;
    }

    /// <summary>Puts a checked save into the store, member by member.</summary>
    public static void Apply(UserFileData data)
    {
        userFileData = data;
        LoadUserMapFileData(data.userMapFileData);
        LoadUserCookTableDic(data.cookTableDic);
        LoadUserMapData(data.userMapData);
        LoadUserEquipmentData(data.userEquipmentData);
        LoadUserMascotData(data.userMascotList);
        later = data.later ?? new LaterEntries();
        LoadUserEquipmentBoxData(data.userEquipmentBoxList);
        LoadUserTempData(data.userTempData);
        LoadUserForeverData(data.userForeverData);
        playStats = data.playStats ?? new PlayStats();
    }

    /// <summary>The earlier copy when it passes the same checks as the save; a bad one is only reported.</summary>
    static UserFileData? EarlierCopy()
    {
        var earlier = SaveFileCheck.CheckFile(ReadWrite.BackupFile);
        if (earlier.Problem != null) Log.Warning($"the earlier copy {ReadWrite.BackupFile} cannot be used either ({earlier.Problem})");
        else if (earlier.Data != null) Log.Info($"an earlier copy of the save is at {ReadWrite.BackupFile}");
        return earlier.Data;
    }

    /// <summary>A damaged save must not be overwritten by the first save of the fresh game, so it is kept aside.</summary>
    static string? SetAside(string problem)
    {
        string? moved = ReadWrite.SetAsideUserData();
        Log.Warning(moved != null
            ? $"the save file cannot be read ({problem}); it was moved to {moved}"
            : $"the save file cannot be read ({problem}) and could not be moved aside");
        return moved;
    }

    public static void InitSFX() => sfxClip = new Dictionary<string, AudioClip>();

    public static void InitVFX() => vfx = new Dictionary<string, string>();

    public static void InitUserFileData() => userFileData = new UserFileData();

    public static void InitUserCookTableDic() => userCookTableDic = new Dictionary<string, CookData>();

    public static void InitUserMapFileData()
    {
        string? text = ReadWrite.ReadMapData("c1");
        if (string.IsNullOrWhiteSpace(text)) return;
        try
        {
            var map = GameJson.ParseMapFileData(text);
            string? problem = map == null ? "it holds null" : SaveFileCheck.MapFault(map);
            if (problem != null)
            {
                Log.Warning($"the first map cannot be used ({problem}); the current map is kept");
                return;
            }
            userMapFileData = map;
        }
        catch (Exception e) when (GameJson.IsBadJson(e))
        {
            Log.Warning($"the first map cannot be read ({e.Message}); the current map is kept");
        }
    }

    public static void InitUserMapData()
    {
        LoadMapDataList();
        userMapData = mapDataList.Count > 0 ? mapDataList[0] : null;
    }

    public static void InitUserEquipmentData() => userEquipmentData = new EquipmentData
    {
        addition = 0,
        hatEquipment = new Equipment(),
        bodyEquipment = new Equipment(),
        handEquipment = new Equipment(),
        hatEquipmentList = new List<Equipment>(),
        bodyEquipmentList = new List<Equipment>(),
        handEquipmentList = new List<Equipment>(),
    };

    public static void InitUserMascotData()
    {
        userMascotList = FirstRunTables.Mascots();
        later = new LaterEntries();
    }

    /// <summary>Nothing reads the recipes yet; they are kept so that a forge can be built on them.</summary>
    public static void InitEquipmentUpgradeDic() => equipmentUpgradeDic = FirstRunTables.ForgeRecipes();

    public static void InitUserEquipmentBoxData() => userEquipmentBoxList = new List<EquipmentBoxCell>();

    public static void InitUserTempData() => userTempData = new UserTempData
    {
        customerCount = 1,
        customerSpeed = 2.5f,
        cookerCount = 1,
        cookerSpeed = 2.5f,
        waiterCount = 0,
        waiterSpeed = 2.5f,
        currentCoin = 10,
        savedTimeStamp = 0,
    };

    public static void InitUserForeverData() => userForeverData = new UserForeverData
    {
        allAddition = 1f,
        currentGem = 0,
        adBostEndTimeStamp = 0,
        doubleBoostEndTimeStamp = 0,
        fifthBoostEndTimeStamp = 0,
    };

    public static void LoadUserMapFileData(MapFileData? data) { if (data != null) userMapFileData = data; }
    public static void LoadUserCookTableDic(Dictionary<string, CookData>? data) { if (data != null) userCookTableDic = data; }
    public static void LoadUserMapData(MapData? data) { if (data != null) userMapData = data; }
    public static void LoadUserEquipmentData(EquipmentData? data)
    {
        if (data == null) return;
        EquipmentSlots.JoinWorn(data);
        userEquipmentData = data;
    }
    public static void LoadUserMascotData(List<Mascot>? data) { if (data != null) userMascotList = data; }
    public static void LoadUserEquipmentBoxData(List<EquipmentBoxCell>? data) { if (data != null) userEquipmentBoxList = data; }
    public static void LoadUserTempData(UserTempData? data) { if (data != null) userTempData = data; }
    public static void LoadUserForeverData(UserForeverData? data) { if (data != null) userForeverData = data; }

    public static void SaveUserMapFileData(UserFileData data) => data.userMapFileData = userMapFileData;
    public static void SaveUserCookTableDic(UserFileData data) => data.cookTableDic = userCookTableDic;
    public static void SaveUserMapData(UserFileData data) => data.userMapData = userMapData;
    public static void SaveUserEquipmentData(UserFileData data) => data.userEquipmentData = later.WithItems(userEquipmentData);
    public static void SaveUserMascotData(UserFileData data) =>
        data.userMascotList = later.Mascots.Count == 0 ? userMascotList : [.. userMascotList, .. later.Mascots];
    public static void SaveUserEquipmentBoxData(UserFileData data) =>
        data.userEquipmentBoxList = later.Boxes.Count == 0 ? userEquipmentBoxList : [.. userEquipmentBoxList, .. later.Boxes];
    public static void SaveUserTempData(UserFileData data) => data.userTempData = userTempData;
    public static void SaveUserForeverData(UserFileData data) => data.userForeverData = userForeverData;

    /// <summary>One save, as a routine: the file is written in the first step, then it waits for the frame's end.</summary>
    public static IEnumerator Save()
    {
        SaveNow();
        yield return Wait.EndOfFrame;
    }

    /// <summary>Copies the store into the save record and writes it; false when the disk refused (the old file is kept).</summary>
    public static bool SaveNow()
    {
        // Until the player has chosen between the earlier copy and a new game, the new game is not
        // written: a run closed before the choice then asks again at the next start.
        if (saveDamage != null) return true;
        return ReadWrite.WriteUserdata(Gathered());
    }

    /// <summary>
    /// The last save of a run that crashed: the store may have been left half changed, so it is written
    /// only when what it would write passes the checks a load applies (the earlier copy renewed as
    /// usual); otherwise the save on disk stays as it is. False, with why in <paramref name="refused"/>,
    /// when nothing was written.
    /// </summary>
    public static bool SaveIfSound(out string? refused)
    {
        refused = null;
        if (userFileData == null || userMapFileData == null) refused = "the game had not loaded a bar yet";
        else if (saveDamage != null) refused = "the player had not chosen between the damaged save and a new game";
        if (refused != null) return false;
        try
        {
            var data = Gathered();
            var back = GameJson.ParseUserFileData(System.Text.Encoding.UTF8.GetString(GameJson.WriteSaveUtf8(data)));
            refused = SaveFileCheck.Problem(back);
        }
        catch (Exception e)
        {
            refused = $"the game's state could not be turned into a save ({e.Message})";
        }
        if (refused != null) return false;
        SaveScheduler.WaitForWrite();
        if (ReadWrite.WriteUserdata(Gathered())) return true;
        refused = "the disk refused the write";
        return false;
    }

    /// <summary>The store turned into the save's bytes now, and the write that puts them on disk later (see <see cref="ReadWrite.PrepareUserdata"/>).</summary>
    public static Func<bool>? PrepareSave()
    {
        if (saveDamage != null) return static () => true;
        return ReadWrite.PrepareUserdata(Gathered());
    }

    static UserFileData Gathered()
    {
        var data = userFileData;
        SaveUserMapFileData(data);
        SaveUserCookTableDic(data);
        SaveUserMapData(data);
        SaveUserEquipmentData(data);
        SaveUserMascotData(data);
        SaveUserEquipmentBoxData(data);
        SaveUserTempData(data);
        SaveUserForeverData(data);
        data.playStats = playStats;
        data.gameVersion = SaveVersion.Current;
        return data;
    }
}
