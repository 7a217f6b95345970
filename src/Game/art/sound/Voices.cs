namespace Quillmoor;

/// <summary>Instrument-like voices shared by the effects and the music.</summary>
internal static class Voices
{
    // Partials of a small bell: ratio to the strike note, loudness, decay relative to the fundamental.
    static readonly (double Ratio, float Gain, float Decay)[] BellPartials =
    {
        (1.0, 1f, 1f), (2.0, 0.6f, 0.6f), (2.76, 0.45f, 0.4f), (4.07, 0.3f, 0.25f), (5.4, 0.2f, 0.15f),
    };

    /// <summary>Struck bar (marimba-like): a sine with a quieter fourth partial that dies first.</summary>
    public static void Pluck(Span<float> buffer, double start, double hz, float decay, float gain)
    {
        float duration = decay * 5f;
        Synth.Add(buffer, start, new Tone(Waveform.Sine, hz, duration, Envelope.Hit(decay)) { Gain = gain });
        Synth.Add(buffer, start, new Tone(Waveform.Sine, hz * 4.0, duration * 0.3f, Envelope.Hit(decay * 0.2f)) { Gain = gain * 0.3f });
    }

    /// <summary>Small bell: inharmonic partials, the higher ones fading sooner.</summary>
    public static void Bell(Span<float> buffer, double start, double hz, float decay, float gain)
    {
        foreach (var (ratio, partialGain, partialDecay) in BellPartials)
        {
            float d = decay * partialDecay;
            Synth.Add(buffer, start, new Tone(Waveform.Sine, hz * ratio, d * 5f, Envelope.Hit(d, 0.001f)) { Gain = gain * partialGain });
        }
    }

    /// <summary>
    /// Brass: a saw whose lowpass opens with its loudness. <paramref name="brightness"/> 1 is a bright trumpet,
    /// lower values a darker trombone; <paramref name="endHz"/> bends the note.
    /// </summary>
    public static void Brass(Span<float> buffer, double start, double hz, float duration, float gain, float brightness = 1f, float vibrato = 0.004f, double endHz = 0)
    {
        var filter = new FilterSweep(FilterMode.Lowpass, hz * 1.5, EnvelopeSwing: 3500.0 * brightness, Resonance: 1.2f);
        var envelope = Envelope.Held(0.025f, Math.Min(0.08f, duration * 0.3f), sustain: 0.7f, decay: 0.12f);
        Synth.Add(buffer, start, new Tone(Waveform.Saw, hz, duration, envelope)
        {
            Gain = gain, EndFrequency = endHz, VibratoDepth = vibrato, Filter = filter,
        });
    }

    /// <summary>A sine whose pitch falls fast: the body of kicks, knocks and blasts.</summary>
    public static void Thump(Span<float> buffer, double start, double fromHz, double toHz, float decay, float gain)
    {
        Synth.Add(buffer, start, new Tone(Waveform.Sine, fromHz, decay * 5f, Envelope.Hit(decay, 0.001f))
        {
            Gain = gain, EndFrequency = toHz, GlideTime = decay * 1.5f,
        });
    }
}
