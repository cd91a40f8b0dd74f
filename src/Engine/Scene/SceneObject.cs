namespace Nightcap.Engine;

/// <summary>
/// A named object in the world with a transform and ordered components. Destruction is deferred
/// to the end of the frame, but the object tests as gone from the moment it is asked for.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool isActiveSelf = true;
    bool finished;

    /// <summary>Creates an object at the root of the current world.</summary>
    public SceneObject(string name) : this(name, World.Current) { }

    public SceneObject(string name, World world)
    {
        this.name = name;
        World = world;
        transform = new Transform(this);
        world.AddRoot(this);
    }

    public string name { get; set; }
    public Transform transform { get; }
    public World World { get; }
    public IReadOnlyList<Component> Components => components;
    public bool activeSelf => isActiveSelf;
    /// <summary>Marked to outlive a reload of the start scene.</summary>
    public bool SurvivesReload { get; private set; }
    /// <summary>Destroyed, or marked for destruction at the end of this frame.</summary>
    public bool IsGone { get; private set; }
    /// <summary>Gone, or not active in the hierarchy.</summary>
    public bool IsGoneOrInactive => IsGone || !activeInHierarchy;
    /// <summary>Free-form layer the backend and ray casts may use to tell world from UI.</summary>
    public int layer { get; set; }

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsGone) return;
        bool was = activeInHierarchy;
        isActiveSelf = value;
        HierarchyActiveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) yield return t;
    }

    /// <summary>The first T on this object or its descendants, depth first, inactive ones included.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var list = new List<T>();
        Collect(this, list);
        return list;

        static void Collect(SceneObject o, List<T> into)
        {
            into.AddRange(o.GetComponents<T>());
            foreach (var c in o.transform.Children) Collect(c.gameObject, into);
        }
    }

    /// <summary>Marks this object and its children for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsGone) return;
        bool wasActive = activeInHierarchy;
        MarkGone();
        if (wasActive) NotifyDisabled(this);
        World.QueueDestroy(this);
    }

    /// <summary>Keeps this (root) object alive when the start scene is loaded again.</summary>
    public void DontDestroyOnLoad()
    {
        if (transform.parent != null) transform.SetParent(null, keepWorld: true);
        SurvivesReload = true;
    }

    /// <summary>The first live object with this name in the world, searched depth first from the roots.</summary>
    public static SceneObject? Find(string name) => World.Current.Find(name);

    public override string ToString() => name;

    void MarkGone()
    {
        IsGone = true;
        foreach (var c in transform.Children) c.gameObject.MarkGone();
    }

    static void NotifyDisabled(SceneObject o)
    {
        foreach (var c in o.components) c.RefreshEnabledState();
        foreach (var c in o.components) c.StopAllRoutines();
        foreach (var child in o.transform.Children) NotifyDisabled(child.gameObject);
    }

    void Attach(Component c)
    {
        if (IsGone) throw new InvalidOperationException($"cannot add a component to destroyed '{name}'");
        c.gameObject = this;
        components.Add(c);
        World.Register(c);
        World.Guard(c, c.CallCreate);
        if (!c.destroyed) c.RefreshEnabledState();
    }

    internal void HierarchyActiveChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive || IsGone) return;
        Refresh(this, now, isRoot: true);

        static void Refresh(SceneObject o, bool nowActive, bool isRoot)
        {
            // Children whose own flag is off were inactive before and stay so.
            if (!isRoot && !o.activeSelf) return;
            foreach (var c in o.components.ToArray()) c.RefreshEnabledState();
            if (!nowActive)
                foreach (var c in o.components) c.StopAllRoutines();
            foreach (var child in o.transform.Children.ToArray()) Refresh(child.gameObject, nowActive, isRoot: false);
        }
    }

    /// <summary>Runs the destroy hooks and unlinks the object; called by the world at the end of the frame.</summary>
    internal void FinishDestroy()
    {
        if (finished) return;
        finished = true;
        IsGone = true;
        foreach (var child in transform.Children.ToArray()) child.gameObject.FinishDestroy();
        foreach (var c in components)
        {
            if (c.destroyed) continue;
            c.StopAllRoutines();
            c.destroyed = true;
            World.Guard(c, c.CallDestroy);
        }
        if (transform.parent == null) World.RemoveRoot(this);
        transform.DetachForDestroy();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);
}
