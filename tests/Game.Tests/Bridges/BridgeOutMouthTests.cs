/*
 * Checks how a bridge-out's mouth, sounds, yums and label answer to FoodIn calls made by hand,
 * with no guys running. The animation tests first wait until SETTLED, so that the randomly delayed
 * first idle cannot disturb the state they look at. Time moves only through Step and Until, at
 * 0.005 s a frame, so limits can be checked to the frame.
 */
namespace Quillmoor.Tests.Bridges;

public class BridgeOutMouthTests
{
    const int GULP = 8;
    const int CHEW = 17;

    [Fact]
    public void A_second_guy_within_an_eighth_of_a_second_neither_loops_nor_gulps_and_the_mouth_closes_a_quarter_second_after_it()
    {
        using var w = new BridgeWorld();
        var mouth = w.BridgeOut(ColorPattern.Red, Direction.Up, 3, 10);
        w.Until(BridgeWorld.SETTLED);

        mouth.FoodIn();
        w.Step();
        Assert.True(w.IsInState(mouth, BridgeOut.TRIGGER_OPEN));
        Assert.Contains("Food In - Open mouth", w.Messages);
        // Together with the step above this puts the second guy 0.1 s after the first, inside the
        // 0.125 s window.
        w.Until(w.Time + 0.095);
        mouth.FoodIn();
        double lastArrival = w.Time;
        w.Step();
        Assert.True(w.IsInState(mouth, BridgeOut.TRIGGER_OPEN));
        Assert.DoesNotContain(w.Sounds, s => s.id == GULP);

        // The closing time restarts with each arrival. Counted from the first guy, the mouth would
        // already be shut here, 0.35 s after it.
        w.Until(lastArrival + 0.25);
        Assert.True(mouth.IsOpenMouth);
        w.Step();
        Assert.False(mouth.IsOpenMouth);
        Assert.True(w.IsInState(mouth, BridgeOut.TRIGGER_EAT));
    }

    [Fact]
    public void Guys_arriving_later_than_an_eighth_of_a_second_after_the_opening_loop_the_mouth_and_gulp()
    {
        using var w = new BridgeWorld();
        var mouth = w.BridgeOut(ColorPattern.Red, Direction.Up, 3, 10);
        w.Until(BridgeWorld.SETTLED);
        mouth.FoodIn();
        // Exactly 0.125 s still counts as too early, so this second guy makes no sound.
        w.Until(w.Time + 0.125);
        mouth.FoodIn();
        Assert.Empty(w.Sounds);

        // Twenty frames are 0.1 s: the third guy comes 0.225 s after the opening, past the window,
        // and soon enough after the second to find the mouth open.
        w.Step(20);
        mouth.FoodIn();
        w.Step();
        Assert.True(w.IsInState(mouth, BridgeOut.TRIGGER_OPEN_LOOP));
        Assert.Single(w.Sounds, s => s.id == GULP);
    }

    [Fact]
    public void Chewing_pops_eighteen_yums_over_two_and_a_quarter_seconds_with_four_chews_half_a_second_apart_then_idles()
    {
        using var w = new BridgeWorld();
        var mouth = w.BridgeOut(ColorPattern.Purple, Direction.Left, 2, 10);
        w.Until(BridgeWorld.SETTLED);
        mouth.FoodIn();
        while (mouth.IsOpenMouth) w.Step();
        double closed = w.Time;
        w.Step();
        Assert.True(w.IsInState(mouth, BridgeOut.TRIGGER_EAT));

        // Each yum removes itself once played, so they are counted as they come.
        var yums = new HashSet<Quillmoor.Engine.GameObject>();
        // The set counts a yum once however many frames it lives. Stopping at 2.2 s means all
        // eighteen must be out by then, while the mouth is still eating.
        while (w.Time < closed + 2.2)
        {
            w.Step();
            foreach (var o in w.World.Objects) if (o.Name == "Yum") yums.Add(o);
        }
        Assert.True(w.IsInState(mouth, BridgeOut.TRIGGER_EAT));
        w.Until(closed + 2.26);

        Assert.True(w.IsInState(mouth, BridgeOut.TRIGGER_IDLE));
        // Times are taken from the closing of the mouth and rounded to hide the error of adding up
        // frames.
        var chews = w.Sounds.Where(s => s.id == CHEW).Select(s => Math.Round(s.time - closed, 3)).ToArray();
        Assert.Equal(new[] { 0.125, 0.625, 1.125, 1.625 }, chews);
        Assert.Equal(18, yums.Count);
    }

    [Fact]
    public void The_label_counts_up_to_the_total_then_hides_and_every_arrival_from_there_finishes_the_bridge_out()
    {
        using var w = new BridgeWorld();
        var mouth = w.BridgeOut(ColorPattern.Blue, Direction.Right, 4, 3);
        var empty = w.BridgeOut(ColorPattern.Blue, Direction.Right, 6, 0);
        int finished = 0;
        // Adding 1 for this mouth and 100 for any other lets one number show who finished: 102 is
        // two from mouth and one from empty.
        BridgeOut.OnBridgeOutFinished += b => finished += b == mouth ? 1 : 100;
        w.Step();
        Assert.Equal("0/3", mouth.textCurrentJelly!.Text);
        Assert.Equal("0/0", empty.textCurrentJelly!.Text);

        mouth.FoodIn();
        Assert.Equal("1/3", mouth.textCurrentJelly.Text);
        mouth.FoodIn();
        Assert.Equal("2/3", mouth.textCurrentJelly.Text);
        Assert.Equal(0, finished);
        mouth.FoodIn();
        // The third arrival hides the label, so "3/3" is not left on show.
        Assert.False(mouth.textCurrentJelly.GameObject.ActiveSelf);
        Assert.Equal(1, finished);
        mouth.FoodIn();
        Assert.Equal(2, finished);

        // With a total of 0 the very first arrival is already past the total and finishes the
        // bridge-out.
        empty.FoodIn();
        Assert.Equal(102, finished);
    }
}
