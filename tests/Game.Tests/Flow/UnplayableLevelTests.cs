/*
 * Gives the start-up a stored level that is out of range or did not load and checks which level is
 * played instead. Two tests start a FlowScene on a prepared store and read back the corrected
 * numbers; the others call PlayableLevel.Choose on lists in which null marks a level that did not
 * load. Outside the random mode the next loaded level is taken, and the random pool serves when
 * none follows; in the random mode a new level is drawn.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Flow;

/// <summary>A stored level that cannot be built is skipped at start-up instead of leaving an empty board for ever.</summary>
public class UnplayableLevelTests
{
    /// <summary>
    /// The store must be filled before the scene is made, because the replacement is chosen at
    /// start-up; the random-mode flag is written only when wanted, so its key is otherwise absent.
    /// </summary>
    static SettingsStore Stored(int level, int shown, bool randomMode = false)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(Constant.PREF_CURRENT_LEVEL, level);
        store.SetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL, shown);
        if (randomMode) store.SetInt(Constant.PREF_IS_CLEAR_ALL_LEVELS, 1);
        return store;
    }

    [Fact]
    public void A_level_whose_file_did_not_load_is_skipped_to_the_next_and_the_store_corrected()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 3, store: Stored(2, 7),
            levelFiles: new Dictionary<int, string> { [2] = """{ "bridgeIns": "\ud800" }""" });

        Assert.Equal(3, scene.Manager.currentLevel);
        // Only the played number moves, from 2 to 3; the shown 7 is the player's count and stays.
        Assert.Equal(7, scene.Manager.currentDisplayLevel);
        Assert.Equal(3, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL));
        Assert.Equal(7, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
        Assert.Contains("Level 2 cannot be played (its file did not load); playing level 3 instead", scene.Messages);
        Assert.NotEmpty(scene.Manager.bridgeIns);
    }

    [Fact]
    public void A_level_beyond_the_list_plays_a_level_of_the_random_mode()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 20, store: Stored(21, 21));

        Assert.InRange(scene.Manager.currentLevel, 19, 20);
        Assert.Equal(21, scene.Manager.currentDisplayLevel);
        Assert.Equal(scene.Manager.currentLevel, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL));
        Assert.Equal(1, scene.Store.GetInt(Constant.PREF_IS_CLEAR_ALL_LEVELS));
        Assert.Contains(scene.Messages, m => m.StartsWith("Level 21 cannot be played (the list has 20 levels); playing level ", StringComparison.Ordinal));
        Assert.NotEmpty(scene.Manager.bridgeIns);
    }

    /// <summary>
    /// One blank level serves for each that loaded: the choice needs to know only that an entry is
    /// not null.
    /// </summary>
    static readonly LevelData Level = new();

    // levels (x = loads, - = did not), stored level, random mode, the levels that may be chosen (none: no level can be)
    [Theory]
    [InlineData("xxx", 2, false, "2")]
    [InlineData("x-x", 2, false, "3")]
    [InlineData("x--", 2, false, "1")]  // nothing after it: the random mode's pool, here the whole short list
    [InlineData("xxx", 0, false, "1")]
    [InlineData("xxx", -5, false, "1")]
    [InlineData("-xx", 1, true, "2,3")] // in the random mode the draw skips, not the next level
    [InlineData("---", 1, false, "")]
    [InlineData("", 1, false, "")]
    public void The_choice_skips_what_cannot_be_built(string loaded, int stored, bool randomMode, string allowed)
    {
        // Level numbers start at 1, so the entry at index 1 is level 2: with x-x and 2 stored it
        // is null, and 3 is chosen.
        var levels = loaded.Select(c => c == 'x' ? Level : null).ToList();
        var expected = allowed.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();

        for (int seed = 0; seed < 20; seed++)
        {
            var choice = PlayableLevel.Choose(levels, stored, randomMode, new Rng(seed));
            if (expected.Count == 0) Assert.Null(choice);
            else Assert.Contains(choice!.Value.Level, expected);
        }
        Assert.Equal(expected.Count == 0, PlayableLevel.WhyNoneCanBePlayed(levels) is not null);
    }

    [Fact]
    public void In_the_random_mode_the_draw_keeps_to_levels_from_19_that_loaded()
    {
        // Stored level 20 is the one missing from the 22, leaving 19, 21 and 22; the 200 seeds
        // must reach all three.
        var levels = Enumerable.Range(1, 22).Select(n => n == 20 ? null : Level).ToList();
        var drawn = Enumerable.Range(0, 200).Select(seed => PlayableLevel.Choose(levels, 20, true, new Rng(seed))!.Value.Level).ToHashSet();

        Assert.Equal([19, 21, 22], drawn.Order());
    }
}
