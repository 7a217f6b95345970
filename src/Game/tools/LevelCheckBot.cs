using System.Diagnostics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Plays every level of a list with the real game: each run is a fresh world with the game scene and its
/// controller, stepped at 1/60 s without a window, the bot moving pieces through the pointer input. Each
/// level is played without the boosters, which decides whether it passes, and again with them. The bot never
/// uses the monster or the continue. Prints one line per level, then the summary.
/// </summary>
public static class LevelCheckBot
{
    public static LevelCheckReport Run(LevelCheckOptions options, Action<string> writeLine)
    {
        var (content, loadErrors) = LoadContent(options);
        foreach (string error in loadErrors.general) writeLine("error: " + error);

        var results = new List<LevelCheckResult>();
        double gameSeconds = 0;
        var clock = Stopwatch.StartNew();
        using (var errors = new BotErrorLog(writeLine))
        {
            int failedLoads = 0;
            for (int i = 0; i < content.Levels.Count; i++)
            {
                int level = i + 1;
                errors.BeginLevel();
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
                    for (int run = 0; run < options.Runs; run++)
                    {
                        var outcome = PlayGuarded(content, level, options.Seed + run, options, boosters: false);
                        gameSeconds += outcome.Seconds;
                        result.Add(outcome);
                    }
                    // The same seeds again, with the boosters: how much easier they make the level.
                    for (int run = 0; run < options.Runs; run++)
                    {
                        var outcome = PlayGuarded(content, level, options.Seed + run, options, boosters: true);
                        gameSeconds += outcome.Seconds;
                        result.AddWithBoosters(outcome);
                    }
                    result.PlayError ??= errors.FirstError;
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

    // A fault of the bot or the game inside one run is that run's fault; the other runs and levels go on.
    static RunOutcome PlayGuarded(GameContent content, int level, int seed, LevelCheckOptions options, bool boosters)
    {
        try
        {
            return BotRun.Play(content, level, seed, options, boosters);
        }
        catch (Exception e) when (!e.IsFatal())
        {
            double seconds = World.Exists ? World.Current.Time.UnscaledTimeAsDouble : 0;
            return new RunOutcome(RunEnding.Fault, 0, seconds, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// The content as the game loads it. Its error lines are taken aside: each level file that failed gives
    /// one, in level order, after any error of the piece file.
    /// </summary>
    static (GameContent content, (List<string> general, List<string> levels) errors) LoadContent(LevelCheckOptions options)
    {
        var errors = new List<string>();
        GameContent content;
        using (Log.AddSink(entry => { if (entry.Level == LogLevel.Error) errors.Add(entry.Message); }))
            content = GameContent.Load(new GameOptions { LevelsFolder = options.LevelsFolder, PiecesFile = options.PiecesFile, Sounds = false });

        int missing = content.Levels.Count(level => level is null);
        int general = Math.Max(0, errors.Count - missing);
        var generalErrors = errors.GetRange(0, general);
        if (content.Levels.Count == 0 && generalErrors.Count == 0)
            generalErrors.Add($"no level files in {options.LevelsFolder ?? BuiltInContent.LevelsFolder}");
        return (content, (generalErrors, errors.GetRange(general, errors.Count - general)));
    }
}
