using Quillmoor.Engine;

namespace Quillmoor.Tests.Bridges;

/// <summary>
/// A controller with a bare 7 × 8 board and nothing else, for the pure rules of paths and roads. Cells are
/// drawn as rows of characters, row 0 first and column 0 first in each row: '#' a board tile, 'X' a blocker,
/// anything else empty. The world is never stepped, so no start-up runs.
/// </summary>
sealed class PlainBoard
{
    public World World { get; } = new() { RethrowExceptions = true };
    public TileManager Manager { get; }

    public PlainBoard(params string[] rows)
    {
        Manager = new GameObject("TileManager").AddComponent<TileManager>();
        Manager.grid = new TileGrid[Constant.GRID_WIDTH, Constant.GRID_HEIGHT];
        for (int x = 0; x < Constant.GRID_WIDTH; x++)
            for (int y = 0; y < Constant.GRID_HEIGHT; y++)
            {
                Manager.grid[x, y] = new GameObject($"cell {x},{y}").AddComponent<TileGrid>();
                Manager.grid[x, y].Bind(Manager.Board, new Coord(x, y));
            }
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                if (rows[y][x] is '#' or 'X') Place(new Coord(x, y), rows[y][x] == 'X' ? TileCombinationType.STATIC : TileCombinationType.ONE);
    }

    public void Place(Coord cell, TileCombinationType type = TileCombinationType.ONE)
    {
        var tile = new GameObject($"tile {cell}").AddComponent<TileCombination>();
        tile.TileCombinationType = type;
        Manager.grid[cell.x, cell.y].Tile = tile;
    }

    public BridgeIn BridgeIn(Direction direction, int index, ColorPattern colour = ColorPattern.Red)
    {
        var bridgeIn = new GameObject("bridge-in").AddComponent<BridgeIn>();
        bridgeIn.colorPattern = colour;
        bridgeIn.Data = new BridgeInData { colorPattern = colour, direction = direction, index = index, guysNumber = 1 };
        return bridgeIn;
    }

    public BridgeOut BridgeOut(Direction direction, int index, ColorPattern colour = ColorPattern.Red)
    {
        var bridgeOut = new GameObject("bridge-out").AddComponent<BridgeOut>();
        bridgeOut.colorPattern = colour;
        bridgeOut.Data = new BridgeOutData { colorPattern = colour, direction = direction, index = index };
        return bridgeOut;
    }
}
