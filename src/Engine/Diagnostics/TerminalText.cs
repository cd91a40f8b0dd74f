using System.Text;

namespace Nightcap.Engine;

/// <summary>
/// Text from outside (an option, a line of a replay, a name in a save) made safe to print: control
/// characters would otherwise reach the terminal as they are, where an escape sequence can clear the
/// screen, retitle the window or hide the lines before it.
/// </summary>
public static class TerminalText
{
    public static string Escape(string text)
    {
        int first = FirstControl(text);
        if (first < 0) return text;
        var shown = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (IsUnsafe(c)) shown.Append(c == '\r' ? "\\r" : $"\\x{(int)c:x2}");
            else shown.Append(c);
        }
        return shown.ToString();
    }

    /// <summary>
    /// Control characters (C0 but for line ends and tabs, DEL, C1), and the bidirectional overrides
    /// that reorder what follows them on screen.
    /// </summary>
    static bool IsUnsafe(char c) => c < ' ' && c is not '\n' and not '\t' || c is >= '\x7f' and <= '\x9f' || c is >= '\u202a' and <= '\u202e' || c is >= '\u2066' and <= '\u2069';

    static int FirstControl(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (IsUnsafe(text[i])) return i;
        return -1;
    }
}
