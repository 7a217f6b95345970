using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Quillmoor.Engine;

/// <summary>
/// Mono sound held in memory once, as 16-bit PCM inside the bytes of a WAV file: the form a sound device reads
/// and a .wav file is, so neither needs a copy of its own. Made from float samples in [-1, 1].
/// </summary>
public sealed class AudioClip
{
    const int HeaderSize = 44;
    const short BitsPerSample = 16;

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The clip as a WAV file, in a pinned array so that a music stream may keep reading it in place.</summary>
    public byte[] Wav { get; }

    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Wav = Encode(sampleRate, samples);
    }

    /// <summary>The samples, 16 bits each (the byte order of the machines the game runs on is WAV's own).</summary>
    public ReadOnlySpan<short> Pcm => MemoryMarshal.Cast<byte, short>(Wav.AsSpan(HeaderSize));

    public int SampleCount => (Wav.Length - HeaderSize) / 2;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    static byte[] Encode(int sampleRate, ReadOnlySpan<float> samples)
    {
        int dataSize = samples.Length * 2;
        byte[] bytes = GC.AllocateUninitializedArray<byte>(HeaderSize + dataSize, pinned: true);
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (int i = 0; i < samples.Length; i++)
        {
            // Saturate: a float past full scale must not wrap round to the opposite sign; NaN is silence.
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }
}
