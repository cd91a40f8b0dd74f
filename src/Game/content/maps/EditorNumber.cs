using System.Text.RegularExpressions;
using Nightcap.Data;

namespace Nightcap.Content;

/// <summary>
/// Guards the editing number format of the map sources. The format's own reader quietly reads an unknown
/// suffix as "no suffix" (25+X is 25), so a typo would ship a price a thousand times too small; here
/// only the suffixes the format defines get through.
/// </summary>
public static partial class EditorNumber
{
    [GeneratedRegex(@"^(\d{1,9}|\d{1,5}(\.\d+)?\+[KMBT]|\d{1,5}\+a\+[a-z]|\d{1,5}\+[a-z]\+[a-z])$")]
    private static partial Regex Form();

    /// <summary>Reads "25+K", "7500", "3+a+e"; false (value 0) for anything else.</summary>
    public static bool TryRead(string? text, out float value)
    {
        value = 0;
        if (text == null || !Form().IsMatch(text)) return false;
        value = StaticData.EditorChangeStringToNum(text);
        return float.IsFinite(value);
    }
}
