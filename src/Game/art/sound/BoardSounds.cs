namespace Quillmoor;

/// <summary>Sounds of handling pieces on the board: pick-up, place, reject, road and bomb.</summary>
internal static class BoardSounds
{
    /// <summary>Wooden knock: a few damped, inharmonic modes of a wooden block plus a short strike noise.</summary>
    public static float[] PlaceKnock()
    {
        var buffer = Synth.Buffer(0.2);
        Synth.Add(buffer, 0, new NoiseBurst(0.015f, Envelope.Hit(0.003f, 0.0003f), new FilterSweep(FilterMode.Bandpass, 1800, Resonance: 1.2f), 5) { Gain = 0.6f });
        Voices.Thump(buffer, 0, 180, 140, 0.03f, 0.6f);
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 440, 0.18f, Envelope.Hit(0.035f, 0.0005f)));
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 1190, 0.08f, Envelope.Hit(0.015f, 0.0005f)) { Gain = 0.5f });
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 2450, 0.04f, Envelope.Hit(0.007f, 0.0005f)) { Gain = 0.3f });
        return buffer;
    }

    /// <summary>Dull buzz: two detuned low squares beating against each other, muffled, over a saw an octave down.</summary>
    public static float[] RejectBuzz()
    {
        var buffer = Synth.Buffer(0.32);
        var envelope = Envelope.Held(0.006f, 0.05f, sustain: 0.6f, decay: 0.15f);
        var muffle = new FilterSweep(FilterMode.Lowpass, 700, Resonance: 1f);
        Synth.Add(buffer, 0, new Tone(Waveform.Square, 98, 0.3f, envelope) { Gain = 0.6f, Filter = muffle });
        Synth.Add(buffer, 0, new Tone(Waveform.Square, 103.5, 0.3f, envelope) { Gain = 0.6f, Filter = muffle });
        Synth.Add(buffer, 0, new Tone(Waveform.Saw, 49, 0.3f, envelope) { Gain = 0.3f, Filter = new FilterSweep(FilterMode.Lowpass, 500) });
        return buffer;
    }

    /// <summary>Pick-up blip: a quick upward sine glide, light and airy.</summary>
    public static float[] PickUpBlip()
    {
        var buffer = Synth.Buffer(0.1);
        var envelope = new Envelope(0.004f, 0.05f, 0f, 0.03f);
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 520, 0.1f, envelope) { EndFrequency = 1040, GlideTime = 0.06f });
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 1040, 0.1f, envelope) { Gain = 0.25f, EndFrequency = 2080, GlideTime = 0.06f });
        return buffer;
    }

    /// <summary>Road: two tiny pebble ticks.</summary>
    public static float[] RoadTap()
    {
        var buffer = Synth.Buffer(0.16);
        (double Time, double Hz, float Gain)[] ticks = { (0, 3200, 1f), (0.06, 3800, 0.7f) };
        foreach (var (time, hz, gain) in ticks)
        {
            Synth.Add(buffer, time, new NoiseBurst(0.03f, Envelope.Hit(0.006f, 0.0005f), new FilterSweep(FilterMode.Bandpass, hz, Resonance: 4f), (uint)hz) { Gain = gain });
            Synth.Add(buffer, time, new Tone(Waveform.Sine, hz * 0.8, 0.04f, Envelope.Hit(0.01f, 0.0005f)) { Gain = gain * 0.3f });
        }
        return buffer;
    }

    /// <summary>Bomb blast: a deep falling thump, a crack, a darkening roar and scattered crackle.</summary>
    public static float[] BombBlast()
    {
        var buffer = Synth.Buffer(1.6);
        Voices.Thump(buffer, 0, 140, 38, 0.28f, 1f);
        Synth.Add(buffer, 0, new NoiseBurst(0.05f, Envelope.Hit(0.01f, 0.0003f), new FilterSweep(FilterMode.Highpass, 2000), 91) { Gain = 0.6f });
        Synth.Add(buffer, 0, new NoiseBurst(1.6f, Envelope.Hit(0.32f, 0.001f), new FilterSweep(FilterMode.Lowpass, 5000, 150), 92) { Gain = 0.9f });

        var random = new NoiseSource(93);
        for (int i = 0; i < 12; i++)
        {
            double time = random.Range(0.05f, 0.6f);
            var crackle = new FilterSweep(FilterMode.Bandpass, random.Range(800f, 3000f), Resonance: 2f);
            Synth.Add(buffer, time, new NoiseBurst(0.04f, Envelope.Hit(0.008f, 0.0005f), crackle, 100u + (uint)i) { Gain = random.Range(0.15f, 0.35f) });
        }
        return buffer;
    }
}
