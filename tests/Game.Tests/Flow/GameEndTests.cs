/*
 * Follows a level to either of its ends, lost or cleared, and through the continue and the retry
 * that come after a loss. The tests set up the board directly with Tiles and call
 * OnTileCombinationPlaced, which joins bridges and looks for a loss as a real drop would. They
 * then step the clock and compare log messages, sounds, button scales and cells with the expected
 * times. Many checks come in pairs, one frame before a moment and at it, so changing a delay in
 * the game breaks them.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Flow;

public class GameEndTests
{
    const string ThreePieces = """{ "tileCombinations": ["FOUR_SQUARE", "THREE_LINE_UP", "ONE_SQUARE"] }""";

    /// <summary>
    /// Keeps just the lines of the loss check, from its first header on. Messages pile up over the
    /// scene's life, so after a second check the result holds both walks, and the latest outcome is
    /// the last line.
    /// </summary>
    static List<string> Walk(FlowScene scene) =>
        scene.Messages.SkipWhile(m => m != "=== CheckGameOver Debug ===")
            .Where(m => m.StartsWith('[') || m.StartsWith("Total tileCombinations") || m.StartsWith("Total unplaced")
                || m.StartsWith("RESULT") || m.StartsWith("=== CheckGameOver"))
            .ToList();

    [Fact]
    public void The_walk_tries_the_waiting_pieces_in_order_and_stops_at_the_first_that_fits()
    {
        using var scene = new FlowScene(ThreePieces);
        // One free cell: only the one-square piece fits.
        scene.Tiles(FlowScene.AllCells(except: (3, 4)));
        var names = scene.Manager.tileCombinations.Select(p => p.Name).ToArray();

        scene.Manager.OnTileCombinationPlaced(true);

        // Neither the four-square nor the three-line piece fits in the single free cell, so the
        // walk reaches the third piece before it can rule out a loss.
        Assert.Equal(new[]
        {
            "=== CheckGameOver Debug ===",
            "Total tileCombinations in list: 3",
            $"[0] Name: {names[0]}, IsPlaced: False, Active: True",
            $"[1] Name: {names[1]}, IsPlaced: False, Active: True",
            $"[2] Name: {names[2]}, IsPlaced: False, Active: True",
            $"[0] UNPLACED - {names[0]}: Can place = False",
            $"[1] UNPLACED - {names[1]}: Can place = False",
            $"[2] UNPLACED - {names[2]}: Can place = True",
            "[2] ✓ Found placeable tile!",
            "Total unplaced tiles: 3",
            "RESULT: NO GAME OVER",
        }, Walk(scene));
        Assert.False(scene.Manager.isGameEnd);
    }

    [Fact]
    public void Placed_pieces_are_skipped_and_an_empty_spawn_list_is_no_loss()
    {
        using var scene = new FlowScene(ThreePieces);
        // With the board full nothing could be placed, so only the IsPlaced marks set below keep
        // this from being a loss.
        scene.Tiles(FlowScene.AllCells());
        var pieces = scene.Manager.tileCombinations;
        pieces.ForEach(p => p.IsPlaced = true);

        scene.Manager.OnTileCombinationPlaced(true);
        var walk = Walk(scene);
        Assert.Contains($"[1] PLACED - {pieces[1].Name}: SKIP", walk);
        Assert.Contains("Total unplaced tiles: 0", walk);
        Assert.Equal("RESULT: All tiles placed - Continue game", walk[^1]);

        pieces.Clear();
        scene.Manager.OnTileCombinationPlaced(true);
        Assert.Equal("RESULT: All tiles placed - Continue game", Walk(scene)[^1]);
        Assert.False(scene.Manager.isGameEnd);
        Assert.False(scene.Manager.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void The_board_is_empty_until_any_cell_holds_a_piece_a_blocker_included()
    {
        using var scene = new FlowScene(ThreePieces);
        Assert.True(scene.Manager.IsGridEmpty());
        scene.Tiles([(6, 7)], TileCombinationType.STATIC);
        Assert.False(scene.Manager.IsGridEmpty());
    }

    [Fact]
    public void A_loss_offers_one_continue_that_blows_up_the_board_a_second_after_the_press()
    {
        using var scene = new FlowScene("""{ "presetStaticTiles": [[0, 0], [6, 7]] }""");
        var manager = scene.Manager;
        // Copied now, to show later that the continue clears the board but leaves the waiting
        // pieces as they were.
        var waiting = manager.tileCombinations.ToList();

        scene.Lose();
        Assert.Contains("RESULT: TRIGGER GAME OVER - No placeable tiles", scene.Messages);
        Assert.True(manager.isGameEnd);
        Assert.Contains(scene.Sounds, s => s.id == FlowScene.GAME_OVER);
        Assert.False(scene.Click("buttonPlayOn")); // still at scale 0
        scene.For(0.25);
        Assert.Equal(Vector3.One, scene.ScaleOf("buttonPlayOn"));

        // Taken before the press, because the explosions empty the cells and the tile objects
        // could not be reached through the grid afterwards.
        var tiles = FlowScene.AllCells(except: [(0, 0), (6, 7)]).Select(c => manager.grid[c.x, c.y].Tile!).ToList();
        Assert.True(scene.Click("buttonPlayOn"));
        double pressed = scene.Time;
        // One frame short of the second, nothing has happened yet: the panel is up and every tile
        // is alive.
        scene.Until(pressed + 1.0 - FlowScene.FRAME);
        Assert.True(manager.gameOverPanel!.ActiveSelf);
        Assert.All(tiles, t => Assert.True(t.IsAlive()));

        scene.Until(pressed + 1.0);
        Assert.False(manager.gameOverPanel.ActiveSelf);
        Assert.False(manager.isGameEnd);
        // The tiles go column by column, y first. Cell (0, 0) holds a blocker, so (0, 1) is the
        // first to go.
        Assert.Null(manager.grid[0, 1].Tile);
        Assert.NotNull(manager.grid[0, 2].Tile); // the next one goes 0.03 s later
        // With 54 tiles the last one goes 0.03 × 53 = 1.59 seconds after the first, and the two
        // blockers stay.
        scene.Until(pressed + 1.0 + 0.03 * (tiles.Count - 1));
        Assert.All(FlowScene.AllCells(except: [(0, 0), (6, 7)]), c => Assert.Null(manager.grid[c.x, c.y].Tile));
        Assert.Equal(TileCombinationType.STATIC, manager.grid[0, 0].Tile!.TileCombinationType);
        Assert.Equal(TileCombinationType.STATIC, manager.grid[6, 7].Tile!.TileCombinationType);
        // The bomb sound on the 1st, 6th, 11th … of the 54 explosions.
        Assert.Equal(11, scene.Sounds.Count(s => s.id == FlowScene.BOMB && s.time >= pressed));
        Assert.Equal(waiting, manager.tileCombinations);
        // A cell is emptied before its tile object is destroyed, so the objects get another half
        // second.
        scene.For(0.5);
        Assert.All(tiles, t => Assert.False(t.IsAlive()));

        // The continue is spent, so this time play on stays at scale 0 and only try again grows
        // in.
        scene.Lose();
        scene.For(2.0);
        Assert.True(manager.gameOverPanel.ActiveSelf);
        Assert.Equal(Vector3.Zero, scene.ScaleOf("buttonPlayOn"));
        Assert.False(scene.Click("buttonPlayOn"));
        Assert.Equal(Vector3.One, scene.ScaleOf("buttonTryAgain"));
    }

    [Fact]
    public void A_continue_that_leaves_no_room_for_the_waiting_pieces_ends_in_the_second_loss_at_once()
    {
        using var scene = new FlowScene(FlowScene.OneFreeCell);
        var manager = scene.Manager;
        // The one-square piece dropped on the one free cell.
        manager.tileCombinations.RemoveAt(0);
        // Lose fills (4, 4), the one cell without a blocker, while the two four-square pieces are
        // still waiting.
        scene.Lose();
        scene.For(0.3);
        Assert.True(scene.Click("buttonPlayOn"));
        scene.For(1.0);

        // The continue did run and cleared its only tile, but a single free cell cannot take a
        // four-square piece, so the loss is logged a second time.
        Assert.Null(manager.grid[4, 4].Tile);
        Assert.Equal(2, scene.Messages.Count(m => m == "RESULT: TRIGGER GAME OVER - No placeable tiles"));
        Assert.True(manager.isGameEnd);
        Assert.True(manager.gameOverPanel!.ActiveSelf);
        scene.For(0.3);
        Assert.Equal(Vector3.Zero, scene.ScaleOf("buttonPlayOn"));
        Assert.Equal(Vector3.One, scene.ScaleOf("buttonTryAgain"));
    }

    [Fact]
    public void Try_again_plays_the_same_level_from_its_start()
    {
        using var scene = new FlowScene(ThreePieces, levelCount: 3);
        // Written after the scene was built, so the level 2 found after the press shows that the
        // reloaded scene takes its level from the store.
        scene.Store.SetInt(Constant.PREF_CURRENT_LEVEL, 2);
        scene.Store.SetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL, 2);
        scene.Lose();
        // The reload replaces the manager, so the old one is kept to check that it is gone.
        var lost = scene.Manager;
        scene.For(0.25);
        Assert.False(scene.Click("buttonTryAgain")); // not before it has grown in
        scene.For(1.5);

        Assert.True(scene.Click("buttonTryAgain"));
        scene.Step();
        Assert.False(lost.IsAlive());
        Assert.Equal(2, scene.Manager.currentLevel);
        Assert.False(scene.Manager.isGameEnd);
        Assert.False(scene.Manager.isPlayOn);
    }

    [Fact]
    public void The_last_guy_ends_the_level_with_a_piece_in_hand_then_confetti_and_3_25_s_later_the_cleared_screen()
    {
        using var scene = new FlowScene("""
            {
              "tileCombinations": ["ONE_SQUARE", "ONE_SQUARE", "ONE_SQUARE"],
              "bridgeIns": [ { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1 } ],
              "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 3 } ]
            }
            """);
        // A filled column 3 joins the red bridges and sends the one guy across; meanwhile the
        // middle piece is picked up, so that it is in hand when the level ends.
        var manager = scene.Manager;
        var pieces = manager.tileCombinations.ToList();
        var held = pieces[1];
        var slot = held.Transform.Position;
        scene.Tiles(Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => (3, y)));
        manager.OnTileCombinationPlaced(true);
        Assert.True(ScriptDrag.TryGetPickPoint(scene.Manager, 1, out var point));
        scene.World.Input.SetPointer(point, held: true);
        scene.Step(3);
        Assert.Same(held, manager.currentTileCombination);

        // Seen right after the controller has handled the last guy.
        double finished = -1;
        Vector3 heldScale = default, heldAt = default;
        // The scale and position are recorded inside the event, because the pieces are destroyed
        // within the next 0.75 seconds and could have changed by the end of the frame.
        Action<Guy> seen = _ => (finished, heldScale, heldAt) = (scene.Time, held.Transform.LocalScale, held.Transform.Position);
        // The event is static, so the handler is removed in finally; left behind, it would outlive
        // this scene and run in later tests.
        Guy.OnGuyFinished += seen;
        try
        {
            while (finished < 0 && scene.Time < 20) scene.Step();
        }
        finally { Guy.OnGuyFinished -= seen; }

        Assert.True(manager.isGameEnd);
        Assert.Null(manager.currentTileCombination);
        // The held piece is put back at full size in its own slot under the spawn area, not left
        // where the pointer was.
        Assert.Equal(Vector3.One, heldScale);
        Assert.Equal(slot, heldAt);
        Assert.Same(manager.tileSpawnArea, held.Transform.Parent);
        Assert.All(manager.confettiObjects, c => Assert.False(c.ActiveSelf));
        scene.Until(finished + 0.25);
        Assert.True(manager.confettiObjects[0].ActiveSelf);
        Assert.False(manager.confettiObjects[1].ActiveSelf);
        scene.Until(finished + 0.75);
        Assert.All(manager.confettiObjects, c => Assert.True(c.ActiveSelf));
        Assert.Equal(3, scene.Sounds.Count(s => s.id == FlowScene.CONFETTI));
        Assert.All(pieces, p => Assert.False(p.IsAlive()));

        scene.Until(finished + 3.25 - FlowScene.FRAME);
        Assert.False(manager.gameClearPanel!.ActiveSelf);
        scene.Until(finished + 3.25);
        Assert.True(manager.gameClearPanel.ActiveSelf);
        Assert.Single(scene.Sounds, s => s.id == FlowScene.GAME_CLEAR);
    }
}
