using Quillmoor.Engine;

/// <summary>
/// One live component per class, registered by its own creation step; a later duplicate removes its
/// object at once. Never searches and never creates: <see cref="Instance"/> is whatever registered.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static readonly ClassWide<T?> instance = ClassWide<T?>.ResetByWorlds(null);

    public static T? Instance => instance.Value.OrNone();
    public static bool HasInstance => instance.Value.IsAlive();

    protected sealed override void Awake()
    {
        if (instance.Value.IsAlive() && !ReferenceEquals(instance.Value, this))
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        instance.Value = (T)this;
        BeforeRegistered();
        OnRegistered();
    }

    /// <summary>Lets the kept-across-loads variant mark its object before the hook runs.</summary>
    private protected virtual void BeforeRegistered() { }

    /// <summary>Runs once, right after this component became the instance.</summary>
    protected virtual void OnRegistered() { }
}
