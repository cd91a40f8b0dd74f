using System.Numerics;
using Nightcap.Core;

namespace Nightcap.Content;

/// <summary>
/// The gift box waiting to be tapped: it hops, squashes as it lands and wiggles, over and over.
/// Only the box's picture moves; the collider stays on the effect's root, where taps look for it.
/// </summary>
public sealed class ReadyBoxBounce : TimedEffect
{
    public const float PeriodSeconds = 0.9f;

    Transform? box;

    protected override void OnCreate() => box = transform.Find("box");

    protected override void Place()
    {
        if (box == null) return;
        // A player who asked for less motion sees the box waiting still.
        if (GameSettings.ReducedMotion)
        {
            box.localPosition = Vector3.Zero;
            box.localScale = Vector3.One;
            box.localRotation = Quaternion.Identity;
            return;
        }
        float u = time % PeriodSeconds / PeriodSeconds;
        // In the air for the first 70% of the beat, then a squash on the floor.
        float hop = u < 0.7f ? MathF.Sin(MathF.PI * u / 0.7f) : 0f;
        float squash = u < 0.7f ? 0f : MathF.Sin(MathF.PI * (u - 0.7f) / 0.3f);
        box.localPosition = new Vector3(0, 0.28f * hop, 0);
        box.localScale = new Vector3(1f + 0.12f * squash, 1f - 0.16f * squash + 0.05f * hop, 1f + 0.12f * squash);
        box.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.25f * MathF.Sin(MathF.Tau * time / (PeriodSeconds * 2)));
    }
}
