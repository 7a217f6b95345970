using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>Sends the log to standard output and, when asked, to a file as well, one line per entry.</summary>
public sealed class LogOutput : IDisposable
{
    readonly StreamWriter? _file;
    readonly List<IDisposable> _sinks = new();

    LogOutput(StreamWriter? file)
    {
        _file = file;
        _sinks.Add(Log.AddSink(static entry => Console.Out.WriteLine(entry.ToString())));
        if (file is not null) _sinks.Add(Log.AddSink(entry => { lock (file) file.WriteLine(entry.ToString()); }));
    }

    public static LogOutput Open(string? logFile)
    {
        if (logFile is null) return new LogOutput(null);
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(logFile));
            if (folder is not null && !Directory.Exists(folder)) throw new DirectoryNotFoundException($"folder {folder} does not exist");
            // Opening a FIFO for writing waits for a reader that may never come.
            if (BoundedFile.IsFifo(logFile)) throw new IOException("a FIFO, which would hold the game until something reads it");
            var writer = new StreamWriter(logFile, append: false) { AutoFlush = true };
            return new LogOutput(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot write the log file {logFile}: {e.Message}");
        }
    }

    public void Dispose()
    {
        foreach (var sink in _sinks) sink.Dispose();
        _sinks.Clear();
        if (_file is not null) lock (_file) _file.Dispose();
    }
}
