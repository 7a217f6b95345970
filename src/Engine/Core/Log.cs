using System.Globalization;

namespace Quillmoor.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log. Each line is prefixed with the game time and the level, as in
/// "[12.350] INFO OnTileCombinationPlaced". Lines go to every attached sink (console, file, test capture).
/// </summary>
public static class Log
{
    public readonly record struct Entry(double Time, LogLevel Level, string Message)
    {
        public override string ToString() =>
            $"[{Time.ToString("0.000", CultureInfo.InvariantCulture)}] {LevelName(Level)} {Message}";
    }

    // The process's sinks; a thread that keeps worlds of its own has sinks of its own, so each of those
    // worlds' lines go only where that thread sends them. Each list is its own lock.
    static readonly SinkList Shared = new();
    [ThreadStatic] static SinkList? _threadSinks;

    static SinkList Sinks => World.ThreadHasOwnWorlds ? _threadSinks ??= new SinkList() : Shared;

    /// <summary>
    /// Whether any sink takes the information lines: a line that costs something to make (formatted,
    /// gathered) is made only then, so that hot paths allocate nothing while nobody reads them.
    /// </summary>
    public static bool IsListening => (World.ThreadHasOwnWorlds ? _threadSinks : Shared) is { Count: > 0, Least: LogLevel.Info };

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };

    public static void Write(LogLevel level, string message)
    {
        var sinks = Sinks;
        if (sinks.Count == 0 || level < sinks.Least) return;
        double time = World.Exists ? World.Current.Time.TimeAsDouble : 0;
        var entry = new Entry(time, level, message);
        lock (sinks)
            foreach (var (sink, least) in sinks.All)
                if (level >= least) sink(entry);
    }

    /// <param name="least">The lowest level the sink takes; lines below it are not even made for it.</param>
    public static IDisposable AddSink(Action<Entry> sink, LogLevel least = LogLevel.Info)
    {
        var sinks = Sinks;
        lock (sinks)
        {
            sinks.All.Add((sink, least));
            sinks.Changed();
        }
        return new Subscription(sinks, (sink, least));
    }

    /// <summary>Collects lines until disposed; for tests.</summary>
    public static Capture StartCapture() => new();

    public sealed class Capture : IDisposable
    {
        readonly List<Entry> _entries = new();
        readonly IDisposable _subscription;

        internal Capture() => _subscription = AddSink(e => { lock (_entries) _entries.Add(e); });

        public IReadOnlyList<Entry> Entries { get { lock (_entries) return _entries.ToArray(); } }
        public IReadOnlyList<string> Messages { get { lock (_entries) return _entries.Select(e => e.Message).ToArray(); } }
        public bool Contains(string message) => Messages.Contains(message);
        public void Clear() { lock (_entries) _entries.Clear(); }
        public void Dispose() => _subscription.Dispose();
    }

    sealed class SinkList
    {
        public readonly List<(Action<Entry> sink, LogLevel least)> All = new();
        public volatile int Count;
        /// <summary>The lowest level any sink takes.</summary>
        public volatile LogLevel Least;

        /// <summary>After a change of <see cref="All"/>, under its lock.</summary>
        public void Changed()
        {
            Least = All.Count == 0 ? LogLevel.Error : All.Min(added => added.least);
            Count = All.Count;
        }
    }

    sealed class Subscription(SinkList sinks, (Action<Entry> sink, LogLevel least) added) : IDisposable
    {
        public void Dispose()
        {
            lock (sinks)
            {
                sinks.All.Remove(added);
                sinks.Changed();
            }
        }
    }
}
