using Quillmoor.Engine;

namespace Quillmoor.Tests.Board;

/// <summary>Placements are made often and must not feed the garbage collector while nobody reads the log.</summary>
public sealed class PlacementAllocationTests : IDisposable
{
    const float FRAME = 1f / 60f;
    readonly string _levels = Directory.CreateTempSubdirectory("quillmoor-test-").FullName;

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    [Fact]
    public void A_placement_that_joins_nothing_allocates_nothing_without_a_log_listener()
    {
        // A red bridge-in under column 0 and a blue bridge-out above it, a column of tiles between: every
        // search runs the whole way and joins nothing, then the loss check tries the three waiting pieces.
        string column = string.Join(", ", Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => $"[0, {y}]"));
        File.WriteAllText(Path.Combine(_levels, "level_001.json"), $$"""
            { "tileCombinations": ["ONE_SQUARE", "ONE_SQUARE", "ONE_SQUARE"],
              "bridgeIns": [{ "colorPattern": "Red", "direction": "Down", "index": 0, "guysNumber": 3 }],
              "bridgeOuts": [{ "colorPattern": "Blue", "direction": "Up", "index": 0 }],
              "presetTiles": [{{column}}] }
            """);
        var world = new World(seed: 1) { RethrowExceptions = true };
        GameScenes.Register(world, new GameOptions { LevelsFolder = _levels, Sounds = false });
        world.Scenes.Load(LevelDesignerScene.Name);
        for (int i = 0; i < 70; i++) world.Step(FRAME);
        var manager = world.FindObjectOfType<TileManager>()!;
        Assert.False(Log.IsListening);

        for (int i = 0; i < 3; i++) manager.OnTileCombinationPlaced(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) manager.OnTileCombinationPlaced(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(manager.isGameEnd);
    }
}
