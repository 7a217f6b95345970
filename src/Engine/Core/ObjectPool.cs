/*
 * Released objects rest on a stack, so the one handed out next is the one released last, and the
 * create delegate runs only when none rests. The pool holds no reference to objects in use and
 * knows them only as a count.
 */
namespace Quillmoor.Engine;

/// <summary>
/// A pool of reusable objects: <see cref="Get"/> takes a resting one (or creates one), <see cref="Release"/>
/// gives it back; beyond <c>maxSize</c> resting objects a released one is destroyed instead.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    readonly Stack<T> _resting;
    readonly Func<T> _create;
    readonly Action<T>? _onGet, _onRelease, _onDestroy;
    readonly bool _collectionCheck;
    readonly int _maxSize;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), "The largest size must be above 0.");
        _create = create ?? throw new ArgumentNullException(nameof(create));
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        _collectionCheck = collectionCheck;
        _maxSize = maxSize;
        // The capacity only presizes the stack; no object is created until the first Get.
        _resting = new Stack<T>(defaultCapacity);
    }

    public int CountAll { get; private set; }
    public int CountInactive => _resting.Count;
    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T item;
        // Counted after creation, so a create delegate that throws leaves the total unchanged.
        if (_resting.Count == 0) { item = _create(); CountAll++; }
        else item = _resting.Pop();
        _onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        // Linear search through the resting objects, made before the release callback so that a
        // refused object is left untouched.
        if (_collectionCheck && _resting.Contains(item))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        _onRelease?.Invoke(item);
        // With a maximum of 2 and 2 resting, a third release lowers CountAll instead of pushing;
        // CountActive drops by one either way.
        if (_resting.Count < _maxSize) _resting.Push(item);
        else { CountAll--; _onDestroy?.Invoke(item); }
    }

    public void Clear()
    {
        while (_resting.Count > 0) _onDestroy?.Invoke(_resting.Pop());
        CountAll = 0;
    }
}
