using System.Collections.Concurrent;

namespace Quillmoor.Engine;

/// <summary>Callbacks posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    public int Pending => _queue.Count;

    internal void Drain()
    {
        // Only what was queued before the drain began; callbacks that post again run next frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) when (!e.IsFatal()) { Log.Error($"{e.GetType().Name} in a main-thread callback: {e.Message}"); }
        }
    }
}
