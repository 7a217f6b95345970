using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quillmoor.Engine;

/// <summary>
/// Which of the per-frame callbacks a component type overrides. Most components never update, so the world
/// steps only those that do instead of calling an empty method on every component each frame.
/// </summary>
static class FrameCallbacks
{
    [Flags]
    public enum Kind { None = 0, Update = 1, LateUpdate = 2 }

    // Read by every thread that runs worlds; each type is looked at once.
    static readonly ConcurrentDictionary<Type, Kind> ByType = new();

    public static Kind Of(Component component)
    {
        var type = component.GetType();
        if (ByType.TryGetValue(type, out var kind)) return kind;
        kind = (Overrides(type, "Update") ? Kind.Update : Kind.None) | (Overrides(type, "LateUpdate") ? Kind.LateUpdate : Kind.None);
        return ByType.GetOrAdd(type, kind);
    }

    static bool Overrides([DynamicallyAccessedMembers(Component.ComponentMembers)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } method
        && method.DeclaringType != typeof(Component);
}
