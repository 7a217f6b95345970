namespace Quillmoor;

/// <summary>
/// Runs numbered jobs on a few thread-pool tasks that take the next number from a shared counter. It does what
/// Parallel.For would do here without the machinery whose first use costs tens of milliseconds at start-up.
/// </summary>
internal static class ParallelJobs
{
    public static void Run(int count, Action<int> job)
    {
        int next = -1;
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next)) job(i);
        }

        var helpers = new Task[Math.Max(0, Math.Min(Environment.ProcessorCount, count) - 1)];
        for (int h = 0; h < helpers.Length; h++) helpers[h] = Task.Run(Work);
        Work();
#pragma warning disable RS0030 // a fork-join on the synthesis thread, never on the main thread
        Task.WaitAll(helpers);
#pragma warning restore RS0030
    }
}
