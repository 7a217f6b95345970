using Quillmoor.Engine;

namespace Quillmoor;

// Path finding: the shortest run of board tiles from a bridge-in's edge cell to a bridge-out's.
public partial class TileManager
{
    // Neighbours are tried right, left, up, down; among equally short paths this order decides.
    static readonly Coord[] PathSteps = { Coord.Right, Coord.Left, Coord.Up, Coord.Down };

    /// <summary>The cells the guys walk, both edge cells included, or none when the bridges are not joined.</summary>
    internal List<Coord>? FindPath(BridgeIn bridgeIn, BridgeOut bridgeOut)
    {
        var inData = bridgeIn.Data;
        var outData = bridgeOut.Data;
        if (inData is null || outData is null) return null;
        var start = BoardGeometry.EdgeCell(inData.direction, inData.index, gridWidth, gridHeight);
        if (!CanCarryPath(start)) return null;
        var target = BoardGeometry.EdgeCell(outData.direction, outData.index, gridWidth, gridHeight);
        if (!CanCarryPath(target)) return null;
        return FindPathRecursive(start, target);
    }

    /// <summary>Breadth-first search between two cells over board tiles that are not blockers.</summary>
    internal List<Coord>? FindPathRecursive(Coord start, Coord target)
    {
        // The map from each reached cell to the cell it was reached from, indexed by cell; the start maps to itself.
        var cameFrom = new Coord?[gridWidth * gridHeight];
        var queue = new Queue<Coord>(gridWidth * gridHeight);
        queue.Enqueue(start);
        if (BoardGeometry.IsOnBoard(start, gridWidth, gridHeight)) cameFrom[CellIndex(start)] = start;

        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            if (current == target) return ReconstructPath(cameFrom, start, target);
            if (!CanCarryPath(current)) continue;

            for (int i = 0; i < PathSteps.Length; i++)
            {
                var next = current + PathSteps[i];
                if (!BoardGeometry.IsOnBoard(next, gridWidth, gridHeight)) continue;
                int index = CellIndex(next);
                if (cameFrom[index] is not null) continue;
                if (!CanCarryPath(next) || !AreTilesConnected(current, next)) continue;
                queue.Enqueue(next);
                cameFrom[index] = current;
            }
        }
        return null;
    }

    List<Coord> ReconstructPath(Coord?[] cameFrom, Coord start, Coord target)
    {
        var path = new List<Coord>();
        var current = target;
        while (current != start)
        {
            path.Add(current);
            current = cameFrom[CellIndex(current)]!.Value;
        }
        path.Add(start);
        path.Reverse();
        return path;
    }

    int CellIndex(Coord cell) => cell.y * gridWidth + cell.x;

    static bool AreTilesConnected(Coord pos1, Coord pos2) =>
        (Math.Abs(pos1.x - pos2.x) == 1 && pos1.y == pos2.y) || (Math.Abs(pos1.y - pos2.y) == 1 && pos1.x == pos2.x);

    /// <summary>A cell carries a path when it holds a board tile that is not a blocker.</summary>
    bool CanCarryPath(Coord cell)
    {
        if (!BoardGeometry.IsOnBoard(cell, gridWidth, gridHeight)) return false;
        var tile = grid[cell.x, cell.y].OrNone()?.Tile.OrNone();
        return tile is not null && tile.TileCombinationType != TileCombinationType.STATIC;
    }
}
