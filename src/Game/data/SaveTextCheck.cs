using System.Buffers;
using System.Text.Json;

namespace Nightcap.Data;

/// <summary>
/// Looks at a save's JSON text before the reader turns it into records, for what the reader would
/// let through without a word and the game would then lose: a member name given twice in one object
/// (the last one silently wins, so a hand edit or a garbled write can take the player's coins with it,
/// at any depth and among a map's keys alike), and text that cannot be written back (an escaped half
/// of a surrogate pair, which every later save would fail on, for good). Names are compared in any
/// case, as the reader matches them.
/// </summary>
public static class SaveTextCheck
{
    /// <summary>Null when the text holds neither; otherwise what is wrong, in the player's words.</summary>
    public static string? Problem(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 256 });
        // One set of names per open object, reused from object to object: a big save has hundreds of
        // thousands of small ones.
        var open = new List<HashSet<string>>();
        // A save repeats a few dozen names hundreds of thousands of times: each is made a string once.
        var names = new HashSet<string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
        int depth = -1;
        char[] scratch = ArrayPool<char>.Shared.Rent(256);
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        depth++;
                        if (depth == open.Count) open.Add(new HashSet<string>(StringComparer.OrdinalIgnoreCase));
                        else open[depth].Clear();
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        depth--;
                        break;
                    case JsonTokenType.PropertyName:
                        if (Unwritable(ref reader, ref scratch) is { } badName) return badName;
                        string name = Name(ref reader, ref scratch, names);
                        if (!open[depth].Add(name)) return $"the member \"{Shown(name)}\" is given twice in one record";
                        break;
                    case JsonTokenType.String:
                        if (Unwritable(ref reader, ref scratch) is { } badText) return badText;
                        break;
                }
            }
            return null;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(scratch);
        }
    }

    /// <summary>The member name the reader is on, as the one string kept for that spelling.</summary>
    static string Name(ref Utf8JsonReader reader, ref char[] scratch, HashSet<string>.AlternateLookup<ReadOnlySpan<char>> names)
    {
        int longest = reader.HasValueSequence ? checked((int)reader.ValueSequence.Length) : reader.ValueSpan.Length;
        if (scratch.Length < longest)
        {
            ArrayPool<char>.Shared.Return(scratch);
            scratch = ArrayPool<char>.Shared.Rent(longest);
        }
        var chars = scratch.AsSpan(0, reader.CopyString(scratch));
        if (names.TryGetValue(chars, out string? known)) return known;
        names.Add(chars);
        names.TryGetValue(chars, out known);
        return known!;
    }

    /// <summary>
    /// Unescaped text is whole UTF-8 already (the caller checked); only an escape can make half of a
    /// surrogate pair, which no writer can put back.
    /// </summary>
    static string? Unwritable(ref Utf8JsonReader reader, ref char[] scratch)
    {
        if (!reader.ValueIsEscaped) return null;
        int longest = reader.HasValueSequence ? checked((int)reader.ValueSequence.Length) : reader.ValueSpan.Length;
        if (scratch.Length < longest)
        {
            ArrayPool<char>.Shared.Return(scratch);
            scratch = ArrayPool<char>.Shared.Rent(longest);
        }
        int length;
        try
        {
            length = reader.CopyString(scratch);
        }
        catch (InvalidOperationException)
        {
            return "it holds text that cannot be written back (half of a character)";
        }
        var text = scratch.AsSpan(0, length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return $"it holds text that cannot be written back (half of a character, \\u{(int)c:x4})";
        }
        return null;
    }

    /// <summary>A name as the player may read it in a line of the log: control characters escaped, kept short.</summary>
    static string Shown(string name)
    {
        var shown = new System.Text.StringBuilder();
        foreach (char c in name.Length > 60 ? name[..60] : name)
            shown.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        return shown.ToString();
    }
}
