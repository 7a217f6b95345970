using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Fit test: could a waiting piece be put down anywhere on the board as it stands?
public partial class TileManager
{
    /// <summary>
    /// True when some empty cell, taken as the pivot's cell, puts every square of the piece on an empty cell.
    /// Origins are tried column by column, row by row inside; growth plays no part. Logs every step.
    /// </summary>
    internal bool IsCanPlaceTileCombination(TileCombination tileCombination)
    {
        string name = tileCombination.Name;
        var squares = tileCombination.GrowTiles;
        Log.Info("=== Checking " + name + " ===");
        Log.Info(Invariant($"TileCombination has {squares.Count} GrowTiles"));
        for (int i = 0; i < squares.Count; i++)
            Log.Info(Invariant($"  GrowTile[{i}]: Coordinate={PairText(squares[i].Coordinate)}, ExpandDirection={squares[i].ExpandDirection}"));

        var emptyCells = new List<Coord>();
        for (int x = 0; x < gridWidth; x++)
            for (int y = 0; y < gridHeight; y++)
                if (grid[x, y].Tile is null) emptyCells.Add(new Coord(x, y));
        Log.Info(Invariant($"Total empty grids: {emptyCells.Count}"));
        Log.Info("Empty grid positions: [" + string.Join(", ", emptyCells) + "]");

        int tries = 0;
        for (int i = 0; i < emptyCells.Count; i++)
        {
            var origin = emptyCells[i];
            tries++;
            Log.Info(Invariant($"--- Test attempt {tries}: Origin at {origin} ---"));
            if (FitsAtOrigin(squares, origin))
            {
                Log.Info($"✓ SUCCESS: Can place {name} at origin {origin}");
                Log.Info("  Target positions: []");
                return true;
            }
            Log.Info($"✗ FAILED: Cannot place at origin {origin}");
            Log.Info("  Attempted positions: []");
        }

        Log.Info("✗ FINAL RESULT: Cannot place " + name + " anywhere");
        Log.Info(Invariant($"  Tested {tries} empty grid positions"));
        return false;
    }

    /// <summary>Whether every square lands on a free cell with the pivot on <paramref name="origin"/>; a square offset +1 in x lies one column lower.</summary>
    bool FitsAtOrigin(List<GrowTile> squares, Coord origin)
    {
        for (int i = 0; i < squares.Count; i++)
        {
            var offset = squares[i].Coordinate;
            float fx = origin.x - offset.X;
            float fy = origin.y - offset.Y;
            var target = new Coord((int)MathF.Floor(fx), (int)MathF.Floor(fy));
            Log.Info(Invariant($"    GrowTile {PairText(offset)} -> Float({fx:F1}, {fy:F1}) -> Grid({target.x}, {target.y})"));
            if (!BoardGeometry.IsOnBoard(target, gridWidth, gridHeight))
            {
                Log.Info(Invariant($"    ✗ Out of bounds: ({target.x}, {target.y})"));
                return false;
            }
            var occupant = grid[target.x, target.y].Tile;
            if (occupant is not null)
            {
                Log.Info(Invariant($"    ✗ Position occupied: ({target.x}, {target.y}) by {occupant.Name}"));
                return false;
            }
            Log.Info(Invariant($"    ✓ Position available: ({target.x}, {target.y})"));
        }
        return true;
    }

    static string PairText(Vector2 pair) => Invariant($"({pair.X:F1}, {pair.Y:F1})");
}
