/*
 * Plays one level to a win and another to a loss and continue through FlowScene, gathering in a
 * list what the session's Outcome raises, so that a missing, repeated or misordered change fails
 * as surely as a wrong final value.
 */
namespace Quillmoor.Tests.Flow;

/// <summary>The level session's values and their change events, which the HUD and the level-check bot follow.</summary>
public class LevelSessionTests
{
    [Fact]
    public void A_cleared_level_counts_its_guys_down_and_says_so_once()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var session = scene.Manager.Session;
        var outcomes = new List<LevelOutcome>();
        session.Outcome.Changed += outcomes.Add;
        Assert.Equal((1, 0, 1), (session.GuysToDeliver.Value, session.GuysDelivered.Value, session.GuysLeft.Value));

        scene.ClearLevel();
        Assert.Equal([LevelOutcome.Cleared], outcomes);
        Assert.Equal((1, 0), (session.GuysDelivered.Value, session.GuysLeft.Value));
        Assert.Equal("0", scene.Manager.textTotalGuyNumber!.Text);
    }

    [Fact]
    public void A_loss_and_the_continue_after_it_are_outcomes_too()
    {
        using var scene = new FlowScene("""{ "tileCombinations": ["FOUR_SQUARE"] }""");
        var session = scene.Manager.Session;
        var outcomes = new List<LevelOutcome>();
        // Adding the handler reports nothing by itself: the list expected below begins with Lost,
        // so the Playing in it is the return that the continue brings.
        session.Outcome.Changed += outcomes.Add;

        scene.Lose();
        scene.For(0.3);
        Assert.True(scene.Click("buttonPlayOn"));
        scene.For(1.1);
        Assert.Equal([LevelOutcome.Lost, LevelOutcome.Playing], outcomes);
        Assert.False(scene.Manager.isGameEnd);
    }
}
