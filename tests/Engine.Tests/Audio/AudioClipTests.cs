/*
 * Checks the bytes of the WAV a clip builds from float samples: header fields first, then the
 * samples, which must match the clip's Pcm view.
 */
using System.Buffers.Binary;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_is_held_as_a_16_bit_mono_wav_whose_samples_saturate_instead_of_wrapping()
    {
        var clip = new AudioClip("test", 22050, new[] { 0f, 1f, -1f, 2.5f, -3f, float.NaN, 0.5f, 0.00002f });
        byte[] wave = clip.Wav;

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wave, 0, 4));
        // The RIFF size field leaves out its own four bytes and the four of the tag before it.
        Assert.Equal(wave.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wave, 8, 8));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(24)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(34)));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(40)));
        // Samples are clamped to -1..1, scaled by 32767 and rounded: 0.5 gives 16383.5 and so
        // 16384, 0.00002 gives 0.66 and so 1. NaN becomes silence.
        var expected = new short[] { 0, 32767, -32767, 32767, -32767, 0, 16384, 1 };
        var samples = Enumerable.Range(0, 8).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(expected, samples);
        Assert.Equal(expected, clip.Pcm.ToArray());
        Assert.Equal((8, 8 / 22050f), (clip.SampleCount, clip.Length));
    }
}
