/*
 * Plays pointer input against a board scene and checks how the board answers: a dragged piece is
 * laid or sent back, the bomb removes a tile, and guides or panels take the touch first. Each test
 * builds a BoardScene from a level, waits with UntilBuilt, and only then picks, holds, releases or
 * taps. Results are read from the manager's fields, the cells and the scene's recorded sounds and
 * messages, with times measured from the release. A square's x offset is subtracted from the
 * column, so TWO_ALL_UP held over column 3 also covers column 2.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Board;

public class DragAndDropTests
{
    [Fact]
    public void A_fitting_drop_lays_tiles_grows_in_a_wave_and_starts_the_placement_handling_after_a_capped_delay()
    {
        // Two squares growing up from row 7 grow 7 cells each: 14 × 0.0625 s is capped at 0.4375 s.
        using var scene = new BoardScene(BoardScene.Level("\"TWO_ALL_UP\""));
        scene.UntilBuilt();
        var piece = scene.Slot(0);
        scene.PickAndHold(0, 3, 7);
        // The piece's position is read after holding it still and before the release, because the
        // drop destroys the piece and the landing delays are measured from where it was.
        scene.HoldOver(3, 7, 60);
        var aim = piece.Transform.Position;
        // Clearing here makes the first recorded sound the one the drop itself plays.
        scene.Sounds.Clear();
        scene.Release(3, 7);
        double dropped = scene.Time;

        Assert.False(piece.IsAlive());
        Assert.Equal((Constant.AUDIO_ID_TILE_PLACE, 1f), (scene.Sounds[0].id, scene.Sounds[0].volume));
        // Both columns must be full at once: 2 own squares plus 14 grown ones make 16 tiles. The
        // cells hold their tiles from the drop on, even while the grown ones are still invisible.
        for (int y = 0; y < 8; y++)
        {
            Assert.True(scene.Cell(3, y).Tile.IsAlive());
            Assert.True(scene.Cell(2, y).Tile.IsAlive());
        }
        var own = scene.Cell(3, 7).Tile!;
        Assert.Same(scene.Manager.Transform, own.Transform.Parent);
        Assert.Equal(scene.Cell(3, 7).Transform.Position + new Vector3(0f, Constant.TILE_HEIGHT_OFFSET, 0f), own.Transform.LocalPosition);
        // The highlights are the cells' own objects, so a hidden cell can still hold a tile.
        Assert.All(scene.Manager.grid.Cast<TileGrid>(), cell => Assert.False(cell.GameObject.ActiveSelf));

        // The cell two rows up lands after its distance from the piece × 0.0625 s, with a quiet knock.
        var grown = scene.Cell(3, 5);
        double landing = Vector3.Distance(grown.Transform.Position, aim) * Constant.ANIMATION_DELAY_MULTIPLIER;
        var tile = grown.Tile!;
        // One frame before landing the tile exists at zero scale. Growing takes 0.25 s after that,
        // and the extra frame below allows for landing between two frames.
        scene.Until(dropped + landing - BoardScene.FRAME);
        Assert.Equal(Vector3.Zero, tile.Transform.LocalScale);
        scene.Until(dropped + landing + 0.25 + BoardScene.FRAME);
        Assert.Equal(new Vector3(1.25f, 0.25f, 1.25f), tile.Transform.LocalScale);
        Assert.Contains(scene.Sounds, s => s.id == Constant.AUDIO_ID_TILE_PLACE && s.volume == 0.25f && Math.Abs(s.time - dropped - landing) <= BoardScene.FRAME);

        // Half a second lies past the 0.4375 s cap, so the message has been recorded by the time
        // it is looked up.
        scene.Until(dropped + 0.5);
        Assert.InRange(scene.TimeOf("OnTileCombinationPlaced") - dropped, 0.4375, 0.4375 + BoardScene.FRAME);
    }

    /// <summary>
    /// With no grown tiles the delay is 0 × 0.0625 s, so the handling falls within one frame of the
    /// drop. The 1e-9 absorbs rounding in the time difference.
    /// </summary>
    [Fact]
    public void A_drop_without_growth_starts_the_placement_handling_at_once()
    {
        using var scene = new BoardScene(BoardScene.Level("\"ONE_SQUARE\""));
        scene.UntilBuilt();
        scene.Drag(0, 2, 2);
        double dropped = scene.Time;
        scene.Step();

        Assert.InRange(scene.TimeOf("OnTileCombinationPlaced") - dropped, 0, BoardScene.FRAME + 1e-9);
    }

    [Fact]
    public void A_piece_with_a_square_off_the_board_goes_back_to_its_slot()
    {
        // The second square of the pair lies one column right of the pivot, off the board at column -1.
        using var scene = new BoardScene(BoardScene.Level("\"TWO_ALL_UP\""));
        scene.UntilBuilt();
        var piece = scene.Slot(0);
        var start = piece.Transform.Position;
        scene.PickAndHold(0, 0, 4);
        Assert.False(scene.Manager.isCanPlace);
        // The list keeps the single cells that fit even when the piece as a whole does not, so
        // isCanPlace has to be checked separately from it.
        Assert.Equal(new[] { new Coord(0, 4) }, scene.Manager.gridCanPlacePositions);
        scene.Release(0, 4);

        Assert.Equal(Constant.AUDIO_ID_TILE_REJECT, scene.Sounds[^1].id);
        Assert.False(piece.IsPlaced || piece.IsDragging);
        Assert.Same(scene.Manager.tileSpawnArea, piece.Transform.Parent);
        // The return is complete right after the release: parent, position and scale are back
        // without further steps.
        Assert.Equal(start, piece.Transform.Position);
        Assert.Equal(new Vector3(1f, Constant.TILE_COMBINATION_HEIGHT, 1f), piece.Transform.LocalScale);
        Assert.Null(scene.Manager.currentTileCombination);
        Assert.All(scene.Manager.grid.Cast<TileGrid>(), cell => Assert.Null(cell.Tile));
        Assert.All(scene.Manager.grid.Cast<TileGrid>(), cell => Assert.False(cell.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_first_square_on_an_occupied_cell_blocks_the_piece_and_its_cell_stays_hidden()
    {
        using var scene = new BoardScene(BoardScene.Level("\"TWO_ALL_UP\"", presetTiles: "[3, 4]"));
        scene.UntilBuilt();
        scene.PickAndHold(0, 3, 4);

        Assert.False(scene.Manager.isCanPlace);
        // The second square would lie on the free cell (2, 4), yet that is not listed either:
        // nothing after the first blocked square is collected.
        Assert.Empty(scene.Manager.gridCanPlacePositions);
        Assert.Equal(new[] { new Coord(3, 4) }, scene.Manager.gridCannotPlacePositions);
        Assert.False(scene.Cell(3, 4).GameObject.ActiveSelf);
        // The blocked colour is set although the cell's object stays inactive, so the colour alone
        // does not prove that a highlight is visible.
        Assert.Equal(Palette.HighlightCannotPlace, scene.Cell(3, 4).meshRenderer!.Color);

        scene.Release(3, 4);
        Assert.False(scene.Slot(0).IsPlaced);
    }

    [Fact]
    public void The_bomb_blows_up_a_board_tile_only_and_its_cell_frees_when_the_tile_is_gone()
    {
        using var scene = new BoardScene(BoardScene.Level("\"ONE_SQUARE\"", presetTiles: "[3, 4]"));
        scene.UntilBuilt();
        scene.Manager.isOnBomb = true;

        // A waiting piece is no target for the bomb. The tap is logged with False, but the bomb
        // stays armed for the next tap and the piece is not picked up.
        scene.Tap(scene.Slot(0).Transform.Position);
        Assert.Equal(new[] { "tileCombination: ONE_SQUARE", "isOnBomb: False" }, scene.Messages.TakeLast(2));
        Assert.True(scene.Manager.isOnBomb);
        Assert.Null(scene.Manager.currentTileCombination);

        var tile = scene.Cell(3, 4).Tile!;
        scene.Tap(tile.Transform.Position);
        Assert.Equal(new[] { "tileCombination: ONE", "isOnBomb: True", "Tutorial guide WhenUseBomb hidden" }, scene.Messages.TakeLast(3));
        // The bomb is spent at the tap, while the cell keeps its tile until the tile is gone. A
        // cell is therefore not free for a drop straight after the explosion.
        Assert.False(scene.Manager.isOnBomb);
        Assert.Equal(Constant.AUDIO_ID_BOMB, scene.Sounds[^1].id);
        Assert.Same(tile, scene.Cell(3, 4).Tile);

        scene.Step(15);
        Assert.Null(scene.Cell(3, 4).Tile);
        // The piece tapped earlier is still in slot 0, and dropping it on the same cell proves
        // that the cell is usable again.
        scene.Drag(0, 3, 4);
        Assert.True(scene.Cell(3, 4).Tile.IsAlive());
    }

    [Fact]
    public void The_touch_closing_the_how_to_play_guide_picks_nothing_and_the_drag_guide_follows()
    {
        using var scene = new BoardScene(BoardScene.Level("\"ONE_SQUARE\""));
        scene.UntilBuilt();
        scene.Manager.isShowingGuideHowToPlay = true;

        Assert.True(ScriptDrag.TryGetPickPoint(scene.Manager, 0, out var point));
        scene.Pointer(point, held: true);
        Assert.Null(scene.Manager.currentTileCombination);
        Assert.False(scene.Manager.isShowingGuideHowToPlay);
        // The pointer has to be let go first, so that the later touch counts as a new press.
        scene.Pointer(point, held: false);
        scene.Step(29);
        Assert.True(scene.Manager.isShowingGuideDragAndDrop);

        // The touch that closes the drag-and-drop guide goes on to pick the piece.
        scene.Pointer(point, held: true);
        Assert.False(scene.Manager.isShowingGuideDragAndDrop);
        Assert.Same(scene.Slot(0), scene.Manager.currentTileCombination);
    }

    /// <summary>
    /// Guides drop their flag when touched, while the settings and shop flags survive the touch. In
    /// both cases the press must not reach the piece under the pointer.
    /// </summary>
    [Theory]
    [InlineData(nameof(TileManager.isShowingGuideBombUse), true)]
    [InlineData(nameof(TileManager.isShowingGuideRerollUse), true)]
    [InlineData(nameof(TileManager.isShowingGuideRainbowBridge), true)]
    [InlineData(nameof(TileManager.isShowingGuideExpand), true)]
    [InlineData(nameof(TileManager.isShowingSetting), false)]
    [InlineData(nameof(TileManager.isShowingShop), false)]
    public void Guides_and_open_panels_take_the_touch(string flag, bool clearedByTheTouch)
    {
        using var scene = new BoardScene(BoardScene.Level("\"ONE_SQUARE\""));
        scene.UntilBuilt();
        // GetField finds only public fields here, so turning one of these flags into a property
        // would give null and break the test at SetValue.
        var field = typeof(TileManager).GetField(flag)!;
        field.SetValue(scene.Manager, true);

        Assert.True(ScriptDrag.TryGetPickPoint(scene.Manager, 0, out var point));
        scene.Pointer(point, held: true);

        Assert.Null(scene.Manager.currentTileCombination);
        Assert.Equal(!clearedByTheTouch, (bool)field.GetValue(scene.Manager)!);
        // The missing message shows that the board did not even look up the piece under the press.
        Assert.DoesNotContain(scene.Messages, m => m.StartsWith("tileCombination: "));
    }
}
