using System.Globalization;
using Nightcap.Core;

namespace Nightcap.Data;

/// <summary>Small shared rules: the short money format, price rounding, the authoring number format, durations.</summary>
public static class StaticData
{
    public enum HapticPreset { LightImpact }

    /// <summary>A level's price is the last one times this.</summary>
    public const float DrinkPriceRate = 1.08f;
    /// <summary>Just under 1.2 on purpose: the level costs were balanced against this factor.</summary>
    public const float DrinkCostRate = 1.1999f;
    /// <summary>How many looks a guest template holds, one shown at a time.</summary>
    public const int cumstomerCount = 6;

    static readonly SessionLocal<Action<HapticPreset>?> hapticPlayer = new();

    /// <summary>Plays a haptic preset; desktops have none, so this stays empty unless a device sets it (per session).</summary>
    public static Action<HapticPreset>? HapticPlayer { get => hapticPlayer.Value; set => hapticPlayer.Value = value; }

    /// <summary>A float never passes 1000^12; the loops stop there even for infinite or damaged amounts.</summary>
    const int LargestSuffix = 12;

    static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>The money format: 1500 → 1.5K, 1300 → 1.30K, 1e15 → 1aa; below 1000 (and negative) as is.</summary>
    public static string CaculateStringNum(float num)
    {
        if (float.IsNaN(num) || num < 1000f) return num.ToString("G7", Numbers);
        if (float.IsPositiveInfinity(num)) num = float.MaxValue;
        float a = num;
        int k = 0;
        do
        {
            a /= 1000f;
            k++;
        } while (a >= 1000f && k < LargestSuffix);
        return Digits(a) + Suffix(k);
    }

    /// <summary>A balance (a double) in the money format, worked in float as every shown amount is.</summary>
    public static string CaculateStringNum(double num) => CaculateStringNum((float)num);

    /// <summary>
    /// An amount as the screen shows it: the money format, or scientific notation (1.23e15) when the
    /// player chose it in the settings. The state dump and the log keep the money format.
    /// </summary>
    public static string ShowMoney(float num) => GameSettings.Scientific ? Scientific(num) : CaculateStringNum(num);

    public static string ShowMoney(double num) => ShowMoney((float)num);

    /// <summary>
    /// Scientific notation: up to three significant digits, then "e" and the power of ten (1500 →
    /// 1.5e3, 1234.5 → 1.23e3, 1e15 → 1e15). Below 1000 an amount reads as in the money format, so
    /// small prices look the same either way.
    /// </summary>
    public static string Scientific(float num)
    {
        if (float.IsNaN(num) || num < 1000f) return CaculateStringNum(num);
        double value = float.IsPositiveInfinity(num) ? float.MaxValue : num;
        int power = (int)Math.Floor(Math.Log10(value));
        double mantissa = Math.Round(value / Math.Pow(10, power), 2, MidpointRounding.AwayFromZero);
        if (mantissa >= 10)
        {
            mantissa /= 10;
            power++;
        }
        return mantissa.ToString("0.##", Numbers) + "e" + power.ToString(Numbers);
    }

    /// <summary>
    /// No decimals for a whole quotient, one when a / 0.1 is whole in float arithmetic, else two. The float
    /// test is deliberate: it is why 1300 shows as 1.30K while 1700 shows as 1.7K.
    /// </summary>
    static string Digits(float a)
    {
        if (a % 1f == 0f) return a.ToString("F0", Numbers);
        float tenths = a / 0.1f;
        return tenths % 1f == 0f ? a.ToString("F1", Numbers) : a.ToString("F2", Numbers);
    }

    static string Suffix(int k) => k switch
    {
        <= 0 => "",
        1 => "K",
        2 => "M",
        3 => "B",
        4 => "T",
        <= 30 => "a" + (char)(92 + k),
        _ => TwoLetters(k, ""),
    };

    static string TwoLetters(int k, string joint) =>
        ((char)(96 + (k - 4) / 26)).ToString() + joint + (char)(96 + (k - 4) % 26);

    /// <summary>Rounds a new price or cost: whole up to 1000, else three to six significant digits.</summary>
    public static float CaculateNewNum(float num)
    {
        float a = num;
        int count = 0;
        if (num > 1000f)
            while (a > 1000f && count < LargestSuffix)
            {
                a /= 1000f;
                count++;
            }
        float rounded = MathF.Round(a, num > 1000f ? 2 : 0, MidpointRounding.AwayFromZero);
        return rounded * (float)Math.Pow(1000, count);
    }

    /// <summary>The authoring form: 25000 → 25+K, 1.5e16 → 15+a+a; below 10000 as is.</summary>
    public static string EditorChangeNumToString(float num)
    {
        if (float.IsNaN(num) || num < 10000f) return num.ToString("G7", Numbers);
        if (float.IsPositiveInfinity(num)) num = float.MaxValue;
        float a = num;
        int k = 0;
        while (a > 10000f && k < LargestSuffix)
        {
            a /= 1000f;
            k++;
        }
        string suffix = k switch
        {
            <= 4 => Suffix(k),
            <= 30 => "a+" + (char)(92 + k),
            _ => TwoLetters(k, "+"),
        };
        return a.ToString("F0", Numbers) + "+" + suffix;
    }

    /// <summary>Reads the authoring form back; text in another form throws, the tool only offers valid text.</summary>
    public static float EditorChangeStringToNum(string str)
    {
        var parts = str.Split('+');
        switch (parts.Length)
        {
            case 1:
                return int.Parse(parts[0], Numbers);
            case 2:
            {
                float value = float.Parse(parts[0], Numbers);
                int power = parts[1] switch { "K" => 1, "M" => 2, "B" => 3, "T" => 4, _ => 0 };
                return value * (float)Math.Pow(1000, power);
            }
            default:
            {
                int value = int.Parse(parts[0], Numbers);
                int power = parts[1] == "a" ? parts[2][0] - 92 : parts[1][0] * 26 + parts[2][0] - 2619;
                return (float)(value * Math.Pow(1000, power));
            }
        }
    }

    /// <summary>Plays <paramref name="preset"/> unless the player switched vibration off on the settings page.</summary>
    public static void Haptic(HapticPreset preset)
    {
        if (GameSettings.Haptic) HapticPlayer?.Invoke(preset);
    }

    /// <summary>A duration: 3725 → 0d1h2m5s, or clamped to the two largest units from the first non-zero, 3725 → 1h2m.</summary>
    public static string GetTimeFormat(int time, bool isClamp) => Duration.Format(time, isClamp);
}
