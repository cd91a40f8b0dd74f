namespace Nightcap.Data;

/// <summary>One mascot; its index in the mascot list is its <see cref="EnumType.MascotType"/>.</summary>
public class Mascot
{
    public string? displayName;
    public string? sourceName;
    public bool isUnlock;
    public int currentLevel;
    public int maxLevel;
    /// <summary>The current effect value.</summary>
    public float addition;
    /// <summary>Growth of <see cref="addition"/> per level.</summary>
    public float addEveLevel;
    public string? additionDes;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
