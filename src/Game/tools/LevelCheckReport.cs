namespace Quillmoor;

/// <summary>What a whole check found: one result per level, and how fast the game was played.</summary>
public sealed record LevelCheckReport(IReadOnlyList<LevelCheckResult> Levels, IReadOnlyList<string> Errors, double GameSeconds, double WallSeconds)
{
    /// <summary>Every level loaded and was cleared at least once (and there was at least one level).</summary>
    public bool AllPassed => Errors.Count == 0 && Levels.Count > 0 && Levels.All(level => level.Passed);

    public int PassedCount => Levels.Count(level => level.Passed);

    /// <summary>The summary line, "N passed, M failed".</summary>
    public string Summary => $"{PassedCount} passed, {Levels.Count - PassedCount} failed";

    /// <summary>Placements of every run, with and without the boosters.</summary>
    public int Placements => Levels.Sum(level => level.Runs.Sum(run => run.Placements) + level.BoosterRuns.Sum(run => run.Placements));

    /// <summary>Placements per wall-clock second.</summary>
    public double PlacementsPerSecond => WallSeconds > 0 ? Placements / WallSeconds : 0;

    /// <summary>Game seconds played per wall-clock second.</summary>
    public double Speed => WallSeconds > 0 ? GameSeconds / WallSeconds : 0;
}
