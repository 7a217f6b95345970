using Quillmoor.Engine;

/// <summary>
/// A singleton created on first use. Once any component of the class has been destroyed, the class
/// refuses to come back (the quit guard): <see cref="Instance"/> warns and returns none from then on.
/// </summary>
public abstract class SingletonLazyLoad<T> : Component where T : SingletonLazyLoad<T>, new()
{
    static readonly ClassWide<T?> instance = ClassWide<T?>.ResetByWorlds(null);
    static readonly object _lock = new();
    static readonly ClassWide<bool> applicationIsQuitting = ClassWide<bool>.ResetByWorlds(false);

    /// <summary>Whether the object is kept across scene loads (the DontDestroy variant).</summary>
    private protected virtual bool KeepAcrossLoads => false;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting.Value)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (!instance.Value.IsAlive())
                    instance.Value = new GameObject().AddComponent<T>();
                return instance.Value.OrNone();
            }
        }
    }

    public static bool HasInstance => instance.Value.IsAlive() && !applicationIsQuitting.Value;

    protected sealed override void Awake()
    {
        if (instance.Value.IsAlive() && !ReferenceEquals(instance.Value, this))
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        instance.Value = (T)this;
        Transform.SetParent(null);
        if (KeepAcrossLoads) World.DontDestroyOnLoad(GameObject);
        GameObject.Name = typeof(T).FullName + "_Singleton";
        OnRegistered();
    }

    protected override void OnDestroy() => applicationIsQuitting.Value = true;

    protected virtual void OnRegistered() => Log.Info(("[" + typeof(T).FullName + "]").Coloring("#028F95"));
}
