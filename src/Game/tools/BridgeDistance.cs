namespace Quillmoor;

/// <summary>
/// The planner's measure of how far a bridge-in still is from being joined: the fewest free cells that must
/// be filled to link it to a matching bridge-out over free cells and tiles (blockers bar the way).
/// </summary>
public sealed class BridgeDistance
{
    /// <summary>Distance given to a bridge-in that no free or tiled route joins to a matching bridge-out.</summary>
    public const int Unreachable = 100;

    static readonly Coord[] Steps = { Coord.Right, Coord.Left, Coord.Up, Coord.Down };

    readonly int[] _cost;
    // A double-ended queue: a cell enters at most twice, once at each end.
    readonly int[] _queue;
    readonly bool[] _isExit;

    public BridgeDistance(int cellCount = Constant.GRID_WIDTH * Constant.GRID_HEIGHT)
    {
        _cost = new int[cellCount];
        _queue = new int[cellCount * 4];
        _isExit = new bool[cellCount];
    }

    public int Of(BoardModel board, BridgeSpot bridgeIn, IReadOnlyList<BridgeSpot> bridgeOuts)
    {
        int start = board.IndexOf(bridgeIn.EdgeCell);
        if (board.At(start) == CellContent.Blocker) return Unreachable;
        Array.Fill(_isExit, false);
        bool anyExit = false;
        for (int i = 0; i < bridgeOuts.Count; i++)
        {
            if (!bridgeIn.Matches(bridgeOuts[i])) continue;
            _isExit[board.IndexOf(bridgeOuts[i].EdgeCell)] = true;
            anyExit = true;
        }
        if (!anyExit) return Unreachable;

        // Breadth first, steps onto tiles costing nothing and taken at the front of the queue.
        Array.Fill(_cost, int.MaxValue);
        int head = board.CellCount * 2, tail = head;
        _cost[start] = board.At(start) == CellContent.Empty ? 1 : 0;
        _queue[tail++] = start;
        int best = Unreachable;
        while (head < tail)
        {
            int current = _queue[head++];
            int cost = _cost[current];
            if (cost >= best) continue;
            if (_isExit[current]) best = cost;
            var cell = board.CellAt(current);
            for (int s = 0; s < Steps.Length; s++)
            {
                var neighbour = cell + Steps[s];
                if (!board.IsOnBoard(neighbour)) continue;
                int next = board.IndexOf(neighbour);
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
}
