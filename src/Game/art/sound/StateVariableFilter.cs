namespace Quillmoor;

internal enum FilterMode
{
    Lowpass,
    Bandpass,
    Highpass,
}

/// <summary>
/// Filter settings of a note: an exponential cutoff sweep from <see cref="From"/> to <see cref="To"/> (0 holds it),
/// plus <see cref="EnvelopeSwing"/> Hz added in proportion to the note's loudness, which makes brass "open up".
/// </summary>
internal readonly record struct FilterSweep(FilterMode Mode, double From, double To = 0, double EnvelopeSwing = 0, float Resonance = 0.707f);

/// <summary>Trapezoidal state-variable filter: stays stable while the cutoff moves, even near the top of the band.</summary>
internal struct StateVariableFilter
{
    readonly FilterMode mode;
    readonly float damping;
    float a1, a2, a3;
    float state1, state2;

    public StateVariableFilter(FilterMode mode, float resonance)
    {
        this.mode = mode;
        damping = 1f / resonance;
    }

    public void Tune(double cutoff)
    {
        double clamped = Math.Clamp(cutoff, 20.0, 0.45 * Synth.SampleRate);
        float g = (float)Math.Tan(Math.PI * clamped / Synth.SampleRate);
        a1 = 1f / (1f + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        float v3 = input - state2;
        float v1 = a1 * state1 + a2 * v3;
        float v2 = state2 + a2 * state1 + a3 * v3;
        state1 = 2f * v1 - state1;
        state2 = 2f * v2 - state2;
        return mode switch
        {
            FilterMode.Lowpass => v2,
            FilterMode.Bandpass => v1,
            _ => input - damping * v1 - v2,
        };
    }
}
