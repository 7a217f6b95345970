using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Synthesizes every sound effect and the music at start-up.</summary>
public static class SoundBank
{
    public const int EffectCount = 18;

    const float MusicPeakDecibels = -1f;

    // Index = sound id. Peaks differ so that frequent small sounds sit below the big moments.
    static readonly (string Name, Func<float[]> Render, float PeakDecibels)[] Effects =
    {
        ("button_click", InterfaceSounds.Click, -6f),
        ("level_cleared", RewardSounds.Fanfare, -1f),
        ("level_lost", RewardSounds.LostPhrase, -1f),
        ("spare_boop", InterfaceSounds.Boop, -6f),
        ("road", BoardSounds.RoadTap, -6f),
        ("piece_place", BoardSounds.PlaceKnock, -2f),
        ("confetti", RewardSounds.ConfettiPop, -2f),
        ("spare_tick_tock", InterfaceSounds.TickTock, -6f),
        ("mouth_slurp", BridgeSounds.Slurp, -3f),
        ("bomb", BoardSounds.BombBlast, -1f),
        ("coin", RewardSounds.CoinDing, -3f),
        ("piece_reject", BoardSounds.RejectBuzz, -3f),
        ("praise_small", () => RewardSounds.Praise(0), -3f),
        ("praise_medium", () => RewardSounds.Praise(1), -2f),
        ("praise_large", () => RewardSounds.Praise(2), -1f),
        ("piece_pick_up", BoardSounds.PickUpBlip, -4f),
        ("bridge_disappear", BridgeSounds.Whoosh, -3f),
        ("mouth_chew", BridgeSounds.Crunch, -2f),
    };

    // The monster's clips, rendered beside the effects; they belong to its controller, not to the id table.
    static readonly (string Name, Func<float[]> Render, float PeakDecibels)[] MonsterClips =
    {
        ("monster_timer_complete", MonsterSounds.TimerComplete, -2f),
        ("monster_call", MonsterSounds.Call, -1f),
    };

    /// <summary>
    /// Builds all clips: first the music's shared backing, then the music's bars and the effects as independent
    /// parallel jobs. Every job writes only its own samples, so the result does not depend on scheduling.
    /// </summary>
    public static SoundSet Build()
    {
        var backing = new float[Tune.BackingCount][];
        Parallel.For(0, Tune.BackingCount, part => backing[part] = Tune.RenderBacking(part));

        var effects = new AudioClip[EffectCount];
        var monster = new AudioClip[MonsterClips.Length];
        var loop = new float[Tune.BarCount * Tune.BarLength];
        var barPeaks = new float[Tune.BarCount];
        Parallel.For(0, Tune.BarCount + EffectCount + MonsterClips.Length, job =>
        {
            if (job < Tune.BarCount)
            {
                barPeaks[job] = Tune.RenderBar(loop, job, backing);
                return;
            }
            int id = job - Tune.BarCount;
            if (id < EffectCount) effects[id] = Render(Effects[id]);
            else monster[id - EffectCount] = Render(MonsterClips[id - EffectCount]);
        });

        float musicGain = Synth.LevelingGain(barPeaks.Max(), MusicPeakDecibels);
        Parallel.For(0, Tune.BarCount, bar => Synth.Scale(loop.AsSpan(bar * Tune.BarLength, Tune.BarLength), musicGain));
        return new SoundSet(effects, new AudioClip("music", Synth.SampleRate, loop), monster[0], monster[1]);
    }

    static AudioClip Render((string Name, Func<float[]> Render, float PeakDecibels) sound) =>
        new(sound.Name, Synth.SampleRate, Synth.Normalize(sound.Render(), sound.PeakDecibels));
}
