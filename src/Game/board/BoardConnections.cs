namespace Quillmoor;

/// <summary>
/// What one search for joined bridges found, in the order found. Kept by its owner and filled again by every
/// search, so searching allocates nothing once the lists have grown.
/// </summary>
public sealed class BoardConnections
{
    /// <summary>Every joined pair, with its path.</summary>
    public List<BridgeJoin> Joins { get; } = new();
    /// <summary>The cells of every path, path after path; <see cref="BridgeJoin"/> tells which are whose.</summary>
    public List<Coord> PathCells { get; } = new();
    /// <summary>The joined bridge-ins, each once, as places in the list the search was given.</summary>
    public List<int> JoinedBridgeIns { get; } = new();
    /// <summary>The cells of all paths, each once.</summary>
    public List<Coord> Cells { get; } = new();
    /// <summary>The outside coordinates of the bridges of every join, bridge-in then bridge-out, repeats kept.</summary>
    public List<Coord> RelatedBridges { get; } = new();

    public bool Any => Joins.Count > 0;

    /// <summary>Grows the lists for searches over this many bridges on a board of this many cells, each bridge-in reaching one bridge-out.</summary>
    public void Reserve(int bridgeIns, int bridgeOuts, int cells)
    {
        int joins = bridgeIns * bridgeOuts;
        Joins.EnsureCapacity(joins);
        PathCells.EnsureCapacity(bridgeIns * cells);
        JoinedBridgeIns.EnsureCapacity(bridgeIns);
        Cells.EnsureCapacity(cells);
        RelatedBridges.EnsureCapacity(2 * joins);
    }

    public void Clear()
    {
        Joins.Clear();
        PathCells.Clear();
        JoinedBridgeIns.Clear();
        Cells.Clear();
        RelatedBridges.Clear();
    }

    /// <summary>Copies the path of a join into <paramref name="path"/>, from the bridge-in's edge cell to the bridge-out's.</summary>
    public void CopyPath(BridgeJoin join, List<Coord> path)
    {
        path.Clear();
        for (int i = 0; i < join.PathLength; i++) path.Add(PathCells[join.PathStart + i]);
    }
}
