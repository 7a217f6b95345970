using System.Runtime.CompilerServices;

namespace Quillmoor;

/// <summary>Renders tones and noise bursts into float buffers, and levels finished sounds.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    // Filters are retuned every few samples rather than every sample: sweeps stay smooth and tan() stays cheap.
    const int ControlInterval = 16;

    public static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float[] Buffer(double seconds) => new float[SampleCount(seconds)];

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Hz(double midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69.0) / 12.0);

    /// <summary>Decibels to a linear gain.</summary>
    public static float Gain(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>Mixes a tone into <paramref name="target"/> starting at <paramref name="start"/> seconds; whatever falls past the end is dropped.</summary>
    public static void Add(float[] target, double start, in Tone tone)
    {
        var oscillator = new Oscillator(tone);
        Render(target, start, tone.Duration, ref oscillator, tone.Envelope, tone.Filter, tone.Gain);
    }

    /// <summary>Mixes a noise burst into <paramref name="target"/> starting at <paramref name="start"/> seconds.</summary>
    public static void Add(float[] target, double start, in NoiseBurst burst)
    {
        var noise = new NoiseSource(burst.Seed);
        Render(target, start, burst.Duration, ref noise, burst.Envelope, burst.Filter, burst.Gain);
    }

    /// <summary>Scales the samples so the loudest one sits at <paramref name="peakDecibels"/> below full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Normalize(float[] samples, float peakDecibels)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float magnitude = Math.Abs(samples[i]);
            if (magnitude > peak) peak = magnitude;
        }
        if (peak == 0f) return samples;

        float scale = Gain(peakDecibels) / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Render<TSignal>(float[] target, double start, float duration, ref TSignal signal, in Envelope envelope, FilterSweep? filter, float gain)
        where TSignal : struct, ISignal
    {
        int offset = SampleCount(start);
        int length = SampleCount(duration);
        int count = Math.Min(length, target.Length - offset);
        var level = new EnvelopeCursor(envelope, length);

        if (filter is not { } sweep)
        {
            for (int i = 0; i < count; i++) target[offset + i] += signal.Next() * level.Next() * gain;
            return;
        }

        var svf = new StateVariableFilter(sweep.Mode, sweep.Resonance);
        double cutoff = sweep.From;
        double cutoffFactor = sweep.To > 0 ? Math.Pow(sweep.To / sweep.From, ControlInterval / (double)length) : 1.0;
        for (int i = 0; i < count; i++)
        {
            float amplitude = level.Next();
            if ((i & (ControlInterval - 1)) == 0)
            {
                svf.Tune(cutoff + sweep.EnvelopeSwing * amplitude);
                cutoff *= cutoffFactor;
            }
            target[offset + i] += svf.Process(signal.Next()) * amplitude * gain;
        }
    }
}
