namespace Quillmoor;

/// <summary>
/// Phase-accumulating oscillator with an exponential pitch glide and vibrato. Square and saw are
/// band-limited (PolyBLEP) so high notes don't alias into harsh whistles.
/// </summary>
internal struct Oscillator : ISignal
{
    const int TableSize = 4096;
    static readonly float[] SineTable = BuildSineTable();

    readonly Waveform wave;
    readonly double glideFactor;
    readonly double vibratoStep;
    readonly float vibratoDepth;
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

    /// <summary>Sine of a phase given in cycles (phase ≥ 0), from a table with linear interpolation.</summary>
    public static float Sine(double phase)
    {
        double position = (phase - Math.Floor(phase)) * TableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        float a = SineTable[index];
        return a + fraction * (SineTable[index + 1] - a);
    }

    public float Next()
    {
        double increment = step;
        if (vibratoDepth != 0f)
        {
            increment *= 1.0 + vibratoDepth * Sine(vibratoPhase);
            vibratoPhase += vibratoStep;
        }
        if (glideLeft > 0)
        {
            step *= glideFactor;
            glideLeft--;
        }

        float value = wave switch
        {
            Waveform.Sine => Sine(phase),
            Waveform.Triangle => (float)(4.0 * Math.Abs(phase - 0.5) - 1.0),
            Waveform.Square => (float)((phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, increment) - PolyBlep(Wrap(phase + 0.5), increment)),
            _ => (float)(2.0 * phase - 1.0 - PolyBlep(phase, increment)),
        };

        phase += increment;
        if (phase >= 1.0) phase -= 1.0;
        return value;
    }

    static double Wrap(double p) => p >= 1.0 ? p - 1.0 : p;

    /// <summary>Correction that rounds off a unit step at phase 0, spread over one sample on each side.</summary>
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
