using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Options;

/// <summary>Reading option values, and quoting what the user typed back into a one-line message.</summary>
public static class OptionText
{
    /// <summary>
    /// The word in single quotes, cut short when long and with control characters escaped, so an error about
    /// it always stays one readable line.
    /// </summary>
    public static string Quote(string word) => OneLine.Quote(word);

    public static int Int(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{name} expects a whole number, not {Quote(value)}");

    public static int PositiveInt(string name, string value)
    {
        int n = Int(name, value);
        return n >= 1 ? n : throw new UsageException($"{name} expects a number from 1 up, not {Quote(value)}");
    }

    public static double Seconds(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s >= 0
            ? s
            : throw new UsageException($"{name} expects a number of seconds (0 or more), not {Quote(value)}");

    public static string ExistingFolder(string name, string folder) =>
        Directory.Exists(folder) ? folder : throw new UsageException($"{name}: folder {Quote(folder)} does not exist");

    public static string ExistingFile(string name, string file) =>
        File.Exists(file) ? file : throw new UsageException($"{name}: file {Quote(file)} does not exist");
}
