/*
 * Plays whole levels through BridgeScene and checks what follows a placement: guys running, the
 * counter, roads, walls, messages and sounds. A test puts tiles on cells with Column or Tiles,
 * calls Placed to run the placement handling, and then moves scene time on with Step or Until
 * before it asserts. Messages also holds what was logged while the level was built, so some tests
 * skip ahead to the first placement line.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Bridges;

public class ArrivalTests
{
    const int BRIDGE_DISAPPEAR = 16;

    /// <summary>
    /// The bridge-in stands below column 2 and the bridge-out above it, so a full column 2 joins
    /// them.
    /// </summary>
    const string FiveGuys = """
        {
          "bridgeIns": [ { "colorPattern": "Green", "direction": "Down", "index": 2, "guysNumber": 5 } ],
          "bridgeOuts": [ { "colorPattern": "Green", "direction": "Up", "index": 2 } ]
        }
        """;

    [Fact]
    public void A_connection_sends_the_guys_down_the_road_and_the_counter_runs_down_to_zero()
    {
        using var scene = new BridgeScene(FiveGuys);
        var label = scene.Manager.textTotalGuyNumber!;
        // One reading before anything moves and one for each finished guy make six entries. The
        // first finish must already read 4, so the label has to be lowered before this handler
        // runs.
        var shown = new List<string> { label.Text };
        Guy.OnGuyFinished += _ => shown.Add(label.Text);
        var bridgeOut = scene.BridgeOut(0);
        var wall = scene.Manager.topWalls[2];
        Assert.False(wall.ActiveSelf);

        scene.Column(2);
        scene.Placed();
        scene.Step();
        Assert.Equal(Constant.GRID_HEIGHT, scene.Manager.roads.Count);
        // The tiles that formed the path are taken off the grid as the roads are laid, which frees
        // the column for later pieces.
        Assert.All(Enumerable.Range(0, Constant.GRID_HEIGHT), y => Assert.Null(scene.Manager.grid[2, y].Tile));
        double placed = scene.Time;
        scene.Until(placed + 4);

        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, shown);
        var lines = scene.Messages.SkipWhile(m => m != "OnTileCombinationPlaced").ToList();
        // The number tells the outcomes apart: 2 is logged when the placement joined a pair, 3
        // when it joined nothing.
        Assert.Contains("OnTileCombinationPlaced 2", lines);
        Assert.DoesNotContain("OnTileCombinationPlaced 3", lines);
        Assert.Equal(5, lines.Count(m => m == "Guy Run end -  Eat"));
        Assert.Equal(5, lines.Count(m => m == "Guy Run end -  Scale"));
        Assert.Single(lines, m => m == "OnBridgeOutFinished");
        Assert.Empty(scene.World.FindObjectsOfType<Road>());
        // The finished bridge-out leaves 2.5 s after its last guy, giving its slot back.
        Assert.True(bridgeOut.IsAlive());
        // The bridge-out is still there at 4 s and gone by 6 s, so with its 2.5 s stay the last
        // guy has to come in between 1.5 and 3.5 s after the placement.
        scene.Until(placed + 6);
        Assert.False(bridgeOut.IsAlive());
        Assert.Empty(scene.Manager.bridgeOuts);
        Assert.True(wall.ActiveSelf);
        Assert.Single(scene.Sounds, s => s.id == BRIDGE_DISAPPEAR);
    }

    /// <summary>
    /// Two pairs in separate columns allow two joining placements in a row, the second only after
    /// the roads of the first have popped out.
    /// </summary>
    [Fact]
    public void Roads_that_popped_out_are_laid_again_by_the_next_joining_placement()
    {
        using var scene = new BridgeScene("""
            {
              "bridgeIns": [ { "colorPattern": "Green", "direction": "Down", "index": 2, "guysNumber": 1 },
                             { "colorPattern": "Blue", "direction": "Down", "index": 4, "guysNumber": 1 } ],
              "bridgeOuts": [ { "colorPattern": "Green", "direction": "Up", "index": 2 },
                              { "colorPattern": "Blue", "direction": "Up", "index": 4 } ]
            }
            """);
        scene.Column(2);
        scene.Placed();
        scene.Step();
        // ToList takes a snapshot, so the comparison below still works if the manager refills the
        // same list.
        var first = scene.Manager.roads.ToList();
        scene.Until(scene.Time + 4);
        Assert.Empty(scene.World.FindObjectsOfType<Road>());

        scene.Column(4);
        scene.Placed();
        scene.Step();
        var second = scene.Manager.roads;
        Assert.Equal(Constant.GRID_HEIGHT, second.Count);
        Assert.All(second, road => Assert.True(road.GameObject.ActiveSelf));
        // One shared Road object is enough to show reuse. The active check above and the scale
        // check below catch a reused road that stays switched off or keeps its popped-out size.
        Assert.NotEmpty(second.Intersect(first));
        scene.Until(scene.Time + 1);
        Assert.All(second, road => Assert.Equal(1.35f, road.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void A_placement_that_joins_nothing_says_so()
    {
        using var scene = new BridgeScene(FiveGuys);
        // The tiles touch the bridge-in's edge cell (2, 7) but stop at row 6, far from the
        // bridge-out's cell (2, 0).
        scene.Tiles((2, 7), (2, 6), (3, 6));

        scene.Placed();

        var lines = scene.Messages.SkipWhile(m => m != "OnTileCombinationPlaced").ToList();
        Assert.Contains("OnTileCombinationPlaced 3", lines);
        Assert.DoesNotContain("OnTileCombinationPlaced 2", lines);
        Assert.Empty(scene.Manager.roads);
    }

    [Fact]
    public void A_bridge_out_finishing_again_after_it_has_gone_does_nothing_more()
    {
        using var scene = new BridgeScene("""
            {
              "bridgeIns": [ { "colorPattern": "Blue", "direction": "Down", "index": 2, "guysNumber": 1 } ],
              "bridgeOuts": [ { "colorPattern": "Blue", "direction": "Up", "index": 2 } ]
            }
            """);
        // FoodIn is called by hand and no guy runs, which is why the total label must still read 1
        // at the end.
        var bridgeOut = scene.BridgeOut(0);

        // The total is 1, so this first arrival already finishes the bridge-out.
        bridgeOut.FoodIn();
        // One second is well inside the 2.5 s stay, so the second call reaches a bridge-out that
        // is still there. The 4 s after it leave time for both finishes to play out.
        scene.Until(scene.Time + 1);
        // A second guy of its colour, one it was not counting on: it finishes again.
        bridgeOut.FoodIn();
        scene.Until(scene.Time + 4);

        // Both finishes are reported, yet the leaving and its sound happen once.
        Assert.Equal(2, scene.Messages.Count(m => m == "OnBridgeOutFinished"));
        Assert.False(bridgeOut.IsAlive());
        Assert.Single(scene.Sounds, s => s.id == BRIDGE_DISAPPEAR);
        Assert.Equal("1", scene.Manager.textTotalGuyNumber!.Text);
    }

    [Fact]
    public void A_joining_drop_that_leaves_no_waiting_piece_a_place_ends_in_a_loss_once_its_guys_are_in()
    {
        // Two squares wide pieces cannot use the single column the road frees, and the chain's second
        // bridge-in keeps the level from being cleared by the first delivery.
        const string crowded = """
            {
              "tileCombinations": ["FOUR_SQUARE", "FOUR_SQUARE", "FOUR_SQUARE"],
              "bridgeIns": [ { "colorPattern": "Red", "direction": "Down", "index": 0, "guysNumber": 2,
                               "nextBridgeIn": { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 2 } } ],
              "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 0 } ]
            }
            """;
        using var scene = new BridgeScene(crowded);
        // With all columns full, the only room for a waiting piece is column 0, which the red road
        // clears.
        for (int x = 0; x < Constant.GRID_WIDTH; x++) scene.Column(x);

        scene.Placed();
        Assert.Contains("OnTileCombinationPlaced 2", scene.Messages);
        // The loss must not be declared at the drop, while the guys are still on their way.
        Assert.DoesNotContain("RESULT: TRIGGER GAME OVER - No placeable tiles", scene.Messages);
        scene.Until(scene.Time + 4);

        // Only the first node's 2 guys have run; the other 2 still wait in the second node, so the
        // level is not won.
        Assert.Equal(2, scene.Messages.Count(m => m == "Guy Run end -  Scale"));
        Assert.Single(scene.Messages, m => m == "RESULT: TRIGGER GAME OVER - No placeable tiles");
        Assert.True(scene.Manager.isGameEnd);
    }
}
