using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nightcap.Data;

/// <summary>
/// Balances are doubles in memory and plain JSON numbers on disk: the shortest text that reads back
/// to the same value, with ".0" on whole numbers as the float amounts have, so older saves (written
/// from floats) read unchanged and older readers still read ours.
/// </summary>
public sealed class DoubleJsonConverter : JsonConverter<double>
{
    // Said once in each session (the app's run, a test).
    static readonly SessionLocal<bool> warned = new();
    static bool warnedNonFinite { get => warned.Value; set => warned.Value = value; }

    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"a number was expected, found {reader.TokenType}");
        if (!reader.TryGetDouble(out double value) || !double.IsFinite(value))
            throw new JsonException("a number outside the range of the game's amounts");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (!double.IsFinite(value)) value = Finite(value);
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }
        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }

    /// <summary>JSON has no infinity or NaN; writing one would make the whole save unreadable.</summary>
    static double Finite(double value)
    {
        if (!warnedNonFinite)
        {
            warnedNonFinite = true;
            Log.Warning($"an amount of {value.ToString(CultureInfo.InvariantCulture)} cannot be saved; it is kept as the nearest savable amount");
        }
        if (double.IsNaN(value)) return 0;
        return value > 0 ? double.MaxValue : double.MinValue;
    }
}
