namespace Quillmoor;

/// <summary>The level the game plays, with whether choosing it began the random mode.</summary>
public readonly record struct LevelChoice(int Level, bool BeginsRandomMode);

/// <summary>
/// Which level the start-up plays for a stored level number. A level whose file did not load, or a number
/// beyond the list, cannot be built: it is skipped like a missing one, to the next level that can be, or,
/// once past the end of the list, to one drawn from the random mode's levels that can be.
/// </summary>
public static class PlayableLevel
{
    public static bool IsPlayable(IReadOnlyList<LevelData?> levels, int level) =>
        level >= 1 && level <= levels.Count && levels[level - 1] is not null;

    /// <summary>Why no game can start with these levels (none loaded), or none when one can.</summary>
    public static string? WhyNoneCanBePlayed(IReadOnlyList<LevelData?> levels) =>
        levels.Any(level => level is not null) ? null
        : levels.Count == 0 ? "there are no level files" : $"none of the {levels.Count} level files loaded";

    /// <summary>Why the developer's level <paramref name="level"/> cannot be played, or none when it can.</summary>
    public static string? WhyNotPlayable(IReadOnlyList<LevelData?> levels, int level) =>
        IsPlayable(levels, level) ? null
        : level < 1 || level > levels.Count ? $"level {level} is not in the list of {levels.Count} levels"
        : $"the file of level {level} did not load";

    /// <summary>The level to play instead of <paramref name="stored"/> (itself when it can be built); none when no level can.</summary>
    public static LevelChoice? Choose(IReadOnlyList<LevelData?> levels, int stored, bool randomMode, Engine.Rng random)
    {
        if (IsPlayable(levels, stored)) return new LevelChoice(stored, false);
        if (!randomMode)
            for (int level = Math.Max(stored + 1, 1); level <= levels.Count; level++)
                if (IsPlayable(levels, level)) return new LevelChoice(level, false);

        var pool = RandomPool(levels);
        if (pool.Count == 0) return null;
        return new LevelChoice(pool[random.Range(0, pool.Count)], !randomMode);
    }

    /// <summary>The levels the random mode draws from that can be built; any that can, when none of those can.</summary>
    static List<int> RandomPool(IReadOnlyList<LevelData?> levels)
    {
        int first = levels.Count >= Constant.CLEAR_ALL_LEVELS_RANDOM_START ? Constant.CLEAR_ALL_LEVELS_RANDOM_START : 1;
        var pool = Enumerable.Range(first, Math.Max(0, levels.Count - first + 1)).Where(level => IsPlayable(levels, level)).ToList();
        return pool.Count > 0 ? pool : Enumerable.Range(1, levels.Count).Where(level => IsPlayable(levels, level)).ToList();
    }
}
