using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The synthesized sounds on their way from the synthesis thread: they arrive through the main-thread queue,
/// and whoever needs them takes them at once when they are here or when they come. Nothing waits for them.
/// </summary>
public sealed class SoundDelivery
{
    Action<SoundSet>? _waiting;

    public SoundSet? Sounds { get; private set; }

    /// <summary>
    /// Synthesizes the sounds off the main thread, once <paramref name="after"/> is done if given; they arrive at
    /// the start of a later frame, and <paramref name="arrived"/> is called after whoever was waiting for them.
    /// </summary>
    public static SoundDelivery Start(World world, Func<SoundSet> synthesize, Task? after = null, Action? arrived = null)
    {
        var delivery = new SoundDelivery();
        _ = Task.Run(async () =>
        {
            try
            {
                if (after is not null) await after.ConfigureAwait(false);
                var sounds = synthesize();
                world.MainThread.Post(() =>
                {
                    delivery.Arrive(sounds);
                    arrived?.Invoke();
                });
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                world.MainThread.Post(() => Log.Error($"The sounds could not be synthesized ({e.GetType().Name}: {e.Message}); playing silently"));
            }
        });
        return delivery;
    }

    /// <summary>Hands the sounds to <paramref name="use"/> now if they are here, else when they arrive.</summary>
    public void WhenReady(Action<SoundSet> use)
    {
        if (Sounds is not null) use(Sounds);
        else _waiting += use;
    }

    internal void Arrive(SoundSet sounds)
    {
        Sounds = sounds;
        var waiting = _waiting;
        _waiting = null;
        waiting?.Invoke(sounds);
    }
}
