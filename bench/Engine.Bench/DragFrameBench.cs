using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>
/// One frame with a piece in hand over the middle of the board, in the real game scene: the aim under the
/// finger, the 56 cells switched off and the piece's cells lit, and the growth preview in four directions.
/// </summary>
[MemoryDiagnoser]
public class DragFrameBench
{
    const float FRAME = 1f / 60f;

    World _world = null!;
    TileManager _manager = null!;
    TileCombination _piece = null!;
    Vector2 _finger;
    string _levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A plus that grows every way, with a few tiles on the board to stop the growth.
        _levels = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;
        File.WriteAllText(Path.Combine(_levels, "level_001.json"),
            """{ "tileCombinations": ["FIVE_PLUS"], "presetTiles": [[3, 0], [0, 4], [6, 3], [3, 7]] }""");
        _world = new World(seed: 1);
        GameScenes.Register(_world, new GameOptions { LevelsFolder = _levels, Sounds = false });
        _world.Scenes.Load(LevelDesignerScene.Name);
        for (int i = 0; i < 70; i++) _world.Step(FRAME);

        _manager = _world.FindObjectOfType<TileManager>()!;
        if (!ScriptDrag.TryGetPickPoint(_manager, 0, out var pick)) throw new InvalidOperationException("no piece in slot 0");
        _world.Input.SetPointer(pick, true);
        _world.Step(FRAME);
        _piece = _manager.currentTileCombination ?? throw new InvalidOperationException("the piece was not picked up");
        for (int i = 0; i < 60; i++)
        {
            ScriptDrag.TryGetReleasePoint(_manager, 3, 4, out _finger);
            _world.Input.SetPointer(_finger, true);
            _world.Step(FRAME);
        }
        if (!_manager.isCanPlace || _manager.gridGrowTilesPositions.Count == 0)
            throw new InvalidOperationException("the piece should fit and grow where it is held");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_levels, recursive: true);

    /// <summary>The controller's work for one frame of dragging.</summary>
    [Benchmark]
    public void DragFrame() => _manager.DragFrame(_piece, _finger);

    /// <summary>A whole world frame while the piece is held.</summary>
    [Benchmark]
    public void WorldStepWhileDragging() => _world.Step(FRAME);
}
