/*
 * Covers chains of bridge-ins, in which the node named by nextBridgeIn comes up after its
 * predecessor has sent its guys. Tests fill cells, call Placed and step through the 0.9 s gap
 * between two nodes. With the chain system on they look at InPlay and the chain manager, with the
 * old system at Manager.bridgeIns and the log. A joining placement uses up its tiles, so a column
 * must be filled again before the next node can deliver through it.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Bridges;

public class ChainTests
{
    // A red chain of 2 then 3 guys, a blue bridge-in of 4 and a rainbow one of 2; two red bridge-outs, a blue
    // one and a rainbow one.
    const string CountingLevel = """
        {
          "bridgeIns": [
            { "colorPattern": "Red", "direction": "Down", "index": 1, "guysNumber": 2,
              "nextBridgeIn": { "colorPattern": "Red", "direction": "Down", "index": 2, "guysNumber": 3 } },
            { "colorPattern": "Blue", "direction": "Left", "index": 3, "guysNumber": 4 },
            { "colorPattern": "All", "direction": "Right", "index": 5, "guysNumber": 2 }
          ],
          "bridgeOuts": [
            { "colorPattern": "Red", "direction": "Up", "index": 1 },
            { "colorPattern": "Red", "direction": "Up", "index": 5 },
            { "colorPattern": "Blue", "direction": "Up", "index": 3 },
            { "colorPattern": "All", "direction": "Right", "index": 1 }
          ]
        }
        """;

    /// <summary>
    /// Both systems must reach the same totals from the same level; only their log lines differ.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whole_chains_are_counted_up_front_into_the_first_bridge_out_of_their_colour_and_the_rainbow_one(bool chainSystem)
    {
        using var scene = new BridgeScene(CountingLevel, chainSystem);

        // The red chain's 2 + 3 go to the first red bridge-out and none to the second. The rainbow
        // one takes 5 + 4 from the colours, and the rainbow bridge-in's 2 count twice, as its own
        // colour and as rainbow: 13.
        Assert.Equal(new[] { 5, 0, 4, 13 }, scene.Manager.bridgeOuts.Select(b => b.TotalJelly));
        // The label counts each guy once: 2 + 3 + 4 + 2.
        Assert.Equal("11", scene.Manager.textTotalGuyNumber!.Text);
        if (chainSystem)
        {
            Assert.Contains("Chain 0 has 5 total guys", scene.Messages);
            Assert.Contains("Chain 2 has 2 total guys", scene.Messages);
            Assert.Contains("BridgeIn Chain System initialized. Total guys: 11", scene.Messages);
        }
        else
        {
            // Counting starts at the end of the chain: 3 for the last node, then 3 + 2 = 5 with
            // the one before it. Take(3) keeps to the red chain, which comes first in the level.
            var counting = scene.Messages.Where(m => m.StartsWith("CountGuys")).Take(3);
            Assert.Equal(new[] { "CountGuys Recursive - END: 3", "CountGuys Recursive - NEXT: 5", "CountGuys: 5" }, counting);
        }
    }

    /// <summary>
    /// The two nodes stand in different slots, below column 3 and at the left of row 2, so filling
    /// column 3 joins only the first one.
    /// </summary>
    const string ChainLevel = """
        {
          "bridgeIns": [
            { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 3,
              "nextBridgeIn": { "colorPattern": "Red", "direction": "Left", "index": 2, "guysNumber": 2 } }
          ],
          "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 3 } ]
        }
        """;

    [Fact]
    public void The_next_bridge_in_of_a_chain_comes_up_nine_tenths_of_a_second_after_its_predecessor_sends_its_guys()
    {
        using var scene = new BridgeScene(ChainLevel);
        var first = Assert.Single(scene.InPlay);
        // The successor's object exists from the start, switched off and with its guys at scale 0,
        // and is only shown when its turn comes.
        var next = scene.Manager.bridgeInChainManager!.BridgeInChains[0].bridgeInNodes[1].bridgeInInstance!;
        Assert.False(next.GameObject.ActiveSelf);
        Assert.All(next.Guys, guy => Assert.Equal(0f, guy.Transform.LocalScale.X));

        scene.Column(3);
        scene.Placed();
        double placed = scene.Time;
        // The first node leaves play during the placement itself, so nothing is in play until the
        // successor is up.
        Assert.Empty(scene.InPlay);
        scene.Until(placed + 0.85);
        Assert.False(first.IsAlive());
        // One frame short of 0.9 s the successor is still hidden, and the single step after it
        // must show it. This pins the delay to the frame.
        scene.Until(placed + 0.9 - BridgeScene.FRAME);
        Assert.False(next.GameObject.ActiveSelf);
        scene.Step();

        Assert.True(next.GameObject.ActiveSelf);
        Assert.Equal(new[] { next }, scene.InPlay);
        Assert.Contains(next, scene.Manager.bridgeIns);
        scene.Until(placed + 1.3);
        Assert.All(next.Guys, guy => Assert.Equal(Constant.GUY_APPEAR_SCALE, guy.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void A_chain_node_takes_the_wall_of_its_slot_away_while_it_stands_there()
    {
        using var scene = new BridgeScene(ChainLevel);
        var bottom = scene.Manager.bottomWalls[3];
        var left = scene.Manager.leftWalls[2];
        Assert.False(bottom.ActiveSelf);
        Assert.True(left.ActiveSelf);

        scene.Column(3);
        scene.Placed();
        // One second is just past the 0.9 s delay, so the successor already stands in the left
        // slot and the bottom slot is free.
        scene.Until(scene.Time + 1.0);
        Assert.True(bottom.ActiveSelf);
        Assert.False(left.ActiveSelf);
    }

    [Fact]
    public void The_wall_of_a_slot_stays_down_between_two_nodes_that_stand_in_it_and_comes_back_after_the_last()
    {
        using var scene = new BridgeScene("""
            {
              "bridgeIns": [
                { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1,
                  "nextBridgeIn": { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1 } }
              ],
              "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 3 } ]
            }
            """);
        var wall = scene.Manager.bottomWalls[3];
        scene.Column(3);
        scene.Placed();
        double placed = scene.Time;
        // Looking after every frame for 1.2 s covers the whole 0.9 s gap, so a wall that flickers
        // back for a single frame fails the test.
        while (scene.Time < placed + 1.2)
        {
            scene.Step();
            Assert.False(wall.ActiveSelf);
        }

        // This delivers the last node's guy. No node follows in the slot, so its wall returns.
        scene.Column(3);
        scene.Placed();
        scene.Until(scene.Time + 1.0);
        Assert.True(wall.ActiveSelf);
    }

    [Fact]
    public void A_bridge_in_reaching_two_bridge_outs_at_once_is_used_up_once_and_its_successor_still_comes()
    {
        using var scene = new BridgeScene("""
            {
              "bridgeIns": [
                { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 2,
                  "nextBridgeIn": { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1 } }
              ],
              "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 3 }, { "colorPattern": "All", "direction": "Up", "index": 5 } ]
            }
            """);
        scene.Column(3);
        // These two tiles extend the column along row 0 to the rainbow bridge-out above column 5,
        // so one placement joins the bridge-in to both bridge-outs.
        scene.Tiles((4, 0), (5, 0));
        scene.Placed();
        scene.Until(scene.Time + 1.5);

        // Reaching two bridge-outs must still complete the node once, or the chain would be moved
        // on twice.
        Assert.Single(scene.Messages, m => m.StartsWith("BridgeIn completed:"));
        var successor = Assert.Single(scene.InPlay);
        // Chains and nodes are numbered from 0, so Node1 is the second node.
        Assert.Equal("BridgeIn_Chain0_Node1_Red", successor.Name);

        // The successor stands below the same column, whose tiles went with the first delivery.
        scene.Column(3);
        scene.Placed();
        scene.Until(scene.Time + 4);
        Assert.Contains("BridgeIn chain 0 completed with color Red", scene.Messages);
        Assert.Equal("0", scene.Manager.textTotalGuyNumber!.Text);
    }

    [Fact]
    public void In_the_old_system_a_successor_already_joined_by_tiles_sends_its_guys_on_its_own()
    {
        using var scene = new BridgeScene("""
            {
              "bridgeIns": [
                { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1,
                  "nextBridgeIn": { "colorPattern": "Red", "direction": "Left", "index": 1, "guysNumber": 2 } }
              ],
              "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 3 }, { "colorPattern": "All", "direction": "Up", "index": 6 } ]
            }
            """, chainSystem: false);
        // These tiles join the successor's slot at row 1 to the rainbow bridge-out above column 6
        // before the successor is there. No later placement is made, so its guys can only leave if
        // its arrival starts the handling.
        scene.Tiles((6, 1), (6, 0));
        scene.Column(3);
        scene.Placed();
        double placed = scene.Time;
        Assert.Empty(scene.Manager.bridgeIns);
        scene.Until(placed + 0.9);
        var successor = scene.Manager.bridgeIns.Single(b => b.Data!.direction == Direction.Left);
        Assert.Equal(2, successor.Guys.Count);
        // Counted before the successor's own handling, so that exactly one further joining run can
        // be shown below.
        int handled = scene.Messages.Count(m => m == "OnTileCombinationPlaced 2");

        // The handling follows the arrival by 2 * 0.0625 = 0.125 s; the extra frame lets it
        // happen.
        scene.Until(placed + 0.9 + 2 * 0.0625 + BridgeScene.FRAME);
        Assert.Equal(handled + 1, scene.Messages.Count(m => m == "OnTileCombinationPlaced 2"));
        Assert.All(successor.Guys, guy => Assert.True(guy.IsRunning));
    }
}
