using System.Numerics;

namespace Nightcap.Content;

/// <summary>A tip pile pops onto the table when it appears and then glints now and then, so the player notices it.</summary>
public sealed class TipPilePop : TimedEffect
{
    Transform? coins;

    protected override void OnCreate() => coins = transform.Find("coins");

    protected override void Place()
    {
        if (coins == null) return;
        float s;
        if (time < 0.35f) s = Easing.Evaluate(Ease.OutBack, time / 0.35f);
        else
        {
            float beat = (time - 0.35f) % 2f;
            s = 1f + (beat < 0.3f ? 0.08f * MathF.Sin(MathF.PI * beat / 0.3f) : 0f);
        }
        coins.localScale = new Vector3(s);
    }
}
