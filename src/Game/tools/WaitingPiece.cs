using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>A piece waiting in a spawn slot, as the level-check bot plans with it.</summary>
public sealed record WaitingPiece(int Slot, TileCombinationType Type, PieceSquare[] Squares)
{
    /// <summary>The pieces of the running level that wait in their slots, neither placed nor in hand.</summary>
    public static List<WaitingPiece> Of(TileManager manager)
    {
        var waiting = new List<WaitingPiece>(3);
        foreach (var candidate in manager.tileCombinations)
        {
            var piece = candidate.OrNone();
            if (piece is null || piece.IsPlaced || piece.IsDragging) continue;
            waiting.Add(new WaitingPiece(piece.Index, piece.TileCombinationType, piece.Squares()));
        }
        return waiting;
    }
}
