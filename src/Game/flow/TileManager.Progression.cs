using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor;

// Level progression and saved progress: the two stored level numbers, the random mode after the last
// level, the booster bonus of every third level, and the developer's level jump.
public partial class TileManager
{
    /// <summary>The developer's level number field; none outside the developer panel.</summary>
    public UIInputField? levelInputField;

    /// <summary>Advances the stored level numbers and loads the next level.</summary>
    public void NextLevel()
    {
        var store = World.Store;
        int level = GameSettings.CurrentLevel.Get(store);
        int shown = GameSettings.CurrentDisplayLevel.Get(store);

        if (GameSettings.ClearAllLevels.IsOn(store)) level = DrawRandomLevel(World.Random, levelDatas.Count);
        else level++;
        if (level > levelDatas.Count)
        {
            GameSettings.ClearAllLevels.Set(store, true);
            level = DrawRandomLevel(World.Random, levelDatas.Count);
        }

        GameSettings.CurrentLevel.Set(store, level);
        GameSettings.CurrentDisplayLevel.Set(store, shown + 1);
        World.Scenes.Load(Constant.SCENE_GAMEPLAY);
    }

    /// <summary>
    /// A stored level that cannot be built (its file did not load, or it lies beyond the list) would leave an
    /// empty board for ever: the next level that can be is played instead and stored, the shown number kept.
    /// </summary>
    void SkipUnplayableLevel()
    {
        var store = World.Store;
        var choice = PlayableLevel.Choose(levelDatas, currentLevel, GameSettings.ClearAllLevels.IsOn(store), World.Random);
        if (choice is not { } chosen)
        {
            Log.Error("No level can be played: no level file loaded");
            return;
        }
        if (chosen.Level == currentLevel) return;
        string why = currentLevel >= 1 && currentLevel <= levelDatas.Count ? "its file did not load" : Invariant($"the list has {levelDatas.Count} levels");
        Log.Warning(Invariant($"Level {currentLevel} cannot be played ({why}); playing level {chosen.Level} instead"));
        currentLevel = chosen.Level;
        GameSettings.CurrentLevel.Set(store, currentLevel);
        if (chosen.BeginsRandomMode) GameSettings.ClearAllLevels.Set(store, true);
    }

    /// <summary>
    /// A level of the random mode: any level from 19 on, the level just played included. A shorter list has
    /// no such levels, so its random mode draws from the whole list.
    /// </summary>
    internal static int DrawRandomLevel(Rng random, int levelCount)
    {
        int first = levelCount >= Constant.CLEAR_ALL_LEVELS_RANDOM_START ? Constant.CLEAR_ALL_LEVELS_RANDOM_START : 1;
        return random.Range(first, Math.Max(first, levelCount) + 1);
    }

    /// <summary>Plays the same level again; the boosters and coins stay as they are now.</summary>
    public void RetryLevel() => World.Scenes.Load(Constant.SCENE_GAMEPLAY);

    /// <summary>After a level-cleared reward: the booster bonus, the buttons taken away, the next level soon after.</summary>
    internal void CheckNextLevel()
    {
        var bonus = BonusBoosterKey(currentLevel, currentDisplayLevel);
        if (bonus is not null)
        {
            bool reroll = bonus == Constant.PREF_CURRENT_REROLL;
            var booster = reroll ? GameSettings.Rerolls : GameSettings.Bombs;
            booster.Add(World.Store, reroll ? Constant.POWERUP_BONUS_REROLL : Constant.POWERUP_BONUS_BOMB_SINGLE);
        }
        gameClear.OrNone()?.HideCTAs();
        World.Tweens.DelayedCall(Constant.NEXT_LEVEL_DELAY, NextLevel).SetTarget(this);
    }

    /// <summary>
    /// The booster a cleared level gives back: none up to played level 16; after it, every third shown level
    /// from 18 on, a reroll and a bomb by turns (18 reroll, 21 bomb, 24 reroll, …).
    /// </summary>
    internal static string? BonusBoosterKey(int playedLevel, int shownLevel)
    {
        if (playedLevel <= Constant.POWERUP_REWARD_GAP_LEVEL) return null;
        if ((shownLevel - (Constant.POWERUP_REWARD_GAP_LEVEL - 1)) % Constant.POWERUP_REWARD_INTERVAL != 0) return null;
        int cycle = (shownLevel - Constant.POWERUP_REWARD_GAP_LEVEL) / Constant.POWERUP_REWARD_INTERVAL;
        return cycle % 2 == 0 ? Constant.PREF_CURRENT_REROLL : Constant.PREF_CURRENT_BOMB;
    }

    /// <summary>Developer jump one level forward by the shown number, wrapping to level 1 after the last.</summary>
    public void ClickNextLevel()
    {
        currentDisplayLevel++;
        if (currentDisplayLevel > levelDatas.Count) currentDisplayLevel = 1;
        GoTestLevel(currentDisplayLevel);
    }

    /// <summary>Developer jump one level back by the shown number, wrapping to the last level before level 1.</summary>
    public void ClickPreLevel()
    {
        currentDisplayLevel--;
        if (currentDisplayLevel <= 0) currentDisplayLevel = levelDatas.Count;
        GoTestLevel(currentDisplayLevel);
    }

    /// <summary>
    /// Developer jump: a number typed into the level field wins over <paramref name="level"/>. The level is
    /// emptied first, and stays empty when the number is no level.
    /// </summary>
    void GoTestLevel(int level)
    {
        ClearCurrentLevel();
        var field = levelInputField.OrNone();
        if (field is not null && field.Text.Trim().Length > 0)
        {
            if (!int.TryParse(field.Text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level))
            {
                Log.Error("Invalid level input: " + field.Text);
                return;
            }
            Log.Info("GoTestLevel from input: " + level.ToStageId());
        }

        int count = levelDatas.Count;
        if (level < 1 || level > count)
        {
            Log.Error(Invariant($"Invalid level: {level} (valid range: 1-{count})"));
            return;
        }
        var store = World.Store;
        GameSettings.CurrentLevel.Set(store, level);
        GameSettings.CurrentDisplayLevel.Set(store, level);
        World.Scenes.Load(Constant.SCENE_GAMEPLAY);
    }

    /// <summary>Empties the level in place: bridges and guys go, the lists and counters start again; the scene load that follows replaces the rest.</summary>
    void ClearCurrentLevel()
    {
        var container = levelContainer.OrNone();
        if (container is not null)
            for (int i = container.ChildCount - 1; i >= 0; i--) World.Destroy(container.GetChild(i).GameObject);
        tileCombinations.Clear();
        bridgeIns.Clear();
        bridgeOuts.Clear();
        roads.Clear();
        Session.Outcome.Value = LevelOutcome.Playing;
        isPlayOn = false;
        currentTileCombination = null;
        currentLevelData = null;
        _totalGuyFinishedCount = 0;
        _currentTileIndex = 0;
        _currentGuyFinishedCount = 0;
    }
}
