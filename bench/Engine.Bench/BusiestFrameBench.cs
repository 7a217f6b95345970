using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>
/// The measuring frame of a busy moment of the real game scene: a level written to a scratch folder, a scene
/// started and set going, and the frame where what is counted peaks, found once and then stepped to before
/// every iteration. One generator and one seed make that frame the same in every run.
/// </summary>
[MemoryDiagnoser]
public abstract class BusiestFrameBench
{
    protected const float FRAME = 1f / 60f;

    string _levels = null!;
    protected World World { get; private set; } = null!;
    int _busiest;

    /// <summary>The level file the scene plays.</summary>
    protected abstract string LevelJson { get; }
    /// <summary>How many frames after the start the peak is looked for.</summary>
    protected abstract int FramesToWatch { get; }
    /// <summary>Takes the last frame of the peak rather than the first.</summary>
    protected virtual bool LastOfThePeak => false;
    protected string LevelsFolder => _levels;

    /// <summary>A fresh world with the scene built and the busy moment started.</summary>
    protected abstract World Start();
    /// <summary>What peaks at the busiest frame.</summary>
    protected abstract int Count(World world);
    /// <summary>Throws when the moment did not happen as it should; <paramref name="peak"/> is the count at the busiest frame.</summary>
    protected abstract void Check(World world, int peak);
    protected abstract string Describe(int frame, int peak);

    [GlobalSetup]
    public void Setup()
    {
        _levels = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;
        File.WriteAllText(Path.Combine(_levels, "level_001.json"), LevelJson);
        World = Start();
        int most = -1;
        for (int frame = 1; frame <= FramesToWatch; frame++)
        {
            World.Step(FRAME);
            int count = Count(World);
            if (count > most || (LastOfThePeak && count == most)) (most, _busiest) = (count, frame);
        }
        Check(World, most);
        Console.WriteLine("// " + Describe(_busiest, most));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_levels, recursive: true);

    /// <summary>A fresh scene, started and stepped to the frame before the busiest one.</summary>
    [IterationSetup]
    public void ToTheBusiestFrame()
    {
        World = Start();
        for (int frame = 1; frame < _busiest; frame++) World.Step(FRAME);
    }
}
