namespace Quillmoor;

/// <summary>One oscillator note. Times in seconds, frequencies in Hz.</summary>
internal readonly record struct Tone(Waveform Wave, double Frequency, float Duration, Envelope Envelope)
{
    public float Gain { get; init; } = 1f;

    /// <summary>Pitch reached by an exponential glide; 0 keeps the pitch.</summary>
    public double EndFrequency { get; init; }

    /// <summary>How long the glide takes; 0 spreads it over the whole note.</summary>
    public float GlideTime { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    public FilterSweep? Filter { get; init; }
}
