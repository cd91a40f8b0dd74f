using System.Numerics;

namespace Nightcap.Content;

/// <summary>
/// A burst of gold coins: each flies up and out from the effect's place, spinning, then falls and
/// shrinks away within half a second. Restarts whenever the effect is taken from its pool.
/// </summary>
public sealed class CoinBurst : TimedEffect
{
    public const float Seconds = 0.5f;

    Transform[] coins = [];
    Vector3[] velocity = [];
    float[] spin = [];
    uint plays;

    protected override void OnCreate()
    {
        int n = transform.childCount;
        coins = new Transform[n];
        velocity = new Vector3[n];
        spin = new float[n];
        for (int i = 0; i < n; i++) coins[i] = transform.GetChild(i);
    }

    protected override void Restart()
    {
        var rnd = new EffectRandom(++plays * 17u + 5u);
        for (int i = 0; i < coins.Length; i++)
        {
            float a = MathF.Tau * (i + rnd.Range(-0.3f, 0.3f)) / Math.Max(1, coins.Length);
            float out_ = rnd.Range(1.2f, 2.2f);
            velocity[i] = new Vector3(MathF.Cos(a) * out_, rnd.Range(3.2f, 4.6f), MathF.Sin(a) * out_ * 0.6f);
            spin[i] = rnd.Range(10f, 18f) * (i % 2 == 0 ? 1 : -1);
        }
    }

    protected override void Place()
    {
        float shrink = Math.Clamp(1.2f - time / Seconds, 0f, 1f);
        for (int i = 0; i < coins.Length; i++)
        {
            var v = velocity[i];
            coins[i].localPosition = new Vector3(v.X * time, v.Y * time - 9f * time * time, v.Z * time);
            coins[i].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin[i] * time);
            coins[i].localScale = new Vector3(shrink);
        }
    }
}
