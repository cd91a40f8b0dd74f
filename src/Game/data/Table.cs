using System.Numerics;

namespace Nightcap.Data;

/// <summary>A seat or waiting place in world units.</summary>
public class Table
{
    public bool isUse;
    public Vector3 pos;
}
