using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// One square of a piece: its offset from the pivot in cells (x towards column 0, y towards row 0, so with
/// the pivot on cell (c, r) the square covers (c − x, r − y)) and the way it grows.
/// </summary>
public readonly record struct PieceSquare(Coord Offset, ExpandDirection Expand);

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
            var squares = new PieceSquare[piece.GrowTiles.Count];
            for (int i = 0; i < squares.Length; i++)
            {
                var square = piece.GrowTiles[i];
                var offset = new Coord((int)MathF.Round(square.Coordinate.X), (int)MathF.Round(square.Coordinate.Y));
                squares[i] = new PieceSquare(offset, square.ExpandDirection);
            }
            waiting.Add(new WaitingPiece(piece.Index, piece.TileCombinationType, squares));
        }
        return waiting;
    }
}
