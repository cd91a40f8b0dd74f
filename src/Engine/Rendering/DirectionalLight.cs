using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Sunlight for the whole scene: a direction the light travels in, its colour and the ambient
/// light that fills the shade. The first enabled light of the world is used; without one the
/// backend uses <see cref="Default"/>.
/// </summary>
public sealed class DirectionalLight : Component
{
    Vector3 dir = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));

    /// <summary>The direction the light travels (from the light towards the scene), normalized.</summary>
    public Vector3 direction
    {
        get => dir;
        set => dir = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : dir;
    }

    public Color color { get; set; } = new(1f, 0.96f, 0.9f);
    public float intensity { get; set; } = 0.75f;
    public Color ambient { get; set; } = new(0.5f, 0.5f, 0.56f);

    /// <summary>Light used when the world has none: a warm key from above, in front and to the left.</summary>
    public static readonly LightSettings Default = new(Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f)), new Color(1f, 0.96f, 0.9f), 0.75f, new Color(0.5f, 0.5f, 0.56f));

    public LightSettings Settings => new(direction, color, intensity, ambient);

    /// <summary>The light of <paramref name="world"/>: its first enabled one, or the default.</summary>
    public static LightSettings Active(World world)
    {
        foreach (var l in WorldRegistry<DirectionalLight>.In(world))
            if (l.isActiveAndEnabled) return l.Settings;
        return Default;
    }

    protected override void OnCreate() => WorldRegistry<DirectionalLight>.Add(this);
    protected override void OnDestroy() => WorldRegistry<DirectionalLight>.Remove(this);
}

/// <summary>A light's values as the renderer uses them.</summary>
public readonly record struct LightSettings(Vector3 direction, Color color, float intensity, Color ambient);
