using System.Buffers.Binary;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>A clip as a 16-bit PCM mono WAV: in memory for a sound device, or as a file.</summary>
public static class WavWriter
{
    const int HeaderSize = 44;
    const short BitsPerSample = 16;

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>The WAV bytes, in a pinned array so that a music stream may keep reading them in place.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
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
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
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
