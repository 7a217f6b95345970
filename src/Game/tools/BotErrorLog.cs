using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The only log sink while the level-check bot plays: the information lines go nowhere, error lines go on
/// (each distinct one once per level), and the first of a level is kept for its report.
/// </summary>
public sealed class BotErrorLog : IDisposable
{
    readonly Action<string> _writeError;
    readonly HashSet<string> _errorsOfLevel = new();
    readonly IDisposable _sink;

    public BotErrorLog(Action<string> writeError)
    {
        _writeError = writeError;
        _sink = Log.AddSink(Take);
    }

    /// <summary>The first error line since the level began, if any.</summary>
    public string? FirstError { get; private set; }

    public void BeginLevel()
    {
        _errorsOfLevel.Clear();
        FirstError = null;
    }

    void Take(Log.Entry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        FirstError ??= entry.Message;
        if (_errorsOfLevel.Add(entry.Message)) _writeError(entry.ToString());
    }

    public void Dispose() => _sink.Dispose();
}
