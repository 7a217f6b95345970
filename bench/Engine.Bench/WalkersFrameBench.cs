using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>
/// The busiest logic frame of walkers: the placement board of <see cref="PlacementBench"/> with 400 guys over
/// its six bridge-ins, one placement joining all six pairs, measured at the frame with the most guys running.
/// </summary>
public class WalkersFrameBench : BusiestFrameBench
{
    const int GUYS = 400;

    protected override string LevelJson => PlacementBench.Level(joined: true, guys: GUYS);
    protected override int FramesToWatch => 900;
    // The last frame with the most running, when all are on their way.
    protected override bool LastOfThePeak => true;

    /// <summary>The whole world frame: guys following their roads, bridges, tweens, routines.</summary>
    [Benchmark]
    public void BusiestWalkersFrame() => World.Step(FRAME);

    protected override World Start()
    {
        var (world, manager) = PlacementBench.BuildScene(LevelsFolder);
        manager.OnTileCombinationPlaced(true);
        return world;
    }

    protected override int Count(World world) => world.FindObjectsOfType<Guy>().Count(g => g.IsRunning);

    protected override void Check(World world, int peak)
    {
        if (peak < GUYS / 2) throw new InvalidOperationException($"only {peak} guys ran at once");
    }

    protected override string Describe(int frame, int peak) => $"busiest frame: {frame} frames after the placement, {peak} guys running";
}
