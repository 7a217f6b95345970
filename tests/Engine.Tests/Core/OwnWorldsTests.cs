/*
 * Checks which state a thread shares with the rest of the process: the current world, ClassWide
 * values and log sinks. Inside the scope returned by OwnWorldsOnThisThread a thread has its own
 * set of all three, and without it the thread uses the process's set. The worker threads only
 * record what they see in locals; the test thread joins them and then asserts, because an
 * exception thrown on a plain thread would bring the process down.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Core;

/// <summary>A thread that keeps worlds of its own runs one beside the process's world without touching it.</summary>
public class OwnWorldsTests
{
    [Fact]
    public void A_thread_with_worlds_of_its_own_has_its_own_current_world_class_wide_values_and_log_sinks()
    {
        var shared = TestWorld.Create();
        // A value made this way goes back to the given one whenever a world is created, so 5 is
        // set only after the shared world exists.
        var value = ClassWide<int>.ResetByWorlds(0);
        value.Value = 5;
        using var capture = Log.StartCapture();

        // Each starts with a value the assertions reject, so a worker that skipped a step cannot
        // pass.
        bool existedBefore = true, ownWasCurrent = false, sharedAfter = false;
        int seenAtStart = -1, afterOwnWorld = -1, seenAfterScope = -1;
        IReadOnlyList<string> workerLines = [];
        var worker = new Thread(() =>
        {
            using (World.OwnWorldsOnThisThread())
            {
                existedBefore = World.Exists;
                // The thread starts from the reset value 0, not from the 5 set outside.
                seenAtStart = value.Value;
                value.Value = 7;
                var own = TestWorld.Create();
                // Creating the thread's own world resets its value from 7 to 0, while the
                // process's 5 is untouched.
                afterOwnWorld = value.Value;
                ownWasCurrent = ReferenceEquals(World.Current, own);
                value.Value = 9;
                using var workerCapture = Log.StartCapture();
                Log.Info("from the worker");
                workerLines = workerCapture.Messages;
            }
            sharedAfter = ReferenceEquals(World.Current, shared);
            // The scope has ended, so the process's 5 is visible again and the thread's 9 is gone.
            seenAfterScope = value.Value;
        });
        worker.Start();
        worker.Join();

        Assert.False(existedBefore);
        Assert.Equal(0, seenAtStart);
        Assert.Equal(0, afterOwnWorld);
        Assert.True(ownWasCurrent);
        Assert.Equal(["from the worker"], workerLines);
        Assert.True(sharedAfter);
        Assert.Equal(5, seenAfterScope);
        Assert.Same(shared, World.Current);
        Assert.Equal(5, value.Value);
        Assert.DoesNotContain("from the worker", capture.Messages);
    }

    [Fact]
    public void A_sink_of_errors_only_gets_errors_and_leaves_the_information_lines_unmade()
    {
        // On a thread of its own, so that no other test's sink listens too.
        var listening = new List<bool>();
        var errors = new List<string>();
        IReadOnlyList<string> all = [];
        var worker = new Thread(() =>
        {
            using var ownWorlds = World.OwnWorldsOnThisThread();
            // With this sink alone IsListening stays false, which tells callers that an
            // information line need not be built.
            using (Log.AddSink(entry => errors.Add(entry.Message), LogLevel.Error))
            {
                listening.Add(Log.IsListening);
                Log.Info("info");
                Log.Warning("warning");
                Log.Error("error");
                // A capture wants information lines as well, so IsListening turns true until it is
                // disposed. The errors-only sink still does not get them.
                using (var capture = Log.StartCapture())
                {
                    listening.Add(Log.IsListening);
                    Log.Info("info with a capture");
                    all = capture.Messages;
                }
                listening.Add(Log.IsListening);
            }
        });
        worker.Start();
        worker.Join();

        Assert.Equal([false, true, false], listening);
        Assert.Equal(["error"], errors);
        Assert.Equal(["info with a capture"], all);
    }

    [Fact]
    public void Without_worlds_of_its_own_a_thread_shares_the_process_world_and_sinks()
    {
        var shared = TestWorld.Create();
        var value = ClassWide<string>.ResetByWorlds("first");
        value.Value = "set";
        using var capture = Log.StartCapture();
        bool sameWorld = false;
        string? seen = null;
        var other = new Thread(() =>
        {
            // No scope is opened on this thread, so it must see the same world, value and sinks as
            // the test thread.
            sameWorld = ReferenceEquals(World.Current, shared);
            seen = value.Value;
            Log.Info("from another thread");
        });
        other.Start();
        other.Join();

        Assert.True(sameWorld);
        Assert.Equal("set", seen);
        Assert.Contains("from another thread", capture.Messages);
        TestWorld.Create();
        // A new world on the test thread puts the process's value back from "set" to "first".
        Assert.Equal("first", value.Value);
    }

    [Fact]
    public void A_thread_cannot_take_worlds_of_its_own_twice()
    {
        using (World.OwnWorldsOnThisThread())
            Assert.Throws<InvalidOperationException>(World.OwnWorldsOnThisThread);
        // The refused second call leaves nothing behind: once the first scope is disposed, the
        // thread is back on the shared worlds.
        Assert.False(World.ThreadHasOwnWorlds);
    }
}
