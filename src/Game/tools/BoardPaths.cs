namespace Quillmoor;

/// <summary>
/// Paths on a board copy: the runs of tiles that join bridges, as the placement handling finds them
/// (shortest, neighbours tried right, left, up, down), and how many free cells still separate a bridge-in
/// from its nearest matching bridge-out.
/// </summary>
public sealed class BoardPaths
{
    /// <summary>Distance given to a bridge-in that no free or tiled route joins to a matching bridge-out.</summary>
    public const int Unreachable = 100;

    static readonly Coord[] Steps = { Coord.Right, Coord.Left, Coord.Up, Coord.Down };
    // The on-board neighbours of every cell, by cell index, in the order of the steps.
    static readonly int[][] Neighbours = BuildNeighbours();

    readonly int[] _cameFrom = new int[BoardCopy.CellCount];
    readonly int[] _cost = new int[BoardCopy.CellCount];
    // A double-ended queue: a cell enters at most twice, once at each end.
    readonly int[] _queue = new int[BoardCopy.CellCount * 4];
    readonly bool[] _isExit = new bool[BoardCopy.CellCount];
    readonly List<Coord> _path = new();

    /// <summary>
    /// Does what the placement handling would do after a drop on <paramref name="board"/>: every bridge-in
    /// joined by tiles to a matching bridge-out is counted in <paramref name="joined"/> (once each), and the
    /// cells of every path found are freed. Returns the number of bridge-ins joined.
    /// </summary>
    public int JoinAndClear(BoardCopy board, bool[] joined, List<Coord> freed)
    {
        freed.Clear();
        int count = 0;
        for (int i = 0; i < board.BridgeIns.Count; i++)
        {
            joined[i] = false;
            var bridgeIn = board.BridgeIns[i];
            for (int k = 0; k < board.BridgeOuts.Count; k++)
            {
                var bridgeOut = board.BridgeOuts[k];
                if (!bridgeIn.Matches(bridgeOut) || !FindPath(board, bridgeIn.EdgeCell, bridgeOut.EdgeCell)) continue;
                if (!joined[i]) count++;
                joined[i] = true;
                foreach (var cell in _path) if (!freed.Contains(cell)) freed.Add(cell);
            }
        }
        for (int i = 0; i < freed.Count; i++) board[freed[i]] = CellContent.Empty;
        return count;
    }

    /// <summary>Whether a run of tiles joins <paramref name="start"/> to <paramref name="target"/>; the shortest is kept for the caller.</summary>
    bool FindPath(BoardCopy board, Coord start, Coord target)
    {
        _path.Clear();
        if (!board.CarriesPath(start) || !board.CarriesPath(target)) return false;
        Array.Fill(_cameFrom, -1);
        int head = 0, tail = 0;
        int startIndex = BoardCopy.IndexOf(start), targetIndex = BoardCopy.IndexOf(target);
        _queue[tail++] = startIndex;
        _cameFrom[startIndex] = startIndex;
        while (head < tail)
        {
            int current = _queue[head++];
            if (current == targetIndex)
            {
                for (int at = current; ; at = _cameFrom[at])
                {
                    _path.Add(BoardCopy.CellAt(at));
                    if (at == startIndex) break;
                }
                _path.Reverse();
                return true;
            }
            foreach (int next in Neighbours[current])
            {
                if (_cameFrom[next] >= 0 || board.At(next) != CellContent.Tile) continue;
                _cameFrom[next] = current;
                _queue[tail++] = next;
            }
        }
        return false;
    }

    /// <summary>
    /// The fewest free cells that must still be filled to join <paramref name="bridgeIn"/> to a matching
    /// bridge-out, over free cells and tiles (blockers bar the way); <see cref="Unreachable"/> when none can be.
    /// </summary>
    public int Distance(BoardCopy board, BridgeSpot bridgeIn)
    {
        int start = BoardCopy.IndexOf(bridgeIn.EdgeCell);
        if (board.At(start) == CellContent.Blocker) return Unreachable;
        Array.Fill(_isExit, false);
        bool anyExit = false;
        foreach (var bridgeOut in board.BridgeOuts)
        {
            if (!bridgeIn.Matches(bridgeOut)) continue;
            _isExit[BoardCopy.IndexOf(bridgeOut.EdgeCell)] = true;
            anyExit = true;
        }
        if (!anyExit) return Unreachable;

        // Breadth first, steps onto tiles costing nothing and taken at the front of the queue.
        Array.Fill(_cost, int.MaxValue);
        int head = BoardCopy.CellCount * 2, tail = head;
        _cost[start] = board.At(start) == CellContent.Empty ? 1 : 0;
        _queue[tail++] = start;
        int best = Unreachable;
        while (head < tail)
        {
            int current = _queue[head++];
            int cost = _cost[current];
            if (cost >= best) continue;
            if (_isExit[current]) best = cost;
            foreach (int next in Neighbours[current])
            {
                var content = board.At(next);
                if (content == CellContent.Blocker) continue;
                int step = content == CellContent.Empty ? 1 : 0;
                if (cost + step >= _cost[next]) continue;
                _cost[next] = cost + step;
                if (step == 0) _queue[--head] = next;
                else _queue[tail++] = next;
            }
        }
        return best;
    }

    static int[][] BuildNeighbours()
    {
        var neighbours = new int[BoardCopy.CellCount][];
        for (int i = 0; i < BoardCopy.CellCount; i++)
        {
            var cell = BoardCopy.CellAt(i);
            var list = new List<int>(4);
            foreach (var step in Steps)
                if (BoardCopy.IsOnBoard(cell + step)) list.Add(BoardCopy.IndexOf(cell + step));
            neighbours[i] = list.ToArray();
        }
        return neighbours;
    }
}
