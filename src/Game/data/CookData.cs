namespace Nightcap.Data;

/// <summary>A station: every machine of one product on the current map.</summary>
public class CookData
{
    public string? productName;
    /// <summary>Coins for the next level-up.</summary>
    public float cost;
    /// <summary>Coins per drink sold.</summary>
    public float price;
    public int currentStar;
    /// <summary>0 while the product is still locked.</summary>
    public int currentLevel;
    public float cookTime;
    /// <summary>While a map is live these are the grid's own cells; after a reload they are copies.</summary>
    public List<PosGameObject>? posGoList;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
