namespace Quillmoor;

/// <summary>Button click and the two spare ids, which no moment of the game plays (kept short and neutral).</summary>
internal static class InterfaceSounds
{
    /// <summary>Soft click: a tiny high tick over a short body.</summary>
    public static float[] Click()
    {
        var buffer = Synth.Buffer(0.06);
        Synth.Add(buffer, 0, new NoiseBurst(0.012f, Envelope.Hit(0.002f, 0.0003f), new FilterSweep(FilterMode.Highpass, 3000), 11) { Gain = 0.4f });
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 1900, 0.05f, Envelope.Hit(0.008f, 0.0005f)) { EndFrequency = 1500 });
        Synth.Add(buffer, 0, new Tone(Waveform.Triangle, 950, 0.06f, Envelope.Hit(0.012f, 0.0005f)) { Gain = 0.5f });
        return buffer;
    }

    /// <summary>Spare id 3: a soft low "boop".</summary>
    public static float[] Boop()
    {
        var buffer = Synth.Buffer(0.22);
        var envelope = Envelope.Hit(0.07f, 0.006f);
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 392, 0.22f, envelope) { EndFrequency = 370 });
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 784, 0.22f, envelope) { Gain = 0.2f, EndFrequency = 740 });
        return buffer;
    }

    /// <summary>Spare id 7: a gentle falling two-tone "tick-tock".</summary>
    public static float[] TickTock()
    {
        var buffer = Synth.Buffer(0.4);
        var envelope = Envelope.Hit(0.05f, 0.003f);
        Synth.Add(buffer, 0, new Tone(Waveform.Triangle, Synth.Hz(81), 0.2f, envelope) { Filter = new FilterSweep(FilterMode.Lowpass, 2500) });
        Synth.Add(buffer, 0.16, new Tone(Waveform.Triangle, Synth.Hz(76), 0.24f, envelope) { Filter = new FilterSweep(FilterMode.Lowpass, 2000) });
        return buffer;
    }
}
