/*
 * Moves the pointer over a waiting piece, a bare cell, a button and a held piece, then over a
 * piece under the open settings panel, and reads after each move whether the interface wants the
 * hand cursor.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Board;

public class HandCursorTests
{
    [Fact]
    public void The_hand_shows_over_a_waiting_piece_a_button_and_the_piece_in_hand_and_not_elsewhere_or_under_a_panel()
    {
        using var scene = new BoardScene(BoardScene.Level());
        scene.UntilBuilt();
        bool Hand() => scene.World.Ui.WantsHandCursor;

        Assert.True(ScriptDrag.TryGetPickPoint(scene.Manager, 1, out var piece));
        scene.Pointer(piece, held: false);
        Assert.True(Hand());

        var cell = Camera.Main!.WorldToScreenPoint(scene.Cell(3, 3).Transform.Position);
        scene.Pointer(new Vector2(cell.X, cell.Y), held: false);
        Assert.False(Hand());

        Assert.True(scene.World.Ui.TryGetScreenPoint("buttonSettings", out var gear));
        scene.Pointer(gear, held: false);
        Assert.True(Hand());

        scene.PickAndHold(1, 3, 3);
        Assert.True(Hand());
        scene.Release(3, 3);

        // The panel is shown and its flag set by hand, without clicking the button. The piece that
        // gave the hand at first must no longer do so.
        scene.Manager.settings!.Show();
        scene.Manager.isShowingSetting = true;
        scene.Pointer(piece + new Vector2(1f, 0f), held: false);
        Assert.False(Hand());
    }
}
