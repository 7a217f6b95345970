namespace Quillmoor;

/// <summary>
/// Amplitude shape of a note: a linear attack, an exponential fall (time constant <see cref="Decay"/>)
/// towards <see cref="Sustain"/>, and a linear fade to silence over the last <see cref="Release"/> seconds,
/// so every note ends exactly at zero.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Struck sounds: near-instant attack, free exponential decay.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay);

    /// <summary>Held sounds: rise, settle a little, hold, fade out.</summary>
    public static Envelope Held(float attack, float release, float sustain = 1f, float decay = 0.1f) => new(attack, decay, sustain, release);
}

/// <summary>Walks an <see cref="Envelope"/> one sample at a time over a note of a known length.</summary>
internal struct EnvelopeCursor
{
    readonly int attackEnd;
    readonly int releaseStart;
    readonly int length;
    readonly float sustain;
    readonly float fallFactor;
    float fall;
    int index;

    public EnvelopeCursor(in Envelope envelope, int length)
    {
        this.length = length;
        attackEnd = Math.Max(1, Synth.SampleCount(envelope.Attack));
        releaseStart = Math.Max(0, length - Math.Max(1, Synth.SampleCount(envelope.Release)));
        sustain = envelope.Sustain;
        fall = 1f - envelope.Sustain;
        fallFactor = (float)Math.Exp(-1.0 / (envelope.Decay * Synth.SampleRate));
    }

    public float Next()
    {
        float level;
        if (index < attackEnd)
        {
            level = index / (float)attackEnd;
        }
        else
        {
            level = sustain + fall;
            fall *= fallFactor;
        }
        if (index >= releaseStart) level *= (length - index) / (float)(length - releaseStart + 1);
        index++;
        return level;
    }
}
