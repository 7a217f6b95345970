/*
 * Checks that clips survive a trip through a real file, with WavWriter or SoundCheck writing and
 * WavFile reading. Both tests work under a temporary folder that Dispose deletes.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Sound;

public sealed class WavWriterTests : IDisposable
{
    readonly string directory = Path.Combine(Path.GetTempPath(), "quillmoor-wav-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void Round_trip_keeps_rate_and_samples_and_saturates_out_of_range_values()
    {
        // The random folder doesn't exist yet; the test makes it here, so it doesn't depend on the
        // writer doing so.
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, "clip.wav");
        float[] samples = { 0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -3f, 0.00002f };
        WavWriter.Write(path, new AudioClip("test", 22050, samples));

        var wav = WavFile.Read(path);

        Assert.Equal(22050, wav.SampleRate);
        // Values scale by 32767 and round to the nearest: 0.00002 gives about 0.66 and becomes 1,
        // where cutting off would give 0. 1.5 and -3 stop at the limits.
        short[] expected = { 0, 16384, -16384, 32767, -32767, 32767, -32767, 1 };
        Assert.Equal(expected, wav.Samples);
    }

    [Fact]
    public void Sound_check_writes_every_clip_into_a_new_folder()
    {
        var set = SoundBank.Build();
        // Two missing levels, so the export has to create parents as well.
        string folder = Path.Combine(directory, "nested", "sounds");

        SoundCheck.WriteAll(folder, set);

        for (int id = 0; id < set.Effects.Length; id++)
        {
            var wav = WavFile.Read(Path.Combine(folder, $"sound_{id}.wav"));
            Assert.Equal(set.Effects[id].SampleRate, wav.SampleRate);
            Assert.Equal(set.Effects[id].Samples.Length, wav.Samples.Length);
        }
        var music = WavFile.Read(Path.Combine(folder, "music.wav"));
        Assert.Equal(set.Music.Samples.Length, music.Samples.Length);
        var roar = WavFile.Read(Path.Combine(folder, "monster_call.wav"));
        Assert.Equal(set.MonsterCall.Samples.Length, roar.Samples.Length);
        Assert.True(File.Exists(Path.Combine(folder, "monster_timer_complete.wav")));
        // One file per effect plus the music and the two monster clips.
        Assert.Equal(set.Effects.Length + 3, Directory.GetFiles(folder).Length);
    }
}
