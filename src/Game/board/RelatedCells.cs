namespace Quillmoor;

/// <summary>
/// The cells a road's shape looks at, marked on a grid of the board and the ring just outside it, where the
/// bridges stand: asking about a neighbour is one look, where a list would be searched for every road.
/// Cells farther out are never a board cell's neighbour and are left out.
/// </summary>
public sealed class RelatedCells
{
    readonly bool[] _marks;
    readonly int _width;
    readonly int _height;

    public RelatedCells(int boardWidth, int boardHeight)
    {
        _width = boardWidth + 2;
        _height = boardHeight + 2;
        _marks = new bool[_width * _height];
    }

    /// <summary>The cells of <paramref name="cells"/> on a board of the standard size.</summary>
    public static RelatedCells Of(List<Coord> cells)
    {
        var related = new RelatedCells(Constant.GRID_WIDTH, Constant.GRID_HEIGHT);
        related.Add(cells);
        return related;
    }

    public void Clear() => Array.Clear(_marks);

    public void Add(List<Coord> cells)
    {
        for (int i = 0; i < cells.Count; i++)
            if (IndexOf(cells[i]) is var index and >= 0) _marks[index] = true;
    }

    public bool Contains(Coord cell) => IndexOf(cell) is var index and >= 0 && _marks[index];

    int IndexOf(Coord cell)
    {
        int x = cell.x + 1, y = cell.y + 1;
        return x < 0 || y < 0 || x >= _width || y >= _height ? -1 : y * _width + x;
    }
}
