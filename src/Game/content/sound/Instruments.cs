namespace Nightcap.Content;

/// <summary>
/// The few voices the game's sound is made of, each writing one note into a buffer: a soft
/// electric piano, a round bass, a bell, a steel-drum pluck, a soft flute, a wooden tok, a pop and
/// three drums. Every note starts from silence with a short attack and stops once it has died
/// away. Decays are kept as running products rather than exponentials per sample, for speed.
/// </summary>
internal static class Instruments
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Per-sample factor of a decay e^(-rate·t).</summary>
    private static float Decay(float rate) => MathF.Exp(-rate / SoundRate.Hz);

    /// <summary>Frequency-modulated keys, bright at the strike and mellowing as they ring.</summary>
    public static void Keys(SampleBuffer b, int at, float hz, float seconds, float gain)
    {
        int hold = SoundRate.Samples(seconds);
        int len = hold + SoundRate.Samples(0.3f);
        float w = TwoPi * hz / SoundRate.Hz;
        float body = 1f, bright = 1f, tail = 1f;
        float dBody = Decay(1.6f), dBright = Decay(5f), dTail = Decay(1f / 0.07f);
        int attack = SoundRate.Samples(0.004f);
        for (int i = 0; i < len; i++)
        {
            float env = (i < attack ? i / (float)attack : 1f) * body * tail;
            float ph = w * i;
            b.Add(at + i, gain * env * Wave.Sin(ph + (1.3f * bright + 0.25f) * Wave.Sin(ph)));
            body *= dBody; bright *= dBright;
            if (i >= hold) tail *= dTail;
        }
    }

    public static void Bass(SampleBuffer b, int at, float hz, float seconds, float gain)
    {
        int hold = SoundRate.Samples(seconds);
        int len = hold + SoundRate.Samples(0.08f);
        float w = TwoPi * hz / SoundRate.Hz;
        float pluck = 1f, tail = 1f, dPluck = Decay(7f), dTail = Decay(1f / 0.015f);
        int attack = SoundRate.Samples(0.006f);
        for (int i = 0; i < len; i++)
        {
            float env = (i < attack ? i / (float)attack : 1f) * (0.65f + 0.35f * pluck) * tail;
            float ph = w * i;
            b.Add(at + i, gain * env * (Wave.Sin(ph) + 0.3f * pluck * Wave.Sin(2f * ph)));
            pluck *= dPluck;
            if (i >= hold) tail *= dTail;
        }
    }

    /// <summary>Bell with slightly inharmonic partials; <paramref name="decay"/> is the ring time scale.</summary>
    public static void Bell(SampleBuffer b, int at, float hz, float decay, float gain)
    {
        int len = SoundRate.Samples(decay * 5f);
        float w = TwoPi * hz / SoundRate.Hz;
        float e1 = 1f, e2 = 0.35f, e3 = 0.15f;
        float d1 = Decay(1f / decay), d2 = Decay(1f / (decay * 0.45f)), d3 = Decay(1f / (decay * 0.25f));
        int attack = SoundRate.Samples(0.002f);
        for (int i = 0; i < len; i++)
        {
            float ph = w * i;
            float v = e1 * Wave.Sin(ph) + e2 * Wave.Sin(2.76f * ph) + e3 * Wave.Sin(5.4f * ph);
            b.Add(at + i, gain * (i < attack ? i / (float)attack : 1f) * v);
            e1 *= d1; e2 *= d2; e3 *= d3;
        }
    }

    /// <summary>Steel-drum-like pluck: a sine bent by its own second harmonic.</summary>
    public static void Pan(SampleBuffer b, int at, float hz, float seconds, float gain)
    {
        int len = SoundRate.Samples(MathF.Min(seconds + 0.4f, 1.2f));
        float w = TwoPi * hz / SoundRate.Hz;
        float env = 1f, bend = 0.9f, ping = 0.25f, dEnv = Decay(4.5f), dBend = Decay(7f), dPing = Decay(14f);
        int attack = SoundRate.Samples(0.003f);
        for (int i = 0; i < len; i++)
        {
            float ph = w * i;
            float v = Wave.Sin(ph + bend * Wave.Sin(2f * ph)) + ping * Wave.Sin(3.9f * ph);
            b.Add(at + i, gain * (i < attack ? i / (float)attack : 1f) * env * v);
            env *= dEnv; bend *= dBend; ping *= dPing;
        }
    }

    /// <summary>A soft lead for slow tunes: triangle with a gentle vibrato that grows in.</summary>
    public static void Flute(SampleBuffer b, int at, float hz, float seconds, float gain)
    {
        int hold = SoundRate.Samples(seconds);
        int len = hold + SoundRate.Samples(0.12f);
        float phase = 0f, tail = 1f, dTail = Decay(1f / 0.03f);
        float vibW = TwoPi * 5.2f / SoundRate.Hz;
        int attack = SoundRate.Samples(0.03f), vibIn = SoundRate.Samples(0.33f);
        for (int i = 0; i < len; i++)
        {
            float vib = 1f + 0.005f * Wave.Sin(vibW * i) * MathF.Min(1f, i / (float)vibIn);
            phase += hz * vib / SoundRate.Hz;
            if (phase >= 1f) phase -= 1f;
            float tri = 4f * MathF.Abs(phase - 0.5f) - 1f;
            b.Add(at + i, gain * (i < attack ? i / (float)attack : 1f) * tail * tri);
            if (i >= hold) tail *= dTail;
        }
    }

    /// <summary>A hollow wooden knock whose pitch drops as it sounds.</summary>
    public static void Wood(SampleBuffer b, int at, float hz, float seconds, float gain)
    {
        int len = SoundRate.Samples(seconds);
        float phase = 0f, phase2 = 0f, drop = 1f, env = 1f, over = 0.4f;
        float dDrop = Decay(60f), dEnv = Decay(38f), dOver = Decay(40f);
        int attack = SoundRate.Samples(0.0015f);
        for (int i = 0; i < len; i++)
        {
            float f = hz * (0.78f + 0.22f * drop);
            phase += f / SoundRate.Hz; phase2 += 2.41f * f / SoundRate.Hz;
            float v = Wave.Sin(TwoPi * phase) + over * Wave.Sin(TwoPi * phase2);
            b.Add(at + i, gain * (i < attack ? i / (float)attack : 1f) * env * v);
            drop *= dDrop; env *= dEnv; over *= dOver;
        }
    }

    /// <summary>A tone gliding from one pitch to another and fading out: pops and blips.</summary>
    public static void Glide(SampleBuffer b, int at, float fromHz, float toHz, float seconds, float gain)
    {
        int len = SoundRate.Samples(seconds);
        float phase = 0f;
        int attack = SoundRate.Samples(0.002f);
        for (int i = 0; i < len; i++)
        {
            float x = i / (float)len;
            float f = fromHz + (toHz - fromHz) * (1f - (1f - x) * (1f - x));
            phase += f / SoundRate.Hz;
            float env = (i < attack ? i / (float)attack : 1f) * (1f - x) * (1f - x);
            b.Add(at + i, gain * env * (Wave.Sin(TwoPi * phase) + 0.15f * Wave.Sin(2f * TwoPi * phase)));
        }
    }

    public static void Kick(SampleBuffer b, int at, float gain)
    {
        int len = SoundRate.Samples(0.28f);
        float phase = 0f, sweep = 1f, env = 1f, dSweep = Decay(35f), dEnv = Decay(13f);
        int attack = SoundRate.Samples(0.001f);
        for (int i = 0; i < len; i++)
        {
            phase += (48f + 80f * sweep) / SoundRate.Hz;
            b.Add(at + i, gain * (i < attack ? i / (float)attack : 1f) * env * Wave.Sin(TwoPi * phase));
            sweep *= dSweep; env *= dEnv;
        }
    }

    /// <summary>Noise hat; <paramref name="seed"/> keeps every build of a clip identical.</summary>
    public static void Hat(SampleBuffer b, int at, float seconds, float gain, ref uint seed)
    {
        int len = SoundRate.Samples(seconds * 4f);
        float prev = 0f, env = 1f, dEnv = Decay(1f / seconds);
        int attack = SoundRate.Samples(0.0008f);
        for (int i = 0; i < len; i++)
        {
            float n = Noise(ref seed);
            float hp = n - prev; prev = n;
            b.Add(at + i, gain * (i < attack ? i / (float)attack : 1f) * env * hp * 0.5f);
            env *= dEnv;
        }
    }

    public static void Snare(SampleBuffer b, int at, float gain, ref uint seed)
    {
        int len = SoundRate.Samples(0.22f);
        float lp = 0f, noiseEnv = 0.7f, toneEnv = 0.5f, dNoise = Decay(18f), dTone = Decay(30f);
        float w = TwoPi * 190f / SoundRate.Hz;
        int attack = SoundRate.Samples(0.001f);
        for (int i = 0; i < len; i++)
        {
            lp += 0.45f * (Noise(ref seed) - lp);
            b.Add(at + i, gain * (i < attack ? i / (float)attack : 1f) * (noiseEnv * lp + toneEnv * Wave.Sin(w * i)));
            noiseEnv *= dNoise; toneEnv *= dTone;
        }
    }

    public static float Noise(ref uint seed)
    {
        seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
