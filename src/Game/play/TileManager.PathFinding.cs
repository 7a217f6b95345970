namespace Quillmoor;

// Path finding: the shortest run of board tiles from a bridge-in's edge cell to a bridge-out's.
public partial class TileManager
{
    /// <summary>The cells the guys walk, both edge cells included, or none when the bridges are not joined.</summary>
    internal List<Coord>? FindPath(BridgeIn bridgeIn, BridgeOut bridgeOut)
    {
        var inData = bridgeIn.Data;
        var outData = bridgeOut.Data;
        if (inData is null || outData is null) return null;
        var start = BoardGeometry.EdgeCell(inData.direction, inData.index, gridWidth, gridHeight);
        if (!Board.CarriesPath(start)) return null;
        var target = BoardGeometry.EdgeCell(outData.direction, outData.index, gridWidth, gridHeight);
        if (!Board.CarriesPath(target)) return null;
        return FindPathRecursive(start, target);
    }

    /// <summary>Breadth-first search between two cells over board tiles that are not blockers.</summary>
    internal List<Coord>? FindPathRecursive(Coord start, Coord target)
    {
        var path = new List<Coord>();
        return Board.FindPath(start, target, path) ? path : null;
    }
}
