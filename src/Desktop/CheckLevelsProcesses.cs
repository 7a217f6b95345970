using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// Plays a check's runs in worker processes of this same game, each taking every n-th run (see
/// <see cref="LevelCheckBot.PlaySlice"/>) on up to <see cref="ThreadsPerProcess"/> threads, with runtime
/// settings for a batch that the game's own process (the window) does not use. The results come back as
/// lines, in order.
/// </summary>
public sealed class CheckLevelsProcesses : IBotRuns
{
    /// <summary>Most threads of one worker process: on 15 cores, one process for them all did best.</summary>
    public const int ThreadsPerProcess = 16;

    /// <summary>
    /// The runtime of a worker with that many threads. Every world the threads build is garbage a few seconds
    /// later, and each collection stops all of them: the server collector marks with a thread per heap (one
    /// heap per three workers), without background collection or threads tied to cores the machine shares.
    /// The profile counters of tiered compilation, written by every thread, cost twice the processor time;
    /// without them, and without the wait before counting calls, the code is optimised sooner.
    /// </summary>
    static IEnumerable<(string name, string value)> BatchRuntime(int threads) =>
    [
        ("DOTNET_gcServer", "1"),
        // The runtime reads its numbers in hexadecimal.
        ("DOTNET_GCHeapCount", ((threads + 2) / 3).ToString("x", CultureInfo.InvariantCulture)),
        ("DOTNET_GCNoAffinitize", "1"),
        ("DOTNET_gcConcurrent", "0"),
        ("DOTNET_TieredPGO", "0"),
        ("DOTNET_TC_CallCountingDelayMs", "0"),
    ];

    readonly IReadOnlyList<BotJob> _jobs;
    readonly Worker[] _workers;
    int _read;

    CheckLevelsProcesses(string[] program, LevelCheckOptions options, IReadOnlyList<BotJob> jobs)
    {
        _jobs = jobs;
        int processes = Math.Clamp((options.Jobs + ThreadsPerProcess - 1) / ThreadsPerProcess, 1, Math.Max(1, jobs.Count));
        var workers = new List<Worker>(processes);
        try
        {
            for (int i = 0; i < processes; i++)
            {
                int threads = options.Jobs / processes + (i < options.Jobs % processes ? 1 : 0);
                workers.Add(new Worker(StartInfo(program, options, i, processes, Math.Max(1, threads))));
            }
        }
        catch
        {
            // The check cannot go on without all its shares: stop those already started.
            foreach (var worker in workers) worker.Stop(kill: true);
            throw;
        }
        _workers = workers.ToArray();
    }

    /// <summary>
    /// What plays the runs of a check with <see cref="LevelCheckOptions.Jobs"/> side by side: worker processes,
    /// or none (threads of this process) for one job or when this process cannot be started again.
    /// </summary>
    public static Func<GameContent, IReadOnlyList<BotJob>, IBotRuns>? For(LevelCheckOptions options)
    {
        if (options.Jobs <= 1 || Program() is not { } program) return null;
        return (_, jobs) => new CheckLevelsProcesses(program, options, jobs);
    }

    // This game's own executable, or the dotnet host with this game's assembly; none when the process is
    // something else that uses the game (a test host).
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "Read only under the dotnet host, where the assembly is a file.")]
    static string[]? Program()
    {
        if (Environment.ProcessPath is not { } path || Assembly.GetEntryAssembly() != typeof(CheckLevelsProcesses).Assembly) return null;
        if (!Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return [path];
        // Only under the dotnet host, which a single-file copy never runs in (it is its own executable, above).
        string assembly = typeof(CheckLevelsProcesses).Assembly.Location;
        return assembly.Length > 0 ? [path, assembly] : null;
    }

    static ProcessStartInfo StartInfo(string[] program, LevelCheckOptions options, int slice, int slices, int threads)
    {
        var start = new ProcessStartInfo(program[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = true };
        for (int i = 1; i < program.Length; i++) start.ArgumentList.Add(program[i]);
        start.ArgumentList.Add(CheckLevelsCommand.Flag);
        if (options.LevelsFolder is { } levels) { start.ArgumentList.Add("--levels"); start.ArgumentList.Add(levels); }
        if (options.PiecesFile is { } pieces) { start.ArgumentList.Add("--pieces"); start.ArgumentList.Add(pieces); }
        foreach (var (name, value) in new[] { ("--runs", options.Runs), ("--seed", options.Seed), ("--jobs", threads) })
        {
            start.ArgumentList.Add(name);
            start.ArgumentList.Add(value.ToString(CultureInfo.InvariantCulture));
        }
        start.ArgumentList.Add(CheckLevelsCommand.WorkerFlag);
        start.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"{slice}/{slices}"));
        foreach (var (name, value) in BatchRuntime(threads)) start.Environment[name] = value;
        return start;
    }

    public BotJob WaitFor(int index)
    {
        var job = _jobs[index];
        var worker = _workers[index % _workers.Length];
        string? line = worker.NextLine();
        if (line is null)
            job.Take(new RunOutcome(RunEnding.Fault, 0, 0, $"the worker process ended before this run ({worker.Ending})"), []);
        else if (!BotJobLine.TryRead(line, job))
            job.Take(new RunOutcome(RunEnding.Fault, 0, 0, $"the worker process wrote {OneLine.Quote(line)} instead of a run"), []);
        _read = Math.Max(_read, index + 1);
        return job;
    }

    public void Dispose()
    {
        // A check given up early stops its workers; one read to the end lets them exit by themselves.
        foreach (var worker in _workers) worker.Stop(kill: _read < _jobs.Count);
    }

    /// <summary>One worker process and the lines it wrote, read as they come so its pipe never fills.</summary>
    sealed class Worker : IDisposable
    {
        readonly Process _process;
        readonly BlockingCollection<string> _lines = new();
        readonly Thread _reader;

        public Worker(ProcessStartInfo start)
        {
            _process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
            _process.StandardInput.Close();
            _reader = new Thread(Read) { Name = "level check worker output", IsBackground = true };
            _reader.Start();
        }

        /// <summary>How the process ended, once its output has.</summary>
        public string Ending
        {
            get
            {
                _process.WaitForExit();
                return string.Create(CultureInfo.InvariantCulture, $"exit code {_process.ExitCode}");
            }
        }

        public string? NextLine() => _lines.TryTake(out var line, Timeout.Infinite) ? line : null;

        void Read()
        {
            try
            {
                while (_process.StandardOutput.ReadLine() is { } line) _lines.Add(line);
            }
            finally
            {
                _lines.CompleteAdding();
            }
        }

        public void Stop(bool kill)
        {
            if (kill && !_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _reader.Join();
            Dispose();
        }

        public void Dispose()
        {
            _process.Dispose();
            _lines.Dispose();
        }
    }
}
