using System.Globalization;

namespace Quillmoor;

/// <summary>
/// What the level-check bot found for one level. A level passes when it loads and is cleared at least once.
/// </summary>
public sealed class LevelCheckResult
{
    readonly List<RunOutcome> _runs = new();

    public LevelCheckResult(int level, string? loadError = null)
    {
        Level = level;
        LoadError = loadError;
    }

    public int Level { get; }
    /// <summary>Why the level file could not be used; such a level is not played.</summary>
    public string? LoadError { get; }
    /// <summary>The first error seen while the level was played: a line of the game's log or a fault of the bot.</summary>
    public string? PlayError { get; set; }
    public IReadOnlyList<RunOutcome> Runs => _runs;

    public int Wins => _runs.Count(run => run.Ending == RunEnding.Cleared);
    public double WinRate => _runs.Count == 0 ? 0 : Wins / (double)_runs.Count;
    public bool Passed => LoadError is null && Wins > 0;

    public void Add(RunOutcome run)
    {
        _runs.Add(run);
        if (run.Fault is not null) PlayError ??= run.Fault;
    }

    readonly List<RunOutcome> _boosterRuns = new();

    /// <summary>The runs played with the boosters a player has on the level; they do not decide the verdict.</summary>
    public IReadOnlyList<RunOutcome> BoosterRuns => _boosterRuns;
    public int BoosterWins => _boosterRuns.Count(run => run.Ending == RunEnding.Cleared);
    public double BoosterWinRate => _boosterRuns.Count == 0 ? 0 : BoosterWins / (double)_boosterRuns.Count;

    public void AddWithBoosters(RunOutcome run)
    {
        _boosterRuns.Add(run);
        if (run.Fault is not null) PlayError ??= run.Fault;
    }

    /// <summary>Median placements and game seconds of the cleared runs; none when no run was cleared.</summary>
    public (double placements, double seconds)? MedianClear
    {
        get
        {
            var cleared = _runs.Where(run => run.Ending == RunEnding.Cleared).ToList();
            if (cleared.Count == 0) return null;
            return (Median(cleared.Select(run => (double)run.Placements)), Median(cleared.Select(run => run.Seconds)));
        }
    }

    /// <summary>One line: number, verdict, win rate, medians of the clears, how the other runs ended, and any error.</summary>
    public string ToLine()
    {
        var text = new System.Text.StringBuilder();
        text.Append(Invariant($"level {Level}: {(Passed ? "ok" : "FAILED")}"));
        if (LoadError is not null) return text.Append(", not loaded: ").Append(LoadError).ToString();

        text.Append(Invariant($", won {Wins}/{_runs.Count} ({WinRate * 100:0}%)"));
        if (MedianClear is var (placements, seconds)) text.Append(Invariant($", median {placements:0.#} placements and {seconds:0.0} s to clear"));
        var losses = _runs.Where(run => run.Ending != RunEnding.Cleared).GroupBy(run => run.Ending).OrderBy(group => group.Key).ToList();
        if (losses.Count > 0)
            text.Append("; lost: ").Append(string.Join(", ", losses.Select(group => Invariant($"{group.Count()} {Describe(group.Key)}"))));
        if (_boosterRuns.Count > 0) text.Append(Invariant($"; with boosters won {BoosterWins}/{_boosterRuns.Count} ({BoosterWinRate * 100:0}%)"));
        if (PlayError is not null) text.Append("; error: ").Append(PlayError);
        return text.ToString();
    }

    static string Describe(RunEnding ending) => ending switch
    {
        RunEnding.GameOver => "game over",
        RunEnding.Stuck => "stuck",
        RunEnding.OutOfTime => "out of time",
        _ => "bot fault",
    };

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
