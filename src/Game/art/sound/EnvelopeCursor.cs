/*
 * Turns an envelope's times in seconds into one level per sample. The constructor derives sample
 * counts and per-sample steps, then each Fill writes the next levels and keeps its place in index
 * and fall. Calls must therefore run in note order on the same instance, covering at most length
 * samples in total.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillmoor;

/// <summary>Walks an <see cref="Envelope"/> over a note of a known length, a chunk of levels at a time.</summary>
internal struct EnvelopeCursor
{
    readonly int length;
    readonly int attackLength;
    readonly float attackStep;
    readonly int releaseStart;
    readonly float releaseStep;
    readonly float sustain;
    readonly float fallFactor;
    float fall;
    int index;

    public EnvelopeCursor(in Envelope envelope, int length)
    {
        this.length = length;
        attackLength = Math.Max(1, Synth.SampleCount(envelope.Attack));
        attackStep = 1f / attackLength;
        // Capped at the note's length, so a note shorter than its release fades from its first
        // sample.
        int releaseLength = Math.Min(length, Math.Max(1, Synth.SampleCount(envelope.Release)));
        releaseStart = length - releaseLength;
        // The extra one puts zero just past the end: a 4-sample release scales by 0.8, 0.6, 0.4,
        // 0.2.
        releaseStep = 1f / (releaseLength + 1);
        sustain = envelope.Sustain;
        // Starting at 1 - sustain makes the decay begin at full level, where the attack ends.
        fall = 1f - envelope.Sustain;
        fallFactor = (float)Math.Exp(-1.0 / (envelope.Decay * Synth.SampleRate));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> levels)
    {
        int first = index;
        int i = 0;
        for (; i < levels.Length && first + i < attackLength; i++) levels[i] = (first + i) * attackStep;

        float level = fall;
        int lanes = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated && levels.Length - i >= lanes)
        {
            // A vector of consecutive samples at a time: each lane steps by the factor to the power of the lane count.
            Span<float> start = stackalloc float[lanes];
            float laneLevel = level;
            for (int lane = 0; lane < lanes; lane++)
            {
                start[lane] = laneLevel;
                laneLevel *= fallFactor;
            }
            var falls = new Vector<float>(start);
            var step = new Vector<float>(MathF.Pow(fallFactor, lanes));
            var floor = new Vector<float>(sustain);
            for (; i <= levels.Length - lanes; i += lanes)
            {
                (floor + falls).CopyTo(levels[i..]);
                falls *= step;
            }
            // Lane 0 now holds the first unwritten sample's value, which the scalar loop continues
            // from.
            level = falls[0];
        }
        for (; i < levels.Length; i++)
        {
            levels[i] = sustain + level;
            level *= fallFactor;
        }
        fall = level;

        // n counts from the note's start, so a release may span several calls.
        for (int n = Math.Max(first, releaseStart); n < first + levels.Length; n++) levels[n - first] *= (length - n) * releaseStep;
        index = first + levels.Length;
    }
}
