namespace Nightcap.Data;

/// <summary>
/// What <see cref="GameData"/> holds, once per session: a session (the app's run, a test) keeps
/// its store across every scene reload, as a static would, and never sees another session's.
/// </summary>
public sealed class GameStore
{
    static readonly SessionLocal<GameStore> current = new(() => new GameStore());

    /// <summary>The running session's store.</summary>
    public static GameStore Current => current.Value;

    public UserFileData userFileData = new();
    public UserForeverData userForeverData = new();
    public UserTempData userTempData = new();
    /// <summary>Null only when neither the save nor the packed first map gave one.</summary>
    public MapFileData? userMapFileData;
    public Dictionary<string, CookData> userCookTableDic = new();
    public List<MapData> mapDataList = new();
    /// <summary>Null only when the packed map list is missing or empty.</summary>
    public MapData? userMapData;
    public EquipmentData userEquipmentData = new();
    public List<Mascot> userMascotList = new();
    /// <summary>Entries a later version added, kept out of play and written back as they were read.</summary>
    public LaterEntries later = new();
    public Dictionary<string, AudioClip> sfxClip = new();
    /// <summary>Effect template paths by template name.</summary>
    public Dictionary<string, string> vfx = new();
    public List<EquipmentBoxCell> userEquipmentBoxList = new();
    /// <summary>Forge recipes: a blueprint item and the items it consumes, in order.</summary>
    public Dictionary<string, List<string>> equipmentUpgradeDic = new();
    /// <summary>The player's record (time played, drinks, coins); kept across bars and scene reloads.</summary>
    public PlayStats playStats = new();

    public Func<Dictionary<string, AudioClip>>? sfxSource;
    public Func<Dictionary<string, string>>? vfxSource;
    public SaveDamage? saveDamage;
    public UserFileData? chosenCopy;
    public (IReadOnlyList<string> repairs, string keptAt)? chosenCopyMended;
    public bool startOver;
    public string? repairNotice;
}
