/*
 * Plays the level check in one of two roles. Normally Run parses the arguments, lets LevelCheckBot
 * play with whatever CheckLevelsProcesses.For supplies (null when no worker processes are used),
 * and prints the speed totals. With --worker it plays one share and writes the results to standard
 * output for the parent process to read. CheckLevelsProcesses builds that worker command line from
 * the flags here, so the two must change together.
 */
using System.Globalization;
using Quillmoor.Desktop.Options;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>--check-levels [--levels DIR] [--pieces FILE] [--runs N] [--seed S] [--jobs N] [--worker K/N]</c>: the level-check bot plays every
/// level headless and prints a line per level and the summary. Exit code 0 when every level passes, 1 when one
/// fails, 2 on a bad command line.
/// </summary>
public static class CheckLevelsCommand
{
    public const string Flag = "--check-levels";
    public const string WorkerFlag = "--worker";

    /// <summary>
    /// An option that changes what is played must also be passed on in
    /// CheckLevelsProcesses.StartInfo, or the workers would play a different check from their
    /// parent.
    /// </summary>
    public static readonly OptionTable<LevelCheckOptions> Table = new OptionTable<LevelCheckOptions>($"Quillmoor {Flag}")
        .Flag(Flag, "play every level with the level-check bot and print each level's win rate", o => o)
        .Value("--levels", "DIR", "check the levels of DIR instead of the built-in ones",
            (o, v) => o with { LevelsFolder = OptionText.ExistingFolder("--levels", v) })
        .Value("--pieces", "FILE", "deal piece templates from FILE instead of the built-in ones",
            (o, v) => o with { PiecesFile = OptionText.ExistingFile("--pieces", v) })
        .Value("--runs", "N", "runs per level (20 by default)", (o, v) => o with { Runs = OptionText.PositiveInt("--runs", v) })
        .Value("--seed", "S", "seed of the first run (1 by default)", (o, v) => o with { Seed = OptionText.Int("--seed", v) })
        .Value("--jobs", "N", "runs played side by side (the processor count by default); the report is the same whatever N",
            (o, v) => o with { Jobs = OptionText.PositiveInt("--jobs", v) })
        .Value(WorkerFlag, "K/N", "play only every N-th run from run K on (from 0) and print each result as a line of JSON: a share of a check that runs its workers as processes",
            (o, v) => o with { Share = Share(v) });

    public static bool IsRequested(IReadOnlyList<string> args) => args.Contains(Flag);

    public static int Run(IReadOnlyList<string> args)
    {
        var options = Parse(args);
        // A worker returns before CheckLevelsProcesses.For is reached, so it starts no workers of
        // its own. It exits 0 even when runs fail, since the parent judges the results.
        if (options.Share is { } share)
        {
            LevelCheckBot.PlaySlice(options, share.Slice, share.Slices, Console.Out.WriteLine);
            return 0;
        }
        var report = LevelCheckBot.Run(options, Console.Out.WriteLine, CheckLevelsProcesses.For(options));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"played {report.GameSeconds:0.0} s of game time and {report.Placements} placements in {report.WallSeconds:0.0} s: {report.Speed:0}x real time, {report.PlacementsPerSecond:0} placements a second"));
        return report.AllPassed ? 0 : 1;
    }

    /// <summary>
    /// "2/5" gives (2, 5). NumberStyles.None refuses signs and spaces, so neither number is
    /// negative, and K &lt; N then rules out N = 0: "0/0" and "5/5" both throw.
    /// </summary>
    static (int, int) Share(string value)
    {
        string[] parts = value.Split('/');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int slice)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int slices)
            && slice < slices)
            return (slice, slices);
        throw new UsageException($"{WorkerFlag} expects K/N with 0 <= K < N, not {OptionText.Quote(value)}");
    }

    public static LevelCheckOptions Parse(IReadOnlyList<string> args) => Table.Parse(args, new LevelCheckOptions()).options;
}
