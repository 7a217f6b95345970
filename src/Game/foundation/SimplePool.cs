/*
 * Callers pop a component, use it and push it back instead of creating and destroying copies.
 * Popping instantiates only when the resting list is empty, so the pool grows with demand and sets
 * no upper limit; PrepareObject can stock it beforehand.
 */
using Quillmoor.Engine;

/// <summary>
/// Objects copied from a template move between a resting list (inactive, under the container) and an
/// in-use list; <see cref="PushToPool"/> is the only way back.
/// </summary>
public sealed class SimplePool<T> where T : Component
{
    List<T> _Ts;
    List<T> _cachedT;
    readonly GameObject template;
    readonly Transform container;

    public SimplePool(GameObject template, Transform container)
    {
        _Ts = new List<T>();
        _cachedT = new List<T>();
        this.template = template;
        this.container = container;
    }

    public void PrepareObject(int numberOfObject)
    {
        // Both lists are replaced, not extended: a list obtained earlier from GetObjectList stops
        // being the live one, and PushToPool refuses objects popped before this call.
        _Ts = new List<T>(numberOfObject);
        _cachedT = new List<T>(numberOfObject);
        for (int i = 0; i < numberOfObject; i++)
        {
            var obj = CreateNewObject();
            obj.GameObject.SetActive(false);
            _cachedT.Add(obj);
        }
    }

    /// <summary>The in-use list itself.</summary>
    public List<T> GetObjectList() => _Ts;

    public T PopFromPool()
    {
        T obj;
        if (_cachedT.Count == 0) obj = CreateNewObject();
        else
        {
            // The object pushed last comes out first, and removal at the end shifts no other
            // entries.
            obj = _cachedT[^1];
            _cachedT.RemoveAt(_cachedT.Count - 1);
        }
        _Ts.Add(obj);
        obj.GameObject.SetActive(true);
        return obj;
    }

    public bool PushToPool(T tmpObj)
    {
        if (!_Ts.Contains(tmpObj))
        {
            Log.Info("SimplePool: ERROR current list dont have this object");
            return false;
        }
        if (_cachedT.Contains(tmpObj))
        {
            Log.Info("SimplePool: ERROR cached list already have this object");
            return false;
        }
        // The user may have moved the object under another parent, so it returns to the container.
        tmpObj.Transform.SetParent(container);
        tmpObj.GameObject.SetActive(false);
        _Ts.Remove(tmpObj);
        _cachedT.Add(tmpObj);
        return true;
    }

    public void RemoveAllObjects()
    {
        // Runs backwards because a push removes its object from this list; going forwards would
        // skip the entry that slides into the freed index.
        for (int i = _Ts.Count - 1; i >= 0; i--) PushToPool(_Ts[i]);
    }

    internal T CreateNewObject()
    {
        var copy = container.World.Instantiate(template, container);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"Template {template.Name} has no {typeof(T).Name}.");
    }
}
