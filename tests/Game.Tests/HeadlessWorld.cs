using Quillmoor.Engine;

namespace Quillmoor.Tests;

/// <summary>
/// A world stepped headless at a fixed frame rate, with its log captured and the sound effects it plays
/// recorded by id.
/// </summary>
abstract class HeadlessWorld : IDisposable
{
    readonly Log.Capture log = Log.StartCapture();
    readonly float frame;

    public World World { get; }
    /// <summary>Sound ids with their volume scale and the game time they were asked for.</summary>
    public List<(int id, float volume, double time)> Sounds { get; } = new();
    /// <summary>Clips played that are not named by a sound id (a monster's own), with the game time.</summary>
    public List<(string clip, double time)> OtherClips { get; } = new();

    protected HeadlessWorld(SettingsStore? store, int seed, float frame)
    {
        this.frame = frame;
        World = new World(store, seed) { RethrowExceptions = true };
        World.Audio.OneShotPlayed += shot =>
        {
            if (int.TryParse(shot.Clip.Name, out int id)) Sounds.Add((id, shot.Volume, shot.Time));
            else OtherClips.Add((shot.Clip.Name, shot.Time));
        };
    }

    /// <summary>Silent clips named by their sound id, so that a recorded shot tells which sound it was.</summary>
    protected static AudioClip[] SoundIdClips() =>
        Enumerable.Range(0, SoundBank.EffectCount).Select(id => new AudioClip(id.ToString(), 8000, new float[8])).ToArray();

    public IReadOnlyList<string> Messages => log.Messages;
    public IReadOnlyList<Log.Entry> Entries => log.Entries;
    public double Time => World.Time.TimeAsDouble;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(frame);
    }

    /// <summary>Steps until the game time has reached <paramref name="seconds"/>.</summary>
    public void Until(double seconds)
    {
        while (Time + FrameTime.Epsilon < seconds) World.Step(frame);
    }

    public virtual void Dispose() => log.Dispose();
}
