namespace Nightcap.Map;

/// <summary>One cell of a search grid, with what the search knows about reaching it.</summary>
public class PathNode
{
    /// <summary>Row of the cell.</summary>
    public int x;
    /// <summary>Column of the cell.</summary>
    public int z;
    public bool isAvailable;
    /// <summary>Cost of the best known route from the start to this cell.</summary>
    public int gCost;
    /// <summary>Estimated cost from this cell to the target.</summary>
    public int hCost;
    public int fCost;
    /// <summary>The cell before this one on the best known route.</summary>
    public PathNode? cameFromNode;

    public PathNode(int x, int z)
    {
        this.x = x;
        this.z = z;
        isAvailable = true;
    }

    public void CalculateFCost() => fCost = gCost + hCost;

    public void SetPathNodeIsAvailable(bool isAvailable) => this.isAvailable = isAvailable;

    public override string ToString() => $"({x}, {z})";
}
