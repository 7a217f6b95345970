namespace Quillmoor;

/// <summary>A drop the planner chose: the piece of a spawn slot with its pivot on a board cell, and what it expects of it.</summary>
/// <remarks><see cref="Strands"/>: the drop joins nothing and leaves no other waiting piece a place, which loses the level.</remarks>
public readonly record struct PlannedMove(int Slot, TileCombinationType Type, Coord Pivot, int Joined, int Orphans, int Distance, int TilesAfter, bool Strands = false);

/// <summary>
/// The level-check bot's simple strategy, tried on a copy of the board model: a drop that joins a bridge-in to a
/// matching bridge-out comes first (the more joined the better); otherwise the drop that leaves the least
/// distance in free cells between the bridge-ins in play and their bridge-outs. Ties go to the drop that
/// leaves fewer tiles on the board. Since a set of pieces must be used up before the next is dealt, a drop
/// after which another waiting piece fits nowhere comes after those that leave every piece a place, and a
/// drop that joins nothing and leaves no other waiting piece a place (which loses the level) comes last.
/// </summary>
public sealed class PlacementPlanner
{
    readonly BridgeDistance _distance = new();
    readonly BoardConnections _found = new();
    readonly List<Coord> _cells = new();
    BoardModel? _trial;
    bool[] _joined = [];

    public PlannedMove? Choose(BoardView view, IReadOnlyList<WaitingPiece> pieces)
    {
        var board = view.Board;
        if (_trial is null || _trial.CellCount != board.CellCount) _trial = new BoardModel(board.Width, board.Height);
        var trial = _trial;
        if (_joined.Length < view.BridgeIns.Count) _joined = new bool[view.BridgeIns.Count];
        PlannedMove? best = null;
        for (int p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            for (int i = 0; i < board.CellCount; i++)
            {
                var pivot = board.CellAt(i);
                if (!board.IsEmpty(pivot) || !board.TryDrop(piece.Squares, pivot, _cells)) continue;
                trial.CopyFrom(board);
                trial.Place(_cells);
                // What the placement handling would do: join what it can and free the paths' cells.
                trial.Connect(view.BridgeIns, view.BridgeOuts, _found);
                trial.Empty(_found.Cells);
                int joinedCount = _found.JoinedBridgeIns.Count;
                Array.Clear(_joined);
                for (int j = 0; j < joinedCount; j++) _joined[_found.JoinedBridgeIns[j]] = true;
                int distance = 0;
                for (int b = 0; b < view.BridgeIns.Count; b++)
                    if (!_joined[b]) distance += _distance.Of(trial, view.BridgeIns[b], view.BridgeOuts);
                int orphans = OthersFittingNowhere(trial, pieces, p);
                // The last piece of a set is followed by a new set, which the planner cannot know.
                bool strands = joinedCount == 0 && orphans == pieces.Count - 1 && orphans > 0;
                var move = new PlannedMove(piece.Slot, piece.Type, pivot, joinedCount, orphans, distance, trial.TileCount, strands);
                if (best is null || IsBetter(move, best.Value))
                {
                    best = move;
                }
            }
        }
        return best;
    }

    BoardView? _bombed;

    /// <summary>
    /// The placed tile (or blocker) whose removal by the bomb opens the most: the one after which the best drop
    /// is best, as <see cref="Choose"/> ranks drops. None when no removal leaves a drop that does not strand.
    /// </summary>
    public Coord? ChooseBombTarget(BoardView view, IReadOnlyList<WaitingPiece> pieces)
    {
        var board = view.Board;
        if (_bombed is null || _bombed.Board.CellCount != board.CellCount) _bombed = new BoardView(new BoardModel(board.Width, board.Height));
        _bombed.BridgeIns.Clear();
        _bombed.BridgeIns.AddRange(view.BridgeIns);
        _bombed.BridgeOuts.Clear();
        _bombed.BridgeOuts.AddRange(view.BridgeOuts);
        Coord? target = null;
        PlannedMove? best = null;
        for (int i = 0; i < board.CellCount; i++)
        {
            if (board.At(i) == CellContent.Empty) continue;
            var cell = board.CellAt(i);
            _bombed.Board.CopyFrom(board);
            _bombed.Board[cell] = CellContent.Empty;
            if (Choose(_bombed, pieces) is not { Strands: false } move) continue;
            if (best is not null && !IsBetter(move, best.Value)) continue;
            best = move;
            target = cell;
        }
        return target;
    }

    static bool IsBetter(PlannedMove move, PlannedMove best)
    {
        if (move.Strands != best.Strands) return !move.Strands;
        if (move.Joined != best.Joined) return move.Joined > best.Joined;
        if (move.Orphans != best.Orphans) return move.Orphans < best.Orphans;
        if (move.Distance != best.Distance) return move.Distance < best.Distance;
        return move.TilesAfter < best.TilesAfter;
    }

    static int OthersFittingNowhere(BoardModel board, IReadOnlyList<WaitingPiece> pieces, int dropped)
    {
        int orphans = 0;
        for (int p = 0; p < pieces.Count; p++)
            if (p != dropped && !board.FitsAnywhere(pieces[p].Squares)) orphans++;
        return orphans;
    }
}
