using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The only log sink of a bot worker's thread while it plays: the information lines go nowhere, the error
/// lines of each run are kept for that run's report.
/// </summary>
public sealed class BotErrorLog : IDisposable
{
    readonly List<Log.Entry> _errors = new();
    readonly IDisposable _sink;

    // Taking only errors, it lets the game skip making its information lines, as with no listener at all.
    public BotErrorLog() => _sink = Log.AddSink(Take, LogLevel.Error);

    public void BeginRun() => _errors.Clear();

    /// <summary>The error lines since the run began.</summary>
    public IReadOnlyList<Log.Entry> TakeRun() => _errors.ToArray();

    void Take(Log.Entry entry) => _errors.Add(entry);

    public void Dispose() => _sink.Dispose();
}
