using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Quillmoor.Bench;

/// <summary>
/// The board model's searches on plain data, as the level-check bot calls them thousands of times a move:
/// joining six pairs of bridges over 40 tiles, the fit test of a square of four on a nearly full board,
/// and a drop that grows. Once their buffers have grown they allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BoardModelBench
{
    static readonly PieceSquare[] SquareOfFour =
        [new(Vector2.Zero, ExpandDirection.None), new(new Vector2(1, 0), ExpandDirection.None), new(new Vector2(0, 1), ExpandDirection.None), new(new Vector2(1, 1), ExpandDirection.None)];
    static readonly PieceSquare[] Plus =
        [new(Vector2.Zero, ExpandDirection.None), new(new Vector2(1, 0), ExpandDirection.Right), new(new Vector2(-1, 0), ExpandDirection.Left), new(new Vector2(0, 1), ExpandDirection.Up), new(new Vector2(0, -1), ExpandDirection.Down)];

    readonly BoardModel _joined = new();
    readonly BoardModel _crowded = new();
    readonly BoardModel _open = new();
    readonly List<BridgeSpot> _bridgeIns = new();
    readonly List<BridgeSpot> _bridgeOuts = new();
    readonly BoardConnections _found = new();
    readonly List<Coord> _cells = new();

    [GlobalSetup]
    public void Setup()
    {
        string[] colours = { "Red", "Blue", "Green", "Yellow", "Purple", "Orange" };
        for (int x = 0; x <= 4; x++)
        {
            for (int y = 0; y < Constant.GRID_HEIGHT; y++) _joined[new Coord(x, y)] = CellContent.Tile;
            var colour = Enum.Parse<ColorPattern>(colours[x]);
            _bridgeIns.Add(BridgeSpot.Of(Direction.Down, x, colour));
            _bridgeOuts.Add(BridgeSpot.Of(Direction.Up, x, colour));
        }
        _bridgeIns.Add(BridgeSpot.Of(Direction.Right, 3, ColorPattern.Orange));
        _bridgeOuts.Add(BridgeSpot.Of(Direction.Right, 6, ColorPattern.Orange));

        // Every other cell of the crowded board is taken: no square of four fits anywhere.
        for (int i = 0; i < _crowded.CellCount; i++)
        {
            var cell = _crowded.CellAt(i);
            if ((cell.x + cell.y) % 2 == 0) _crowded[cell] = CellContent.Tile;
        }
        _joined.Connect(_bridgeIns, _bridgeOuts, _found);
        _crowded.FitsAnywhere(SquareOfFour);
        _open.TryDrop(Plus, new Coord(3, 4), _cells);
    }

    [Benchmark]
    public int ConnectSixPairs()
    {
        _joined.Connect(_bridgeIns, _bridgeOuts, _found);
        return _found.Cells.Count;
    }

    [Benchmark]
    public bool FitTestOnACrowdedBoard() => _crowded.FitsAnywhere(SquareOfFour);

    [Benchmark]
    public int DropThatGrowsFourWays()
    {
        _open.TryDrop(Plus, new Coord(3, 4), _cells);
        return _cells.Count;
    }
}
