using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Engine;

/// <summary>
/// Copies an object tree. Each component is copied field by field; references to objects and components
/// inside the copied tree are pointed at their copies, references outside it are kept, and lists, arrays,
/// dictionaries and sets are copied so that copies never share a mutable collection. Events are not copied.
/// Other objects (meshes, clips, level data) are shared by the copies; one that can hold scene objects
/// would keep pointing at the template's, so a component holding one is refused at its first copy.
/// </summary>
static class Templates
{
    public static GameObject Clone(World world, GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        using (world.DeferLifecycle())
        {
            GameObject copy;
            var map = CloneMap.Rent();
            try
            {
                copy = CloneTree(world, original, map);
                map.RemapCopiedFields();
            }
            catch (NotSupportedException e)
            {
                // Nothing of a refused copy stays in the world.
                world.DestroyImmediate(map.FirstCopy);
                throw new InvalidOperationException($"Cannot copy template '{original.Name}': {e.Message}", e);
            }
            finally { map.Return(); }
            if (parent is not null) copy.Transform.SetParent(parent, keepWorld: false);
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.WorldRotation = r;
            return copy;
        }
    }

    public static T CloneComponent<T>(World world, T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        var copy = Clone(world, original.GameObject, parent, position, rotation);
        // The same component sits at the same place in the copy.
        int index = IndexOf(original.GameObject.Components, original);
        return (T)copy.Components[index];
    }

    static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return i;
        throw new InvalidOperationException("Component not found on its own object.");
    }

    static GameObject CloneTree(World world, GameObject source, CloneMap map)
    {
        var copy = GameObject.CreateCloneShell(source.Name, world);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        map.Add(source, copy, null);
        map.Add(source.Transform, copy.Transform, null);
        copy.Transform.CopyPlacementFrom(source.Transform);
        if (!source.ActiveSelf) copy.SetActive(false);

        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.ShallowClone();
            cc.ResetAfterClone(copy);
            map.Add(c, cc, FieldRemap.For(cc.GetType()));
            copy.AddExisting(cc);
        }
        var transform = source.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.IsDestroyed) continue;
            var childCopy = CloneTree(world, child.GameObject, map);
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
        }
        return copy;
    }
}

/// <summary>
/// The originals of one copy pass and their copies, in the order the pass made them. A small tree is
/// searched in that order; a large one gets an index. Reused from copy to copy, so copying allocates no map.
/// </summary>
sealed class CloneMap
{
    const int ScanLimit = 32;
    [ThreadStatic] static CloneMap? _spare;

    EngineObject[] _originals = new EngineObject[16];
    EngineObject[] _copies = new EngineObject[16];
    FieldRemap.Plan?[] _plans = new FieldRemap.Plan?[16];
    int _count;
    bool _hasPlans;
    Dictionary<EngineObject, EngineObject>? _index;

    /// <summary>An empty map; one still in use by a copy in progress is never handed out twice.</summary>
    public static CloneMap Rent()
    {
        var map = _spare ?? new CloneMap();
        _spare = null;
        return map;
    }

    /// <summary>Forgets the pass (so that it holds no objects alive) and makes the map available again.</summary>
    public void Return()
    {
        Array.Clear(_originals, 0, _count);
        Array.Clear(_copies, 0, _count);
        Array.Clear(_plans, 0, _count);
        _count = 0;
        _hasPlans = false;
        _index?.Clear();
        _spare = this;
    }

    /// <summary>Notes a copy; <paramref name="plan"/> fixes the fields of a copied component that needs it.</summary>
    public void Add(EngineObject original, EngineObject copy, FieldRemap.Plan? plan)
    {
        if (_count == _originals.Length)
        {
            Array.Resize(ref _originals, _count * 2);
            Array.Resize(ref _copies, _count * 2);
            Array.Resize(ref _plans, _count * 2);
        }
        _originals[_count] = original;
        _copies[_count] = copy;
        _plans[_count] = plan;
        _count++;
        _hasPlans |= plan is not null;
    }

    /// <summary>The copy of the tree's root, once the pass has begun.</summary>
    public EngineObject? FirstCopy => _count > 0 ? _copies[0] : null;

    /// <summary>Fixes the fields of every copied component, once the whole tree is copied.</summary>
    public void RemapCopiedFields()
    {
        if (!_hasPlans) return;
        if (_count > ScanLimit)
        {
            _index ??= new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            for (int i = 0; i < _count; i++) _index[_originals[i]] = _copies[i];
        }
        for (int i = 0; i < _count; i++) _plans[i]?.Invoke((Component)_copies[i], this);
    }

    /// <summary>The copy of an object of the copied tree, or the object itself when it lies outside.</summary>
    public EngineObject CopyOf(EngineObject original)
    {
        if (_count > ScanLimit) return _index!.TryGetValue(original, out var indexed) ? indexed : original;
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_originals[i], original)) return _copies[i];
        return original;
    }
}

/// <summary>
/// Per component type, the fields a fresh shallow copy must fix: objects are pointed at their copies, lists,
/// arrays, dictionaries and sets copied, delegates dropped. Fields that can hold none of these (values,
/// strings, meshes...) are never touched, and a type with no other field has no plan at all. A field whose
/// plain object or struct can hold scene objects is refused when the plan is made.
/// </summary>
static class FieldRemap
{
    /// <summary>The fields of one component type that a copy fixes, each with how; readonly ones too, as the copy is still being made.</summary>
    public sealed class Plan(FieldInfo[] fields, Func<object?, CloneMap, object?>[] fixes)
    {
        public void Invoke(Component copy, CloneMap map)
        {
            for (int i = 0; i < fields.Length; i++) fields[i].SetValue(copy, fixes[i](fields[i].GetValue(copy), map));
        }
    }

    enum Kind { Untouched, EngineObject, Delegate, Array, List, Dictionary, Set, AnyObject, Refused }

    static readonly ConcurrentDictionary<Type, Plan?> Plans = new();
    static readonly ConcurrentDictionary<Type, Kind> ArrayElementKinds = new();
    // For a collection met as a plain object: how to copy it, or null when it is kept as it is.
    static readonly ConcurrentDictionary<Type, Func<object, CloneMap, object>?> CollectionCopiers = new();
    // Copiers of collections of values, made where their types are known (see CopiedCollections).
    static readonly ConcurrentDictionary<Type, Func<object, CloneMap, object>> AheadCopiers = new();
    static readonly ConcurrentDictionary<Type, bool> SceneObjectHolders = new();

    public static Plan? For([DynamicallyAccessedMembers(Component.ComponentMembers)] Type componentType) =>
        Plans.TryGetValue(componentType, out var plan) ? plan : Plans.GetOrAdd(componentType, Build(componentType));

    public static void CopiesListsAhead<T>() => AheadCopiers.TryAdd(typeof(List<T>), CopyListObject<T>);

    public static void CopiesDictionariesAhead<TKey, TValue>() where TKey : notnull =>
        AheadCopiers.TryAdd(typeof(Dictionary<TKey, TValue>), CopyDictionaryObject<TKey, TValue>);

    public static void CopiesSetsAhead<T>() => AheadCopiers.TryAdd(typeof(HashSet<T>), CopySetObject<T>);

    public static bool IsCopiedAhead(Type collectionType) => AheadCopiers.ContainsKey(collectionType);

    /// <summary>What a field (or an element) of this declared type can hold that a copy must fix.</summary>
    static Kind KindOf(Type type)
    {
        if (type.IsPointer || type.IsFunctionPointer) return Kind.Untouched;
        if (type.IsValueType) return HoldsSceneObjects(type) ? Kind.Refused : Kind.Untouched;
        if (typeof(EngineObject).IsAssignableFrom(type)) return Kind.EngineObject;
        if (typeof(Delegate).IsAssignableFrom(type)) return Kind.Delegate;
        if (type.IsArray) return ElementKindOf(type.GetElementType()!) == Kind.Refused ? Kind.Refused : Kind.Array;
        if (type == typeof(Array)) return Kind.Array;
        if (type == typeof(object) || type.IsInterface) return Kind.AnyObject;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var kind = definition == typeof(List<>) ? Kind.List
                : definition == typeof(Dictionary<,>) ? Kind.Dictionary
                : definition == typeof(HashSet<>) ? Kind.Set
                : Kind.Untouched;
            if (kind != Kind.Untouched)
                return Array.Exists(type.GetGenericArguments(), static a => ElementKindOf(a) == Kind.Refused) ? Kind.Refused : kind;
        }
        // Any other object is shared by the copies, unless it can hold scene objects.
        return HoldsSceneObjects(type) ? Kind.Refused : Kind.Untouched;
    }

    /// <summary>Elements of collections: delegates in them are kept, and anything but objects is looked at as it comes.</summary>
    static Kind ElementKindOf(Type type) => KindOf(type) switch
    {
        Kind.Untouched or Kind.Delegate => Kind.Untouched,
        Kind.EngineObject => Kind.EngineObject,
        Kind.Refused => Kind.Refused,
        _ => Kind.AnyObject,
    };

    /// <summary>
    /// Whether a plain object or struct of this type can reach a scene object through its fields: directly, in
    /// a collection, or in a field typed as an interface or object. Delegates inside are not looked into.
    /// </summary>
    static bool HoldsSceneObjects(Type type) =>
        SceneObjectHolders.GetOrAdd(type, static t => Reaches(t, new HashSet<Type>()));

    // A trimmed build may keep fewer fields of a plain type than it declares; that can only make this guard
    // refuse less, and the builds the tests run keep them all.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A guard for the game's developers; see above.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A guard for the game's developers; see above.")]
    static bool Reaches(Type type, HashSet<Type> visiting)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string)) return false;
        if (typeof(EngineObject).IsAssignableFrom(type)) return true;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type == typeof(object) || type.IsInterface) return true;
        // A type met again on the way down adds nothing new.
        if (!visiting.Add(type)) return false;
        if (type.IsArray) return Reaches(type.GetElementType()!, visiting);
        // The runtime's collections are judged by what they hold, not by their workings.
        if (type.IsGenericType && type.Namespace is { } ns && ns.StartsWith("System.Collections", StringComparison.Ordinal))
            return Array.Exists(type.GetGenericArguments(), a => Reaches(a, visiting));
        for (var k = type; k is not null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Reaches(f.FieldType, visiting)) return true;
        return false;
    }

    static NotSupportedException Refusal(Type component, FieldInfo field) => new(
        $"{component.Name}.{field.Name} ({field.FieldType.Name}) can hold scene objects inside an object the copy would share "
        + "with the template; hold them in fields, lists, arrays, dictionaries or sets of the component, or build it in a factory");

    // The base types walked are components too, whose members every component type keeps.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base type up to Component is a component.")]
    static Plan? Build([DynamicallyAccessedMembers(Component.ComponentMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        var fixes = new List<Func<object?, CloneMap, object?>>();
        for (var k = type; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (KindOf(f.FieldType) is var kind and not Kind.Untouched)
                {
                    if (kind == Kind.Refused) throw Refusal(type, f);
                    fields.Add(f);
                    fixes.Add(FixFor(kind, f.FieldType));
                }
        return fields.Count == 0 ? null : new Plan(fields.ToArray(), fixes.ToArray());
    }

    static Func<object?, CloneMap, object?> FixFor(Kind kind, Type fieldType)
    {
        switch (kind)
        {
            case Kind.EngineObject: return static (value, map) => value is null ? null : map.CopyOf((EngineObject)value);
            case Kind.Delegate: return static (_, _) => null;
            case Kind.Array: return static (value, map) => value is null ? null : CopyArray((Array)value, map);
            case Kind.List or Kind.Dictionary or Kind.Set:
                // By the field's own type: a derived collection in it is kept, as any other object.
                var copier = CollectionCopiers.GetOrAdd(fieldType, static t => CollectionCopierFor(t))!;
                return (value, map) => value is null ? null : copier(value, map);
            default: return static (value, map) => value is null or Delegate ? null : Remap(value, map);
        }
    }

    /// <summary>A copy of a list; a list of a type derived from <see cref="List{T}"/> is kept, as any other object.</summary>
    static List<T>? CopyList<T>(List<T>? list, CloneMap map)
    {
        if (list is null || list.GetType() != typeof(List<T>)) return list;
        var copy = new List<T>(list);
        var kind = ElementKind<T>.Value;
        if (kind == Kind.Untouched) return copy;
        var items = CollectionsMarshal.AsSpan(copy);
        for (int i = 0; i < items.Length; i++)
            if (items[i] is { } item) items[i] = (T)RemapElement(item, kind, map);
        return copy;
    }

    /// <summary>A copy of a dictionary with its comparer; a derived type is kept, as any other object.</summary>
    static Dictionary<TKey, TValue>? CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue>? dictionary, CloneMap map) where TKey : notnull
    {
        if (dictionary is null || dictionary.GetType() != typeof(Dictionary<TKey, TValue>)) return dictionary;
        var keys = ElementKind<TKey>.Value;
        var values = ElementKind<TValue>.Value;
        if (keys == Kind.Untouched && values == Kind.Untouched) return new Dictionary<TKey, TValue>(dictionary, dictionary.Comparer);
        var copy = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
        foreach (var (key, value) in dictionary)
            copy[Element(key, keys, map)!] = Element(value, values, map);
        return copy;
    }

    /// <summary>A copy of a set with its comparer; a derived type is kept, as any other object.</summary>
    static HashSet<T>? CopySet<T>(HashSet<T>? set, CloneMap map)
    {
        if (set is null || set.GetType() != typeof(HashSet<T>)) return set;
        var kind = ElementKind<T>.Value;
        if (kind == Kind.Untouched) return new HashSet<T>(set, set.Comparer);
        var copy = new HashSet<T>(set.Count, set.Comparer);
        foreach (var item in set) copy.Add(Element(item, kind, map));
        return copy;
    }

    static T Element<T>(T item, Kind kind, CloneMap map) =>
        kind == Kind.Untouched || item is null ? item : (T)RemapElement(item, kind, map);

    /// <summary>A copy of an array of any rank.</summary>
    static Array CopyArray(Array array, CloneMap map)
    {
        var copy = (Array)array.Clone();
        var kind = ArrayElementKinds.GetOrAdd(array.GetType(), static t => ElementKindOf(t.GetElementType()!));
        if (kind == Kind.Untouched) return copy;
        // The elements are references here, laid out one after the other whatever the rank; each is
        // replaced by an object of its own type.
        var items = MemoryMarshal.CreateSpan(ref Unsafe.As<byte, object?>(ref MemoryMarshal.GetArrayDataReference(copy)), copy.Length);
        for (int i = 0; i < items.Length; i++)
            if (items[i] is { } item) items[i] = RemapElement(item, kind, map);
        return copy;
    }

    static object RemapElement(object item, Kind kind, CloneMap map) =>
        kind == Kind.EngineObject ? map.CopyOf((EngineObject)item) : Remap(item, map);

    /// <summary>Any value, by what it turns out to be.</summary>
    static object Remap(object value, CloneMap map)
    {
        if (value is EngineObject engineObject) return map.CopyOf(engineObject);
        if (value is Array array) return CopyArray(array, map);
        var copier = CollectionCopiers.GetOrAdd(value.GetType(), static t => CollectionCopierFor(t));
        return copier is null ? value : copier(value, map);
    }

    /// <summary>How to copy a collection met as a plain object; a refusal for an object that holds scene objects; none to keep it.</summary>
    static Func<object, CloneMap, object>? CollectionCopierFor(Type type)
    {
        var kind = KindOf(type);
        if (kind is Kind.List or Kind.Dictionary or Kind.Set)
            return AheadCopiers.TryGetValue(type, out var ahead) ? ahead : MadeCopier(kind, type);
        if (kind != Kind.Refused) return null;
        return (_, _) => throw new NotSupportedException(
            $"a {type.Name} can hold scene objects and would be shared with the template; build it in a factory");
    }

    // Over objects the copier's one shared body serves any type; over values a build compiled ahead of time
    // has only the bodies it was shown, so those are made ahead.
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "The helpers have no requirements on their type arguments.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Collections of values are refused below unless made ahead.")]
    static Func<object, CloneMap, object> MadeCopier(Kind kind, Type type)
    {
        var arguments = type.GetGenericArguments();
        if (!RuntimeFeature.IsDynamicCodeSupported && Array.Exists(arguments, static a => a.IsValueType))
            throw new NotSupportedException($"a {type} holds values, and its copy was not made ahead: name it with CopiedCollections");
        const BindingFlags helpers = BindingFlags.NonPublic | BindingFlags.Static;
        var helper = kind switch
        {
            Kind.List => typeof(FieldRemap).GetMethod(nameof(CopyListObject), helpers),
            Kind.Dictionary => typeof(FieldRemap).GetMethod(nameof(CopyDictionaryObject), helpers),
            _ => typeof(FieldRemap).GetMethod(nameof(CopySetObject), helpers),
        };
        return helper!.MakeGenericMethod(arguments).CreateDelegate<Func<object, CloneMap, object>>();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1859", Justification = "The shape of the copier delegate it is made into")]
    static object CopyListObject<T>(object list, CloneMap map) => CopyList((List<T>)list, map)!;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1859", Justification = "The shape of the copier delegate it is made into")]
    static object CopyDictionaryObject<TKey, TValue>(object dictionary, CloneMap map) where TKey : notnull =>
        CopyDictionary((Dictionary<TKey, TValue>)dictionary, map)!;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1859", Justification = "The shape of the copier delegate it is made into")]
    static object CopySetObject<T>(object set, CloneMap map) => CopySet((HashSet<T>)set, map)!;

    static class ElementKind<T>
    {
        public static readonly Kind Value = ElementKindOf(typeof(T));
    }
}
