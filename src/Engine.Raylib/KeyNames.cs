/*
 * Turns the integer key codes that RaylibHost.ReadInput drains from raylib into the strings it
 * hands to InputState.PressKey. NameOf tries the table first, then the letter, digit and function
 * key ranges, and last the enum's own member name.
 */
using Raylib_cs;

namespace Nightcap.Engine.Raylib;

/// <summary>Raylib key codes to the names the game asks <see cref="InputState.KeyPressed"/> for.</summary>
internal static class KeyNames
{
    /// <summary>
    /// Left and right modifiers share one name, as do the two Enter keys, so callers cannot tell
    /// the pair apart.
    /// </summary>
    static readonly Dictionary<KeyboardKey, string> Special = new()
    {
        [KeyboardKey.Escape] = "Escape",
        [KeyboardKey.Space] = "Space",
        [KeyboardKey.Enter] = "Enter",
        [KeyboardKey.KpEnter] = "Enter",
        [KeyboardKey.Tab] = "Tab",
        [KeyboardKey.Backspace] = "Backspace",
        [KeyboardKey.Delete] = "Delete",
        [KeyboardKey.Left] = "Left",
        [KeyboardKey.Right] = "Right",
        [KeyboardKey.Up] = "Up",
        [KeyboardKey.Down] = "Down",
        [KeyboardKey.PageUp] = "PageUp",
        [KeyboardKey.PageDown] = "PageDown",
        [KeyboardKey.Home] = "Home",
        [KeyboardKey.End] = "End",
        [KeyboardKey.Grave] = "Backquote",
        [KeyboardKey.Minus] = "Minus",
        [KeyboardKey.Equal] = "Equal",
        [KeyboardKey.LeftShift] = "Shift",
        [KeyboardKey.RightShift] = "Shift",
        [KeyboardKey.LeftControl] = "Control",
        [KeyboardKey.RightControl] = "Control",
        [KeyboardKey.LeftAlt] = "Alt",
        [KeyboardKey.RightAlt] = "Alt",
    };

    public static string? NameOf(int code)
    {
        var key = (KeyboardKey)code;
        if (Special.TryGetValue(key, out var name)) return name;
        // Raylib numbers letters and digits by their ASCII codes, so the cast is enough: 65
        // becomes "A".
        if (code >= (int)KeyboardKey.A && code <= (int)KeyboardKey.Z) return ((char)code).ToString();
        if (code >= (int)KeyboardKey.Zero && code <= (int)KeyboardKey.Nine) return ((char)code).ToString();
        // F5 lies four past F1, so 4 + 1 gives "F5".
        if (code >= (int)KeyboardKey.F1 && code <= (int)KeyboardKey.F12) return "F" + (code - (int)KeyboardKey.F1 + 1);
        // A code the enum lacks gives null, and ReadInput then skips that key press.
        return Enum.IsDefined(key) ? key.ToString() : null;
    }
}
