using System.Numerics;

namespace Nightcap.Data;

/// <summary>The service table, where bartenders set drinks down for the waiter.</summary>
public class ServiceTableData
{
    public Vector3 tablePos;
    /// <summary>Places beside the table; the first is where the waiter picks drinks up.</summary>
    public List<Table>? outsideTableList;
    public Vector3 servicePos;
    /// <summary>Drinks set down, the first set down first.</summary>
    public List<object>? drinkList;
}
