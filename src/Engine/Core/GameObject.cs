namespace Quillmoor.Engine;

/// <summary>
/// A named, tagged node of the scene with a transform and components. Objects made with
/// <see cref="CreateTemplate"/> are templates: inert, outside every scene, only read and copied.
/// </summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new(4);
    bool _activeSelf = true;
    bool _activeInHierarchy;
    internal bool deferredLifecycle;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Which of the 32 layers the object is on; ray casts can be limited to a set of layers.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    /// <summary>The world this object lives in; null for templates.</summary>
    public World? World { get; private set; }
    public bool IsTemplate => World is null;
    /// <summary>The scene the object belongs to (its root's), or null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object in the current world's active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current) { }

    GameObject(string name, World? world)
    {
        Name = name;
        World = world;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (world is not null)
        {
            Scene = world.Scenes.ActiveScene;
            world.Register(this);
            _activeInHierarchy = true;
        }
    }

    /// <summary>A ready-made object outside every scene, copied with <see cref="World.Instantiate(GameObject, Transform?)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    internal static GameObject CreateCloneShell(string name, World? world) => new(name, world);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddExisting(c);
        return c;
    }

    internal void AddExisting(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        c.Attach(this);
        _components.Add(c);
        World?.RegisterComponent(c);
        RefreshComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return null;
        var c = GetComponent<T>();
        if (c is not null) return c;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        if (IsDestroyed || World is null) return;
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.GameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (!now) World.Routines.StopAllOn(this);
        for (int i = 0; i < _components.Count; i++) RefreshComponent(_components[i]);
        // By index: the children as a read-only list would box their enumerator at every switch.
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Brings a component's lifecycle in line with its object's activity and its own enabled flag.</summary>
    internal void RefreshComponent(Component c)
    {
        // A transform has no callbacks to run, so it is left out of the lifecycle altogether.
        if (World is null || c.IsDestroyed || c is Transform) return;
        if (World.IsDeferringLifecycle) { World.NoteDeferred(this); return; }
        bool shouldRun = _activeInHierarchy && c.Enabled;
        if (_activeInHierarchy && !c.awoken)
        {
            c.awoken = true;
            World.Guard(c, static x => x.CallAwake());
            if (c.IsDestroyed || IsDestroyed) return;
            shouldRun = _activeInHierarchy && c.Enabled;
        }
        if (shouldRun && !c.enabledCalled)
        {
            c.enabledCalled = true;
            World.Guard(c, static x => x.CallOnEnable());
            if (!c.started) World.QueueStart(c);
        }
        else if (!shouldRun && c.enabledCalled)
        {
            c.enabledCalled = false;
            World.Guard(c, static x => x.CallOnDisable());
        }
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (World is not null) SetSceneRecursive(parent is null ? Scene : parent.GameObject.Scene);
        RefreshActiveInHierarchy();
    }

    void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++) transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        _activeInHierarchy = false;
    }

    internal void AdoptWorld(World world, Scene? scene)
    {
        World = world;
        Scene = scene;
    }

    public override string ToString() => Name;
}
