using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quillmoor.Engine;

/// <summary>
/// Copies an object tree. Each component is copied field by field; references to objects and components
/// inside the copied tree are pointed at their copies, references outside it are kept, and lists and
/// arrays are copied so that copies never share a mutable collection. Events are not copied.
/// </summary>
static class Templates
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(World world, GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        using (world.DeferLifecycle())
        {
            var copy = CloneTree(world, original, map);
            foreach (var (from, to) in map)
                if (to is Component c && c is not Transform) RemapFields(c, map);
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

    static GameObject CloneTree(World world, GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = GameObject.CreateCloneShell(source.Name, world);
        copy.Tag = source.Tag;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyPlacementFrom(source.Transform);
        if (!source.ActiveSelf) copy.SetActive(false);

        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.ShallowClone();
            cc.ResetAfterClone(copy);
            map[c] = cc;
            copy.AddExisting(cc);
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CloneTree(world, child.GameObject, map);
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
        }
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) list.Add(f);
        return list.ToArray();
    });

    static void RemapFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            if (value is Delegate) { f.SetValue(c, null); continue; }
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    static object? Remap(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null ? null : Remap(e, map));
                return copy;
            }
            default:
                return value;
        }
    }
}
