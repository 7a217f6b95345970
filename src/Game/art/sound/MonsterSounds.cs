namespace Quillmoor;

/// <summary>The monster's two clips: its countdown running out, and its roar on landing.</summary>
internal static class MonsterSounds
{
    /// <summary>Ready: a low gong, then a quick rising run of marimba notes up to a bright double strike.</summary>
    public static float[] TimerComplete()
    {
        var buffer = Synth.Buffer(1.4);
        Voices.Bell(buffer, 0, Synth.Hz(45), 0.35f, 0.55f);
        int[] run = { 60, 64, 67, 72 };
        for (int i = 0; i < run.Length; i++) Voices.Pluck(buffer, 0.06 + i * 0.075, Synth.Hz(run[i]), 0.09f, 0.55f);
        Voices.Pluck(buffer, 0.42, Synth.Hz(79), 0.18f, 0.6f);
        Voices.Pluck(buffer, 0.42, Synth.Hz(84), 0.18f, 0.45f);
        return buffer;
    }

    /// <summary>Landing roar: a growling, falling voice through a vowel-like band, over a ground thump and a rumble.</summary>
    public static float[] Call()
    {
        var buffer = Synth.Buffer(1.3);
        Voices.Thump(buffer, 0, 110, 32, 0.22f, 1f);
        Synth.Add(buffer, 0, new NoiseBurst(1.1f, Envelope.Hit(0.3f, 0.004f), new FilterSweep(FilterMode.Lowpass, 900, 120), 170) { Gain = 0.7f });
        var voice = Envelope.Held(0.05f, 0.35f, sustain: 0.8f, decay: 0.2f);
        foreach (var (hz, gain) in new[] { (92.0, 0.7f), (95.5, 0.5f), (184.0, 0.25f) })
        {
            Synth.Add(buffer, 0.04, new Tone(Waveform.Saw, hz, 1.15f, voice)
            {
                Gain = gain, EndFrequency = hz * 0.72, VibratoDepth = 0.035f, VibratoRate = 17f,
                Filter = new FilterSweep(FilterMode.Bandpass, 720, 420, Resonance: 2.2f),
            });
        }
        return buffer;
    }
}
