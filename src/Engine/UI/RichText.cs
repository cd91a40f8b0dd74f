/*
 * Splits label markup into a flat list of TextRun pieces in a single left-to-right scan. Parse
 * gathers ordinary characters in a buffer and turns them into a text run when a line break, a
 * recognised tag or the end of the text is reached. TrySprite and TryColour judge the tag values,
 * and a tag they reject stays in the text. Plain joins the runs from Parse back into a string, and
 * no state outlives a call.
 */
using System.Text;

namespace Nightcap.Engine;

/// <summary>
/// Reads the few tags labels use: <c>&lt;sprite=N&gt;</c> (also <c>&lt;sprite index=N&gt;</c>) for an
/// inline sprite — 0 the coin, 1 the gem — and <c>&lt;color=#RRGGBB&gt;</c> … <c>&lt;/color&gt;</c>.
/// Anything else in angle brackets is shown as written.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string? text, bool tags = true)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var buf = new StringBuilder();
        var colours = new Stack<Color>();
        Color? current = null;

        // Must run before current changes, because the buffered text takes the colour in force at
        // this moment. An empty buffer adds no run, so adjacent tags leave no blanks.
        void Flush()
        {
            if (buf.Length == 0) return;
            runs.Add(new TextRun(TextRun.Kind.Text, buf.ToString(), -1, current));
            buf.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                runs.Add(new TextRun(TextRun.Kind.LineBreak, "", -1, current));
                continue;
            }
            // Dropped so that "\r\n" gives one line break.
            if (ch == '\r') continue;
            if (tags && ch == '<')
            {
                // Without a closing bracket this is -1 and the '<' is kept as text. An unknown tag
                // also keeps only its '<' and scanning resumes right after it, so "<b<sprite=0>"
                // gives the text "<b" and then sprite 0.
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    string tag = text.Substring(i + 1, end - i - 1).Trim();
                    if (TrySprite(tag, out int index))
                    {
                        Flush();
                        runs.Add(new TextRun(TextRun.Kind.Sprite, "", index, current));
                        i = end;
                        continue;
                    }
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColour(tag[6..], out var c))
                    {
                        Flush();
                        // Only a set colour is pushed, so closing the outermost tag finds the
                        // stack empty and returns to null, meaning no colour.
                        if (current.HasValue) colours.Push(current.Value);
                        current = c;
                        i = end;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        current = colours.Count > 0 ? colours.Pop() : null;
                        i = end;
                        continue;
                    }
                }
            }
            buf.Append(ch);
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags (sprites left out), for logs and state dumps.</summary>
    public static string Plain(string? text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text))
            sb.Append(r.kind switch { TextRun.Kind.Text => r.text, TextRun.Kind.LineBreak => "\n", _ => "" });
        return sb.ToString();
    }

    static bool TrySprite(string tag, out int index)
    {
        index = -1;
        string? digits = null;
        if (tag.StartsWith("sprite=", StringComparison.OrdinalIgnoreCase)) digits = tag[7..];
        else if (tag.StartsWith("sprite index=", StringComparison.OrdinalIgnoreCase)) digits = tag[13..];
        if (digits == null) return false;
        digits = digits.Trim('"', '\'', ' ');
        // NumberStyles.None accepts digits alone, so "-1" or "+1" fails.
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out index) && index >= 0;
    }

    static bool TryColour(string value, out Color colour)
    {
        colour = default;
        var s = value.Trim('"', '\'', ' ');
        if (s.StartsWith('#')) s = s[1..];
        // The parse only checks for hex digits; its number is discarded.
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out _))
            return false;
        colour = Color.FromHex(s);
        return true;
    }
}
