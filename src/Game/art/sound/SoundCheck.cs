namespace Quillmoor;

/// <summary>Dumps a sound set to WAV files so the sounds can be listened to and inspected outside the game.</summary>
public static class SoundCheck
{
    /// <summary>
    /// Writes sound_{id}.wav for every effect, music.wav, and the monster's monster_timer_complete.wav and
    /// monster_call.wav into <paramref name="directory"/>, creating it.
    /// </summary>
    public static void WriteAll(string directory, SoundSet set)
    {
        Directory.CreateDirectory(directory);
        foreach (var (fileName, clip) in set.Files()) File.WriteAllBytes(Path.Combine(directory, fileName), clip.Wav);
    }
}
