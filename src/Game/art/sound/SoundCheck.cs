namespace Quillmoor;

/// <summary>Dumps a sound set to WAV files so the sounds can be listened to and inspected outside the game.</summary>
public static class SoundCheck
{
    /// <summary>Writes sound_{id}.wav for every effect and music.wav into <paramref name="directory"/>, creating it.</summary>
    public static void WriteAll(string directory, SoundSet set)
    {
        Directory.CreateDirectory(directory);
        for (int id = 0; id < set.Effects.Length; id++) WavWriter.Write(Path.Combine(directory, $"sound_{id}.wav"), set.Effects[id]);
        WavWriter.Write(Path.Combine(directory, "music.wav"), set.Music);
    }
}
