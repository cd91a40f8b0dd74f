using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// The animation controller of a figure: triggers by name choose a state, and the state plays a
/// procedural motion on the figure's parts, found by name anywhere below this object:
/// "body" (pivot at the hips; it bobs, sways and turns), "head" (pivot at the neck), "armL" and
/// "armR" (pivots at the shoulders, arms hanging down along −y, the figure facing +z). Build the
/// head and arms as children of the body so they follow its bob. Every part of that name is
/// driven (a template with several looks moves whichever is shown); a part below another
/// animator belongs to that one. The object this sits on is never moved: placing and turning the
/// figure is the game's.
/// Triggers: "idle" (the starting state), "walk", "cook", "send" or "carry" (walks holding the
/// drink up), and the one-offs "hand" (wave), "hat" (nod) and "body" (twirl), which go back to
/// "idle" when done. Triggering the running looped state again changes nothing.
/// </summary>
public sealed class Animator : Component
{
    public const string BodyPart = "body";
    public const string HeadPart = "head";
    public const string ArmLPart = "armL";
    public const string ArmRPart = "armR";

    // Short cross-fade so a figure that stops walking does not snap its arms.
    const float BlendTime = 0.15f;

    // Counted per session, so a figure's phase is the same in every run of the same game.
    static readonly SessionLocal<int> made = new();
    static readonly SessionLocal<HashSet<string>> warnedNames = new(() => new(StringComparer.Ordinal));

    enum Role { Body, Head, ArmL, ArmR }

    struct Part
    {
        public Transform Transform;
        public Role Role;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
    }

    readonly List<Part> parts = new();
    bool bound;
    FigureMotion motion = FigureMotion.Idle;
    FigurePose shown, blendFrom;
    float blendLeft;
    internal int systemIndex = -1;

    /// <summary>The current state's name: the last trigger, or "idle" after a one-off ends.</summary>
    public string State { get; private set; } = "idle";

    public FigureMotion Motion => motion;

    /// <summary>Seconds (times <see cref="Speed"/>) since the state began.</summary>
    public float StateTime { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>0…1: where in its cycles this figure is, so a crowd does not move in step.</summary>
    public float Phase { get; set; }

    /// <summary>How many parts are driven.</summary>
    public int PartCount
    {
        get
        {
            if (!bound) Bind();
            return parts.Count;
        }
    }

    protected override void OnCreate() => Phase = made.Ref++ * 0.618034f % 1f;

    protected override void OnEnable() => AnimatorSystem.Of(World).Add(this);

    protected override void OnDisable()
    {
        AnimatorSystem.Of(World).Remove(this);
        // A figure put away (a pool, a hidden page) comes back in its rest pose.
        ApplyRest();
    }

    public void SetTrigger(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var next = MotionOf(name);
        if (name == State && float.IsPositiveInfinity(FigureMotions.Length(next))) return;
        Enter(name, next);
    }

    /// <summary>Finds the parts again, after the figure's children were replaced.</summary>
    public void Rebind()
    {
        ApplyRest();
        parts.Clear();
        bound = false;
        Bind();
    }

    internal void Advance(float dt, bool pose = true)
    {
        if (!bound) Bind();
        StateTime += dt * Speed;
        if (StateTime >= FigureMotions.Length(motion)) Enter("idle", FigureMotion.Idle);
        if (parts.Count == 0)
        {
            if (!pose && blendLeft > 0) blendLeft -= dt;
            return;
        }
        if (pose)
            foreach (var p in parts)
                if (p.Transform.gameObject.IsGone) { Rebind(); break; }

        // Worked out on every step, seen or not (it is cheap; putting it on the limbs is not), so a
        // cross-fade that starts on an unseen step starts from the pose it would have shown.
        var now = FigureMotions.Evaluate(motion, StateTime, Phase);
        if (blendLeft > 0)
        {
            blendLeft -= dt;
            if (blendLeft > 0) now = FigurePose.Lerp(blendFrom, now, 1f - blendLeft / BlendTime);
        }
        shown = now;
        if (pose) Apply(now);
    }

    void Enter(string name, FigureMotion next)
    {
        blendFrom = shown;
        blendLeft = BlendTime;
        State = name;
        motion = next;
        StateTime = 0;
    }

    void Apply(in FigurePose pose)
    {
        var body = MathUtil.FromEuler(pose.BodyTurn);
        var head = MathUtil.FromEuler(pose.HeadTurn);
        var armL = MathUtil.FromEuler(pose.ArmLTurn);
        var armR = MathUtil.FromEuler(pose.ArmRTurn);
        foreach (var p in parts)
        {
            switch (p.Role)
            {
                case Role.Body:
                    p.Transform.localPosition = p.RestPosition + pose.BodyShift;
                    p.Transform.localRotation = p.RestRotation * body;
                    break;
                case Role.Head: p.Transform.localRotation = p.RestRotation * head; break;
                case Role.ArmL: p.Transform.localRotation = p.RestRotation * armL; break;
                case Role.ArmR: p.Transform.localRotation = p.RestRotation * armR; break;
            }
        }
    }

    void ApplyRest()
    {
        foreach (var p in parts)
        {
            if (p.Transform.gameObject.IsGone) continue;
            p.Transform.localPosition = p.RestPosition;
            p.Transform.localRotation = p.RestRotation;
        }
        shown = default;
    }

    void Bind()
    {
        bound = true;
        foreach (var child in transform.Children) Collect(child);

        void Collect(Transform t)
        {
            if (t.gameObject.IsGone || t.gameObject.GetComponent<Animator>() != null) return;
            Role? role = t.name switch
            {
                BodyPart => Role.Body,
                HeadPart => Role.Head,
                ArmLPart => Role.ArmL,
                ArmRPart => Role.ArmR,
                _ => null,
            };
            if (role != null)
                parts.Add(new Part { Transform = t, Role = role.Value, RestPosition = t.localPosition, RestRotation = t.localRotation });
            foreach (var c in t.Children) Collect(c);
        }
    }

    static FigureMotion MotionOf(string name)
    {
        switch (name)
        {
            case "idle": return FigureMotion.Idle;
            case "walk": return FigureMotion.Walk;
            case "cook": return FigureMotion.Cook;
            case "send":
            case "carry": return FigureMotion.Carry;
            case "hand": return FigureMotion.Wave;
            case "hat": return FigureMotion.Nod;
            case "body": return FigureMotion.Twirl;
            default:
                var warned = warnedNames.Value;
                lock (warned)
                    if (warned.Add(name)) Log.Warning($"animator: no motion for trigger \"{name}\"; the figure stands still");
                return FigureMotion.Rest;
        }
    }
}
