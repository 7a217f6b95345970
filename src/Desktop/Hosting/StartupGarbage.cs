using System.Diagnostics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// By the first frame, most of what the start allocated is garbage: the synthesizer's float buffers, the
/// parsed content, the scene build's scratch, the pictures painted into copies. The live heap is small and the
/// game allocates little while it plays, so the collector's own budget would leave that memory committed for a
/// long while; one full collection right after the first frame hands it back at once.
/// </summary>
public static class StartupGarbage
{
    public static void Collect()
    {
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long started = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Log.Info($"Start-up garbage collected in {ms:0} ms: the managed heap holds {after / 1048576.0:0.0} MB, was {before / 1048576.0:0.0} MB");
    }
}
