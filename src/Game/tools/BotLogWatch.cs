using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The only log sink while the level-check bot plays: the flood of information lines goes nowhere, error
/// lines go on (each distinct one once per level), and the line of the game-over check that loses a level
/// marks the run as lost.
/// </summary>
public sealed class BotLogWatch : IDisposable
{
    /// <summary>Logged by the game-over check when no waiting piece fits.</summary>
    public const string GameOverLine = "RESULT: TRIGGER GAME OVER - No placeable tiles";

    readonly Action<string> _writeError;
    readonly HashSet<string> _errorsOfLevel = new();
    readonly IDisposable _sink;

    public BotLogWatch(Action<string> writeError)
    {
        _writeError = writeError;
        _sink = Log.AddSink(Take);
    }

    /// <summary>The game-over check has lost the level since the run began.</summary>
    public bool GameOverSeen { get; private set; }

    /// <summary>The first error line since the level began, if any.</summary>
    public string? FirstError { get; private set; }

    public void BeginLevel()
    {
        _errorsOfLevel.Clear();
        FirstError = null;
    }

    public void BeginRun() => GameOverSeen = false;

    void Take(Log.Entry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            FirstError ??= entry.Message;
            if (_errorsOfLevel.Add(entry.Message)) _writeError(entry.ToString());
        }
        else if (entry.Level == LogLevel.Info && entry.Message == GameOverLine)
        {
            GameOverSeen = true;
        }
    }

    public void Dispose() => _sink.Dispose();
}
