using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The game's synthesized sounds: the effects indexed by sound id, and the looping music.</summary>
public sealed class SoundSet
{
    public AudioClip[] Effects { get; }
    public AudioClip Music { get; }

    public SoundSet(AudioClip[] effects, AudioClip music)
    {
        Effects = effects;
        Music = music;
    }
}
