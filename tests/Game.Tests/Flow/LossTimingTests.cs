using Quillmoor.Engine;
using Quillmoor.Tests.Board;

namespace Quillmoor.Tests.Flow;

/// <summary>
/// When a level may be lost: never while a drop's handling is pending or a piece is in hand; the placement
/// handling's own check keeps its timing and ignores running guys; a board that settles with no room is lost.
/// </summary>
public class LossTimingTests
{
    const string Lost = "RESULT: TRIGGER GAME OVER - No placeable tiles";

    static string Level(string pieces, string bridgeIns, string bridgeOuts, string presetStaticTiles = "") => $$"""
        { "tileCombinations": [{{pieces}}], "bridgeIns": [{{bridgeIns}}], "bridgeOuts": [{{bridgeOuts}}], "presetStaticTiles": [{{presetStaticTiles}}] }
        """;

    const string RedIn = """{ "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1 }""";
    const string RedOut = """{ "colorPattern": "Red", "direction": "Up", "index": 3 }""";
    const string BlueIn = """{ "colorPattern": "Blue", "direction": "Down", "index": 0, "guysNumber": 1 }""";
    const string BlueOut = """{ "colorPattern": "Blue", "direction": "Up", "index": 0 }""";

    static IEnumerable<(int x, int y)> Cells(Func<int, int, bool> picked) =>
        from x in Enumerable.Range(0, Constant.GRID_WIDTH)
        from y in Enumerable.Range(0, Constant.GRID_HEIGHT)
        where picked(x, y)
        select (x, y);

    /// <summary>Fills every empty cell that <paramref name="picked"/> picks.</summary>
    static void Fill(BoardScene scene, Func<int, int, bool> picked) =>
        scene.Tiles(Cells((x, y) => picked(x, y) && scene.Cell(x, y).Tile is null));

    /// <summary>Sends the red guy up column 3 and steps, holding the piece in hand, until it has been eaten.</summary>

    /// <summary>Steps with the piece in hand held over a cell until the next guy has been eaten at its mouth.</summary>
    static void HoldUntilEaten(BoardScene scene, int column, int row)
    {
        bool eaten = false;
        Action<Guy> onEaten = _ => eaten = true;
        Guy.OnGuyAte += onEaten;
        try
        {
            while (!eaten)
            {
                Assert.True(scene.Time < 20, "no guy arrived");
                scene.HoldOver(column, row, 1);
            }
        }
        finally { Guy.OnGuyAte -= onEaten; }
    }

    [Fact]
    public void A_guy_arriving_while_the_next_drop_waits_for_its_handling_does_not_lose_the_level_that_drop_clears()
    {
        using var scene = new BoardScene(Level("\"ONE_SQUARE\", \"ONE_ARROW_UP\", \"FOUR_SQUARE\"", RedIn + ", " + BlueIn, RedOut + ", " + BlueOut));
        scene.UntilBuilt();
        var manager = scene.Manager;
        // The single completes column 3 for the red guy; column 0 stays free for the arrow, which grows up it
        // to the blue mouth; every other cell is taken, so the square of four never fits.
        Fill(scene, (x, y) => x != 0 && (x, y) != (3, 7));
        scene.Drag(0, 3, 7);
        scene.PickAndHold(1, 0, 7);
        HoldUntilEaten(scene, 0, 7);

        // The arrow grows seven cells, so its handling comes 0.4375 s after the release; the red guy goes in meanwhile.
        scene.Release(0, 7);
        double released = scene.Time;
        while (manager.bridgeIns.Count > 0) scene.Step();
        Assert.True(scene.Time < released + 0.5);
        Assert.DoesNotContain(Lost, scene.Messages);

        scene.Until(released + 6);
        Assert.DoesNotContain(Lost, scene.Messages);
        Assert.True(manager.gameClearPanel!.ActiveSelf);
    }

    [Fact]
    public void A_drop_joining_nothing_is_judged_only_once_the_piece_picked_during_its_handling_is_back()
    {
        using var scene = new BoardScene(Level("\"ONE_ARROW_UP\", \"FOUR_SQUARE\", \"FOUR_SQUARE\"", "", ""));
        scene.UntilBuilt();
        var manager = scene.Manager;
        var held = scene.Slot(1);
        var slot = held.Transform.Position;
        Fill(scene, (x, _) => x != 0);

        scene.Drag(0, 0, 7); // fills column 0: nothing can fit after it, and it is handled 0.4375 s later
        scene.PickAndHold(1, 3, 3, glideFrames: 4);
        scene.HoldOver(3, 3, 30);
        Assert.Contains("OnTileCombinationPlaced 3", scene.Messages);
        Assert.DoesNotContain(Lost, scene.Messages);
        Assert.Same(held, manager.currentTileCombination);

        scene.Release(3, 3);
        Assert.Contains(Lost, scene.Messages);
        Assert.True(manager.isGameEnd);
        Assert.False(held.IsPlaced);
        Assert.Same(manager.tileSpawnArea, held.Transform.Parent);
        Assert.Equal(slot, held.Transform.Position);
    }

    [Fact]
    public void A_piece_in_hand_holds_the_loss_back_until_it_goes_back_to_its_slot()
    {
        using var scene = new BoardScene(Level("\"FOUR_SQUARE\", \"FOUR_SQUARE\", \"FOUR_SQUARE\"", RedIn + ", " + BlueIn, RedOut + ", " + BlueOut));
        scene.UntilBuilt();
        var manager = scene.Manager;
        var held = scene.Slot(0);
        var slot = held.Transform.Position;
        scene.Tiles(Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => (3, y)));
        manager.OnTileCombinationPlaced(true);
        // One free cell in each column: no square of four fits anywhere once the red guy is in.
        Fill(scene, (x, y) => y != 4);
        Fill(scene, (x, y) => y == 4 && x % 2 == 0);
        scene.PickAndHold(0, 3, 3);
        HoldUntilEaten(scene, 3, 3);
        scene.HoldOver(3, 3, 30);
        Assert.Contains("Guy Run end -  Scale", scene.Messages);
        Assert.DoesNotContain(Lost, scene.Messages);
        Assert.False(manager.isGameEnd);

        scene.Release(3, 3);
        Assert.Contains(Lost, scene.Messages);
        Assert.True(manager.isGameEnd);
        Assert.Null(manager.currentTileCombination);
        Assert.False(held.IsPlaced);
        Assert.Same(manager.tileSpawnArea, held.Transform.Parent);
        Assert.Equal(slot, held.Transform.Position);
    }

    [Fact]
    public void The_placement_handlings_own_check_loses_at_once_while_guys_still_run()
    {
        using var scene = new BoardScene(Level("\"FOUR_SQUARE\", \"FOUR_SQUARE\", \"FOUR_SQUARE\"", RedIn, RedOut));
        scene.UntilBuilt();
        var manager = scene.Manager;
        scene.Tiles(Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => (3, y)));
        manager.OnTileCombinationPlaced(true);
        // The used-up bridge-in has left play; its guy is halfway up the column.
        scene.Until(scene.Time + 0.7);
        Fill(scene, (_, _) => true);

        manager.OnTileCombinationPlaced(true);
        Assert.Contains(Lost, scene.Messages);
        Assert.Contains(scene.World.FindObjectsOfType<Guy>(), guy => guy.IsRunning);
    }

    [Fact]
    public void A_first_deal_that_fits_nowhere_loses_the_level_when_it_is_built()
    {
        var everyCell = string.Join(", ", Cells((_, _) => true).Select(c => $"[{c.x}, {c.y}]"));
        using var scene = new BoardScene(Level("\"ONE_SQUARE\"", RedIn, RedOut, everyCell));
        scene.UntilBuilt();
        Assert.Contains(Lost, scene.Messages);
        Assert.True(scene.Manager.isGameEnd);
        Assert.True(scene.Manager.gameOverPanel!.ActiveSelf);
    }
}
