using Quillmoor.Engine;

/// <summary>
/// A singleton created on first use. Once any component of the class has been destroyed, the class
/// refuses to come back (the quit guard): <see cref="Instance"/> warns and returns none from then on.
/// </summary>
public abstract class SingletonLazyLoad<T> : Component where T : SingletonLazyLoad<T>, new()
{
    static T? instance;
    static readonly object _lock = new();
    static bool applicationIsQuitting;

    static SingletonLazyLoad() => World.RegisterReset(() => { instance = null; applicationIsQuitting = false; });

    /// <summary>Whether the object is kept across scene loads (the DontDestroy variant).</summary>
    private protected virtual bool KeepAcrossLoads => false;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (!instance.IsAlive())
                    instance = new GameObject().AddComponent<T>();
                return instance.OrNone();
            }
        }
    }

    public static bool HasInstance => instance.IsAlive() && !applicationIsQuitting;

    protected sealed override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        instance = (T)this;
        Transform.SetParent(null);
        if (KeepAcrossLoads) World.DontDestroyOnLoad(GameObject);
        GameObject.Name = typeof(T).FullName + "_Singleton";
        OnRegistered();
    }

    protected override void OnDestroy() => applicationIsQuitting = true;

    protected virtual void OnRegistered() => Log.Info(("[" + typeof(T).FullName + "]").Coloring("#028F95"));
}
