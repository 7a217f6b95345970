using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>
/// The busiest frame of the monster's smash, in the real game scene with every one of the 56 cells holding a
/// tile: the frame after the landing with the most particles alive, while tiles shrink away, explosions and
/// the landing dust fly, the camera shakes and the monster stands posed on the board.
/// </summary>
public class SmashFrameBench : BusiestFrameBench
{
    // The level is built 0.75 s after the scene starts.
    const int FRAMES_TO_BUILD = 60;

    protected override string LevelJson
    {
        get
        {
            var cells = from x in Enumerable.Range(0, Constant.GRID_WIDTH) from y in Enumerable.Range(0, Constant.GRID_HEIGHT) select $"[{x}, {y}]";
            return $$"""{ "presetTiles": [{{string.Join(", ", cells)}}] }""";
        }
    }

    // The landing comes 0.65 s after the call; the clears run 1.65 s after it and their effects 1.2 s longer.
    protected override int FramesToWatch => 240;

    /// <summary>The whole world frame: controller, monster, tweens, routines, particles.</summary>
    [Benchmark]
    public void BusiestSmashFrame() => World.Step(FRAME);

    protected override World Start()
    {
        var world = new World(seed: 1);
        GameScenes.Register(world, new GameOptions { LevelsFolder = LevelsFolder, Sounds = false });
        world.Scenes.Load(LevelDesignerScene.Name);
        for (int i = 0; i < FRAMES_TO_BUILD; i++) world.Step(FRAME);
        var monster = world.FindObjectOfType<TileManager>()!.monsterController ?? throw new InvalidOperationException("no monster in the scene");
        monster.ForceCallMonster();
        return world;
    }

    protected override int Count(World world) => world.Particles.Emitters.Sum(e => e.AliveCount);

    protected override void Check(World world, int peak)
    {
        if (world.FindObjectOfType<TileManager>()!.grid[3, 3].Tile is not null) throw new InvalidOperationException("the smash cleared nothing");
    }

    protected override string Describe(int frame, int peak) => $"busiest smash frame: {frame} frames after the call, {peak} particles alive";
}
