using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A played run as one line of text, so that a check's runs can be played by other processes and read back
/// exactly: the game seconds keep every bit, so the report is the same as when played in one process.
/// </summary>
public static partial class BotJobLine
{
    internal sealed record Line(RunEnding Ending, int Placements, double Seconds, string? Fault, ErrorLine[] Errors);
    internal sealed record ErrorLine(double Time, string Message);

    // Written at build time, so that the player's copy, compiled ahead, needs no reflection for it.
    [JsonSerializable(typeof(Line))]
    sealed partial class LineContext : JsonSerializerContext;

    public static string Of(BotJob job) => JsonSerializer.Serialize(new Line(job.Outcome.Ending, job.Outcome.Placements,
        job.Outcome.Seconds, job.Outcome.Fault, job.Errors.Select(entry => new ErrorLine(entry.Time, entry.Message)).ToArray()), LineContext.Default.Line);

    /// <summary>Gives <paramref name="job"/> the result in <paramref name="line"/>; false, leaving it unplayed, when the line is not one.</summary>
    public static bool TryRead(string line, BotJob job)
    {
        Line? read;
        try
        {
            read = JsonSerializer.Deserialize(line, LineContext.Default.Line);
        }
        catch (JsonException)
        {
            return false;
        }
        if (read is null || !Enum.IsDefined(read.Ending) || read.Errors is null) return false;
        job.Take(new RunOutcome(read.Ending, read.Placements, read.Seconds, read.Fault),
            read.Errors.Select(error => new Log.Entry(error.Time, LogLevel.Error, error.Message ?? "")).ToArray());
        return true;
    }
}
