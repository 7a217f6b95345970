using Quillmoor.Engine;

/// <summary>
/// One live component per class, registered by its own creation step; a later duplicate removes its
/// object at once. Never searches and never creates: <see cref="Instance"/> is whatever registered.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static T? instance;

    static Singleton() => World.RegisterReset(() => instance = null);

    public static T? Instance => instance.OrNone();
    public static bool HasInstance => instance.IsAlive();

    protected sealed override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        instance = (T)this;
        BeforeRegistered();
        OnRegistered();
    }

    /// <summary>Lets the kept-across-loads variant mark its object before the hook runs.</summary>
    private protected virtual void BeforeRegistered() { }

    /// <summary>Runs once, right after this component became the instance.</summary>
    protected virtual void OnRegistered() { }
}
