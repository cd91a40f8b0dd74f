namespace Nightcap.Engine;

/// <summary>One piece of a label after its tags are read: text in one colour, an inline sprite, or a line break.</summary>
public readonly record struct TextRun(TextRun.Kind kind, string text, int sprite, Color? color)
{
    public enum Kind { Text, Sprite, LineBreak }
}
