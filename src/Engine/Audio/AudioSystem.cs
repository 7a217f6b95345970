namespace Quillmoor.Engine;

/// <summary>
/// Runs the world's sound sources and one-shots for the host's sound device. Each frame the host mirrors
/// <see cref="Sources"/> (clip, time, volume, playing) and plays the one-shots it takes with
/// <see cref="TakeOneShots"/>. One-shots left untaken through a whole frame are dropped, so a headless world
/// never piles them up.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    readonly World _world;
    readonly ComponentRegistry<AudioSource> _sources = new();
    readonly List<OneShotRequest> _oneShots = new(16);
    int _stale;
    float _masterVolume = 1f;

    internal AudioSystem(World world) => _world = world;

    /// <summary>The sources enabled on active objects.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources.Items;
    /// <summary>One-shots asked for and not yet taken by the host, oldest first.</summary>
    public IReadOnlyList<OneShotRequest> PendingOneShots => _oneShots;
    /// <summary>Scales everything the host plays, 0 to 1.</summary>
    public float MasterVolume { get => _masterVolume; set => _masterVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Raised for every one-shot as it is asked for.</summary>
    public event Action<OneShotRequest>? OneShotPlayed;

    internal void Add(AudioSource source) => _sources.Add(source);
    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void QueueOneShot(OneShotRequest request)
    {
        _oneShots.Add(request);
        OneShotPlayed?.Invoke(request);
    }

    /// <summary>Moves the waiting one-shots into <paramref name="into"/>, oldest first.</summary>
    public void TakeOneShots(List<OneShotRequest> into)
    {
        into.AddRange(_oneShots);
        _oneShots.Clear();
        _stale = 0;
    }

    public void EarlyFrame()
    {
        // Those that waited through a whole frame without being taken have nobody to play them.
        if (_stale > 0) _oneShots.RemoveRange(0, Math.Min(_stale, _oneShots.Count));
        _stale = 0;
    }

    public void AfterLateUpdate()
    {
        float dt = _world.Time.UnscaledDeltaTime;
        var sources = _sources.Items;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
        _stale = _oneShots.Count;
    }
}
