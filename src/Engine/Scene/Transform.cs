using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Place of a scene object and its ordered children. Child order matters: templates are read by
/// child index, so re-parenting appends and <see cref="SetSiblingIndex"/> moves.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;

    internal Transform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>
    /// Grows whenever this transform or an ancestor changes (a world-wide stamp, so comparing the
    /// newest stamp up the chain can never mistake a re-parented object for an unchanged one).
    /// </summary>
    public long Version => Math.Max(stamp, parent?.Version ?? 0);
    long stamp;
    static long nextStamp;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.World.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under <paramref name="newParent"/> (or to the root), as its last child.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        bool wasActive = gameObject.activeInHierarchy;
        if (parent != null) parent.children.Remove(this);
        else gameObject.World.RemoveRoot(gameObject);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else gameObject.World.AddRoot(gameObject);
        if (keepWorld)
        {
            position = worldPos;
            rotation = worldRot;
        }
        Touch();
        gameObject.HierarchyActiveChanged(wasActive);
    }

    /// <summary>The child at <paramref name="path"/> ("slot/image"), or null.</summary>
    public Transform? Find(string path)
    {
        Transform? at = this;
        foreach (var part in path.Split('/'))
        {
            if (at == null) return null;
            Transform? next = null;
            foreach (var c in at.children)
                if (c.gameObject.name == part) { next = c; break; }
            at = next;
        }
        return at;
    }

    public void DestroyChildren()
    {
        foreach (var c in children.ToArray()) c.gameObject.Destroy();
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Touch(); }
    }

    public Vector3 lossyScale => parent == null ? localScl : parent.lossyScale * localScl;

    public Vector3 position
    {
        get => parent == null ? localPos : parent.TransformPoint(localPos);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent == null ? localRot : Quaternion.Normalize(parent.rotation * localRot);
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>Euler angles in degrees (x pitch, y yaw, z roll), applied as yaw, then pitch, then roll.</summary>
    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) =>
        position + Vector3.Transform(local * lossyScale, rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = lossyScale;
        var v = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(Div(v.X, s.X), Div(v.Y, s.Y), Div(v.Z, s.Z));
    }

    /// <summary>The matrix from this object's space to world space (scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Turns about the world y axis so that forward (+z) points at <paramref name="target"/>.</summary>
    public void LookAtYaw(Vector3 target)
    {
        var d = target - position;
        if (d.X * d.X + d.Z * d.Z < 1e-10f) return;
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }

    public void Rotate(Vector3 axis, float degrees, bool selfSpace = true)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        localRotation = selfSpace ? localRotation * q : q * localRotation;
    }

    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    void Touch() => stamp = Interlocked.Increment(ref nextStamp);

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0 : a / b;
}
