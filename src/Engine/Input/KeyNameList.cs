namespace Nightcap.Engine;

/// <summary>
/// The names a key press goes by (<see cref="InputState.KeyPressed"/>), as the desktop backend gives
/// them: a replay may press only these, so a misspelt key is refused with its line instead of pressing
/// nothing without a word.
/// </summary>
public static class KeyNameList
{
    static readonly HashSet<string> Known = Build();

    public static bool IsKnown(string name) => Known.Contains(name);

    static HashSet<string> Build()
    {
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            "Escape", "Space", "Enter", "Tab", "Backspace", "Delete", "Insert", "Left", "Right", "Up", "Down",
            "PageUp", "PageDown", "Home", "End", "Backquote", "Minus", "Equal", "Shift", "Control", "Alt",
            "Apostrophe", "Comma", "Period", "Slash", "Semicolon", "LeftBracket", "Backslash", "RightBracket",
            "CapsLock", "ScrollLock", "NumLock", "PrintScreen", "Pause", "Menu",
            "KpDecimal", "KpDivide", "KpMultiply", "KpSubtract", "KpAdd", "KpEqual",
        };
        for (char c = 'A'; c <= 'Z'; c++) names.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++)
        {
            names.Add(c.ToString());
            names.Add("Kp" + c);
        }
        for (int f = 1; f <= 12; f++) names.Add("F" + f);
        return names;
    }
}
