namespace Nightcap.Content;

/// <summary>The one sample rate every clip of the game is made at, and pitch helpers.</summary>
internal static class SoundRate
{
    public const int Hz = 44100;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Hz);
}
