/*
 * Checks that the sound export creates a missing nested folder and writes one WAV per clip, by
 * reading files back with WavFile and comparing lengths with the set in memory.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Sound;

public sealed class SoundCheckTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps parallel runs apart; Dispose removes the folder even
    /// after a failed assertion.
    /// </summary>
    readonly string directory = Path.Combine(Path.GetTempPath(), "quillmoor-wav-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void Sound_check_writes_every_clip_into_a_new_folder()
    {
        var set = SoundBank.Build();
        string folder = Path.Combine(directory, "nested", "sounds");

        SoundCheck.WriteAll(folder, set);

        for (int id = 0; id < set.Effects.Length; id++)
        {
            var wav = WavFile.Read(Path.Combine(folder, $"sound_{id}.wav"));
            Assert.Equal(set.Effects[id].SampleRate, wav.SampleRate);
            Assert.Equal(set.Effects[id].SampleCount, wav.Samples.Length);
        }
        var music = WavFile.Read(Path.Combine(folder, "music.wav"));
        Assert.Equal(set.Music.SampleCount, music.Samples.Length);
        var roar = WavFile.Read(Path.Combine(folder, "monster_call.wav"));
        Assert.Equal(set.MonsterCall.SampleCount, roar.Samples.Length);
        Assert.True(File.Exists(Path.Combine(folder, "monster_timer_complete.wav")));
        // The 3 are the music and the monster's two clips; an exact count also catches stray
        // files.
        Assert.Equal(set.Effects.Length + 3, Directory.GetFiles(folder).Length);
    }
}
