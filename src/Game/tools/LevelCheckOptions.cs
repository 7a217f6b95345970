namespace Quillmoor;

/// <summary>What the level-check bot plays: which levels, how many runs of each, and when a run gives up.</summary>
public sealed record LevelCheckOptions
{
    /// <summary>Folder of level files; none for the built-in levels.</summary>
    public string? LevelsFolder { get; init; }
    /// <summary>File of piece templates; none for the built-in pieces.</summary>
    public string? PiecesFile { get; init; }
    /// <summary>Runs per level; run r plays with seed <see cref="Seed"/> + r.</summary>
    public int Runs { get; init; } = 20;
    public int Seed { get; init; } = 1;
    /// <summary>How many runs are played side by side, each on a thread with worlds of its own.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;
    /// <summary>A run not cleared after this much game time counts as lost.</summary>
    public double MaxSeconds { get; init; } = 600;
    /// <summary>A run not cleared after this many placements counts as lost.</summary>
    public int MaxPlacements { get; init; } = 200;
    /// <summary>
    /// When set, this process is a worker of another's check: it plays every <c>Slices</c>-th run from run
    /// <c>Slice</c> on and writes each result as a line (<see cref="LevelCheckBot.PlaySlice"/>).
    /// </summary>
    public (int Slice, int Slices)? Share { get; init; }
}
