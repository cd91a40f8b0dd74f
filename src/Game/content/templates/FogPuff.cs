/*
 * Caches the child balls once in OnCreate, then Place works out each ball's position, scale and
 * colour from the elapsed time alone, so no frame depends on the one before.
 */
using System.Numerics;

namespace Nightcap.Content;

/// <summary>A puff of fog: soft balls swell, drift up and fade within half a second of being taken from the pool.</summary>
public sealed class FogPuff : TimedEffect
{
    public const float Seconds = 0.5f;

    Transform[] balls = [];
    MeshRenderer[] renderers = [];
    Vector3[] home = [];

    protected override void OnCreate()
    {
        int n = transform.childCount;
        balls = new Transform[n];
        renderers = new MeshRenderer[n];
        home = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            balls[i] = transform.GetChild(i);
            renderers[i] = balls[i].gameObject.GetComponent<MeshRenderer>()!;
            home[i] = balls[i].localPosition;
        }
    }

    protected override void Place()
    {
        float u = Math.Clamp(time / Seconds, 0f, 1f);
        // Eases out from 0.35 to 1.25: at u = 0.5 it is already 1.025, so the swelling is fast at
        // first.
        float grow = 0.35f + 0.9f * (1f - (1f - u) * (1f - u));
        float alpha = 0.85f * (1f - u * u);
        for (int i = 0; i < balls.Length; i++)
        {
            // Starts from the stored home, since scaling the current position would compound with
            // each call.
            balls[i].localPosition = home[i] * (0.6f + 0.8f * u) + new Vector3(0, 0.5f * u, 0);
            balls[i].localScale = new Vector3(grow);
            renderers[i].color = new Color(1, 1, 1, alpha);
            renderers[i].visible = alpha > 0.01f;
        }
    }
}
