namespace Quillmoor;

/// <summary>Sounds of the bridge-out mouths: swallowing a walker, chewing, and vanishing.</summary>
internal static class BridgeSounds
{
    /// <summary>Slurp: a run of rising bubbles over a hiss whose band sweeps upward, like sucking through a straw.</summary>
    public static float[] Slurp()
    {
        var buffer = Synth.Buffer(0.45);
        var hiss = new FilterSweep(FilterMode.Bandpass, 400, 2200, Resonance: 3f);
        Synth.Add(buffer, 0, new NoiseBurst(0.42f, Envelope.Held(0.05f, 0.12f), hiss, 8) { Gain = 0.5f });
        for (int i = 0; i < 9; i++)
        {
            double hz = 260 * Math.Pow(1.15, i);
            Synth.Add(buffer, i * 0.04, new Tone(Waveform.Sine, hz, 0.06f, Envelope.Hit(0.02f, 0.003f)) { Gain = 0.6f, EndFrequency = hz * 1.5 });
        }
        return buffer;
    }

    /// <summary>Chewing crunch: a few uneven bursts of noise with dry crackle and a soft jaw thud.</summary>
    public static float[] Crunch()
    {
        var buffer = Synth.Buffer(0.36);
        var random = new NoiseSource(17);
        double[] bites = { 0, 0.07, 0.15, 0.22 };
        for (int i = 0; i < bites.Length; i++)
        {
            var band = new FilterSweep(FilterMode.Bandpass, random.Range(1200f, 3500f), Resonance: 0.9f);
            Synth.Add(buffer, bites[i], new NoiseBurst(0.06f, Envelope.Hit(0.018f, 0.001f), band, 170u + (uint)i) { Gain = random.Range(0.7f, 1f) });
        }
        for (int i = 0; i < 14; i++)
        {
            var grain = new FilterSweep(FilterMode.Highpass, 4000);
            Synth.Add(buffer, random.Range(0f, 0.3f), new NoiseBurst(0.006f, Envelope.Hit(0.002f, 0.0002f), grain, 200u + (uint)i) { Gain = random.Range(0.3f, 0.6f) });
        }
        Voices.Thump(buffer, 0, 110, 70, 0.03f, 0.5f);
        Voices.Thump(buffer, 0.15, 105, 68, 0.03f, 0.4f);
        return buffer;
    }

    /// <summary>Whoosh: noise whose band sweeps up as it swells and fades.</summary>
    public static float[] Whoosh()
    {
        var buffer = Synth.Buffer(0.7);
        var swell = new Envelope(0.28f, 0.15f, 0f, 0.15f);
        Synth.Add(buffer, 0, new NoiseBurst(0.7f, swell, new FilterSweep(FilterMode.Bandpass, 350, 2800, Resonance: 2f), 16));
        Synth.Add(buffer, 0, new NoiseBurst(0.7f, swell, new FilterSweep(FilterMode.Lowpass, 600, 1500), 61) { Gain = 0.5f });
        return buffer;
    }
}
