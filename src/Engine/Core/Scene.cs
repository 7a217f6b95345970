namespace Quillmoor.Engine;

/// <summary>One loaded scene: a name and the objects created while it was active.</summary>
public sealed class Scene
{
    public string Name { get; }
    /// <summary>Counts loads, so that a reload of the same name is a different scene.</summary>
    public int LoadNumber { get; }
    public bool IsLoaded { get; internal set; } = true;

    internal Scene(string name, int loadNumber)
    {
        Name = name;
        LoadNumber = loadNumber;
    }

    public override string ToString() => $"{Name} #{LoadNumber}";
}

/// <summary>
/// Scenes are built by registered builders and loaded by name. A load asked for during a frame happens
/// at the end of that frame: the old scene's objects are destroyed, then the builder runs.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    string? _pending;
    int _loads;

    public Scene ActiveScene { get; private set; }
    /// <summary>Holds objects that are kept across loads.</summary>
    public Scene PersistentScene { get; }

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene("(kept across loads)", 0);
        ActiveScene = new Scene("(start)", 0);
    }

    public void Register(string name, Action<World> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;
    /// <summary>Loads a scene by name: at the end of the current frame, or at once outside a frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        _pending = name;
        if (!_world.InFrame) RunPendingLoad();
    }

    public void Reload() => Load(ActiveScene.Name);

    internal void RunPendingLoad()
    {
        if (_pending is null) return;
        string name = _pending;
        _pending = null;

        var old = ActiveScene;
        _world.DestroyScene(old);
        old.IsLoaded = false;
        _world.NotifySceneUnloaded(old);
        SceneUnloaded?.Invoke(old);

        ActiveScene = new Scene(name, ++_loads);
        using (_world.DeferLifecycle()) _builders[name](_world);
        SceneLoaded?.Invoke(ActiveScene);
    }
}
