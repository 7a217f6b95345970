namespace Quillmoor.Engine;

/// <summary>The component field that holds an event's listeners.</summary>
internal interface IUiEventOwner<T> where T : Delegate
{
    ref T? Listeners { get; }
}

/// <summary>
/// The listeners of an interface event, added by code at run time. They live in a delegate field of their
/// component, so a copy of a template starts with none, as every copied delegate does.
/// </summary>
public readonly struct UiEvent<T> where T : Delegate
{
    readonly IUiEventOwner<T> _owner;

    internal UiEvent(IUiEventOwner<T> owner) => _owner = owner;

    public void AddListener(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ref var listeners = ref _owner.Listeners;
        listeners = (T)Delegate.Combine(listeners, listener);
    }

    /// <summary>Removes the last added copy of the listener, if it is there.</summary>
    public void RemoveListener(T listener)
    {
        ref var listeners = ref _owner.Listeners;
        listeners = (T?)Delegate.Remove(listeners, listener);
    }

    public void RemoveAllListeners() => _owner.Listeners = null;

    public int Count
    {
        get
        {
            int count = 0;
            foreach (var _ in Delegate.EnumerateInvocationList(_owner.Listeners)) count++;
            return count;
        }
    }
}

/// <summary>A failing listener is logged with its component and the others still run; tests see it thrown, and a fatal error goes on up.</summary>
internal static class UiListenerFailure
{
    /// <summary>For an exception filter: true (swallow) after logging, false when the world rethrows.</summary>
    public static bool Report(Component owner, string eventName, Exception e)
    {
        if (owner.World.RethrowExceptions || e.IsFatal()) return false;
        Log.Error($"{e.GetType().Name} in a {eventName} listener of {owner.Name}: {e.Message}\n{e.StackTrace}");
        return true;
    }
}
