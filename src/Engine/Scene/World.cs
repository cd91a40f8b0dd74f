namespace Nightcap.Engine;

/// <summary>
/// Everything alive and the order of one frame:
/// input (set by the host) → at-start hooks of components added since the last frame →
/// per-frame updates in creation order → routines whose wait is over → deferred destroys →
/// drawing (by the host) → end-of-frame waits → a requested scene load.
/// </summary>
public sealed class World
{
    // Each session (a run of the app, a test) has its own current world.
    static readonly SessionLocal<World?> current = new();

    readonly List<SceneObject> roots = new();
    readonly List<Component> components = new();
    // The components whose type has a per-frame update, in creation order: most components (meshes,
    // colliders, rectangles, images) have none, and walking them every frame only to call an empty
    // method was a large part of a headless frame.
    readonly List<Component> updaters = new();
    readonly List<Component> pendingStart = new();
    readonly List<Routine> routines = new();
    readonly List<SceneObject> pendingDestroy = new();
    readonly Dictionary<string, Action<World>> sceneBuilders = new(StringComparer.Ordinal);
    long nextCreation;
    bool componentsDirty;
    string? requestedScene;

    public World()
    {
        Input = new InputState();
    }

    /// <summary>The world that new objects join; the host sets it, tests make their own.</summary>
    public static World Current
    {
        get => current.Value ?? throw new InvalidOperationException("no world is running");
        set => current.Value = value;
    }

    public static bool HasCurrent => current.Value != null;

    public EngineTime Time { get; } = new();
    /// <summary>How the host draws this world's frames (the resolution they are drawn at).</summary>
    public DisplaySettings Display { get; } = new();
    public InputState Input { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    /// <summary>The name of the scene last built, or null before any.</summary>
    public string? SceneName { get; private set; }
    /// <summary>Set by the host: where drawing goes (null when headless).</summary>
    public Action<World>? Draw { get; set; }
    /// <summary>Engine systems that read this frame's input first (the UI takes its taps here).</summary>
    public event Action<World>? InputPhase;
    /// <summary>Engine systems that advance after the per-frame updates (tweens, animation).</summary>
    public event Action<World>? AfterUpdates;
    /// <summary>Raised once per frame after drawing, for screenshots and frame probes.</summary>
    public event Action<World>? FrameDrawn;
    /// <summary>
    /// Raised when real time moved on by more than the host steps through (seconds given): the game
    /// settles that stretch its own way, as time spent away.
    /// </summary>
    public event Action<World, double>? TimeSkipped;
    /// <summary>True during the undrawn steps of a catch-up, so that work worth doing once (a save) can wait for its end.</summary>
    public bool CatchingUp { get; private set; }
    /// <summary>
    /// True during a step nobody sees: a catch-up's, or a headless run's that no input, picture or
    /// dump looks at. What only shows (a limb's pose, where a label stands) waits for a step that is seen.
    /// </summary>
    public bool Unseen { get; private set; }
    /// <summary>Raised last in a frame, after its end-of-frame routines and before a requested scene loads.</summary>
    public event Action<World>? FrameEnded;
    /// <summary>Raised before a scene is torn down for another, while the old one is still whole.</summary>
    public event Action<World>? SceneLoading;

    public void RegisterScene(string name, Action<World> build) => sceneBuilders[name] = build;

    /// <summary>Builds a registered scene now (at launch); later loads go through <see cref="RequestScene"/>.</summary>
    public void LoadSceneNow(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build))
            throw new InvalidOperationException($"no scene named {name}");
        SceneLoading?.Invoke(this);
        foreach (var root in roots.ToArray())
            if (!root.SurvivesReload) root.Destroy();
        FlushDestroys();
        SceneName = name;
        build(this);
    }

    /// <summary>Loads the scene at the end of the current frame.</summary>
    public void RequestScene(string name) => requestedScene = name;

    /// <summary>Runs one frame of <paramref name="delta"/> seconds.</summary>
    public void Step(float delta) => Step(delta, draw: true);

    /// <summary>One frame of a catch-up: everything runs but the drawing and the frame probes.</summary>
    public void StepUndrawn(float delta)
    {
        bool was = CatchingUp;
        CatchingUp = true;
        try
        {
            StepUnseen(delta);
        }
        finally
        {
            CatchingUp = was;
        }
    }

    /// <summary>One frame that nobody looks at: everything runs but the drawing, and what only shows is left as it stands.</summary>
    public void StepUnseen(float delta)
    {
        bool was = Unseen;
        Unseen = true;
        try
        {
            Step(delta, draw: false);
        }
        finally
        {
            Unseen = was;
        }
    }

    /// <summary>Moves real time on by <paramref name="seconds"/> without stepping the game, and says so through <see cref="TimeSkipped"/>.</summary>
    public void SkipRealTime(double seconds)
    {
        if (!(seconds > 0)) return;
        var previous = current.Value;
        current.Value = this;
        try
        {
            Time.SkipReal(seconds);
            TimeSkipped?.Invoke(this, seconds);
        }
        finally
        {
            current.Value = previous ?? this;
        }
    }

    void Step(float delta, bool draw)
    {
        var previous = current.Value;
        current.Value = this;
        try
        {
            Time.Advance(delta);
            Input.BeginStep();
            InputPhase?.Invoke(this);
            RunStarts();
            RunUpdates();
            AfterUpdates?.Invoke(this);
            RunRoutines(endOfFrame: false);
            FlushDestroys();
            if (draw)
            {
                Draw?.Invoke(this);
                FrameDrawn?.Invoke(this);
            }
            RunRoutines(endOfFrame: true);
            FlushDestroys();
            FrameEnded?.Invoke(this);
            if (requestedScene != null)
            {
                string name = requestedScene;
                requestedScene = null;
                LoadSceneNow(name);
            }
            Input.EndFrame();
        }
        finally
        {
            current.Value = previous ?? this;
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var hit = FindIn(root, name);
            if (hit != null) return hit;
        }
        return null;

        static SceneObject? FindIn(SceneObject o, string name)
        {
            if (o.IsGone) return null;
            if (o.name == name && o.activeInHierarchy) return o;
            foreach (var c in o.transform.Children)
            {
                var hit = FindIn(c.gameObject, name);
                if (hit != null) return hit;
            }
            return null;
        }
    }

    /// <summary>Every live component of type T in creation order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed && !c.gameObject.IsGone) yield return t;
    }

    public T? FindFirst<T>() where T : class => FindAll<T>().FirstOrDefault();

    public int LiveObjectCount
    {
        get
        {
            int n = 0;
            foreach (var r in roots) n += Count(r);
            return n;
            static int Count(SceneObject o)
            {
                int k = o.IsGone ? 0 : 1;
                foreach (var c in o.transform.Children) k += Count(c.gameObject);
                return k;
            }
        }
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void Register(Component c)
    {
        c.creationOrder = nextCreation++;
        components.Add(c);
        if (c.HasOwnUpdate) updaters.Add(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.started || c.startQueued) return;
        c.startQueued = true;
        pendingStart.Add(c);
    }

    internal void QueueDestroy(SceneObject o) => pendingDestroy.Add(o);

    internal void AddRoutine(Routine r) => routines.Add(r);

    /// <summary>Runs a hook so that one failing component is logged and the frame goes on.</summary>
    internal void Guard(Component c, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Log.Warning($"{c.GetType().Name} on '{c.gameObject.name}' failed: {e}");
        }
    }

    void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Only what was added before this frame starts now: a component added by an at-start hook
        // starts at the beginning of the next frame, like any other added mid-frame.
        int count = pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.destroyed || !c.isActiveAndEnabled) { c.startQueued = false; continue; }
            c.started = true;
            Guard(c, c.CallStart);
        }
        pendingStart.RemoveRange(0, count);
        pendingStart.RemoveAll(c => !c.startQueued || c.started || c.destroyed);
    }

    void RunUpdates()
    {
        // Components added during this pass wait for the next frame's start hooks.
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (!c.started || c.destroyed || c.gameObject.IsGone || !c.isActiveAndEnabled) continue;
            // The hot path: no delegate per component per frame.
            try
            {
                c.CallUpdate();
            }
            catch (Exception e)
            {
                Log.Warning($"{c.GetType().Name} on '{c.gameObject.name}' failed: {e}");
            }
        }
        if (componentsDirty) Compact();
    }

    void RunRoutines(bool endOfFrame)
    {
        // A routine that ends wakes the routines waiting on it in the same pass, so keep passing
        // while something woke up.
        bool progressed = true;
        for (int pass = 0; progressed && pass < 64; pass++)
        {
            progressed = false;
            int count = routines.Count;
            for (int i = 0; i < count; i++)
            {
                var r = routines[i];
                if (r.IsDone) continue;
                if (r.Owner.destroyed || r.Owner.gameObject.IsGone) { r.Stop(); continue; }
                bool ready = pass == 0
                    ? (endOfFrame ? r.waiting == Routine.WaitKind.EndOfFrame : r.ReadyInUpdatePhase(Time))
                    : r.waiting == Routine.WaitKind.OtherRoutine && r.waitingOn!.IsDone;
                if (!ready) continue;
                r.Step(Time);
                if (r.IsDone) progressed = true;
            }
        }
        // Every routine a component holds is also in this list, so a finished one leaves its
        // owner here too, without a look at every component.
        routines.RemoveAll(removeDone);
    }

    static readonly Predicate<Routine> removeDone = r =>
    {
        if (!r.IsDone) return false;
        r.Owner.routines.Remove(r);
        return true;
    };

    void FlushDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in batch) o.FinishDestroy();
            componentsDirty = true;
        }
        if (componentsDirty) Compact();
    }

    void Compact()
    {
        components.RemoveAll(c => c.destroyed);
        updaters.RemoveAll(c => c.destroyed);
        pendingStart.RemoveAll(c => c.destroyed);
        componentsDirty = false;
    }
}
