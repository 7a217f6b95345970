/*
 * A subclass calls InitPool with a template, after which Get and Release go through the engine
 * pool, which calls back into the four virtual methods to copy, activate, deactivate and destroy
 * objects.
 */
using Quillmoor.Engine;

/// <summary>A component that hands out copies of a template from an engine object pool.</summary>
public abstract class PoolerBase<T> : Component where T : Component
{
    T? _template;
    ObjectPool<T>? _pool;

    public ObjectPool<T> Pool => _pool ?? throw new InvalidOperationException("You need to call InitPool before using it.");

    protected void InitPool(T template, int initial = 10, int max = 20, bool collectionChecks = false)
    {
        _template = template;
        // The delegates bind to the virtual methods, so a subclass's overrides are used; calling
        // again replaces the pool.
        _pool = new ObjectPool<T>(CreateSetup, GetSetup, ReleaseSetup, DestroySetup, collectionChecks, initial, max);
    }

    public T Get() => Pool.Get();
    public void Release(T obj) => Pool.Release(obj);

    protected virtual T CreateSetup() => World.Instantiate(_template!);
    protected virtual void GetSetup(T obj) => obj.GameObject.SetActive(true);
    protected virtual void ReleaseSetup(T obj) => obj.GameObject.SetActive(false);
    protected virtual void DestroySetup(T obj) => World.Destroy(obj);
}
