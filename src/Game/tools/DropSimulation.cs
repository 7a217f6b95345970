namespace Quillmoor;

/// <summary>
/// Which cells a drop would cover, by the rules of play: every square on a free cell, then growth. Squares
/// that grow one way all advance as far as the most hemmed-in of them can, over cells free before the
/// drop; a square on the board edge in its direction takes no part.
/// </summary>
public static class DropSimulation
{
    const int NoLimit = Constant.MAX_EXPAND_STEPS;

    /// <summary>
    /// Fills <paramref name="cells"/> with the squares' cells, then the grown cells, for the pivot on
    /// <paramref name="pivot"/>. False (and nothing dropped) when a square is off the board or on a taken cell.
    /// </summary>
    public static bool TryDrop(BoardCopy board, PieceSquare[] squares, Coord pivot, List<Coord> cells)
    {
        cells.Clear();
        if (!Fits(board, squares, pivot)) return false;
        for (int i = 0; i < squares.Length; i++) cells.Add(SquareCell(pivot, squares[i]));

        Span<int> limits = stackalloc int[(int)ExpandDirection.Right + 1];
        limits.Fill(NoLimit);
        for (int i = 0; i < squares.Length; i++)
        {
            if (!squares[i].Expand.TryGetGrowthStep(out var step)) continue;
            var from = cells[i];
            if (!BoardCopy.IsOnBoard(from + step)) continue;
            int run = 0;
            for (var cell = from + step; board.IsEmpty(cell); cell += step) run++;
            int direction = (int)squares[i].Expand;
            if (run < limits[direction]) limits[direction] = run;
        }

        for (int i = 0; i < squares.Length; i++)
        {
            if (!squares[i].Expand.TryGetGrowthStep(out var step)) continue;
            int limit = limits[(int)squares[i].Expand];
            var cell = cells[i] + step;
            for (int grown = 0; grown < limit && board.IsEmpty(cell); grown++, cell += step) cells.Add(cell);
        }
        return true;
    }

    /// <summary>Whether every square lands on a free cell of the board with the pivot on <paramref name="pivot"/>.</summary>
    public static bool Fits(BoardCopy board, PieceSquare[] squares, Coord pivot)
    {
        for (int i = 0; i < squares.Length; i++)
            if (!board.IsEmpty(SquareCell(pivot, squares[i]))) return false;
        return true;
    }

    /// <summary>Whether the piece fits anywhere, with its pivot on some free cell.</summary>
    public static bool FitsAnywhere(BoardCopy board, PieceSquare[] squares)
    {
        for (int i = 0; i < BoardCopy.CellCount; i++)
        {
            var pivot = BoardCopy.CellAt(i);
            if (board.IsEmpty(pivot) && Fits(board, squares, pivot)) return true;
        }
        return false;
    }

    /// <summary>Puts a board tile on each of <paramref name="cells"/> (a cell listed twice takes one tile).</summary>
    public static void Apply(BoardCopy board, List<Coord> cells)
    {
        for (int i = 0; i < cells.Count; i++) board[cells[i]] = CellContent.Tile;
    }

    static Coord SquareCell(Coord pivot, PieceSquare square) => new(pivot.x - square.Offset.x, pivot.y - square.Offset.y);

}
