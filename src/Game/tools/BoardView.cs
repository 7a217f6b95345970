using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The board of a running level as the level-check bot plans on it: a copy of the board model, the bridge-ins
/// in play and the bridge-outs, in the controller's order. Trying things on it never touches the game.
/// </summary>
public sealed class BoardView
{
    public BoardView(BoardModel board) => Board = board;

    public BoardModel Board { get; }
    public List<BridgeSpot> BridgeIns { get; } = new();
    public List<BridgeSpot> BridgeOuts { get; } = new();

    public static BoardView Of(TileManager manager)
    {
        var view = new BoardView(manager.Board.Clone());
        foreach (var bridgeIn in manager.bridgeIns)
            if (bridgeIn.OrNone()?.Data is { } data) view.BridgeIns.Add(BridgeSpot.Of(data.direction, data.index, bridgeIn.ColorPattern));
        foreach (var bridgeOut in manager.bridgeOuts)
            if (bridgeOut.OrNone()?.Data is { } data) view.BridgeOuts.Add(BridgeSpot.Of(data.direction, data.index, bridgeOut.ColorPattern));
        return view;
    }
}
