using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>
/// Building level 20 of the built-in levels: the game scene loaded, its controller started and stepped
/// until the board, its bridges and the waiting pieces stand (the level is built 0.75 s in).
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBench
{
    const float FRAME = 1f / 60f;
    const int FRAMES_TO_BUILD = 60;

    [Benchmark]
    public World BuildLevel20()
    {
        var world = new World(seed: 1);
        GameScenes.Register(world, new GameOptions { TestLevel = 20, Sounds = false });
        world.Scenes.Load(LevelDesignerScene.Name);
        for (int i = 0; i < FRAMES_TO_BUILD; i++) world.Step(FRAME);
        return world;
    }
}
