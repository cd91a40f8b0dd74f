namespace Nightcap.Data;

/// <summary>The map author's form of <see cref="PosGameObject"/>: coin amounts as editing text.</summary>
public class MapPosGameObjectEditor
{
    public bool isBlock;
    public bool isShow;
    public string? floorType;
    public EnumType.TableType tableType;
    public string? unlockCoin;
    public string? spendCoin;
    public string? earnCoin;
    public int cookTime;
    public string? cookPos;
    public List<string>? sitPosList;
    public string? servicePos;
    public string? tableName;
    public string? productName;
    public int unlockIndex;
}
