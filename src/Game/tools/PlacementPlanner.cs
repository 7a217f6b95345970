namespace Quillmoor;

/// <summary>A drop the planner chose: the piece of a spawn slot with its pivot on a board cell, and what it expects of it.</summary>
public readonly record struct PlannedMove(int Slot, TileCombinationType Type, Coord Pivot, int Joined, int Orphans, int Distance, int TilesAfter);

/// <summary>
/// The level-check bot's simple strategy, tried on a copy of the board: a drop that joins a bridge-in to a
/// matching bridge-out comes first (the more joined the better); otherwise the drop that leaves the least
/// distance in free cells between the bridge-ins in play and their bridge-outs. Ties go to the drop that
/// leaves fewer tiles on the board. Since a set of pieces must be used up before the next is dealt, a drop
/// after which another waiting piece fits nowhere comes after those that leave every piece a place, and a
/// drop that joins nothing and leaves no other waiting piece a place (which loses the level) comes last.
/// </summary>
public sealed class PlacementPlanner
{
    readonly BoardPaths _paths = new();
    readonly List<Coord> _cells = new();
    readonly List<Coord> _freed = new();

    public PlannedMove? Choose(BoardCopy board, IReadOnlyList<WaitingPiece> pieces)
    {
        var trial = board.Clone();
        var joined = new bool[board.BridgeIns.Count];
        PlannedMove? best = null;
        bool bestStrands = false;
        for (int p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            for (int i = 0; i < BoardCopy.CellCount; i++)
            {
                var pivot = BoardCopy.CellAt(i);
                if (!board.IsEmpty(pivot) || !DropSimulation.TryDrop(board, piece.Squares, pivot, _cells)) continue;
                trial.CopyCellsFrom(board);
                DropSimulation.Apply(trial, _cells);
                int joinedCount = _paths.JoinAndClear(trial, joined, _freed);
                int distance = 0;
                for (int b = 0; b < trial.BridgeIns.Count; b++)
                    if (!joined[b]) distance += _paths.Distance(trial, trial.BridgeIns[b]);
                int orphans = OthersFittingNowhere(trial, pieces, p);
                // The last piece of a set is followed by a new set, which the planner cannot know.
                bool strands = joinedCount == 0 && orphans == pieces.Count - 1 && orphans > 0;
                var move = new PlannedMove(piece.Slot, piece.Type, pivot, joinedCount, orphans, distance, trial.TileCount);
                if (best is null || IsBetter(move, strands, best.Value, bestStrands))
                {
                    best = move;
                    bestStrands = strands;
                }
            }
        }
        return best;
    }

    static bool IsBetter(PlannedMove move, bool strands, PlannedMove best, bool bestStrands)
    {
        if (strands != bestStrands) return !strands;
        if (move.Joined != best.Joined) return move.Joined > best.Joined;
        if (move.Orphans != best.Orphans) return move.Orphans < best.Orphans;
        if (move.Distance != best.Distance) return move.Distance < best.Distance;
        return move.TilesAfter < best.TilesAfter;
    }

    static int OthersFittingNowhere(BoardCopy board, IReadOnlyList<WaitingPiece> pieces, int dropped)
    {
        int orphans = 0;
        for (int p = 0; p < pieces.Count; p++)
            if (p != dropped && !DropSimulation.FitsAnywhere(board, pieces[p].Squares)) orphans++;
        return orphans;
    }
}
