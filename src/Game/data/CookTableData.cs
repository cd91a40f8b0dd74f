namespace Nightcap.Data;

/// <summary>One machine of the live map.</summary>
public class CookTableData
{
    /// <summary>Grid key, x + "&amp;0&amp;" + z.</summary>
    public string? pos;
    public string? cookPos;
    /// <summary>A worker is using it.</summary>
    public bool isUse;
    public string? drinkName;
    public float cookTime;
}
