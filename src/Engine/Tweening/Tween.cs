using System.Collections;
using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A value animated over time, made by the static builders (<see cref="Move"/>, <see cref="Scale(Transform, Vector3, float)"/>,
/// <see cref="RotateBy"/>, <see cref="Value(Func{float}, Action{float}, float, float, SceneObject?)"/>, …) and shaped by
/// its fluent settings. Tweens advance after the per-frame updates, by game time unless
/// <see cref="Unscaled"/>. The start value is read when the tween begins (its first step after any
/// delay), unless <see cref="From(Vector3)"/> gave one. Several tweens may drive the same value at
/// once; the one made last writes last. A tween whose object is destroyed stops without completing.
/// </summary>
public sealed class Tween : IRoutineWait
{
    internal enum Kind { Position, LocalPosition, LocalScale, LocalScaleAxis, Rotation, LocalRotation, RotateBy, Value }

    readonly Kind kind;
    readonly Transform? transform;
    readonly int axis;
    readonly Func<Vector4>? getter;
    readonly Action<Vector4>? setter;
    readonly float duration;
    Vector4 start, end;
    // Rotations turn from rotStart about rotAxis (in the rotated space) by rotAngle radians.
    Quaternion rotStart, rotEnd;
    Vector3 rotAxis;
    float rotAngle;
    bool startGiven, begun;
    float delay, loopTime;
    int loops = 1, loopsDone;
    LoopKind loopKind;
    Ease ease = Nightcap.Engine.Ease.OutQuad;
    bool unscaled;
    Action? onComplete;

    Tween(Kind kind, SceneObject? target, Transform? transform, float duration, Vector4 end,
        int axis = 0, Func<Vector4>? getter = null, Action<Vector4>? setter = null)
    {
        this.kind = kind;
        Target = target;
        this.transform = transform;
        this.duration = float.IsNaN(duration) ? 0 : duration;
        this.end = end;
        this.axis = axis;
        this.getter = getter;
        this.setter = setter;
        if (target != null && target.IsGone) IsActive = false;
        else TweenRunner.Of(target?.World ?? World.Current).Add(this);
    }

    /// <summary>The object whose tweens <see cref="Kill(SceneObject, bool)"/> stops; null for a free value tween.</summary>
    public SceneObject? Target { get; }

    /// <summary>True from creation (delay included) until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    // ---- builders ----

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) =>
        new(Kind.Position, t.gameObject, t, duration, V(to));

    public static Tween LocalMove(Transform t, Vector3 to, float duration) =>
        new(Kind.LocalPosition, t.gameObject, t, duration, V(to));

    /// <summary>Tweens the local scale.</summary>
    public static Tween Scale(Transform t, Vector3 to, float duration) =>
        new(Kind.LocalScale, t.gameObject, t, duration, V(to));

    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    /// <summary>Tweens one axis of the local scale, leaving the other two to whoever sets them.</summary>
    public static Tween ScaleX(Transform t, float to, float duration) => ScaleAxis(t, 0, to, duration);
    public static Tween ScaleY(Transform t, float to, float duration) => ScaleAxis(t, 1, to, duration);
    public static Tween ScaleZ(Transform t, float to, float duration) => ScaleAxis(t, 2, to, duration);

    static Tween ScaleAxis(Transform t, int axis, float to, float duration) =>
        new(Kind.LocalScaleAxis, t.gameObject, t, duration, new Vector4(to, 0, 0, 0), axis);

    /// <summary>Turns to a world rotation given in Euler degrees, the shorter way round.</summary>
    public static Tween Rotate(Transform t, Vector3 eulerTo, float duration) =>
        new(Kind.Rotation, t.gameObject, t, duration, V(eulerTo));

    /// <summary>Turns to a local rotation given in Euler degrees, the shorter way round.</summary>
    public static Tween LocalRotate(Transform t, Vector3 eulerTo, float duration) =>
        new(Kind.LocalRotation, t.gameObject, t, duration, V(eulerTo));

    /// <summary>Turns by <paramref name="degrees"/> about the object's own <paramref name="axis"/> (any angle, full turns too).</summary>
    public static Tween RotateBy(Transform t, Vector3 axis, float degrees, float duration) =>
        new(Kind.RotateBy, t.gameObject, t, duration, new Vector4(Vector3.Normalize(axis), degrees));

    /// <summary>Tweens any float through a getter and a setter; pass the owning object to have it stop with it.</summary>
    public static Tween Value(Func<float> get, Action<float> set, float to, float duration, SceneObject? target = null) =>
        new(Kind.Value, target, null, duration, new Vector4(to, 0, 0, 0), 0,
            () => new Vector4(get(), 0, 0, 0), v => set(v.X));

    public static Tween Value(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, SceneObject? target = null) =>
        new(Kind.Value, target, null, duration, new Vector4(to, 0, 0), 0,
            () => new Vector4(get(), 0, 0), v => set(new Vector2(v.X, v.Y)));

    public static Tween Value(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, SceneObject? target = null) =>
        new(Kind.Value, target, null, duration, V(to), 0,
            () => V(get()), v => set(new Vector3(v.X, v.Y, v.Z)));

    /// <summary>Stops every tween of <paramref name="target"/>; with <paramref name="complete"/> each first jumps to its end and completes.</summary>
    /// <returns>How many tweens were stopped.</returns>
    public static int Kill(SceneObject target, bool complete = false) =>
        TweenRunner.Of(target.World).Kill(target, complete);

    public static int Kill(Transform target, bool complete = false) => Kill(target.gameObject, complete);

    /// <summary>Whether any tween of <paramref name="target"/> is still active.</summary>
    public static bool IsTweening(SceneObject target) => TweenRunner.Of(target.World).Any(target);

    // ---- settings ----

    public Tween Ease(Ease curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>
    /// Holds (or lets go of) every tween of <paramref name="world"/> that loops without end, now and
    /// later made: each rests at its start, so a bob or a pulse stands still.
    /// </summary>
    public static void HoldEndlessLoops(World world, bool hold) => TweenRunner.Of(world).HoldEndless = hold;

    /// <summary>True while the endless tweens of <paramref name="world"/> are held.</summary>
    public static bool EndlessLoopsHeld(World world) => TweenRunner.Of(world).HoldEndless;

    /// <summary>Plays <paramref name="count"/> loops in all (-1: without end).</summary>
    public Tween Loops(int count, LoopKind kind = LoopKind.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopKind = kind;
        return this;
    }

    /// <summary>Waits this many seconds before beginning (and before reading the start value).</summary>
    public Tween Delay(float seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Called once, after the last loop; never for an endless tween that runs on, nor for a killed one.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Advances by real time, so the tween plays on while game time is slowed or paused.</summary>
    public Tween Unscaled(bool on = true)
    {
        unscaled = on;
        return this;
    }

    /// <summary>Starts from this value instead of the current one, and shows it at once.</summary>
    public Tween From(float value) => From(new Vector4(value, 0, 0, 0));
    public Tween From(Vector2 value) => From(new Vector4(value, 0, 0));
    public Tween From(Vector3 value) => From(V(value));

    Tween From(Vector4 value)
    {
        if (!IsActive) return this;
        if (IsRotation)
        {
            // A rotation's start is read back when it begins; showing it now is all there is to do.
            var q = MathUtil.FromEuler(new Vector3(value.X, value.Y, value.Z));
            if (kind == Kind.Rotation) transform!.rotation = q;
            else transform!.localRotation = q;
            return this;
        }
        start = value;
        startGiven = true;
        Write(value);
        return this;
    }

    /// <summary>Stops this tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            IsActive = false;
            return;
        }
        if (!begun) Begin();
        Finish();
    }

    /// <summary>For a routine: <c>yield return tween.WaitForCompletion();</c> resumes once the tween has completed or been killed.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (IsActive) yield return null;
    }

    // ---- running ----

    bool IsRotation => kind is Kind.Rotation or Kind.LocalRotation or Kind.RotateBy;

    internal void Abort() => IsActive = false;

    internal bool IsEndless => loops < 0;

    /// <summary>Stands at the start of its first loop without moving on; it plays on from there when let go.</summary>
    internal void Rest()
    {
        if (!IsActive) return;
        if (Target != null && Target.IsGone)
        {
            IsActive = false;
            return;
        }
        if (delay > 0) return;
        if (!begun) Begin();
        loopTime = 0;
        loopsDone = 0;
        Set(Easing.Evaluate(ease, 0f));
    }

    internal void Advance(float gameDelta, float realDelta)
    {
        if (!IsActive) return;
        if (Target != null && Target.IsGone)
        {
            IsActive = false;
            return;
        }
        float dt = unscaled ? realDelta : gameDelta;
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 0) return;
            dt = -delay;
            delay = 0;
        }
        if (!begun) Begin();
        if (duration <= 0)
        {
            Finish();
            return;
        }
        loopTime += dt;
        if (loopTime >= duration)
        {
            // A long frame may cross several loops at once.
            double whole = Math.Floor(loopTime / (double)duration);
            if (loops > 0 && loopsDone + whole >= loops)
            {
                Finish();
                return;
            }
            loopTime = (float)(loopTime - whole * duration);
            if (loopTime < 0 || loopTime >= duration) loopTime = 0;
            // Endless tweens only need to know whether they are going back.
            loopsDone = loops > 0 ? loopsDone + (int)whole : (int)((loopsDone + (long)whole) & 1);
        }
        float t = loopTime / duration;
        bool back = loopKind == LoopKind.Yoyo && (loopsDone & 1) == 1;
        Set(Easing.Evaluate(ease, back ? 1f - t : t));
    }

    void Begin()
    {
        begun = true;
        switch (kind)
        {
            case Kind.Rotation:
            case Kind.LocalRotation:
                rotStart = kind == Kind.Rotation ? transform!.rotation : transform!.localRotation;
                rotEnd = MathUtil.FromEuler(new Vector3(end.X, end.Y, end.Z));
                var d = Quaternion.Inverse(rotStart) * rotEnd;
                if (d.W < 0) d = -d;
                float half = MathF.Acos(Math.Clamp(d.W, -1f, 1f));
                float s = MathF.Sin(half);
                rotAngle = 2f * half;
                rotAxis = s < 1e-6f ? Vector3.UnitX : new Vector3(d.X, d.Y, d.Z) / s;
                if (s < 1e-6f) rotAngle = 0;
                break;
            case Kind.RotateBy:
                rotStart = transform!.localRotation;
                rotAxis = new Vector3(end.X, end.Y, end.Z);
                rotAngle = end.W * MathUtil.Deg2Rad;
                rotEnd = rotStart * Quaternion.CreateFromAxisAngle(rotAxis, rotAngle);
                break;
            default:
                if (!startGiven) start = Read();
                break;
        }
    }

    void Finish()
    {
        // An even number of yoyo loops ends where it began.
        bool endsAtStart = loopKind == LoopKind.Yoyo && loops > 0 && loops % 2 == 0;
        Set(endsAtStart ? 0f : 1f);
        IsActive = false;
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }

    void Set(float e)
    {
        if (IsRotation)
        {
            var q = e == 1f ? rotEnd : e == 0f ? rotStart : rotStart * Quaternion.CreateFromAxisAngle(rotAxis, rotAngle * e);
            if (kind == Kind.Rotation) transform!.rotation = q;
            else transform!.localRotation = q;
            return;
        }
        Write(e == 1f ? end : start + (end - start) * e);
    }

    Vector4 Read() => kind switch
    {
        Kind.Position => V(transform!.position),
        Kind.LocalPosition => V(transform!.localPosition),
        Kind.LocalScale => V(transform!.localScale),
        Kind.LocalScaleAxis => new Vector4(Axis(transform!.localScale, axis), 0, 0, 0),
        _ => getter!(),
    };

    void Write(Vector4 v)
    {
        switch (kind)
        {
            case Kind.Position: transform!.position = new Vector3(v.X, v.Y, v.Z); break;
            case Kind.LocalPosition: transform!.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case Kind.LocalScale: transform!.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case Kind.LocalScaleAxis:
                var s = transform!.localScale;
                if (axis == 0) s.X = v.X;
                else if (axis == 1) s.Y = v.X;
                else s.Z = v.X;
                transform.localScale = s;
                break;
            case Kind.Value: setter!(v); break;
        }
    }

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static Vector4 V(Vector3 v) => new(v, 0);
}
