namespace Quillmoor;

/// <summary>
/// The board's rules on plain data: what each cell holds, whether a piece fits, where a drop lands and grows,
/// the paths that join bridges and the game-over walk. The game keeps one for its board (its cells write
/// through to it) and the level-check bot plans on copies. Cheap to copy; its searches keep their buffers as
/// fields, so nothing is allocated once they have grown.
/// </summary>
public sealed class BoardModel
{
    // Neighbours are tried right, left, up, down; among equally short paths this order decides.
    static readonly Coord[] PathSteps = { Coord.Right, Coord.Left, Coord.Up, Coord.Down };

    readonly CellContent[] _cells;
    readonly int[] _cameFrom;
    readonly int[] _queue;
    readonly bool[] _marked;
    readonly List<Coord> _emptyCells;
    readonly List<Coord> _path = new();

    public BoardModel(int width = Constant.GRID_WIDTH, int height = Constant.GRID_HEIGHT)
    {
        Width = width;
        Height = height;
        CellCount = width * height;
        _cells = new CellContent[CellCount];
        _cameFrom = new int[CellCount];
        _queue = new int[CellCount];
        _marked = new bool[CellCount];
        _emptyCells = new List<Coord>(CellCount);
    }

    public int Width { get; }
    public int Height { get; }
    public int CellCount { get; }

    /// <summary>Grows the path search's buffer to a whole board, so that the first search allocates nothing either.</summary>
    public void ReservePathSearch() => _path.EnsureCapacity(CellCount);

    public CellContent this[Coord cell]
    {
        get => _cells[IndexOf(cell)];
        set => _cells[IndexOf(cell)] = value;
    }

    /// <summary>What the cell of index <paramref name="index"/> (see <see cref="IndexOf"/>) holds.</summary>
    public CellContent At(int index) => _cells[index];

    /// <summary>Cells are numbered row by row: index = y · width + x.</summary>
    public int IndexOf(Coord cell) => cell.y * Width + cell.x;

    public Coord CellAt(int index) => new(index % Width, index / Width);

    public bool IsOnBoard(Coord cell) => BoardGeometry.IsOnBoard(cell, Width, Height);

    public bool IsEmpty(Coord cell) => IsOnBoard(cell) && _cells[IndexOf(cell)] == CellContent.Empty;

    /// <summary>A cell a path can run over: a board tile that is not a blocker.</summary>
    public bool CarriesPath(Coord cell) => IsOnBoard(cell) && _cells[IndexOf(cell)] == CellContent.Tile;

    /// <summary>No cell holds anything, blockers included.</summary>
    public bool IsClear => Array.IndexOf(_cells, CellContent.Tile) < 0 && Array.IndexOf(_cells, CellContent.Blocker) < 0;

    public int TileCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _cells.Length; i++) if (_cells[i] == CellContent.Tile) count++;
            return count;
        }
    }

    internal void SetContent(Coord cell, CellContent content)
    {
        if (IsOnBoard(cell)) _cells[IndexOf(cell)] = content;
    }

    /// <summary>Takes over the cells of a board of the same size.</summary>
    public void CopyFrom(BoardModel other) => Array.Copy(other._cells, _cells, CellCount);

    public BoardModel Clone()
    {
        var copy = new BoardModel(Width, Height);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Puts a board tile on each cell (a cell listed twice takes one tile).</summary>
    public void Place(List<Coord> cells)
    {
        for (int i = 0; i < cells.Count; i++) this[cells[i]] = CellContent.Tile;
    }

    public void Empty(List<Coord> cells)
    {
        for (int i = 0; i < cells.Count; i++) this[cells[i]] = CellContent.Empty;
    }

    /// <summary>
    /// The cell a square covers in the fit test with the pivot on <paramref name="origin"/>: each coordinate taken
    /// to the integer at or below it. An offset of +1 in x points one column lower.
    /// </summary>
    public static Coord FitCell(Coord origin, PieceSquare square, out float fx, out float fy)
    {
        fx = origin.x - square.Offset.X;
        fy = origin.y - square.Offset.Y;
        return new Coord((int)MathF.Floor(fx), (int)MathF.Floor(fy));
    }

    /// <summary>The cell a square lands on when the piece is dropped with its pivot over <paramref name="pivot"/>'s centre.</summary>
    public static Coord DropCell(Coord pivot, PieceSquare square) =>
        new((int)MathF.Round(pivot.x - square.Offset.X, MidpointRounding.ToEven), (int)MathF.Round(pivot.y - square.Offset.Y, MidpointRounding.ToEven));

    /// <summary>Whether every square falls on an empty cell of the board with the pivot on <paramref name="origin"/>.</summary>
    public bool FitsAt(ReadOnlySpan<PieceSquare> squares, Coord origin, IFitObserver? observer = null)
    {
        for (int i = 0; i < squares.Length; i++)
        {
            var target = FitCell(origin, squares[i], out float fx, out float fy);
            observer?.Square(squares[i].Offset, fx, fy, target);
            if (!IsOnBoard(target))
            {
                observer?.OutOfBounds(target);
                return false;
            }
            if (_cells[IndexOf(target)] != CellContent.Empty)
            {
                observer?.Occupied(target);
                return false;
            }
            observer?.Available(target);
        }
        return true;
    }

    /// <summary>
    /// The fit test: whether some empty cell, taken as the pivot's cell, puts every square on an empty cell.
    /// Origins are tried column by column, row by row inside; occupied cells are never tried, and growth plays no part.
    /// </summary>
    public bool FitsAnywhere(ReadOnlySpan<PieceSquare> squares, IFitObserver? observer = null)
    {
        if (observer is null)
        {
            for (int x = 0; x < Width; x++)
                for (int y = 0; y < Height; y++)
                    if (_cells[y * Width + x] == CellContent.Empty && FitsAt(squares, new Coord(x, y))) return true;
            return false;
        }

        _emptyCells.Clear();
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                if (_cells[y * Width + x] == CellContent.Empty) _emptyCells.Add(new Coord(x, y));
        observer.EmptyCells(_emptyCells);
        for (int i = 0; i < _emptyCells.Count; i++)
        {
            var origin = _emptyCells[i];
            observer.Attempt(i + 1, origin);
            if (FitsAt(squares, origin, observer))
            {
                observer.Fitted(origin);
                return true;
            }
            observer.Failed(origin);
        }
        observer.FitsNowhere(_emptyCells.Count);
        return false;
    }

    /// <summary>
    /// The game-over walk: the waiting pieces in list order, skipping those already placed, stopping at the first
    /// that fits. The level is lost only when every waiting piece was tried and none fits.
    /// </summary>
    public LossVerdict CheckLoss(IReadOnlyList<WaitingShape> pieces, IGameOverObserver? observer = null)
    {
        int unplaced = 0;
        var verdict = LossVerdict.NothingWaiting;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].IsPlaced)
            {
                observer?.Skipped(i);
                continue;
            }
            observer?.Trying(i);
            bool fits = FitsAnywhere(pieces[i].Squares, observer?.Fit);
            observer?.Tried(i, fits);
            unplaced++;
            verdict = LossVerdict.NoPieceFits;
            if (!fits) continue;
            observer?.Found(i);
            verdict = LossVerdict.PieceFits;
            break;
        }
        observer?.Walked(unplaced, verdict);
        return verdict;
    }

    /// <summary>
    /// Growth of a drop whose squares cover <paramref name="squareCells"/> (in square order, all free): every
    /// square growing one way advances as far as the most hemmed-in of them can, over cells free before the
    /// drop. A square on the board edge in its direction neither grows nor holds the others back. A cell may
    /// be listed twice when squares grow along or through one another.
    /// </summary>
    public void Grow(ReadOnlySpan<PieceSquare> squares, List<Coord> squareCells, List<Coord> grown)
    {
        Span<int> limits = stackalloc int[(int)ExpandDirection.Right + 1];
        limits.Fill(Constant.MAX_EXPAND_STEPS);

        for (int i = 0; i < squares.Length; i++)
        {
            var direction = squares[i].Expand;
            if (!direction.TryGetGrowthStep(out var step)) continue;
            var from = squareCells[i];
            if (!IsOnBoard(from + step)) continue;
            int run = 0;
            for (var cell = from + step; IsEmpty(cell); cell += step) run++;
            if (run < limits[(int)direction]) limits[(int)direction] = run;
        }

        for (int i = 0; i < squares.Length; i++)
        {
            var direction = squares[i].Expand;
            if (!direction.TryGetGrowthStep(out var step)) continue;
            int limit = limits[(int)direction];
            var cell = squareCells[i] + step;
            for (int done = 0; done < limit && IsEmpty(cell); done++, cell += step) grown.Add(cell);
        }
    }

    /// <summary>
    /// The cells a drop with the pivot over <paramref name="pivot"/> covers: the squares' cells, then the grown
    /// cells. False, with nothing listed, when a square is off the board or on a taken cell.
    /// </summary>
    public bool TryDrop(ReadOnlySpan<PieceSquare> squares, Coord pivot, List<Coord> cells)
    {
        cells.Clear();
        for (int i = 0; i < squares.Length; i++)
        {
            var cell = DropCell(pivot, squares[i]);
            if (!IsEmpty(cell))
            {
                cells.Clear();
                return false;
            }
            cells.Add(cell);
        }
        // The growth reads the squares' cells from the front of the list while it appends behind them.
        Grow(squares, cells, cells);
        return true;
    }

    /// <summary>
    /// Breadth-first search over board tiles that are not blockers, from <paramref name="start"/> to
    /// <paramref name="target"/>; the path (both ends included) goes into <paramref name="path"/>.
    /// </summary>
    public bool FindPath(Coord start, Coord target, List<Coord> path)
    {
        path.Clear();
        if (!IsOnBoard(start)) return false;
        Array.Fill(_cameFrom, -1);
        int head = 0, tail = 0;
        int startIndex = IndexOf(start), targetIndex = IsOnBoard(target) ? IndexOf(target) : -1;
        _queue[tail++] = startIndex;
        _cameFrom[startIndex] = startIndex;
        while (head < tail)
        {
            int current = _queue[head++];
            if (current == targetIndex)
            {
                for (int at = current; ; at = _cameFrom[at])
                {
                    path.Add(CellAt(at));
                    if (at == startIndex) break;
                }
                path.Reverse();
                return true;
            }
            if (_cells[current] != CellContent.Tile) continue;
            var cell = CellAt(current);
            for (int i = 0; i < PathSteps.Length; i++)
            {
                var next = cell + PathSteps[i];
                if (!IsOnBoard(next)) continue;
                int index = IndexOf(next);
                if (_cameFrom[index] >= 0 || _cells[index] != CellContent.Tile) continue;
                _cameFrom[index] = current;
                _queue[tail++] = index;
            }
        }
        return false;
    }

    /// <summary>
    /// Every bridge-in of <paramref name="bridgeIns"/> joined by a run of tiles to a matching bridge-out of
    /// <paramref name="bridgeOuts"/>, pair by pair in list order (a bridge-in may reach several bridge-outs).
    /// A pair is joined when both edge cells carry a path and the search links them.
    /// </summary>
    public void Connect(IReadOnlyList<BridgeSpot> bridgeIns, IReadOnlyList<BridgeSpot> bridgeOuts, BoardConnections found)
    {
        found.Clear();
        Array.Clear(_marked);
        for (int i = 0; i < bridgeIns.Count; i++)
        {
            var bridgeIn = bridgeIns[i];
            bool joined = false;
            for (int k = 0; k < bridgeOuts.Count; k++)
            {
                var bridgeOut = bridgeOuts[k];
                if (!bridgeIn.Matches(bridgeOut)) continue;
                if (!CarriesPath(bridgeIn.EdgeCell) || !CarriesPath(bridgeOut.EdgeCell)) continue;
                if (!FindPath(bridgeIn.EdgeCell, bridgeOut.EdgeCell, _path)) continue;

                if (!joined) found.JoinedBridgeIns.Add(i);
                joined = true;
                found.RelatedBridges.Add(bridgeIn.Outside);
                found.RelatedBridges.Add(bridgeOut.Outside);
                found.Joins.Add(new BridgeJoin(i, k, found.PathCells.Count, _path.Count));
                for (int c = 0; c < _path.Count; c++)
                {
                    var cell = _path[c];
                    found.PathCells.Add(cell);
                    int index = IndexOf(cell);
                    if (_marked[index]) continue;
                    _marked[index] = true;
                    found.Cells.Add(cell);
                }
            }
        }
    }
}
