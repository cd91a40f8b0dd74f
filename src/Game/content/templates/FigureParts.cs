using System.Numerics;

namespace Nightcap.Content;

/// <summary>
/// The meshes of one figure, and the builder that stands them up as the part tree the animator
/// drives: root → "body" (hips) → "head" (neck) → "hat"; "body" → "armL", "armR" → "hand".
/// The root itself carries no mesh, so the game may turn and move it freely.
/// </summary>
internal sealed record FigureParts(Mesh Body, Mesh Head, Mesh ArmL, Mesh ArmR, Mesh? Hat = null, Mesh? Hand = null)
{
    /// <summary>Builds the parts under <paramref name="root"/>. With <paramref name="swappable"/> the
    /// hat and hand parts exist even when empty, so an item can be put on later.</summary>
    public void BuildUnder(Transform root, bool swappable)
    {
        var body = MeshKit.Shown(Animator.BodyPart, Body, root, FigureMeshes.HipHeight, shadow: true);
        body.GetComponent<MeshRenderer>()!.shadowRadius = 0.34f;
        var head = MeshKit.Shown(Animator.HeadPart, Head, body.transform, FigureMeshes.Neck);
        if (swappable || Hat != null) MeshKit.Shown(EquipmentCatalogue.Hat, Hat, head.transform);
        MeshKit.Shown(Animator.ArmLPart, ArmL, body.transform, FigureMeshes.ShoulderL);
        var armR = MeshKit.Shown(Animator.ArmRPart, ArmR, body.transform, FigureMeshes.ShoulderR);
        if (swappable || Hand != null) MeshKit.Shown(EquipmentCatalogue.Hand, Hand, armR.transform, FigureMeshes.Hand);
    }

    /// <summary>Puts every object of the tree on a layer (the display figure's camera sees only its own).</summary>
    public static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        foreach (var c in t.Children) SetLayer(c, layer);
    }

    /// <summary>A turn that swings a part hanging along −y to point along <paramref name="direction"/>.</summary>
    public static Quaternion Pointing(Vector3 direction)
    {
        var from = -Vector3.UnitY;
        var to = Vector3.Normalize(direction);
        var axis = Vector3.Cross(from, to);
        float dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
