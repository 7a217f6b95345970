/*
 * Turns the arguments into one LaunchOptions record. Parse answers a help request first, then lets
 * Table apply each option to a copy of the defaults, and last picks a seed if none was given. The
 * private converters turn option text into typed values and throw a UsageException naming the
 * option when it does not fit. Some values are only stored here and checked later, when
 * GameSession checks the paths and looks up the scene.
 */
using Quillmoor.Desktop.Options;

namespace Quillmoor.Desktop;

/// <summary>Reads the game's command line into <see cref="LaunchOptions"/>; anything it does not understand is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// The values of --levels, --pieces, --data-dir and --script are kept as plain text here;
    /// GameSession.Check tests them before a window opens. The file of --shop has no check there,
    /// so it is checked while parsing.
    /// </summary>
    public static readonly OptionTable<LaunchOptions> Table = new OptionTable<LaunchOptions>("Quillmoor")
        .Flag("--headless", "no window, no audio device; frames are stepped at 1/60 s as fast as possible",
            o => o with { Headless = true })
        .Value("--scene", "NAME", "the scene opened first", (o, v) => o with { Scene = v })
        .Value("--data-dir", "DIR", "where the settings store lives", (o, v) => o with { DataDir = v })
        .Value("--levels", "DIR", "level records from the *.json files of DIR instead of the built-in levels",
            (o, v) => o with { LevelsFolder = v })
        .Value("--pieces", "FILE", "piece templates from FILE instead of the built-in ones", (o, v) => o with { PiecesFile = v })
        .Value("--level", "N", "play level N; the store is not written by it",
            (o, v) => o with { Level = OptionText.PositiveInt("--level", v) })
        .Value("--seed", "N", "seed of the one random generator (picked and logged when not given)",
            (o, v) => o with { Seed = OptionText.Int("--seed", v) })
        .Value("--script", "FILE", "scripted input", (o, v) => o with { ScriptFile = v })
        .Value("--seconds", "S", "quit after S seconds of game time", (o, v) => o with { Seconds = OptionText.Seconds("--seconds", v) })
        .Value("--screenshot", "PATH", "save a PNG of the last frame at quit (window only)", (o, v) => o with { ScreenshotFile = v })
        .Value("--monster-time", "S", "the monster's countdown in seconds (at most a day) instead of 240",
            (o, v) => o with { MonsterTime = MonsterTimeOption(v) })
        .Flag("--no-tutorials", "play levels 1, 2, 7, 11 and 15 without their timed tutorial guides",
            o => o with { NoTutorials = true })
        .Value("--log", "FILE", "also write the log to FILE", (o, v) => o with { LogFile = v })
        .Flag("--fps", "show the frame-rate overlay from the start (F3 shows and hides it)", o => o with { ShowFps = true })
        .Value("--profile", "FILE", "write one line per frame to FILE: its time, the split of it, draws and triangles",
            (o, v) => o with { ProfileFile = v })
        .Value("--ads", "MODE", "the built-in ad network's behaviour: " + AdsModes.AllNames + " (ok by default)",
            (o, v) => o with { Ads = AdsModeOption(v) })
        .Flag("--offline", "the platform reports no network (ads and their retries see it)", o => o with { Offline = true })
        .Value("--analytics-fail", "STATUS", "the analytics dependency check reports STATUS: " + string.Join(", ", Enum.GetNames<DependencyStatus>()),
            (o, v) => o with { AnalyticsFail = AnalyticsStatusOption(v) })
        .Value("--shop", "FILE", "the shop's catalogue from FILE instead of the built-in one",
            (o, v) => o with { ShopFile = OptionText.ExistingFile("--shop", v) })
        .Value("--today", "YYYY-MM-DD", "the local date the game believes (the shop's daily counters)",
            (o, v) => o with { Today = DateOption("--today", v) })
        .Flag("--help", "print this text and stop", o => o with { ShowHelp = true });

    /// <summary>The help text: the game's options, then the tools that run instead of the game.</summary>
    public static string Usage =>
        string.Join("\n\n", Table.Usage(), CheckLevelsCommand.Table.Usage(), SoundCheckCommand.Table.Usage(),
            ClearDataCommand.Table.Usage(), CaptureAtlasCommand.Table.Usage());

    // A day is more than any run lasts, and keeps the countdown's minutes a plain number.
    const double MONSTER_TIME_MAX = 24 * 60 * 60;

    /// <summary>
    /// The limit is inclusive: 86400 is accepted and 86401 refused. OptionText.Seconds reads the
    /// text first, so only the upper bound is tested here.
    /// </summary>
    static double MonsterTimeOption(string value)
    {
        double seconds = OptionText.Seconds("--monster-time", value);
        return seconds <= MONSTER_TIME_MAX
            ? seconds
            : throw new UsageException($"--monster-time expects at most {MONSTER_TIME_MAX} seconds (a day), not {OptionText.Quote(value)}");
    }

    /// <summary>
    /// Only the exact form passes: "2024-03-05" is read, while "2024-3-5" and the impossible
    /// "2023-02-29" are refused. The invariant culture keeps the year Gregorian whatever calendar
    /// the machine uses.
    /// </summary>
    static DateOnly DateOption(string name, string value) =>
        DateOnly.TryParseExact(value, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var day)
            ? day
            : throw new UsageException($"{name} expects a date written YYYY-MM-DD, not {OptionText.Quote(value)}");

    static AdsMode AdsModeOption(string value) =>
        AdsModes.TryParse(value, out var mode)
            ? mode
            : throw new UsageException($"--ads expects one of {AdsModes.AllNames}, not {OptionText.Quote(value)}");

    /// <summary>
    /// The name is compared first because Enum.Parse alone would also take numbers such as "7" and
    /// comma-separated lists. The match is case-sensitive, so the names must be typed as the help
    /// text prints them.
    /// </summary>
    static DependencyStatus AnalyticsStatusOption(string value) =>
        Enum.GetNames<DependencyStatus>().Contains(value)
            ? Enum.Parse<DependencyStatus>(value)
            : throw new UsageException($"--analytics-fail expects one of {string.Join(", ", Enum.GetNames<DependencyStatus>())}, not {OptionText.Quote(value)}");

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Tested before the table reads anything, so help is shown even when other arguments are
        // wrong, and those are ignored. It matches anywhere in the list, even where another option
        // expects its value. The short form -h is known only here, not in Table.
        if (args.Contains("--help") || args.Contains("-h")) return new LaunchOptions { ShowHelp = true };
        // The set of given names is needed because the options alone cannot tell a seed typed by
        // the user from an equal default.
        var (options, given) = Table.Parse(args, new LaunchOptions());
        // TickCount turns negative after about 25 days of uptime; the mask clears the sign bit, so
        // the picked seed lies between 0 and int.MaxValue (-1 becomes 2147483647). A seed given by
        // the user is left as it is, and GameSession.Start logs the one used so that a run can be
        // repeated.
        return given.Contains("--seed") ? options : options with { Seed = Environment.TickCount & int.MaxValue };
    }
}
