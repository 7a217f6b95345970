namespace Quillmoor;

/// <summary>A burst of seeded white noise, usually shaped by a filter sweep.</summary>
internal readonly record struct NoiseBurst(float Duration, Envelope Envelope, FilterSweep? Filter, uint Seed)
{
    public float Gain { get; init; } = 1f;
}
