using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>
/// The busiest frame of the monster's smash, in the real game scene with every one of the 56 cells holding a
/// tile: the frame after the landing with the most particles alive, while tiles shrink away, explosions and
/// the landing dust fly, the camera shakes and the monster stands posed on the board.
/// </summary>
[MemoryDiagnoser]
public class SmashFrameBench
{
    const float FRAME = 1f / 60f;
    // The level is built 0.75 s after the scene starts.
    const int FRAMES_TO_BUILD = 60;
    // The landing comes 0.65 s after the call; the clears run 1.65 s after it and their effects 1.2 s longer.
    const int FRAMES_TO_WATCH = 240;

    string _levels = null!;
    World _world = null!;
    int _busiest;

    [GlobalSetup]
    public void Setup()
    {
        _levels = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;
        var cells = from x in Enumerable.Range(0, Constant.GRID_WIDTH) from y in Enumerable.Range(0, Constant.GRID_HEIGHT) select $"[{x}, {y}]";
        File.WriteAllText(Path.Combine(_levels, "level_001.json"), $$"""{ "presetTiles": [{{string.Join(", ", cells)}}] }""");

        // The frame with the most particles alive is the same in every run: one generator, one seed.
        StartSmash();
        int most = -1;
        for (int frame = 1; frame <= FRAMES_TO_WATCH; frame++)
        {
            _world.Step(FRAME);
            int alive = _world.Particles.Emitters.Sum(e => e.AliveCount);
            if (alive > most) (most, _busiest) = (alive, frame);
        }
        if (_world.FindObjectOfType<TileManager>()!.grid[3, 3].Tile is not null) throw new InvalidOperationException("the smash cleared nothing");
        Console.WriteLine($"// busiest smash frame: {_busiest} frames after the call, {most} particles alive");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_levels, recursive: true);

    /// <summary>A fresh scene, stepped to the frame before the busiest one.</summary>
    [IterationSetup]
    public void ToTheBusiestFrame()
    {
        StartSmash();
        for (int frame = 1; frame < _busiest; frame++) _world.Step(FRAME);
    }

    /// <summary>The whole world frame: controller, monster, tweens, routines, particles.</summary>
    [Benchmark]
    public void BusiestSmashFrame() => _world.Step(FRAME);

    void StartSmash()
    {
        _world = new World(seed: 1);
        GameScenes.Register(_world, new GameOptions { LevelsFolder = _levels, Sounds = false });
        _world.Scenes.Load(LevelDesignerScene.Name);
        for (int i = 0; i < FRAMES_TO_BUILD; i++) _world.Step(FRAME);
        var monster = _world.FindObjectOfType<TileManager>()!.monsterController ?? throw new InvalidOperationException("no monster in the scene");
        monster.ForceCallMonster();
    }
}
