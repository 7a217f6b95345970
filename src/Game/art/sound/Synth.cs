using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillmoor;

/// <summary>Renders tones and noise bursts into float buffers, and levels finished sounds.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float[] Buffer(double seconds) => new float[SampleCount(seconds)];

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Hz(double midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69.0) / 12.0);

    /// <summary>
    /// Mixes a tone into <paramref name="target"/> starting at <paramref name="start"/> seconds. Only what lands inside
    /// the target is kept, so a note may start before it (a previous bar ringing on) or run past its end.
    /// </summary>
    public static void Add(Span<float> target, double start, in Tone tone) =>
        Render(target, start, tone.Duration, new Oscillator(tone), tone.Envelope, tone.Filter, tone.Gain);

    /// <summary>Mixes a noise burst into <paramref name="target"/> starting at <paramref name="start"/> seconds.</summary>
    public static void Add(Span<float> target, double start, in NoiseBurst burst) =>
        Render(target, start, burst.Duration, new NoiseSource(burst.Seed), burst.Envelope, burst.Filter, burst.Gain);

    /// <summary>Adds <paramref name="source"/> onto the start of <paramref name="target"/>.</summary>
    public static void Mix(Span<float> target, ReadOnlySpan<float> source) => MultiplyAdd(target[..source.Length], source, 1f);

    /// <summary>Largest magnitude among the samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    /// <summary>Gain that brings a sound whose loudest sample is <paramref name="peak"/> to <paramref name="peakDecibels"/> (below full scale).</summary>
    public static float LevelingGain(float peak, float peakDecibels) => peak > 0f ? MathF.Pow(10f, peakDecibels / 20f) / peak : 1f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Scales the samples so the loudest one sits at <paramref name="peakDecibels"/>.</summary>
    public static float[] Normalize(float[] samples, float peakDecibels)
    {
        Scale(samples, LevelingGain(Peak(samples), peakDecibels));
        return samples;
    }

    // Samples per rendering pass; a multiple of the filter's control interval so retunes stay evenly spaced.
    const int Chunk = 64 * StateVariableFilter.ControlInterval;

    // A note is built a chunk at a time in short passes (envelope, raw signal, filter, mix) over two small
    // stack buffers, so each loop keeps its state in registers and nothing large is allocated.
    static void Render<TSignal>(Span<float> target, double start, float duration, TSignal signal, in Envelope envelope, FilterSweep? filter, float gain)
        where TSignal : struct, ISignal
    {
        int offset = SampleCount(start);
        int length = SampleCount(duration);
        int count = Math.Min(length, target.Length - offset);
        if (count <= 0 || offset + length <= 0) return;

        var levels = new EnvelopeCursor(envelope, length);
        bool filtered = filter.HasValue;
        var svf = filtered ? new StateVariableFilter(filter!.Value, length) : default;
        Span<float> levelChunk = stackalloc float[Chunk];
        Span<float> sampleChunk = stackalloc float[Chunk];

        for (int done = 0; done < count; done += Chunk)
        {
            int n = Math.Min(Chunk, count - done);
            var chunkLevels = levelChunk[..n];
            var chunkSamples = sampleChunk[..n];
            levels.Fill(chunkLevels);
            signal.Fill(chunkSamples);
            if (filtered) svf.Apply(chunkSamples, chunkLevels);
            int skip = Math.Max(0, -(offset + done));
            if (skip < n) AddEnveloped(target.Slice(offset + done + skip, n - skip), chunkSamples[skip..], chunkLevels[skip..], gain);
        }
    }

    /// <summary>target += samples × levels × gain, a vector at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddEnveloped(Span<float> target, ReadOnlySpan<float> samples, ReadOnlySpan<float> levels, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var factor = new Vector<float>(gain);
            for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(target[i..]) + new Vector<float>(samples[i..]) * new Vector<float>(levels[i..]) * factor;
                sum.CopyTo(target[i..]);
            }
        }
        for (; i < target.Length; i++) target[i] += samples[i] * levels[i] * gain;
    }

    /// <summary>target += source × gain, a vector at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void MultiplyAdd(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var factor = new Vector<float>(gain);
            for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * factor;
                sum.CopyTo(target[i..]);
            }
        }
        for (; i < target.Length; i++) target[i] += source[i] * gain;
    }
}
