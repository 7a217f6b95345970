using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything it does not understand is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Quillmoor [--headless] [--scene NAME] [--data-dir DIR] [--levels DIR] [--pieces FILE] [--level N]\n" +
        "                 [--seed N] [--script FILE] [--seconds S] [--screenshot PATH] [--log FILE]";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h") return options with { ShowHelp = true };
            if (!name.StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"unexpected argument '{name}'");
            if (!seen.Add(name)) throw new UsageException($"{name} is given twice");
            if (name == "--headless") { options = options with { Headless = true }; continue; }

            if (!IsValueOption(name)) throw new UsageException($"unknown option '{name}'");
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                throw new UsageException($"{name} needs a value");
            string value = args[++i];
            options = name switch
            {
                "--scene" => options with { Scene = value },
                "--data-dir" => options with { DataDir = value },
                "--levels" => options with { LevelsFolder = value },
                "--pieces" => options with { PiecesFile = value },
                "--level" => options with { Level = PositiveInt(name, value) },
                "--seed" => options with { Seed = Int(name, value) },
                "--script" => options with { ScriptFile = value },
                "--seconds" => options with { Seconds = Seconds(name, value) },
                "--screenshot" => options with { ScreenshotFile = value },
                _ => options with { LogFile = value },
            };
        }
        if (!seen.Contains("--seed")) options = options with { Seed = Environment.TickCount & int.MaxValue };
        return options;
    }

    static bool IsValueOption(string name) => name is "--scene" or "--data-dir" or "--levels" or "--pieces" or "--level"
        or "--seed" or "--script" or "--seconds" or "--screenshot" or "--log";

    static int Int(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{name} expects a whole number, not '{value}'");

    static int PositiveInt(string name, string value)
    {
        int n = Int(name, value);
        return n >= 1 ? n : throw new UsageException($"{name} expects a number from 1 up, not '{value}'");
    }

    static double Seconds(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s >= 0
            ? s
            : throw new UsageException($"{name} expects a number of seconds (0 or more), not '{value}'");
}
