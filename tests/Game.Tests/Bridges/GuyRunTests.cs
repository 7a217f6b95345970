/*
 * Checks the run of a single guy in a bare BridgeWorld, without a level or manager. SetPath must
 * give at least one cell and SetBridgeOut the mouth to enter before Run starts the guy, with its
 * place in the line as the argument. Handlers on the class-wide Guy events are added after the
 * world is made, because making a world clears them.
 */
using System.Numerics;

namespace Quillmoor.Tests.Bridges;

public class GuyRunTests
{
    static readonly Vector3 OnBridge = BoardGeometry.BridgeInPosition(Direction.Down, 3);

    /// <summary>
    /// Starts at the bottom row, 7, and goes up: 4 cells give (3, 7) to (3, 4). More than 8 would
    /// run off the board.
    /// </summary>
    static List<Coord> Column3Path(int cells) => Enumerable.Range(0, cells).Select(i => new Coord(3, 7 - i)).ToList();

    /// <summary>
    /// Waiting and growing go on side by side, and the move begins after the longer of the two.
    /// Place 1 would wait 0.1 s but needs 0.125 s to grow; place 2 waits its full 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.125)]
    [InlineData(1, 0.125)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.3)]
    [InlineData(5, 0.5)]
    public void Guys_grow_together_and_start_moving_at_a_tenth_of_a_second_per_place_but_not_before_an_eighth(int index, double start)
    {
        using var w = new BridgeWorld();
        var guy = w.Guy(ColorPattern.Red, OnBridge);
        guy.SetPath(Column3Path(4));
        guy.SetBridgeOut(w.BridgeOut(ColorPattern.Red, Direction.Up, 3, 1));

        guy.Run(index);
        w.Until(start);
        Assert.True(Vector3.Distance(OnBridge, guy.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(Constant.GUY_RUNNING_SCALE, guy.Transform.LocalScale.X, 3);
        // One frame after the start the guy must have left its spot, so the start is pinned from
        // both sides.
        w.Step();
        Assert.True(Vector3.Distance(OnBridge, guy.Transform.LocalPosition) > 0.01f);
    }

    [Fact]
    public void A_guy_is_eaten_at_the_last_cell_then_enters_the_mouth_and_finishes()
    {
        using var w = new BridgeWorld();
        var bridgeOut = w.BridgeOut(ColorPattern.Red, Direction.Up, 3, 2);
        var guy = w.Guy(ColorPattern.Red, BoardGeometry.BridgeInPosition(Direction.Up, 3));
        var events = new List<string>();
        Guy.OnGuyAte += g => events.Add("ate " + bridgeOut.CurrentJelly);
        Guy.OnGuyFinished += g => events.Add("finished " + g.Transform.LocalScale.X);
        // A single cell next to the mouth makes the shortest run: the first cell is also the one
        // where the guy is eaten.
        guy.SetPath(new List<Coord> { new(3, 0) });
        guy.SetBridgeOut(bridgeOut);

        guy.Run(0);
        w.Step();
        Assert.True(guy.smokeEffect!.ActiveSelf);
        w.Until(2);

        // The guy is reported eaten before its bridge-out counts it; it vanishes before it reports its finish.
        Assert.Equal(new[] { "ate 0", "finished 0" }, events);
        Assert.Equal(1, bridgeOut.CurrentJelly);
        Assert.Equal(new[] { "Guy Run end -  Eat", "Guy Run end -  Scale" }, w.Messages.Where(m => m.StartsWith("Guy Run")));
        Assert.True(guy.IsFinished);
        Assert.False(guy.IsRunning);
        Assert.False(guy.smokeEffect.ActiveSelf);
        Assert.Equal(bridgeOut.GetExitPosition(), guy.Transform.Position);
    }

    [Fact]
    public void Run_without_a_path_during_a_run_or_after_the_finish_changes_nothing()
    {
        using var w = new BridgeWorld();
        int finished = 0;
        Guy.OnGuyFinished += _ => finished++;
        var guy = w.Guy(ColorPattern.Blue, OnBridge);

        // A path that was never set and an empty one are both refused without a trace, not even
        // smoke.
        guy.Run(0);
        Assert.False(guy.IsRunning);
        guy.SetPath(new List<Coord>());
        guy.Run(0);
        Assert.False(guy.IsRunning);
        Assert.False(guy.smokeEffect!.ActiveSelf);

        guy.SetPath(Column3Path(2));
        guy.SetBridgeOut(w.BridgeOut(ColorPattern.Blue, Direction.Up, 3, 1));
        guy.Run(0);
        // Thirty frames are 0.15 s, past the 0.125 s start, so the next call hits a guy on the
        // move.
        w.Step(30);
        guy.Run(4);
        w.Until(3);
        guy.Run(0);
        // The extra 3 s would let a wrongly restarted run reach its end and raise the count to 2.
        w.Until(6);

        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_guy_whose_bridge_out_is_gone_still_finishes_and_is_counted()
    {
        using var w = new BridgeWorld();
        int finished = 0;
        Guy.OnGuyFinished += _ => finished++;
        var bridgeOut = w.BridgeOut(ColorPattern.Green, Direction.Up, 3, 1);
        var guy = w.Guy(ColorPattern.Green, OnBridge);
        guy.SetPath(Column3Path(8));
        guy.SetBridgeOut(bridgeOut);

        guy.Run(0);
        // At 0.1 s the guy has not yet moved, so the bridge-out is gone for the whole way.
        w.Step(20);
        w.World.Destroy(bridgeOut.GameObject);
        w.Until(3);

        // The finish must still be reported, because the level's counter goes down by finished
        // guys.
        Assert.Equal(1, finished);
        Assert.True(guy.IsFinished);
        Assert.Contains("Guy Run end -  Eat", w.Messages);
    }
}
