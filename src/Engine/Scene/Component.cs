using System.Collections;

namespace Nightcap.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order:
/// <c>OnCreate</c> runs inside <see cref="SceneObject.AddComponent{T}"/>; <c>OnEnable</c> whenever it
/// becomes enabled and active in the hierarchy; <c>OnStart</c> once, at the beginning of the first
/// frame after it was added (and active); <c>OnUpdate</c> every frame after that, components in
/// creation order; <c>OnDisable</c> when it stops being enabled or active; <c>OnDestroy</c> when its
/// object is destroyed at the end of the frame.
/// </summary>
public abstract class Component
{
    bool enabledSelf = true;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal bool destroyed;
    internal long creationOrder;
    internal readonly List<Routine> routines = new();

    public SceneObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public EngineTime Time => gameObject.World.Time;
    public World World => gameObject.World;

    /// <summary>True until the object is destroyed (or marked for destruction).</summary>
    public bool IsAlive => !destroyed && !gameObject.IsGone;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            RefreshEnabledState();
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && !destroyed && !gameObject.IsGone && gameObject.activeInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();

    /// <summary>
    /// Whether this component's type has an update of its own (the world updates only those). A
    /// delegate binds the most derived override, and it needs no reflection the trimmer must keep.
    /// </summary>
    internal bool HasOwnUpdate => ((Action)OnUpdate).Method.DeclaringType != typeof(Component);
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Starts a routine; its first step runs at once, inside this call.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (!isActiveAndEnabled && !gameObject.activeInHierarchy)
        {
            Log.Warning($"routine not started: '{gameObject.name}' is inactive");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        World.AddRoutine(routine);
        routine.Step(Time);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    internal void RefreshEnabledState()
    {
        bool shouldBeOn = isActiveAndEnabled;
        if (shouldBeOn && !enabledCalled)
        {
            enabledCalled = true;
            World.Guard(this, CallEnable);
            World.QueueStart(this);
        }
        else if (!shouldBeOn && enabledCalled)
        {
            enabledCalled = false;
            World.Guard(this, CallDisable);
        }
    }
}
