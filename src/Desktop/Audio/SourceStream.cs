using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Audio;

/// <summary>
/// The device side of one audio source's own clip (music, loops): a raylib music stream reading the clip's
/// samples in place (the clip's pinned WAV bytes), kept at the source's volume and, when it drifts, at the
/// source's time.
/// </summary>
public sealed unsafe class SourceStream : IDisposable
{
    const float DriftTolerance = 0.3f;

    Music _music;

    public AudioClip Clip { get; }

    public SourceStream(AudioClip clip)
    {
        Clip = clip;
        fixed (byte* data = clip.Wav)
        fixed (byte* type = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, clip.Wav.Length);
    }

    /// <summary>Follows the source this frame: playing or paused, its loop, volume and time.</summary>
    public void Follow(AudioSource source, float masterVolume)
    {
        if (_music.FrameCount == 0) return; // the clip could not be read as a stream
        _music.Looping = source.Loop;
        Raylib.SetMusicVolume(_music, source.Mute ? 0f : source.Volume * masterVolume);
        bool playing = Raylib.IsMusicStreamPlaying(_music);
        if (source.IsPaused)
        {
            if (playing) Raylib.PauseMusicStream(_music);
            return;
        }
        if (!playing)
        {
            // A clip that has just run out on the device is not started again in its last moments.
            if (!source.Loop && source.Time > 0f && source.Time > Clip.Length - DriftTolerance) return;
            Raylib.PlayMusicStream(_music);
            Raylib.SeekMusicStream(_music, source.Time);
        }
        else if (Drift(Raylib.GetMusicTimePlayed(_music), source.Time) > DriftTolerance)
        {
            Raylib.SeekMusicStream(_music, source.Time);
        }
        Raylib.UpdateMusicStream(_music);
    }

    /// <summary>How far apart two times in the clip are, the short way round for a loop.</summary>
    float Drift(float a, float b)
    {
        float d = MathF.Abs(a - b);
        return Clip.Length > 0f ? MathF.Min(d, Clip.Length - d) : d;
    }

    public void Dispose() => Raylib.UnloadMusicStream(_music);
}
