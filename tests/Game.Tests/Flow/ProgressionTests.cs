/*
 * Checks how the played level and the shown level number move on: bonus boosters, the switch to
 * random levels after the last one, and the developer panel's steps and typed jumps. Rules that
 * need no scene are called directly on TileManager; the rest runs in a FlowScene whose store
 * carries both numbers from one manager to the next. Moves such as NextLevel write the store at
 * once, but a step or a wait must follow before scene.Manager has read the new level.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Flow;

public class ProgressionTests
{
    const string Reroll = Constant.PREF_CURRENT_REROLL, Bomb = Constant.PREF_CURRENT_BOMB;

    /// <summary>
    /// Both numbers are written before RetryLevel, since the manager it brings up takes its level
    /// from the store; the 1.2 s let that level come up before the test goes on.
    /// </summary>
    static void PlayFrom(FlowScene scene, int level, int shown)
    {
        scene.Store.SetInt(Constant.PREF_CURRENT_LEVEL, level);
        scene.Store.SetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL, shown);
        scene.Manager.RetryLevel();
        scene.For(1.2);
    }

    /// <summary>
    /// Integer division in the formula noted below gives 0 for 18, 1 for 21, 2 for 24 and 9 for 45:
    /// even goes with the reroll, odd with the bomb. The row 16, 18 shows that the played level can
    /// rule out a bonus the shown number would give.
    /// </summary>
    [Theory]
    [InlineData(17, 17, null)]
    [InlineData(16, 18, null)] // played level 16 or below never gives a bonus
    [InlineData(18, 18, Reroll)]
    [InlineData(19, 19, null)]
    [InlineData(20, 20, null)]
    [InlineData(21, 21, Bomb)]
    [InlineData(24, 24, Reroll)]
    [InlineData(27, 27, Bomb)]
    [InlineData(25, 42, Reroll)] // random mode: (42 − 16) / 3 = 8
    [InlineData(30, 45, Bomb)]
    public void Every_third_shown_level_from_18_gives_a_reroll_and_a_bomb_by_turns(int played, int shown, string? booster) =>
        Assert.Equal(booster, TileManager.BonusBoosterKey(played, shown));

    [Fact]
    public void Claiming_level_18_adds_a_reroll_to_the_three_a_fresh_install_owns()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 20);
        PlayFrom(scene, 18, 18);
        scene.ClearLevel();
        scene.For(1.9);

        Assert.True(scene.Click("buttonClaim"));
        Assert.Equal(4, scene.Store.GetInt(Reroll));
        Assert.False(scene.Store.HasKey(Bomb));
        scene.For(1.25);
        Assert.Equal(19, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL));
        Assert.Equal(19, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
    }

    [Fact]
    public void Passing_the_last_level_switches_for_good_to_random_levels_from_19_while_the_shown_number_counts_on()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 21);
        PlayFrom(scene, 21, 21);
        var drawn = new HashSet<int>();
        // Nineteen draws, shown 22 to 40, must between them hit all three levels of the pool, 19
        // to 21.
        for (int shown = 22; shown <= 40; shown++)
        {
            scene.Manager.NextLevel();
            Assert.Equal(1, scene.Store.GetInt(Constant.PREF_IS_CLEAR_ALL_LEVELS));
            int level = scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL);
            Assert.InRange(level, 19, 21);
            Assert.Equal(shown, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
            drawn.Add(level);
            scene.Step();
            Assert.Equal(level, scene.Manager.currentLevel);
        }
        Assert.Equal(new HashSet<int> { 19, 20, 21 }, drawn);
    }

    /// <summary>
    /// With 400 draws from one fixed seed both ends of the range must turn up, so the lowest and
    /// highest are compared exactly. A list of 19 leaves a pool of one level, and an empty list
    /// still answers 1.
    /// </summary>
    [Theory]
    [InlineData(30, 19, 30)]
    [InlineData(19, 19, 19)]
    [InlineData(18, 1, 18)] // too few levels for the random start: the whole list
    [InlineData(3, 1, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 1, 1)]
    public void The_random_level_is_always_a_level_of_the_list(int levelCount, int lowest, int highest)
    {
        var random = new Rng(5);
        var drawn = Enumerable.Range(0, 400).Select(_ => TileManager.DrawRandomLevel(random, levelCount)).ToList();
        Assert.Equal(lowest, drawn.Min());
        Assert.Equal(highest, drawn.Max());
    }

    [Fact]
    public void A_short_list_passed_plays_on_with_its_own_levels()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 3);
        PlayFrom(scene, 3, 3);

        scene.Manager.NextLevel();

        Assert.Equal(1, scene.Store.GetInt(Constant.PREF_IS_CLEAR_ALL_LEVELS));
        Assert.InRange(scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL), 1, 3);
        Assert.Equal(4, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
        scene.For(1.2);
        Assert.NotNull(scene.Manager.currentLevelData);
    }

    [Fact]
    public void The_developer_panel_steps_through_the_list_by_the_shown_number_and_wraps_at_its_ends()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 3);
        Assert.False(scene.Click("buttonPreLevel")); // hidden in normal play
        scene.World.Input.PressKey(Key.F1);
        scene.Step();

        // From level 1, where an empty store starts, a step back wraps to 3; the step forward
        // further down wraps from 3 to 1.
        Assert.True(scene.Click("buttonPreLevel"));
        Assert.Equal(3, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL));
        Assert.Equal(3, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
        scene.For(1.2);
        Assert.Equal(3, scene.Manager.currentDisplayLevel);

        scene.World.Input.PressKey(Key.F1);
        scene.Step();
        Assert.True(scene.Click("buttonNextLevel"));
        scene.For(1.2);
        Assert.Equal(1, scene.Manager.currentLevel);
        Assert.Equal(1, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
    }

    [Theory]
    [InlineData("7", "Invalid level: 7 (valid range: 1-3)")]
    [InlineData("0", "Invalid level: 0 (valid range: 1-3)")]
    [InlineData("x2", "Invalid level input: x2")]
    public void A_jump_to_no_level_empties_the_level_and_stays(string typed, string error)
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 3);
        var manager = scene.Manager;
        Assert.NotEqual(0, manager.levelContainer!.ChildCount);
        manager.levelInputField!.Text = typed;

        manager.ClickNextLevel();
        scene.Step();

        // A refused jump loads nothing: the same manager stays, with its board emptied and the
        // store's level never written.
        Assert.Contains(error, scene.Messages);
        Assert.Same(manager, scene.Manager);
        Assert.Equal(0, manager.levelContainer.ChildCount);
        Assert.Empty(manager.tileCombinations);
        Assert.False(scene.Store.HasKey(Constant.PREF_CURRENT_LEVEL));
    }

    [Fact]
    public void A_typed_level_wins_over_the_stepped_one()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 3);
        scene.Manager.levelInputField!.Text = " 2 ";

        // Stepping back from level 1 of three would give 3, so the 2 below can only come from the
        // field, whose blanks are dropped.
        scene.Manager.ClickPreLevel();

        Assert.Contains("GoTestLevel from input: 2", scene.Messages);
        Assert.Equal(2, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL));
        Assert.Equal(2, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
    }
}
