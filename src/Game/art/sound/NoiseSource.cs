using System.Runtime.CompilerServices;

namespace Quillmoor;

/// <summary>Seeded white noise (xorshift). Each sound owns its own, so building sounds in parallel stays repeatable.</summary>
internal struct NoiseSource : ISignal
{
    uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Fills with uniform noise in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> destination)
    {
        uint s = state;
        for (int i = 0; i < destination.Length; i++)
        {
            s = Step(s);
            destination[i] = (int)(s >> 8) * (2f / 16777216f) - 1f;
        }
        state = s;
    }

    /// <summary>Uniform in [min, max), for scattering the parts of a sound.</summary>
    public float Range(float min, float max)
    {
        state = Step(state);
        return min + (max - min) * ((int)(state >> 8) * (1f / 16777216f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Step(uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return s;
    }
}
