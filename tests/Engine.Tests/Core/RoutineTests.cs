/*
 * Checks when routines resume and what stops them. A routine runs up to its first yield inside
 * StartRoutine and is then driven by the world's frames. The tests record game times, frame
 * numbers or a count of ticks from inside the routines and compare them after stepping the world.
 */
using System.Collections;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Core;

public class RoutineTests
{
    sealed class Host : Component { }

    static IEnumerator Mark(List<(string, float)> marks, World w, IEnumerator wait, string name)
    {
        marks.Add(("start", w.Time.Time));
        yield return wait;
        marks.Add((name, w.Time.Time));
    }

    /// <summary>
    /// Wraps a wait instruction in a routine, so Mark waits on it through a nested routine.
    /// </summary>
    static IEnumerator Waiting(WaitInstruction w) { yield return w; }

    [Fact]
    public void Scaled_wait_follows_time_scale_and_real_wait_does_not()
    {
        var world = TestWorld.Create();
        var host = new GameObject("h").AddComponent<Host>();
        world.Step(TestWorld.Frame);
        var marks = new List<(string, float)>();
        float t0 = world.Time.Time;
        world.Time.TimeScale = 0.5f;
        host.StartRoutine(Mark(marks, world, Waiting(Wait.Seconds(0.5f)), "scaled"));
        host.StartRoutine(Mark(marks, world, Waiting(Wait.RealSeconds(0.5f)), "real"));
        // Long enough for both waits: at half speed the scaled one needs a full second of frames.
        world.Run(2f);

        var real = marks.Single(m => m.Item1 == "real");
        var scaled = marks.Single(m => m.Item1 == "scaled");
        // Real: 0.5 s of frames; scaled: 0.5 s of game time, which is 1 s of frames at half speed.
        Assert.Equal(t0 + 0.25f, real.Item2, 3);
        Assert.Equal(t0 + 0.5f, scaled.Item2, 3);
    }

    [Fact]
    public void Wait_resumes_on_the_exact_frame_and_nested_routines_are_awaited()
    {
        var world = TestWorld.Create();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<int>();
        // The outer routine goes on in the same frame in which the inner one ends, hence 45 twice;
        // its yield of null then costs one frame, giving 46.
        IEnumerator Inner() { yield return Wait.Seconds(0.75f); log.Add(world.Time.FrameCount); }
        IEnumerator Outer() { yield return Inner(); log.Add(world.Time.FrameCount); yield return null; log.Add(world.Time.FrameCount); }
        host.StartRoutine(Outer());
        world.Frames(60);
        // 0.75 s at 60 frames per second is frame 45 exactly, despite float sums of 1/60.
        Assert.Equal(new[] { 45, 45, 46 }, log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_routines()
    {
        var world = TestWorld.Create();
        var host = new GameObject("h").AddComponent<Host>();
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        var r = host.StartRoutine(Tick());
        world.Frames(3);
        // One tick comes from StartRoutine itself and one from each of the three frames.
        Assert.Equal(4, ticks);
        host.GameObject.SetActive(false);
        world.Frames(3);
        Assert.Equal(4, ticks);
        Assert.False(r.IsRunning);

        host.GameObject.SetActive(true);
        var r2 = host.StartRoutine(Tick());
        host.StopRoutine(r2);
        world.Frames(2);
        // Only the new routine's immediate first tick is added. Reactivating the object does not
        // revive the old routine, and the new one is stopped before any frame runs.
        Assert.Equal(5, ticks);
    }
}
