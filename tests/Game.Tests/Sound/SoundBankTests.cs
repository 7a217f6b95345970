/*
 * Checks the generated sounds by measuring their samples: level, length, quiet ends, a smooth
 * music loop, and effects that differ from each other. The set is built once in a class fixture
 * and shared, so tests only read it; one test builds a second set to compare. Most checks turn
 * 16-bit samples into floats with Floats and measure them with Rms, Peak or CrossingRate.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Sound;

public sealed class BuiltSounds
{
    public SoundSet Set { get; } = SoundBank.Build();
}

public sealed class SoundBankTests(BuiltSounds built) : IClassFixture<BuiltSounds>
{
    const int SampleRate = 44100;
    readonly SoundSet set = built.Set;

    // The effects by sound id, then the monster's two clips.
    const int ClipCount = SoundBank.EffectCount + 2;

    public static TheoryData<int> ClipIndices() => new(Enumerable.Range(0, ClipCount));

    /// <summary>
    /// Effects come first so that an index below the effect count is also the sound id; with 18
    /// effects, the monster's clips are 18 and 19.
    /// </summary>
    static AudioClip[] Clips(SoundSet sounds) => [.. sounds.Effects, sounds.MonsterTimerComplete, sounds.MonsterCall];

    [Fact]
    public void Has_one_effect_per_sound_id()
    {
        Assert.Equal(18, set.Effects.Length);
        Assert.All(set.Effects, clip => Assert.NotNull(clip));
    }

    [Theory]
    [MemberData(nameof(ClipIndices))]
    public void Effect_is_short_audible_and_below_full_scale(int id)
    {
        var clip = Clips(set)[id];
        var samples = Floats(clip);
        Assert.Equal(SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 3f);
        Assert.True(Rms(samples) > 0.02, $"sound {clip.Name} is near silent");
        Assert.InRange(Peak(samples), 0.3f, 0.95f);
        // Starts and ends at rest, so a one-shot over other sounds doesn't click.
        Assert.True(Math.Abs(samples[0]) < 1e-3f && Math.Abs(samples[^1]) < 1e-3f, $"sound {clip.Name} starts or ends abruptly");
    }

    [Fact]
    public void Music_is_a_long_level_loop()
    {
        var music = set.Music;
        Assert.Equal(SampleRate, music.SampleRate);
        Assert.True(music.Length >= 30f, $"music lasts {music.Length} s");
        Assert.InRange(Peak(Floats(music)), 0.3f, 0.95f);
        Assert.True(Rms(Floats(music)) > 0.05);
    }

    [Fact]
    public void Music_end_joins_its_start_without_a_jump()
    {
        var samples = Floats(set.Music);
        // A twentieth of a second, 2205 samples, on each side of the seam.
        int window = SampleRate / 20;
        var steps = new List<float>();
        for (int i = samples.Length - window; i < samples.Length - 1; i++) steps.Add(Math.Abs(samples[i + 1] - samples[i]));
        for (int i = 0; i < window; i++) steps.Add(Math.Abs(samples[i + 1] - samples[i]));
        steps.Sort();
        // The 99th percentile: of 4409 sorted steps it takes index 4364, leaving out the 44
        // largest so a few sharp jumps can't excuse a bad seam. The seam's own step isn't in the
        // list.
        float typical = steps[(int)(steps.Count * 0.99)];

        float seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= typical, $"loop seam step {seam} exceeds the typical step {typical} around it");
    }

    [Fact]
    public void Effects_are_told_apart_by_length_loudness_and_brightness()
    {
        var clips = Clips(set);
        var signatures = clips.Select(clip => (clip.Length, Rms: Rms(Floats(clip)), Crossings: CrossingRate(clip))).ToArray();
        for (int a = 0; a < signatures.Length; a++)
        for (int b = a + 1; b < signatures.Length; b++)
        {
            // A pair fails only when all three measures are close; one clear difference is enough.
            bool twins = Near(signatures[a].Length, signatures[b].Length)
                && Near(signatures[a].Rms, signatures[b].Rms)
                && Near(signatures[a].Crossings, signatures[b].Crossings);
            Assert.False(twins, $"sounds {clips[a].Name} and {clips[b].Name} are near-identical: {signatures[a]} vs {signatures[b]}");
        }
    }

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        var again = SoundBank.Build();
        var clips = Clips(set);
        var clipsAgain = Clips(again);
        // Compares whole encoded files, so any randomness in the build must repeat exactly.
        for (int i = 0; i < ClipCount; i++) Assert.Equal(clips[i].Wav, clipsAgain[i].Wav);
        Assert.Equal(set.Music.Wav, again.Music.Wav);
    }

    static float[] Floats(AudioClip clip)
    {
        var samples = new float[clip.SampleCount];
        var pcm = clip.Pcm;
        for (int i = 0; i < samples.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }

    /// <summary>
    /// Close means within a tenth of the larger value: 0.50 and 0.46 are near, 0.50 and 0.44 are
    /// not. Expects values that aren't negative.
    /// </summary>
    static bool Near(double x, double y) => Math.Abs(x - y) <= 0.1 * Math.Max(x, y);

    static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    static float Peak(float[] samples) => samples.Max(Math.Abs);

    /// <summary>Sign changes per second: a rough measure of how bright or noisy a sound is.</summary>
    static double CrossingRate(AudioClip clip)
    {
        int crossings = 0;
        var pcm = clip.Pcm;
        // Zero counts as positive, so 5, 0, 5 has no crossing and 5, -5, 5 has two.
        for (int i = 1; i < pcm.Length; i++)
            if (pcm[i] >= 0 != pcm[i - 1] >= 0) crossings++;
        return crossings / (double)clip.Length;
    }
}
