namespace Quillmoor.Engine;

/// <summary>
/// A sound player on an object: one clip of its own (music, loops) and any number of overlapping one-shots.
/// The host mirrors <see cref="AudioSystem.Sources"/> onto its sound device each frame; headless, nothing is heard
/// but the state is kept all the same. <see cref="Time"/> advances with the unscaled frame time while playing,
/// from the frame after the one it was started in.
/// </summary>
public sealed class AudioSource : Component, IRegistered
{
    int _registrySlot = -1;
    float _volume = 1f;
    double _time;
    bool _playing, _paused;
    int _startedFrame = -1;

    public AudioClip? Clip { get; set; }
    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public bool Loop { get; set; }
    /// <summary>Plays the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>Silences the source's clip without stopping it; one-shots asked for while muted are dropped.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => (float)_time;
        set => _time = Clip is null ? 0 : Math.Clamp(value, 0, Clip.Length);
    }

    int IRegistered.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    protected override void OnEnable()
    {
        World.Audio.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        World.Audio.Remove(this);
    }

    /// <summary>Plays the clip from its beginning. Nothing happens without a clip.</summary>
    public void Play()
    {
        if (Clip is null) return;
        _playing = true;
        _paused = false;
        _time = 0;
        _startedFrame = World.InFrame ? World.Time.FrameCount : -1;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0;
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>
    /// Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/>, over the source's
    /// own clip and other one-shots. A missing clip, or a source that is not enabled on an active object, plays
    /// nothing and says so in the log.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"PlayOneShot on {Name} was given no clip.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Cannot play a one-shot on the disabled audio source of {Name}.");
            return;
        }
        if (Mute) return;
        World.Audio.QueueOneShot(new OneShotRequest(clip, _volume * Math.Max(0f, volumeScale), this, World.Time.TimeAsDouble));
    }

    /// <summary>Moves the clip on by a frame of real time; a clip that does not loop stops at its end.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (!_playing || _paused || Clip is null) return;
        if (_startedFrame == World.Time.FrameCount) return;
        double length = Clip.Length;
        _time += unscaledDelta;
        if (_time + FrameTime.Epsilon < length) return;
        if (Loop && length > 0) _time %= length;
        else Stop();
    }
}
