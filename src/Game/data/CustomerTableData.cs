namespace Nightcap.Data;

/// <summary>A customer table built from its cell when the map is built; never saved.</summary>
public class CustomerTableData
{
    public string? tableType;
    /// <summary>Grid key, x + "&amp;0&amp;" + z.</summary>
    public string? tablePos;
    /// <summary>The seats.</summary>
    public List<Table>? outsidePosList;
    /// <summary>The customers sitting at this table.</summary>
    public List<object>? customerList;
    public string? servicePos;
}
