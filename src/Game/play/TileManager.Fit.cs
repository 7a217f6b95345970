using Quillmoor.Engine;

namespace Quillmoor;

// Fit test: could a waiting piece be put down anywhere on the board as it stands?
public partial class TileManager
{
    /// <summary>
    /// True when some empty cell, taken as the pivot's cell, puts every square of the piece on an empty cell.
    /// The board model walks; every step is logged while anything listens.
    /// </summary>
    internal bool IsCanPlaceTileCombination(TileCombination tileCombination)
    {
        var log = Log.IsListening ? GameOverLog : null;
        log?.BeginFitTest(tileCombination);
        return Board.FitsAnywhere(tileCombination.Squares(), log);
    }
}
