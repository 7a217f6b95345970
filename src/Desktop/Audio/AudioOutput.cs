/*
 * Carries the world's audio state over to raylib once a frame. Open comes first and gives the only
 * way to an instance, then Update runs each frame, and Dispose ends it. One-shots go to a set of
 * voices kept per clip until Dispose, while a source's own clip gets a stream that lives only as
 * long as the source is playing or paused.
 */
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Audio;

/// <summary>
/// The sound device: each frame it plays the world's new one-shots and mirrors its sources' own clips.
/// Clips are uploaded the first time they are heard. Without a device the game runs silently.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>
    /// Keyed by reference: two clip objects with equal contents would still have their own voices.
    /// </summary>
    readonly Dictionary<AudioClip, ClipVoices> _voices = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, SourceStream> _streams = new(ReferenceEqualityComparer.Instance);
    readonly List<OneShotRequest> _oneShots = new(16);
    readonly List<AudioSource> _gone = new();
    /// <summary>
    /// The sources that kept their stream this frame; a stream whose source is missing here is
    /// released at the end of Update.
    /// </summary>
    readonly HashSet<AudioSource> _heard = new(ReferenceEqualityComparer.Instance);

    AudioOutput() { }

    /// <summary>Opens the device, or says once in the log that there is none and returns null.</summary>
    public static AudioOutput? Open()
    {
        Platform.AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new AudioOutput();
        Log.Warning("No audio device could be opened: the game runs without sound");
        return null;
    }

    public void Update(World world)
    {
        var audio = world.Audio;
        float master = audio.MasterVolume;

        _oneShots.Clear();
        audio.TakeOneShots(_oneShots);
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            // The product is held to the range 0 to 1, so a shot of 0.8 under a master of 1.5
            // plays at 1, not 1.2.
            VoicesOf(shot.Clip).Play(Math.Clamp(shot.Volume * master, 0f, 1f));
        }

        _heard.Clear();
        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            // A paused source counts as heard and keeps its stream, ready to resume. A stopped
            // one, or one without a clip, falls through to the release below.
            if (source.Clip is not { } clip || !(source.IsPlaying || source.IsPaused)) continue;
            // A stream is bound to one clip, so a source that changed clips needs a new one. For a
            // source seen for the first time stream is null, hence the conditional Dispose.
            if (!_streams.TryGetValue(source, out var stream) || stream.Clip != clip)
            {
                stream?.Dispose();
                stream = new SourceStream(clip);
                _streams[source] = stream;
            }
            stream.Follow(source, master);
            _heard.Add(source);
        }
        // This also catches sources that have left the world's list. They are gathered first and
        // removed after, so the dictionary is not changed while it is being walked.
        foreach (var (source, stream) in _streams)
            if (!_heard.Contains(source)) _gone.Add(source);
        foreach (var source in _gone)
        {
            _streams[source].Dispose();
            _streams.Remove(source);
        }
        // A source left in this list would be looked up again next frame, when its stream is no
        // longer in the dictionary, and the lookup would throw.
        _gone.Clear();
    }

    ClipVoices VoicesOf(AudioClip clip)
    {
        if (!_voices.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            _voices.Add(clip, voices);
        }
        return voices;
    }

    /// <summary>
    /// Streams and sounds are unloaded while the device is still open; closing it comes last.
    /// </summary>
    public void Dispose()
    {
        foreach (var stream in _streams.Values) stream.Dispose();
        foreach (var voices in _voices.Values) voices.Dispose();
        _streams.Clear();
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
