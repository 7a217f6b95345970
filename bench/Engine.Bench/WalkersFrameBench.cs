using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>
/// The busiest logic frame of walkers: the placement board of <see cref="PlacementBench"/> with 400 guys over
/// its six bridge-ins, one placement joining all six pairs, measured at the frame with the most guys running.
/// </summary>
[MemoryDiagnoser]
public class WalkersFrameBench
{
    const float FRAME = 1f / 60f;
    const int GUYS = 400;
    const int FRAMES_TO_WATCH = 900;

    string _levels = null!;
    World _world = null!;
    int _busiest;

    [GlobalSetup]
    public void Setup()
    {
        _levels = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;
        File.WriteAllText(Path.Combine(_levels, "level_001.json"), PlacementBench.Level(joined: true, guys: GUYS));

        // The frame with the most guys running is the same in every run: one generator, one seed.
        Place();
        int most = -1;
        for (int frame = 1; frame <= FRAMES_TO_WATCH; frame++)
        {
            _world.Step(FRAME);
            int running = _world.FindObjectsOfType<Guy>().Count(g => g.IsRunning);
            if (running >= most) (most, _busiest) = (running, frame); // the last frame with the most, when all are on their way
        }
        if (most < GUYS / 2) throw new InvalidOperationException($"only {most} guys ran at once");
        Console.WriteLine($"// busiest frame: {_busiest} frames after the placement, {most} guys running");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_levels, recursive: true);

    /// <summary>A fresh scene, placed and stepped to the frame before the busiest one.</summary>
    [IterationSetup]
    public void ToTheBusiestFrame()
    {
        Place();
        for (int frame = 1; frame < _busiest; frame++) _world.Step(FRAME);
    }

    /// <summary>The whole world frame: guys following their roads, bridges, tweens, routines.</summary>
    [Benchmark]
    public void BusiestWalkersFrame() => _world.Step(FRAME);

    void Place()
    {
        TileManager manager;
        (_world, manager) = PlacementBench.BuildScene(_levels);
        manager.OnTileCombinationPlaced(true);
    }
}
