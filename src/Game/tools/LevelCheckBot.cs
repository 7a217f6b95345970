using System.Diagnostics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Plays every level of a list with the real game: each run is a fresh world with the game scene and its
/// controller, stepped at 1/60 s without a window, the bot moving pieces through the pointer input. The runs
/// are played on <see cref="LevelCheckOptions.Jobs"/> threads side by side; the levels print in order. Each
/// level is played without the boosters, which decides whether it passes, and again with them. The bot never
/// uses the monster or the continue. Prints one line per level, then the summary.
/// </summary>
public static class LevelCheckBot
{
    /// <param name="playRuns">What plays the runs; by default <see cref="BotWorkers"/>, threads of this process.</param>
    public static LevelCheckReport Run(LevelCheckOptions options, Action<string> writeLine,
        Func<GameContent, IReadOnlyList<BotJob>, IBotRuns>? playRuns = null)
    {
        var (content, loadErrors) = LoadContent(options);
        foreach (string error in loadErrors.general) writeLine("error: " + error);

        var jobs = JobsOf(content, options);
        playRuns ??= (loaded, list) => new BotWorkers(loaded, options, list);
        var results = new List<LevelCheckResult>();
        double gameSeconds = 0;
        var clock = Stopwatch.StartNew();
        using (var workers = playRuns(content, jobs))
        {
            int failedLoads = 0, nextJob = 0;
            for (int i = 0; i < content.Levels.Count; i++)
            {
                int level = i + 1;
                LevelCheckResult result;
                if (content.Levels[i] is null)
                {
                    string error = failedLoads < loadErrors.levels.Count ? loadErrors.levels[failedLoads] : "the level file could not be read";
                    failedLoads++;
                    result = new LevelCheckResult(level, error);
                }
                else
                {
                    result = new LevelCheckResult(level);
                    // Each distinct error line once per level, in the order the runs would have met them one by one.
                    var errorsOfLevel = new HashSet<string>();
                    string? firstError = null;
                    for (; nextJob < jobs.Count && jobs[nextJob].Level == level; nextJob++)
                    {
                        var job = workers.WaitFor(nextJob);
                        foreach (var entry in job.Errors)
                        {
                            firstError ??= entry.Message;
                            if (errorsOfLevel.Add(entry.Message)) writeLine(entry.ToString());
                        }
                        gameSeconds += job.Outcome.Seconds;
                        if (job.Boosters) result.AddWithBoosters(job.Outcome);
                        else result.Add(job.Outcome);
                    }
                    result.PlayError ??= firstError;
                }
                results.Add(result);
                writeLine(result.ToLine());
            }
        }
        clock.Stop();
        var report = new LevelCheckReport(results, loadErrors.general, gameSeconds, clock.Elapsed.TotalSeconds);
        writeLine(report.Summary);
        return report;
    }

    /// <summary>Every run of a check, level by level: the same seeds twice, without the boosters (which decides), then with them.</summary>
    public static List<BotJob> JobsOf(GameContent content, LevelCheckOptions options)
    {
        var jobs = new List<BotJob>();
        foreach (var level in Enumerable.Range(1, content.Levels.Count).Where(level => content.Levels[level - 1] is not null))
            foreach (bool boosters in new[] { false, true })
                for (int run = 0; run < options.Runs; run++) jobs.Add(new BotJob(level, options.Seed + run, boosters));
        return jobs;
    }

    /// <summary>
    /// Plays every <paramref name="slices"/>-th run of the check from run <paramref name="slice"/> on and writes
    /// each as a <see cref="BotJobLine"/>, in order: one worker process's share of a check played by several.
    /// </summary>
    public static void PlaySlice(LevelCheckOptions options, int slice, int slices, Action<string> writeLine)
    {
        var (content, _) = LoadContent(options);
        var jobs = JobsOf(content, options);
        var share = new List<BotJob>();
        for (int i = slice; i < jobs.Count; i += slices) share.Add(jobs[i]);
        using var workers = new BotWorkers(content, options, share);
        for (int i = 0; i < share.Count; i++) writeLine(BotJobLine.Of(workers.WaitFor(i)));
    }

    /// <summary>
    /// The content as the game loads it. Its error lines are taken aside: each level file that failed gives
    /// one, in level order, after any error of the piece file.
    /// </summary>
    static (GameContent content, (List<string> general, List<string> levels) errors) LoadContent(LevelCheckOptions options)
    {
        var errors = new List<string>();
        GameContent content;
        using (Log.AddSink(entry => errors.Add(entry.Message), LogLevel.Error))
            content = GameContent.Load(new GameOptions { LevelsFolder = options.LevelsFolder, PiecesFile = options.PiecesFile, Sounds = false });

        int missing = content.Levels.Count(level => level is null);
        int general = Math.Max(0, errors.Count - missing);
        var generalErrors = errors.GetRange(0, general);
        if (content.Levels.Count == 0 && generalErrors.Count == 0)
            generalErrors.Add($"no level files in {options.LevelsFolder ?? BuiltInContent.LevelsFolder}");
        return (content, (generalErrors, errors.GetRange(general, errors.Count - general)));
    }
}
