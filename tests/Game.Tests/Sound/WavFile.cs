/*
 * Reads a WAV file back for the sound tests, failing the calling test at the first header field
 * that differs from the one layout it accepts.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillmoor.Tests.Sound;

/// <summary>Minimal reader for the 16-bit mono PCM files the game writes, checking every header field on the way.</summary>
internal sealed record WavFile(int SampleRate, short[] Samples)
{
    /// <summary>
    /// Works only on a 44-byte header followed directly by the samples; an extra chunk before the
    /// data fails an assertion.
    /// </summary>
    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own tag and size field, 8 bytes.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        // Bytes per second: one channel of two bytes, so 22050 Hz gives 44100.
        Assert.Equal(sampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        int dataSize = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(bytes.Length - 44, dataSize);

        // Two bytes per sample, so 14 data bytes make 7 samples.
        var samples = new short[dataSize / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]);
        return new WavFile(sampleRate, samples);
    }
}
