using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Engine;

/// <summary>
/// Copies an object tree. Each component is copied field by field; references to objects and components
/// inside the copied tree are pointed at their copies, references outside it are kept, and lists and
/// arrays are copied so that copies never share a mutable collection. Events are not copied.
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
/// Per component type, a compiled method that fixes the fields of a fresh shallow copy: objects are pointed
/// at their copies, lists and arrays copied, delegates dropped. Fields that can hold none of these (values,
/// strings, meshes...) are never touched, and a type with no other field has no method at all.
/// </summary>
static class FieldRemap
{
    public delegate void Plan(Component copy, CloneMap map);

    enum Kind { Untouched, EngineObject, Delegate, Array, List, AnyObject }

    static readonly ConcurrentDictionary<Type, Plan?> Plans = new();
    static readonly ConcurrentDictionary<Type, Kind> ArrayElementKinds = new();
    // For a list met as a plain object: how to copy it, or null when the object is not a list.
    static readonly ConcurrentDictionary<Type, Func<object, CloneMap, object>?> ListCopiers = new();

    public static Plan? For(Type componentType) => Plans.GetOrAdd(componentType, static t => Build(t));

    /// <summary>What a field (or an element) of this declared type can hold that a copy must fix.</summary>
    static Kind KindOf(Type type)
    {
        if (type.IsValueType || type.IsPointer || type.IsFunctionPointer) return Kind.Untouched;
        if (typeof(EngineObject).IsAssignableFrom(type)) return Kind.EngineObject;
        if (typeof(Delegate).IsAssignableFrom(type)) return Kind.Delegate;
        if (type.IsArray || type == typeof(Array)) return Kind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return Kind.List;
        // Any other class holds neither objects, collections nor delegates; an interface or object may.
        return type == typeof(object) || type.IsInterface ? Kind.AnyObject : Kind.Untouched;
    }

    /// <summary>Elements of collections: delegates in them are kept, and anything but objects is looked at as it comes.</summary>
    static Kind ElementKindOf(Type type) => KindOf(type) switch
    {
        Kind.Untouched or Kind.Delegate => Kind.Untouched,
        Kind.EngineObject => Kind.EngineObject,
        _ => Kind.AnyObject,
    };

    static Plan? Build(Type type)
    {
        var fields = new List<(FieldInfo field, Kind kind)>();
        for (var k = type; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (KindOf(f.FieldType) is var kind and not Kind.Untouched) fields.Add((f, kind));
        if (fields.Count == 0) return null;

        // Readonly fields are fixed too, as the copy is still being made.
        var method = new DynamicMethod("RemapFields_" + type.Name, null, new[] { typeof(Component), typeof(CloneMap) },
            typeof(FieldRemap).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var copy = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);
        foreach (var (field, kind) in fields)
        {
            il.Emit(OpCodes.Ldloc, copy);
            if (kind == Kind.Delegate) il.Emit(OpCodes.Ldnull);
            else
            {
                il.Emit(OpCodes.Ldloc, copy);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Call, FieldHelper(kind, field.FieldType));
                if (kind != Kind.List) il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Plan>();
    }

    static MethodInfo FieldHelper(Kind kind, Type fieldType) => kind switch
    {
        Kind.EngineObject => Helper(nameof(MapObjectField)),
        Kind.Array => Helper(nameof(CopyArrayField)),
        Kind.List => Helper(nameof(CopyList)).MakeGenericMethod(fieldType.GetGenericArguments()[0]),
        _ => Helper(nameof(RemapAnyField)),
    };

    static MethodInfo Helper(string name) =>
        typeof(FieldRemap).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    static EngineObject? MapObjectField(EngineObject? value, CloneMap map) => value is null ? null : map.CopyOf(value);

    static Array? CopyArrayField(Array? array, CloneMap map) => array is null ? null : CopyArray(array, map);

    static object? RemapAnyField(object? value, CloneMap map) => value is null or Delegate ? null : Remap(value, map);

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
        var copier = ListCopiers.GetOrAdd(value.GetType(), static t => ListCopierFor(t));
        return copier is null ? value : copier(value, map);
    }

    static Func<object, CloneMap, object>? ListCopierFor(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? Helper(nameof(CopyListObject)).MakeGenericMethod(type.GetGenericArguments()[0]).CreateDelegate<Func<object, CloneMap, object>>()
            : null;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1859", Justification = "The shape of the copier delegate it is made into")]
    static object CopyListObject<T>(object list, CloneMap map) => CopyList((List<T>)list, map)!;

    static class ElementKind<T>
    {
        public static readonly Kind Value = ElementKindOf(typeof(T));
    }
}
