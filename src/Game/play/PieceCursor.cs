using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Asks for the hand cursor while the pointer is over a piece the player could take: one waiting in its
/// slot, the one in hand, or a board tile while the bomb is armed. The board must be taking presses.
/// </summary>
public sealed class PieceCursor : Component
{
    public TileManager? manager;

    protected override void Update()
    {
        var board = manager.OrNone();
        if (board is null || board.isGameEnd || board.Gates.HoldBoard || board.isShowingSetting || board.isShowingShop) return;
        var ui = World.Ui;
        if (ui.IsPointerOverUi) return;
        if (board.currentTileCombination.OrNone() is { IsDragging: true })
        {
            ui.RequestHandCursor();
            return;
        }
        var piece = board.PieceUnder(World.Input.PointerPosition);
        if (piece is null) return;
        if (!piece.IsPlaced || board.isOnBomb) ui.RequestHandCursor();
    }
}
