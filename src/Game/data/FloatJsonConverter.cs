using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nightcap.Data;

/// <summary>
/// Money and speeds are 32-bit floats: written in the shortest text that reads back to the same value,
/// with ".0" on whole numbers so a file never changes a float into an int-looking member. A file that
/// holds an amount out of float range is damaged, not rich, so reading refuses it.
/// </summary>
public sealed class FloatJsonConverter : JsonConverter<float>
{
    // Said once in each session (the app's run, a test).
    static readonly SessionLocal<bool> warned = new();
    static bool warnedNonFinite { get => warned.Value; set => warned.Value = value; }

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"a number was expected, found {reader.TokenType}");
        if (!reader.TryGetSingle(out float value) || !float.IsFinite(value))
            throw new JsonException("a number outside the range of the game's amounts");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value)) value = Finite(value);
        Span<byte> text = stackalloc byte[24];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }
        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }

    /// <summary>
    /// JSON has no infinity or NaN; writing them would make the whole save unreadable, so the nearest
    /// value that a save can hold is written instead.
    /// </summary>
    static float Finite(float value)
    {
        if (!warnedNonFinite)
        {
            warnedNonFinite = true;
            Log.Warning($"an amount of {value.ToString(CultureInfo.InvariantCulture)} cannot be saved; it is kept as the nearest savable amount");
        }
        if (float.IsNaN(value)) return 0f;
        return value > 0 ? float.MaxValue : float.MinValue;
    }
}
