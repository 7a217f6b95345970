using System.Buffers.Binary;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Audio;

/// <summary>A clip as the bytes of a 16-bit mono WAV file, the form raylib loads sounds and music streams from.</summary>
public static class WaveBytes
{
    const int HeaderSize = 44;

    /// <summary>Encodes into a pinned array, so that a music stream may keep reading it in place.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        float[] samples = clip.Samples;
        int dataSize = samples.Length * 2;
        byte[] bytes = GC.AllocateUninitializedArray<byte>(HeaderSize + dataSize, pinned: true);
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            // Saturate: a float past full scale must not wrap round to the opposite sign.
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }
}
