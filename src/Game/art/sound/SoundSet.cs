using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The game's synthesized sounds: the effects indexed by sound id, the looping music, and the monster's own
/// clips, which are played by its controller and have no sound id.
/// </summary>
public sealed class SoundSet
{
    public AudioClip[] Effects { get; }
    public AudioClip Music { get; }
    public AudioClip MonsterTimerComplete { get; }
    public AudioClip MonsterCall { get; }

    public SoundSet(AudioClip[] effects, AudioClip music, AudioClip monsterTimerComplete, AudioClip monsterCall)
    {
        Effects = effects;
        Music = music;
        MonsterTimerComplete = monsterTimerComplete;
        MonsterCall = monsterCall;
    }

    /// <summary>Every clip with a file name of its own, for writing the set out.</summary>
    public IEnumerable<(string FileName, AudioClip Clip)> Files()
    {
        for (int id = 0; id < Effects.Length; id++) yield return ($"sound_{id}.wav", Effects[id]);
        yield return ("music.wav", Music);
        yield return ("monster_timer_complete.wav", MonsterTimerComplete);
        yield return ("monster_call.wav", MonsterCall);
    }
}
