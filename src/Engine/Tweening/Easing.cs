namespace Nightcap.Engine;

/// <summary>The ease curves: progress 0…1 in, eased progress out (0 and 1 exactly at the ends).</summary>
public static class Easing
{
    // The usual back overshoot: about 10% past the end value.
    const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends, so a restarting loop lands on its start value and a finished one on its end.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(MathF.PI * t)) / 2f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack:
                float u = t - 1f;
                return 1f + (Back + 1f) * u * u * u + Back * u * u;
            default: return t;
        }
    }
}
