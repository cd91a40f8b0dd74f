using System.Numerics;

namespace Nightcap.Content;

/// <summary>
/// Confetti over the bar: every piece starts in a cloud around the effect, flutters down with a
/// sway and a spin, and fades out. Restarts whenever the effect is taken from its pool. The pieces
/// move in world space, so the turn the effect is given does not tip the fall.
/// </summary>
public sealed class ConfettiFall : TimedEffect
{
    public const float FadeStart = 4.5f;
    public const float FadeEnd = 6.5f;

    Transform[] pieces = [];
    MeshRenderer[] renderers = [];
    Vector3[] start = [];
    Vector3[] drift = [];
    Vector3[] spinAxis = [];
    float[] phase = [];
    Color[] colors = [];
    uint plays;

    public float Elapsed => time;

    protected override void OnCreate() => Collect();

    void Collect()
    {
        int n = transform.childCount;
        pieces = new Transform[n];
        renderers = new MeshRenderer[n];
        start = new Vector3[n];
        drift = new Vector3[n];
        spinAxis = new Vector3[n];
        phase = new float[n];
        colors = new Color[n];
        for (int i = 0; i < n; i++)
        {
            pieces[i] = transform.GetChild(i);
            renderers[i] = pieces[i].gameObject.GetComponent<MeshRenderer>()!;
            colors[i] = renderers[i].color;
        }
    }

    protected override void Restart()
    {
        if (pieces.Length != transform.childCount) Collect();
        var rnd = new EffectRandom(++plays * 31u + (uint)pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            start[i] = new Vector3(rnd.Range(-4.5f, 4.5f), rnd.Range(-1.5f, 2.5f), rnd.Range(-2.5f, 2.5f));
            drift[i] = new Vector3(rnd.Range(-0.3f, 0.3f), -rnd.Range(1.1f, 1.8f), rnd.Range(-0.2f, 0.2f));
            spinAxis[i] = Vector3.Normalize(new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(0.2f, 1f)));
            phase[i] = rnd.Range(0f, MathF.Tau);
            renderers[i].visible = true;
        }
    }

    protected override void Place()
    {
        var origin = transform.position;
        float fade = 1f - Math.Clamp((time - FadeStart) / (FadeEnd - FadeStart), 0f, 1f);
        for (int i = 0; i < pieces.Length; i++)
        {
            float sway = MathF.Sin(time * 3f + phase[i]) * 0.35f;
            var p = origin + start[i] + drift[i] * time + new Vector3(sway, 0, sway * 0.4f);
            pieces[i].position = p;
            pieces[i].rotation = Quaternion.CreateFromAxisAngle(spinAxis[i], time * 6f + phase[i]);
            var r = renderers[i];
            r.visible = fade > 0.01f;
            r.color = colors[i].WithAlpha(fade);
        }
    }
}
