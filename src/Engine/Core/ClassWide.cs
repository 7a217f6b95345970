namespace Quillmoor.Engine;

/// <summary>
/// Class-wide state of the game (an event's handlers, a found singleton). It is one value for the whole
/// process, as the game and the tests use it; on a thread that keeps worlds of its own
/// (<see cref="World.OwnWorldsOnThisThread"/>) the thread has a value of its own, so that worlds running
/// side by side never see each other's handlers or objects.
/// </summary>
public sealed class ClassWide<T>
{
    // The values of this thread, by owner; one table per thread and type.
    [ThreadStatic] static Dictionary<ClassWide<T>, T>? _ownValues;

    readonly T _initial;
    T _shared;

    ClassWide(T initial)
    {
        _initial = initial;
        _shared = initial;
    }

    /// <summary>A value set back to <paramref name="initial"/> whenever a world is created on its thread.</summary>
    public static ClassWide<T> ResetByWorlds(T initial)
    {
        var value = new ClassWide<T>(initial);
        World.RegisterReset(() => value.Value = value._initial);
        return value;
    }

    public T Value
    {
        get
        {
            if (!World.ThreadHasOwnWorlds) return _shared;
            return _ownValues is not null && _ownValues.TryGetValue(this, out var own) ? own : _initial;
        }
        set
        {
            if (World.ThreadHasOwnWorlds) (_ownValues ??= new())[this] = value;
            else _shared = value;
        }
    }
}
