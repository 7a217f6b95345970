using System.Runtime.CompilerServices;

namespace Quillmoor;

/// <summary>
/// Phase-accumulating oscillator for one <see cref="Tone"/>, with its exponential pitch glide and vibrato.
/// Square and saw are band-limited (PolyBLEP) so high notes don't alias into harsh whistles.
/// </summary>
internal struct Oscillator : ISignal
{
    const int TableSize = 4096;
    static readonly float[] SineTable = BuildSineTable();

    readonly Waveform wave;
    readonly double glideFactor;
    readonly double vibratoDepth;
    readonly double vibratoStep;
    double step;
    int glideLeft;
    double phase;
    double vibratoPhase;

    public Oscillator(in Tone tone)
    {
        wave = tone.Wave;
        step = tone.Frequency / Synth.SampleRate;
        double endFrequency = tone.EndFrequency > 0 ? tone.EndFrequency : tone.Frequency;
        glideLeft = Math.Max(1, Synth.SampleCount(tone.GlideTime > 0 ? tone.GlideTime : tone.Duration));
        glideFactor = Math.Pow(endFrequency / tone.Frequency, 1.0 / glideLeft);
        vibratoDepth = tone.VibratoDepth;
        vibratoStep = tone.VibratoRate / Synth.SampleRate;
    }

    // State is copied into locals for the loop so that it stays in registers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> destination)
    {
        var table = SineTable;
        var shape = wave;
        double depth = vibratoDepth, vibratoIncrement = vibratoStep, glideRatio = glideFactor;
        double currentStep = step, currentPhase = phase, currentVibrato = vibratoPhase;
        int glide = glideLeft;

        for (int i = 0; i < destination.Length; i++)
        {
            double increment = currentStep;
            if (depth != 0)
            {
                increment *= 1.0 + depth * Sine(table, currentVibrato);
                currentVibrato += vibratoIncrement;
                if (currentVibrato >= 1.0) currentVibrato -= 1.0;
            }
            if (glide > 0)
            {
                currentStep *= glideRatio;
                glide--;
            }

            destination[i] = Shape(table, shape, currentPhase, increment);
            currentPhase += increment;
            if (currentPhase >= 1.0) currentPhase -= 1.0;
        }

        step = currentStep;
        phase = currentPhase;
        vibratoPhase = currentVibrato;
        glideLeft = glide;
    }

    /// <summary>Sine of a phase in cycles, 0 ≤ phase &lt; 1, from a table with linear interpolation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Sine(float[] table, double phase)
    {
        double position = phase * TableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        float a = table[index];
        return a + fraction * (table[index + 1] - a);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Shape(float[] table, Waveform wave, double phase, double increment) => wave switch
    {
        Waveform.Sine => Sine(table, phase),
        Waveform.Triangle => (float)(4.0 * Math.Abs(phase - 0.5) - 1.0),
        Waveform.Square => (float)((phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, increment) - PolyBlep(phase < 0.5 ? phase + 0.5 : phase - 0.5, increment)),
        _ => (float)(2.0 * phase - 1.0 - PolyBlep(phase, increment)),
    };

    /// <summary>Correction that rounds off a unit step at phase 0, spread over one sample on each side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        return table;
    }
}
