using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>What one cell of a board copy holds.</summary>
public enum CellContent : byte { Empty, Tile, Blocker }

/// <summary>A bridge as the planner sees it: the board cell its guys enter or leave by, and its colour.</summary>
public readonly record struct BridgeSpot(Coord EdgeCell, ColorPattern Colour)
{
    /// <summary>Whether guys of this bridge-in may run into <paramref name="bridgeOut"/>.</summary>
    public bool Matches(BridgeSpot bridgeOut) => Colour == bridgeOut.Colour || bridgeOut.Colour == ColorPattern.All;
}

/// <summary>
/// A plain copy of the board for the level-check bot to try drops on: what each cell holds, the bridge-ins
/// in play and the bridge-outs, in the controller's order. Trying things on it never touches the game.
/// </summary>
public sealed class BoardCopy
{
    public const int Width = Constant.GRID_WIDTH;
    public const int Height = Constant.GRID_HEIGHT;
    public const int CellCount = Width * Height;

    readonly CellContent[] _cells = new CellContent[CellCount];

    public List<BridgeSpot> BridgeIns { get; } = new();
    public List<BridgeSpot> BridgeOuts { get; } = new();

    public CellContent this[Coord cell]
    {
        get => _cells[IndexOf(cell)];
        set => _cells[IndexOf(cell)] = value;
    }

    /// <summary>What the cell of index <paramref name="index"/> (see <see cref="IndexOf"/>) holds.</summary>
    public CellContent At(int index) => _cells[index];

    public static int IndexOf(Coord cell) => cell.y * Width + cell.x;

    public static Coord CellAt(int index) => new(index % Width, index / Width);

    public static bool IsOnBoard(Coord cell) => BoardGeometry.IsOnBoard(cell, Width, Height);

    public bool IsEmpty(Coord cell) => IsOnBoard(cell) && this[cell] == CellContent.Empty;

    /// <summary>A cell a path can run over: a board tile that is not a blocker.</summary>
    public bool CarriesPath(Coord cell) => IsOnBoard(cell) && this[cell] == CellContent.Tile;

    public int TileCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < CellCount; i++) if (_cells[i] == CellContent.Tile) count++;
            return count;
        }
    }

    /// <summary>Takes over the cells of <paramref name="other"/>; the bridges stay as they are.</summary>
    public void CopyCellsFrom(BoardCopy other) => Array.Copy(other._cells, _cells, CellCount);

    public BoardCopy Clone()
    {
        var copy = new BoardCopy();
        copy.CopyCellsFrom(this);
        copy.BridgeIns.AddRange(BridgeIns);
        copy.BridgeOuts.AddRange(BridgeOuts);
        return copy;
    }

    /// <summary>The board of a running level as it stands now: its cells, the bridge-ins in play and the bridge-outs.</summary>
    public static BoardCopy Of(TileManager manager)
    {
        var board = new BoardCopy();
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                var tile = manager.grid[x, y].OrNone()?.Tile;
                board[new Coord(x, y)] = tile is null ? CellContent.Empty
                    : tile.TileCombinationType == TileCombinationType.STATIC ? CellContent.Blocker
                    : CellContent.Tile;
            }
        }
        foreach (var bridgeIn in manager.bridgeIns)
            if (bridgeIn.OrNone()?.Data is { } data) board.BridgeIns.Add(new BridgeSpot(EdgeCell(data.direction, data.index), bridgeIn.ColorPattern));
        foreach (var bridgeOut in manager.bridgeOuts)
            if (bridgeOut.OrNone()?.Data is { } data) board.BridgeOuts.Add(new BridgeSpot(EdgeCell(data.direction, data.index), bridgeOut.ColorPattern));
        return board;
    }

    static Coord EdgeCell(Direction direction, int index) => BoardGeometry.EdgeCell(direction, index, Width, Height);
}
