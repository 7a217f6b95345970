using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Plays the runs of a check on threads of their own, each keeping its own worlds, taking the runs in list
/// order. Every run starts from a fresh world and its seed, so what it gives does not depend on the thread
/// or on how many there are.
/// </summary>
public sealed class BotWorkers : IBotRuns
{
    readonly GameContent _content;
    readonly LevelCheckOptions _options;
    readonly IReadOnlyList<BotJob> _jobs;
    readonly bool[] _done;
    readonly object _gate = new();
    readonly Thread[] _threads;
    int _next = -1;

    public BotWorkers(GameContent content, LevelCheckOptions options, IReadOnlyList<BotJob> jobs)
    {
        _content = content;
        _options = options;
        _jobs = jobs;
        _done = new bool[jobs.Count];
        int count = Math.Clamp(jobs.Count, 1, Math.Max(1, options.Jobs));
        _threads = new Thread[count];
        for (int i = 0; i < count; i++)
        {
            _threads[i] = new Thread(Work) { Name = $"level check {i + 1}", IsBackground = true };
            _threads[i].Start();
        }
    }

    public BotJob WaitFor(int index)
    {
        lock (_gate)
            while (!_done[index]) Monitor.Wait(_gate);
        return _jobs[index];
    }

    void Work()
    {
        using var ownWorlds = World.OwnWorldsOnThisThread();
        using var errors = new BotErrorLog();
        int index;
        while ((index = Interlocked.Increment(ref _next)) < _jobs.Count)
        {
            _jobs[index].Play(_content, _options, errors);
            lock (_gate)
            {
                _done[index] = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void Dispose()
    {
        foreach (var thread in _threads) thread.Join();
    }
}
