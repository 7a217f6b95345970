using System.Text;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>
/// The placement handling in the real game scene, with 6 bridge-ins and 6 bridge-outs of matching colours
/// (one pair per colour) and 40 board tiles. Five pairs stand at the ends of columns 0 to 4, the sixth joins
/// the right edge to the up edge.
/// </summary>
[MemoryDiagnoser]
public class PlacementBench
{
    const float FRAME = 1f / 60f;
    static readonly string[] Colours = { "Red", "Blue", "Green", "Yellow", "Purple", "Orange" };

    World _world = null!;
    TileManager _manager = null!;
    string _levels = null!;

    /// <summary>
    /// A level record in the file format. Without <paramref name="joined"/>, row 1 stays empty: every search
    /// crosses the whole block of 34 tiles below it and finds no way to the bridge-outs' cells in row 0.
    /// </summary>
    internal static string Level(bool joined, int guys = 18)
    {
        // The guys spread over the six bridge-ins, the first ones taking one more where they do not divide evenly.
        int Guys(int bridge) => guys / 6 + (bridge < guys % 6 ? 1 : 0);
        var tiles = new List<(int x, int y)>();
        for (int x = 0; x <= 4; x++)
            for (int y = 0; y < Constant.GRID_HEIGHT; y++)
                if (joined || y != 1) tiles.Add((x, y));
        if (!joined)
        {
            for (int y = 4; y < Constant.GRID_HEIGHT; y++) tiles.Add((5, y));
            tiles.Add((5, 0));
        }
        if (tiles.Count != 40) throw new InvalidOperationException($"{tiles.Count} tiles");

        var json = new StringBuilder("{ \"tileCombinations\": [\"ONE_SQUARE\", \"ONE_SQUARE\", \"ONE_SQUARE\"], \"bridgeIns\": [");
        for (int i = 0; i < 5; i++)
            json.Append($"{{ \"colorPattern\": \"{Colours[i]}\", \"direction\": \"Down\", \"index\": {i}, \"guysNumber\": {Guys(i)} }}, ");
        json.Append($"{{ \"colorPattern\": \"{Colours[5]}\", \"direction\": \"Right\", \"index\": 3, \"guysNumber\": {Guys(5)} }} ], \"bridgeOuts\": [");
        for (int i = 0; i < 5; i++)
            json.Append($"{{ \"colorPattern\": \"{Colours[i]}\", \"direction\": \"Up\", \"index\": {i} }}, ");
        json.Append(joined
            ? $"{{ \"colorPattern\": \"{Colours[5]}\", \"direction\": \"Right\", \"index\": 6 }} ],"
            : $"{{ \"colorPattern\": \"{Colours[5]}\", \"direction\": \"Up\", \"index\": 5 }} ],");
        json.Append(" \"presetTiles\": [").Append(string.Join(", ", tiles.Select(t => $"[{t.x}, {t.y}]"))).Append("] }");
        return json.ToString();
    }

    internal static (World world, TileManager manager) BuildScene(string levels)
    {
        var world = new World(seed: 1);
        GameScenes.Register(world, new GameOptions { LevelsFolder = levels, Sounds = false });
        world.Scenes.Load(LevelDesignerScene.Name);
        for (int i = 0; i < 70; i++) world.Step(FRAME);
        return (world, world.FindObjectOfType<TileManager>()!);
    }

    [GlobalSetup]
    public void Setup()
    {
        _levels = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;
        File.WriteAllText(Path.Combine(_levels, "level_001.json"), Level(joined: false));
        (_world, _manager) = BuildScene(_levels);
        if (_manager.bridgeIns.Count != 6 || _manager.bridgeOuts.Count != 6) throw new InvalidOperationException("the bridges are not all there");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_levels, recursive: true);

    /// <summary>Six searches that find nothing, then the game-over check with three pieces waiting.</summary>
    [Benchmark]
    public void PlacedJoiningNothing() => _manager.OnTileCombinationPlaced(true);
}

/// <summary>
/// The same board with row 1 filled, so that one placement joins all six pairs: paths, 40 roads laid, tiles
/// freed, 18 guys sent and six bridge-ins retired. Each measurement needs a fresh scene.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(1500)]
public class PlacementJoiningBench
{
    World _world = null!;
    TileManager _manager = null!;
    string _levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        _levels = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;
        File.WriteAllText(Path.Combine(_levels, "level_001.json"), PlacementBench.Level(joined: true));
    }

    [IterationSetup(Target = nameof(PlacedJoiningSixPairs))]
    public void FreshScene() => (_world, _manager) = PlacementBench.BuildScene(_levels);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_levels, recursive: true);

    [Benchmark]
    public void PlacedJoiningSixPairs()
    {
        _manager.OnTileCombinationPlaced(true);
        if (_manager.roads.Count != 40) throw new InvalidOperationException($"{_manager.roads.Count} roads laid");
    }
}
