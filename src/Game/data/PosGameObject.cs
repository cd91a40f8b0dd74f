namespace Nightcap.Data;

/// <summary>One cell of a map grid and what stands on it.</summary>
public class PosGameObject
{
    public bool isBlock;
    /// <summary>The cell's table or machine has been bought and is present.</summary>
    public bool isShow;
    public string? floorType;
    public EnumType.TableType tableType;
    public float unlockCoin;
    /// <summary>First level-up cost of the product; seeds <see cref="CookData.cost"/>.</summary>
    public float spendCoin;
    /// <summary>First sale price of one drink; seeds <see cref="CookData.price"/>.</summary>
    public float earnCoin;
    public int cookTime;
    public string? cookPos;
    public List<string>? sitPosList;
    public string? servicePos;
    public string? tableName;
    public string? productName;
    public int unlockIndex;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
