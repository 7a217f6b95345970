namespace Quillmoor;

/// <summary>One level, as authored in its level file.</summary>
public sealed class LevelData
{
    /// <summary>The turn limit the level was designed with; the game does not consult it.</summary>
    public int limitedTurn = 3;
    /// <summary>Pieces dealt in this order; once used up, pieces are drawn at random.</summary>
    public List<TileCombinationType> tileCombinations = new();
    public List<BridgeInData> bridgeIns = new();
    /// <summary>Paths to bridge-outs are tried in this order.</summary>
    public List<BridgeOutData> bridgeOuts = new();
    /// <summary>Cells that start with a plain board tile.</summary>
    public List<Coord> presetTiles = new();
    /// <summary>Cells that start with an immovable blocker.</summary>
    public List<Coord> presetStaticTiles = new();
}
