using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>--check-levels [--levels DIR] [--runs N] [--seed S]</c>: the level-check bot plays every level headless
/// and prints a line per level and the summary. Exit code 0 when every level passes, 1 when one fails, 2 on
/// a bad command line.
/// </summary>
public static class CheckLevelsCommand
{
    public const string Flag = "--check-levels";
    public const string Usage = "usage: Quillmoor --check-levels [--levels DIR] [--runs N] [--seed S]";

    public static bool IsRequested(IReadOnlyList<string> args) => args.Contains(Flag);

    public static int Run(IReadOnlyList<string> args)
    {
        var options = Parse(args);
        var report = LevelCheckBot.Run(options, Console.Out.WriteLine);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"played {report.GameSeconds:0.0} s of game time in {report.WallSeconds:0.0} s: {report.Speed:0}x real time"));
        return report.AllPassed ? 0 : 1;
    }

    public static LevelCheckOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LevelCheckOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (!seen.Add(name)) throw new UsageException($"{name} is given twice");
            if (name == Flag) continue;
            if (name is not ("--levels" or "--runs" or "--seed"))
                throw new UsageException($"{Flag} takes --levels, --runs and --seed, not '{name}' ({Usage})");
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                throw new UsageException($"{name} needs a value");
            string value = args[++i];
            options = name switch
            {
                "--levels" => options with { LevelsFolder = ExistingFolder(value) },
                "--runs" => options with { Runs = Whole(name, value, min: 1) },
                _ => options with { Seed = Whole(name, value, min: int.MinValue) },
            };
        }
        return options;
    }

    static string ExistingFolder(string folder) =>
        Directory.Exists(folder) ? folder : throw new UsageException($"--levels: folder {folder} does not exist");

    static int Whole(string name, string value, int min) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min
            ? n
            : throw new UsageException(min == 1
                ? $"{name} expects a number from 1 up, not '{value}'"
                : $"{name} expects a whole number, not '{value}'");
}
