using System.Diagnostics.CodeAnalysis;

namespace Quillmoor.Engine;

/// <summary>
/// Base of everything that lives in the world and can be destroyed: game objects and components.
/// A destroyed object keeps existing as a C# reference, so "is it still there?" is always asked
/// through <see cref="Alive.IsAlive"/> (or <see cref="Alive.OrNone{T}"/>), never through a null check alone.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed; it then reads as none everywhere.</summary>
    public bool IsDestroyed { get; internal set; }
}

/// <summary>The one way to ask whether a reference still points at a live object.</summary>
public static class Alive
{
    /// <summary>False for null and for destroyed objects.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The object itself, or null when it is null or destroyed; for use with ?. chains.</summary>
    public static T? OrNone<T>(this T? obj) where T : EngineObject => obj is not null && !obj.IsDestroyed ? obj : null;
}
