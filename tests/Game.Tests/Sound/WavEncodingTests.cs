/*
 * Checks WavWriter's encoding byte by byte, reading the header at fixed offsets and the samples
 * from byte 44 on.
 */
using System.Buffers.Binary;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Sound;

public class WavEncodingTests
{
    [Fact]
    public void A_clip_becomes_16_bit_mono_pcm_that_saturates_instead_of_wrapping()
    {
        var clip = new AudioClip("test", 22050, new[] { 0f, 1f, -1f, 2.5f, -3f, float.NaN, 0.5f });
        byte[] wave = WavWriter.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wave, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wave, 8, 8));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(24)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(34)));
        // Seven samples of two bytes each.
        Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(40)));
        var samples = Enumerable.Range(0, 7).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(44 + 2 * i))).ToArray();
        // Full scale is 32767 both ways, so -1 gives -32767, not -32768. 0.5 gives 16383.5,
        // rounded to 16384, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 0, 16384 }, samples);
    }
}
