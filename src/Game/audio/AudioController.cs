using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Plays every sound effect by its sound id, as overlapping one-shots on one source that also carries
/// the music. The "isSound" switch is read on every play, so switching it off silences even sounds
/// that were scheduled while it was on.
/// </summary>
public sealed class AudioController : AbstractSingleton<AudioController>
{
    public AudioSource? audioSource;
    public AudioClip[] audioClips = Array.Empty<AudioClip>();

    // Music asked for before the sounds arrived starts when they do.
    bool _isMusicWanted;

    /// <summary>Takes the synthesized effects and music; music already asked for starts now.</summary>
    public void UseSounds(SoundSet sounds)
    {
        var source = audioSource.OrNone();
        if (!this.IsAlive() || source is null) return;
        audioClips = sounds.Effects;
        source.Clip = sounds.Music;
        if (_isMusicWanted && !source.IsPlaying) source.Play();
    }

    /// <summary>Plays sound <paramref name="index"/> once at volume scale <paramref name="volume"/>.</summary>
    public void PlayAudio(int index, float volume)
    {
        if (GameSettings.Sound.IsOff(World.Store)) return;
        if (index < 0 || index >= audioClips.Length) return;
        audioSource.OrNone()?.PlayOneShot(audioClips[index], volume);
    }

    /// <summary>Plays sound <paramref name="index"/> after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayAudio(int index, float delay, float volume)
    {
        if (GameSettings.Sound.IsOff(World.Store)) return;
        World.Tweens.DelayedCall(delay, () => PlayAudio(index, volume)).SetTarget(GameObject);
    }

    /// <summary>Starts the music from its beginning, or stops it; music stays off while "isMusic" is 0.</summary>
    public void PlayMusic(bool isPlay)
    {
        var source = audioSource.OrNone();
        if (source is null) return;
        _isMusicWanted = !GameSettings.MusicAllowed.IsOff(World.Store) && isPlay;
        if (_isMusicWanted)
        {
            source.Stop();
            source.Play();
        }
        else source.Stop();
    }
}
