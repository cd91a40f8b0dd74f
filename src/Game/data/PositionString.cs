using System.Globalization;
using System.Numerics;

namespace Nightcap.Data;

/// <summary>
/// Grid positions as the map files write them: "x&amp;y&amp;z" (row, height, column), cell (x, z) standing
/// at world (x, 0, z). Parsing never throws: map files come from outside the code and a bad text must
/// reach the caller as "no position" rather than as an exception in the middle of building a map.
/// </summary>
public static class PositionString
{
    const char Separator = '&';

    public static string Format(int x, int y, int z) =>
        x.ToString(CultureInfo.InvariantCulture) + "&" + y.ToString(CultureInfo.InvariantCulture) + "&" +
        z.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key the world files tables and machines under: x + "&amp;0&amp;" + z.</summary>
    public static string GridKey(int x, int z) =>
        x.ToString(CultureInfo.InvariantCulture) + "&0&" + z.ToString(CultureInfo.InvariantCulture);

    /// <summary>True for a null, empty or blank text (a road with no end, for instance).</summary>
    public static bool IsBlank(string? text) => string.IsNullOrWhiteSpace(text);

    /// <summary>Reads three whole numbers; false for anything else (blank, spaces, fractions, wrong count).</summary>
    public static bool TryParse(string? text, out int x, out int y, out int z)
    {
        x = y = z = 0;
        if (text == null) return false;
        ReadOnlySpan<char> rest = text;
        return TakeInt(ref rest, out x) && TakeInt(ref rest, out y) && TakeInt(ref rest, out z) && rest.IsEmpty
            && !text.EndsWith(Separator);
    }

    /// <summary>The world position of a grid position text, x and z as given, y as given.</summary>
    public static bool TryParseWorld(string? text, out Vector3 world)
    {
        bool ok = TryParse(text, out int x, out int y, out int z);
        world = ok ? new Vector3(x, y, z) : Vector3.Zero;
        return ok;
    }

    /// <summary>Reads the float form used by the camera position, e.g. "12.5&amp;20&amp;-3.25".</summary>
    public static bool TryParseFloat(string? text, out Vector3 value)
    {
        value = Vector3.Zero;
        if (text == null) return false;
        var parts = text.Split(Separator);
        if (parts.Length != 3) return false;
        Span<float> v = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (parts[i].Length == 0 || char.IsWhiteSpace(parts[i][0]) || char.IsWhiteSpace(parts[i][^1])) return false;
            if (!float.TryParse(parts[i], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                    CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                return false;
        }
        value = new Vector3(v[0], v[1], v[2]);
        return true;
    }

    static bool TakeInt(ref ReadOnlySpan<char> rest, out int value)
    {
        value = 0;
        if (rest.IsEmpty) return false;
        int cut = rest.IndexOf(Separator);
        var part = cut < 0 ? rest : rest[..cut];
        rest = cut < 0 ? ReadOnlySpan<char>.Empty : rest[(cut + 1)..];
        return part.Length > 0 && int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
