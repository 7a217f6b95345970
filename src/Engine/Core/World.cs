using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A part of the engine that takes a turn in every frame (tweens, routines, interface, particles...).</summary>
public interface IFrameSystem
{
    /// <summary>Runs after input is read, before components start and update.</summary>
    void EarlyFrame() { }
    /// <summary>Runs after late updates, before destruction.</summary>
    void AfterLateUpdate() { }
    /// <summary>The scene's objects have just been destroyed; drop whatever belonged to it.</summary>
    void SceneUnloaded(Scene scene) { }
}

/// <summary>
/// The whole running game: objects, time, input, systems and scenes. One frame, in this fixed order:
/// main-thread queue; early systems (interface pointer events, then rigid bodies move); Start of newly active components;
/// Update; LateUpdate; late systems (tweens, then routines, then particles...); delayed and requested
/// destruction; settings saved if changed; a requested scene load.
/// </summary>
public sealed class World
{
    // One world at a time for the process (the game builds its world on one thread and plays it on another),
    // unless a thread keeps worlds of its own: then its current world is its own.
    static World? _current;
    [ThreadStatic] static World? _threadCurrent;
    [ThreadStatic] static bool _ownWorlds;

    /// <summary>The world the game runs in. Creating a world makes it current (on its thread, if that keeps worlds of its own).</summary>
    public static World Current => CurrentOrNone ?? throw new InvalidOperationException("No world exists yet.");
    public static bool Exists => CurrentOrNone is not null;
    static World? CurrentOrNone => _ownWorlds ? _threadCurrent : _current;

    /// <summary>Whether this thread keeps worlds of its own: its current world, class-wide state and log sinks.</summary>
    public static bool ThreadHasOwnWorlds => _ownWorlds;

    /// <summary>
    /// Until disposed, this thread's worlds are its own, so several threads can each run one (the level-check
    /// bot's workers). Disposing clears what the thread kept.
    /// </summary>
    public static IDisposable OwnWorldsOnThisThread()
    {
        if (_ownWorlds) throw new InvalidOperationException("This thread already keeps worlds of its own.");
        _ownWorlds = true;
        return new OwnWorldsScope();
    }

    /// <summary>Static state that must be cleared whenever a new world starts (class-wide events, singletons).</summary>
    static readonly List<Action> ResetHooks = new();
    public static void RegisterReset(Action reset) { lock (ResetHooks) ResetHooks.Add(reset); }

    static void RunResets()
    {
        lock (ResetHooks) foreach (var reset in ResetHooks) reset();
    }

    sealed class OwnWorldsScope : IDisposable
    {
        bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            RunResets();
            _threadCurrent = null;
            _ownWorlds = false;
        }
    }

    readonly List<GameObject> _objects = new(512);
    readonly List<Component> _components = new(1024);
    // The components whose type has an Update or a LateUpdate, in the order of _components.
    readonly List<Component> _updaters = new(64);
    readonly List<Component> _lateUpdaters = new(64);
    readonly List<Component> _startQueue = new(64);
    readonly List<EngineObject> _destroyQueue = new(32);
    readonly List<(EngineObject target, double at)> _timedDestroys = new();
    readonly List<IFrameSystem> _systems = new();
    readonly List<GameObject> _deferred = new();
    int _deferDepth;
    bool _inFrame;
    // Destroyed since the lists were last compacted: compaction stops looking once it has found them all.
    int _destroyedObjects, _destroyedComponents;

    public FrameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public ApplicationState Application { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Rng Random { get; }
    public SettingsStore Store { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public UiSystem Ui { get; }
    public TweenSystem Tweens { get; }
    public ParticleSystem Particles { get; }
    public AudioSystem Audio { get; }
    public PhysicsScene Physics { get; }
    public RenderSystem Render { get; }
    public DebugLines Debug { get; }

    /// <summary>When true (tests), exceptions from component callbacks propagate instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public IReadOnlyList<GameObject> Objects => _objects;
    public bool InFrame => _inFrame;
    internal bool IsDeferringLifecycle => _deferDepth > 0;

    public World(SettingsStore? store = null, int seed = 0)
    {
        RunResets();
        if (_ownWorlds) _threadCurrent = this;
        else _current = this;
        Random = new Rng(seed);
        Store = store ?? SettingsStore.InMemory();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Ui = AddSystem(new UiSystem(this));
        Physics = AddSystem(new PhysicsScene(this));
        Tweens = AddSystem(new TweenSystem(this));
        Particles = AddSystem(new ParticleSystem(this));
        Audio = AddSystem(new AudioSystem(this));
        Render = AddSystem(new RenderSystem());
        Debug = AddSystem(new DebugLines(this));
    }

    /// <summary>Adds a system; systems take their turns in the order they were added.</summary>
    public T AddSystem<T>(T system) where T : IFrameSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    internal void NotifySceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloaded(scene);
    }

    internal void Register(GameObject go) => _objects.Add(go);

    internal void RegisterComponent(Component c)
    {
        if (c is Transform) return;
        _components.Add(c);
        var callbacks = FrameCallbacks.Of(c);
        if ((callbacks & FrameCallbacks.Kind.Update) != 0) _updaters.Add(c);
        if ((callbacks & FrameCallbacks.Kind.LateUpdate) != 0) _lateUpdaters.Add(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.queuedForStart) return;
        c.queuedForStart = true;
        _startQueue.Add(c);
    }

    /// <summary>
    /// Holds back Awake and OnEnable of objects created inside the scope until it ends, so a builder can
    /// create objects and wire their references first, as an editor would have.
    /// </summary>
    public LifecycleScope DeferLifecycle()
    {
        _deferDepth++;
        return new LifecycleScope(this);
    }

    internal void EndDeferral()
    {
        if (--_deferDepth > 0) return;
        // Wake the held-back objects in the order they were touched; Awake may create more, which wake at once.
        for (int i = 0; i < _deferred.Count; i++)
        {
            var go = _deferred[i];
            go.deferredLifecycle = false;
            if (go.IsDestroyed) continue;
            var comps = go.Components;
            for (int k = 0; k < comps.Count; k++) go.RefreshComponent(comps[k]);
        }
        _deferred.Clear();
    }

    internal void NoteDeferred(GameObject go)
    {
        if (go.deferredLifecycle) return;
        go.deferredLifecycle = true;
        _deferred.Add(go);
    }

    /// <summary>Runs one component callback; failures are logged with the component, or rethrown in tests; fatal ones always go on up.</summary>
    internal void Guard(Component c, Action<Component> call)
    {
        if (RethrowExceptions) { call(c); return; }
        try { call(c); }
        catch (Exception e) when (!e.IsFatal()) { Log.Error($"{e.GetType().Name} in {c}: {e.Message}\n{e.StackTrace}"); }
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled time.</summary>
    public void Step(float deltaSeconds)
    {
        _inFrame = true;
        Time.Advance(deltaSeconds);
        Input.BeginFrame();
        MainThread.Drain();

        for (int i = 0; i < _systems.Count; i++) _systems[i].EarlyFrame();

        RunStarts();

        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.started && c.IsActiveAndEnabled) Guard(c, static x => x.CallUpdate());
        }
        count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.started && c.IsActiveAndEnabled) Guard(c, static x => x.CallLateUpdate());
        }

        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterLateUpdate();
        Routines.Advance();

        RunTimedDestroys();
        FlushDestroyQueue();
        Compact();
        _inFrame = false;

        Store.SaveIfChanged(Time.UnscaledTimeAsDouble);
        Scenes.RunPendingLoad();
    }

    void RunStarts()
    {
        int count = _startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            c.queuedForStart = false;
            if (c.started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // re-queued when it becomes active again
            c.started = true;
            Guard(c, static x => x.CallStart());
        }
        _startQueue.RemoveRange(0, count);
    }

    // ---- creation ----

    /// <summary>Copies a template (or a live object) with all its children and components into the active scene.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Templates.Clone(this, original, parent, null, null);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Templates.Clone(this, original, parent, position, rotation);

    /// <summary>Copies the object of a template component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        Templates.CloneComponent(this, original, parent, null, null);

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Templates.CloneComponent(this, original, parent, position, rotation);

    // ---- destruction ----

    /// <summary>Destroys an object or component at the end of the current frame (at once outside a frame).</summary>
    public void Destroy(EngineObject? target)
    {
        if (!target.IsAlive()) return;
        if (!_inFrame) { DestroyImmediate(target); return; }
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys after the given seconds of scaled time.</summary>
    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (!target.IsAlive()) return;
        if (delaySeconds <= 0f) { Destroy(target); return; }
        _timedDestroys.Add((target, Time.TimeAsDouble + delaySeconds));
    }

    public void DestroyImmediate(EngineObject? target)
    {
        if (!target.IsAlive()) return;
        switch (target)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].GameObject);

        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.enabledCalled) { c.enabledCalled = false; Guard(c, static x => x.CallOnDisable()); }
        }
        Routines.StopAllOn(go);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            if (c.awoken) Guard(c, static x => x.CallOnDestroy());
            c.IsDestroyed = true;
            _destroyedComponents++;
        }
        go.Transform.Parent?.DetachChild(go.Transform);
        go.Transform.IsDestroyed = true;
        go.MarkDestroyed();
        _destroyedObjects++;
    }

    void DestroyComponent(Component c)
    {
        if (c.enabledCalled) { c.enabledCalled = false; Guard(c, static x => x.CallOnDisable()); }
        Routines.StopAll(c);
        if (c.awoken) Guard(c, static x => x.CallOnDestroy());
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        _destroyedComponents++;
    }

    void RunTimedDestroys()
    {
        if (_timedDestroys.Count == 0) return;
        double now = Time.TimeAsDouble + FrameTime.Epsilon;
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].at > now) continue;
            var target = _timedDestroys[i].target;
            _timedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    void FlushDestroyQueue()
    {
        // Destroying can queue more (OnDestroy handlers); take them in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    void Compact()
    {
        if (_destroyedObjects == 0 && _destroyedComponents == 0) return;
        RemoveDestroyed(_objects, _destroyedObjects);
        RemoveDestroyed(_components, _destroyedComponents);
        RemoveDestroyed(_updaters, _destroyedComponents);
        RemoveDestroyed(_lateUpdaters, _destroyedComponents);
        _destroyedObjects = _destroyedComponents = 0;
    }

    // Keeps the order. What is destroyed is mostly what was made last, so the search starts at the end and
    // stops once it has found as many as were destroyed; the objects before them are never touched.
    static void RemoveDestroyed<T>(List<T> list, int destroyed) where T : EngineObject
    {
        int first = list.Count, found = 0;
        for (int i = list.Count - 1; i >= 0 && found < destroyed; i--)
        {
            if (!list[i].IsDestroyed) continue;
            first = i;
            found++;
        }
        if (found == 0) return;
        int kept = first;
        for (int i = first; i < list.Count; i++)
            if (!list[i].IsDestroyed) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }

    // ---- queries ----

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || (!includeInactive && !c.GameObject.ActiveInHierarchy)) continue;
            if (c is T t) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || (!includeInactive && !c.GameObject.ActiveInHierarchy)) continue;
            if (c is T t) list.Add(t);
        }
        return list;
    }

    /// <summary>The first active object with that name.</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first object with that name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>Keeps an object (moved to the root) when scenes change.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent is not null) go.Transform.SetParent(null);
        SetSceneTree(go, Scenes.PersistentScene);
    }

    static void SetSceneTree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneTree(c.GameObject, scene);
    }

    /// <summary>Tells every live component that the application gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        Application.HasFocus = hasFocus;
        Broadcast(hasFocus, static (c, v) => c.CallOnApplicationFocus(v));
    }

    public void SetPaused(bool paused)
    {
        Application.IsPaused = paused;
        Broadcast(paused, static (c, v) => c.CallOnApplicationPause(v));
    }

    void Broadcast(bool value, Action<Component, bool> call)
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (RethrowExceptions) call(c, value);
            else
                try { call(c, value); }
                catch (Exception e) when (!e.IsFatal()) { Log.Error($"{e.GetType().Name} in {c}: {e.Message}"); }
        }
    }

    /// <summary>Destroys every object of the given scenes at once (scene change).</summary>
    internal void DestroyScene(Scene scene)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Transform.Parent is null && o.Scene == scene) DestroyObject(o);
        }
        _destroyQueue.RemoveAll(static t => t.IsDestroyed);
        _timedDestroys.RemoveAll(static t => t.target.IsDestroyed);
        Compact();
    }

    public readonly struct LifecycleScope : IDisposable
    {
        readonly World _world;
        internal LifecycleScope(World world) => _world = world;
        public void Dispose() => _world.EndDeferral();
    }
}
