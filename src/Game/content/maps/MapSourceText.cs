/*
 * Splits one map source into typed lists in a single pass, with the current section name as the
 * only state. Parse reads each line as a header, a picture row or a content line, strips comments
 * from the last kind and files it under its section with its 1-based line number. A malformed line
 * becomes an entry in Problems and parsing goes on, so a caller must look at Problems before
 * relying on the lists.
 */
namespace Nightcap.Content;

/// <summary>
/// A map source split into its sections, each line kept with its number so problems can point at it.
/// Nothing is interpreted here beyond the layout: "[section]" headers, "//" comments (never inside the
/// picture, where any character may be a cell), and the "|" columns of the table sections.
/// </summary>
public sealed class MapSourceText
{
    public static readonly string[] Sections = ["map", "legend", "grid", "products", "upgrades", "cells"];

    public readonly List<(string Key, string Value, int Line)> Settings = new();
    public readonly List<(char Symbol, string Words, int Line)> Legend = new();
    public readonly List<(string Text, int Line)> Grid = new();
    public readonly List<(string[] Columns, int Line)> Products = new();
    public readonly List<(string[] Columns, int Line)> Upgrades = new();
    public readonly List<(string Text, int Line)> Cells = new();
    public readonly List<MapProblem> Problems = new();

    public static MapSourceText Parse(string map, string text)
    {
        var src = new MapSourceText();
        string? section = null;
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            string raw = lines[i].TrimEnd();
            string trimmed = raw.Trim();
            // The header test comes before the grid test, since a header is what ends the picture.
            if (trimmed.StartsWith('[') && trimmed.EndsWith(']'))
            {
                section = trimmed[1..^1].Trim().ToLowerInvariant();
                if (!Sections.Contains(section))
                {
                    src.Problems.Add(new MapProblem(map, "syntax", $"unknown section [{section}]", Line: number));
                    // The marker "?" makes the lines under an unknown header be skipped, so one
                    // bad header gives one problem and not one per line.
                    section = "?";
                }
                continue;
            }
            if (section == "grid")
            {
                // Stores raw, not trimmed: leading spaces hold the cells' positions in the row.
                // Blank lines are dropped.
                if (trimmed.Length > 0) src.Grid.Add((raw, number));
                continue;
            }
            string content = StripComment(raw);
            if (content.Trim().Length == 0) continue;
            switch (section)
            {
                case "map":
                    int eq = content.IndexOf('=');
                    // Splits at the first "=", so "a = b=c" gives key "a" and value "b=c". An
                    // index of 0 means no key, -1 no "=".
                    if (eq <= 0) src.Problems.Add(new MapProblem(map, "syntax", "a setting is written key = value", Line: number));
                    else src.Settings.Add((content[..eq].Trim(), content[(eq + 1)..].Trim(), number));
                    break;
                case "legend":
                    // Content is still unindented-sensitive here: "# wall" gives '#' and "wall",
                    // while " # wall" is refused because its first character is white space.
                    if (content.Length < 3 || !char.IsWhiteSpace(content[1]) || char.IsWhiteSpace(content[0]))
                        src.Problems.Add(new MapProblem(map, "legend", "a legend line is one character, a space, then its kind", Line: number));
                    else src.Legend.Add((content[0], content[2..].Trim(), number));
                    break;
                case "products":
                    src.Products.Add((Columns(content), number));
                    break;
                case "upgrades":
                    src.Upgrades.Add((Columns(content), number));
                    break;
                case "cells":
                    src.Cells.Add((content.Trim(), number));
                    break;
                case "?":
                    break;
                default:
                    src.Problems.Add(new MapProblem(map, "syntax", "text before the first [section]", Line: number));
                    break;
            }
        }
        return src;
    }

    /// <summary>
    /// Empty columns are kept, so "a | | c" gives three entries and later columns keep their index.
    /// </summary>
    static string[] Columns(string line) => line.Split('|').Select(c => c.Trim()).ToArray();

    /// <summary>Drops a "//" comment: a whole line, or a tail after white space.</summary>
    static string StripComment(string line)
    {
        if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) return "";
        // Needs white space before the slashes, so "a//b" stays whole.
        for (int i = 1; i + 1 < line.Length; i++)
            if (line[i] == '/' && line[i + 1] == '/' && char.IsWhiteSpace(line[i - 1])) return line[..i];
        return line;
    }
}
