using System.Diagnostics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// By the first frame, most of what the start allocated is garbage: the parsed content, the scene build's
/// scratch, the pictures painted into copies; and once the sounds are synthesized (after the first frame), the
/// synthesizer's float buffers. The live heap is small and the game allocates little while it plays, so the
/// collector's own budget would leave that memory committed for a long while; a full collection after each of
/// the two hands it back at once.
/// </summary>
public static class StartupGarbage
{
    /// <summary>Collects everything now; <paramref name="done"/> names what was just done, for the log.</summary>
    public static void Collect(string done)
    {
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long started = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Log.Info($"Start-up garbage collected after {done} in {ms:0} ms: the managed heap holds {after / 1048576.0:0.0} MB, was {before / 1048576.0:0.0} MB");
    }
}
