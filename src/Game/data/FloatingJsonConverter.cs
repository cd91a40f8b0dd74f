using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nightcap.Data;

/// <summary>
/// Amounts and speeds on disk, for the 32-bit floats of the records and the doubles the balances are
/// kept in: the shortest text that reads back to the same value, with ".0" on whole numbers so a file
/// never turns an amount into an int-looking member, and saves written from floats read unchanged as
/// doubles. A file that holds an amount out of range is damaged, not rich, so reading refuses it.
/// </summary>
public sealed class FloatingJsonConverter<T> : JsonConverter<T>
    where T : struct, IFloatingPointIeee754<T>, IMinMaxValue<T>, IUtf8SpanFormattable
{
    // Said once in each session (the app's run, a test), for each of the two types.
    static readonly SessionLocal<bool> warned = new();
    static bool warnedNonFinite { get => warned.Value; set => warned.Value = value; }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"a number was expected, found {reader.TokenType}");
        if (!TryRead(ref reader, out T value) || !T.IsFinite(value))
            throw new JsonException("a number outside the range of the game's amounts");
        return value;
    }

    /// <summary>A float is read from the text itself: by way of a double it could round twice.</summary>
    static bool TryRead(ref Utf8JsonReader reader, out T value)
    {
        bool read;
        if (typeof(T) == typeof(float))
        {
            read = reader.TryGetSingle(out float single);
            value = T.CreateTruncating(single);
        }
        else
        {
            read = reader.TryGetDouble(out double number);
            value = T.CreateTruncating(number);
        }
        return read;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!T.IsFinite(value)) value = Finite(value);
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }
        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }

    /// <summary>
    /// JSON has no infinity or NaN; writing one would make the whole save unreadable, so the nearest
    /// value that a save can hold is written instead.
    /// </summary>
    static T Finite(T value)
    {
        if (!warnedNonFinite)
        {
            warnedNonFinite = true;
            Log.Warning($"an amount of {value.ToString(null, CultureInfo.InvariantCulture)} cannot be saved; it is kept as the nearest savable amount");
        }
        if (T.IsNaN(value)) return T.Zero;
        return value > T.Zero ? T.MaxValue : T.MinValue;
    }
}
