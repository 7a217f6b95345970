using System.Runtime.CompilerServices;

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
    /// <summary>Samples between retunes: sweeps stay smooth and tan() stays cheap. Chunks are multiples of it.</summary>
    public const int ControlInterval = 16;

    readonly FilterMode mode;
    readonly float damping;
    readonly double cutoffFactor;
    readonly double swing;
    double cutoff;
    float state1, state2;

    public StateVariableFilter(in FilterSweep sweep, int length)
    {
        mode = sweep.Mode;
        damping = 1f / sweep.Resonance;
        cutoff = sweep.From;
        cutoffFactor = sweep.To > 0 ? Math.Pow(sweep.To / sweep.From, ControlInterval / (double)length) : 1.0;
        swing = sweep.EnvelopeSwing;
    }

    /// <summary>Filters the next chunk of a note in place; <paramref name="levels"/> is the envelope over the same samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, ReadOnlySpan<float> levels)
    {
        float s1 = state1, s2 = state2;
        for (int blockStart = 0; blockStart < samples.Length; blockStart += ControlInterval)
        {
            double hz = Math.Clamp(cutoff + swing * levels[blockStart], 20.0, 0.45 * Synth.SampleRate);
            cutoff *= cutoffFactor;
            float g = (float)Math.Tan(Math.PI * hz / Synth.SampleRate);
            float a1 = 1f / (1f + g * (g + damping));
            float a2 = g * a1;
            float a3 = g * a2;

            int blockEnd = Math.Min(samples.Length, blockStart + ControlInterval);
            for (int i = blockStart; i < blockEnd; i++)
            {
                float input = samples[i];
                float v3 = input - s2;
                float v1 = a1 * s1 + a2 * v3;
                float v2 = s2 + a2 * s1 + a3 * v3;
                s1 = 2f * v1 - s1;
                s2 = 2f * v2 - s2;
                samples[i] = mode switch
                {
                    FilterMode.Lowpass => v2,
                    FilterMode.Bandpass => v1,
                    _ => input - damping * v1 - v2,
                };
            }
        }
        state1 = s1;
        state2 = s2;
    }
}
