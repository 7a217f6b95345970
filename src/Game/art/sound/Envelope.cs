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
