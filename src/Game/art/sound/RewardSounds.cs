namespace Quillmoor;

/// <summary>Level outcome, praise, coins and confetti.</summary>
internal static class RewardSounds
{
    // Praise jingles, small to large: the rising run (MIDI notes) and the chord it lands on.
    static readonly (int[] Run, int[] Landing, float Step, float Ring)[] PraiseJingles =
    {
        (new[] { 79 }, new[] { 84 }, 0.1f, 0.1f),
        (new[] { 76, 79, 84 }, new[] { 88, 84 }, 0.08f, 0.16f),
        (new[] { 72, 74, 76, 79, 81 }, new[] { 84, 88, 91 }, 0.065f, 0.26f),
    };

    /// <summary>Level cleared: a rising major arpeggio on bright brass landing on a held chord with a cymbal shimmer.</summary>
    public static float[] Fanfare()
    {
        var buffer = Synth.Buffer(1.75);
        int[] pickup = { 67, 72, 76 };
        for (int i = 0; i < pickup.Length; i++) Voices.Brass(buffer, i * 0.14, Synth.Hz(pickup[i]), 0.12f, 0.5f);
        Voices.Brass(buffer, 0.42, Synth.Hz(79), 0.3f, 0.5f);
        foreach (int note in new[] { 72, 76, 79, 84 }) Voices.Brass(buffer, 0.75, Synth.Hz(note), 0.95f, 0.35f, vibrato: 0.006f);
        Synth.Add(buffer, 0.75, new NoiseBurst(1f, Envelope.Hit(0.35f, 0.002f), new FilterSweep(FilterMode.Highpass, 6000), 1) { Gain = 0.12f });
        return buffer;
    }

    /// <summary>Level lost: a falling chromatic phrase on dark brass, the last note wobbling and sagging.</summary>
    public static float[] LostPhrase()
    {
        var buffer = Synth.Buffer(2.2);
        int[] steps = { 67, 66, 65 };
        for (int i = 0; i < steps.Length; i++) Voices.Brass(buffer, i * 0.36, Synth.Hz(steps[i]), 0.32f, 0.6f, brightness: 0.35f);
        Voices.Brass(buffer, 1.08, Synth.Hz(64), 1.1f, 0.6f, brightness: 0.35f, vibrato: 0.02f, endHz: Synth.Hz(63));
        return buffer;
    }

    /// <summary>Confetti: a snap and an upward "pop", then a scatter of tiny high sparkles.</summary>
    public static float[] ConfettiPop()
    {
        var buffer = Synth.Buffer(0.5);
        Synth.Add(buffer, 0, new NoiseBurst(0.02f, Envelope.Hit(0.004f, 0.0003f), new FilterSweep(FilterMode.Highpass, 1500), 6));
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 380, 0.08f, Envelope.Hit(0.02f, 0.001f)) { Gain = 0.9f, EndFrequency = 1400, GlideTime = 0.03f });
        var random = new NoiseSource(66);
        for (int i = 0; i < 7; i++)
        {
            Synth.Add(buffer, random.Range(0.06f, 0.38f), new Tone(Waveform.Sine, random.Range(3000f, 6500f), 0.1f, Envelope.Hit(0.025f, 0.001f)) { Gain = random.Range(0.25f, 0.4f) });
        }
        return buffer;
    }

    /// <summary>Coin: a quick grace strike then a bright bell ding that rings out.</summary>
    public static float[] CoinDing()
    {
        var buffer = Synth.Buffer(1.2);
        Voices.Bell(buffer, 0, Synth.Hz(83), 0.03f, 0.5f);
        Voices.Bell(buffer, 0.07, Synth.Hz(91), 0.22f, 1f);
        return buffer;
    }

    /// <summary>Praise jingle <paramref name="size"/> 0, 1 or 2: a marimba run up to a chord, longer and higher with size.</summary>
    public static float[] Praise(int size)
    {
        var (run, landing, step, ring) = PraiseJingles[size];
        double landingTime = run.Length * step;
        var buffer = Synth.Buffer(landingTime + ring * 5f);
        for (int i = 0; i < run.Length; i++) Voices.Pluck(buffer, i * step, Synth.Hz(run[i]), 0.08f, 0.6f);
        foreach (int note in landing) Voices.Pluck(buffer, landingTime, Synth.Hz(note), ring, 0.6f);
        if (size > 0) Voices.Bell(buffer, landingTime, Synth.Hz(landing[0] + 12), ring * 0.6f, 0.15f * size);
        return buffer;
    }
}
