/*
 * Checks how a sequence places its items in time, plays them, loops them and takes ownership of
 * them. Each test builds a sequence in a fresh world, steps it at 1/200 s a frame and compares
 * values or recorded callback times with times worked out by hand. Times are taken relative to the
 * world time at which the sequence was made. Building has to be finished before the first step,
 * because a sequence that has started accepts no more items.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class SequenceTests
{
    // Every timing below falls on a frame.
    const float Frame = 1f / 200f;

    [Theory]
    [InlineData(0, 0.125)]
    [InlineData(1, 0.125)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.3)]
    [InlineData(5, 0.5)]
    public void A_pause_joined_by_a_grow_calls_back_when_the_longer_of_both_ends(int index, double expected)
    {
        var world = TestWorld.Create();
        var guy = new GameObject("guy").Transform;
        double start = world.Time.TimeAsDouble;
        double? calledAt = null;
        float scaleWhenCalled = 0f;
        // Join starts the scale together with the interval, and the appended callback waits for
        // the later end: index 1 gives max(0.1, 0.125) = 0.125, index 2 gives max(0.2, 0.125) =
        // 0.2.
        world.Tweens.Sequence(guy)
            .AppendInterval(index * 0.1f)
            .Join(world.Tweens.Scale(guy, 1.15f, 0.125f).SetEase(Ease.OutBack))
            .AppendCallback(() => { calledAt = world.Time.TimeAsDouble - start; scaleWhenCalled = guy.LocalScale.X; });

        // 0.12 s is one frame before the earliest expected call at 0.125 s, so no row may have
        // called back yet.
        world.Run(0.12f, Frame);
        Assert.Null(calledAt);
        world.Run(1f, Frame);

        Assert.Equal(expected, calledAt!.Value, 6);
        // OutBack overshoots its goal on the way, so exactly 1.15 shows that the scale had ended
        // before the callback ran.
        Assert.Equal(1.15f, scaleWhenCalled);
    }

    [Fact]
    public void Items_are_placed_by_append_join_insert_and_intervals()
    {
        var world = TestWorld.Create();
        var calls = new List<(string name, double at)>();
        double start = world.Time.TimeAsDouble;
        // Rounding to six places removes the error of summed frame times, so the tuples below can
        // be compared exactly.
        Action mark(string name) => () => calls.Add((name, Math.Round(world.Time.TimeAsDouble - start, 6)));
        var box = new Box();

        // Before the prepend, the float fills 0 to 0.2 and the interval 0.2 to 0.3. The joined
        // call starts with the interval at 0.2 and ends at 0.25. The insert at 0.4 lasts until
        // 0.6, which moves the appended "end" there too. The final PrependInterval shifts
        // everything by 0.1, inserted items included, so the length becomes 0.7.
        var s = world.Tweens.Sequence()
            .AppendCallback(mark("begin"))
            .Append(world.Tweens.Float(null, () => box.Value, v => box.Value = v, 1f, 0.2f).OnComplete(mark("first done")))
            .JoinCallback(mark("with first"))
            .AppendInterval(0.1f)
            .Join(world.Tweens.DelayedCall(0.05f, mark("joined the interval")))
            .AppendCallback(mark("after interval"))
            .InsertCallback(0.05f, mark("inserted"))
            .Insert(0.4f, world.Tweens.DelayedCall(0.2f, mark("inserted tween done")))
            .AppendCallback(mark("end"))
            .PrependInterval(0.1f);
        s.OnComplete(mark("complete"));

        Assert.Equal(0.7f, s.Duration, 6);
        world.Run(1f, Frame);

        // Entries with equal times come in the order they were added, and the sequence's own
        // completion comes last.
        Assert.Equal(new (string, double)[]
        {
            ("begin", 0.1), ("with first", 0.1), ("inserted", 0.15), ("first done", 0.3), ("joined the interval", 0.35),
            ("after interval", 0.4), ("inserted tween done", 0.7), ("end", 0.7), ("complete", 0.7),
        }, calls);
    }

    [Fact]
    public void Items_start_from_where_earlier_items_left_and_each_restart_replays_from_there()
    {
        var world = TestWorld.Create();
        var t = new GameObject("b").Transform;
        t.LocalScale = new Vector3(50f);
        int steps = 0;
        double? doneAt = null;
        // The first scale captures 50 and the second captures 44, where the first one ends. One
        // loop takes 0.1 s, so six take 0.6 s.
        var pulse = world.Tweens.Sequence(t)
            .Append(world.Tweens.Scale(t, 44f, 0.05f).SetEase(Ease.Linear))
            .Append(world.Tweens.Scale(t, 50f, 0.05f).SetEase(Ease.Linear))
            .SetLoops(6)
            .OnStepComplete(() => steps++)
            .OnComplete(() => doneAt = world.Time.TimeAsDouble);

        world.Run(0.025f, Frame);
        Assert.Equal(47f, t.LocalScale.X, 3);
        // 0.075 s is halfway through the second scale, growing from 44 to 50, hence 47 again.
        world.Run(0.05f, Frame);
        Assert.Equal(47f, t.LocalScale.X, 3);
        world.Run(0.05f, Frame);
        Assert.Equal(47f, t.LocalScale.X, 3); // second loop, shrinking again from the captured 50

        world.Run(0.6f, Frame);
        Assert.Equal(0.6, doneAt!.Value, 6);
        Assert.Equal(6, steps);
        Assert.Equal(50f, t.LocalScale.X);
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void Callbacks_of_a_looping_sequence_fire_once_per_loop()
    {
        var world = TestWorld.Create();
        var spawns = new List<double>();
        var sounds = new List<double>();
        double start = world.Time.TimeAsDouble;
        world.Tweens.Sequence()
            .AppendCallback(() => spawns.Add(world.Time.TimeAsDouble - start))
            .AppendInterval(0.125f)
            .SetLoops(18);
        world.Tweens.Sequence()
            .AppendInterval(0.125f)
            .AppendCallback(() => sounds.Add(world.Time.TimeAsDouble - start))
            .AppendInterval(0.375f)
            .SetLoops(4);

        world.Run(3f, Frame);

        Assert.Equal(18, spawns.Count);
        // The callback opens each loop, so the 18th call comes at 17 × 0.125 = 2.125 s, and the
        // end of the last loop adds no further call.
        Assert.Equal(2.125, spawns[^1], 6);
        // Each loop lasts 0.125 + 0.375 = 0.5 s with the callback 0.125 s in, so the calls are 0.5
        // s apart.
        Assert.Equal(new[] { 0.125, 0.625, 1.125, 1.625 }, sounds.Select(x => Math.Round(x, 6)));
    }

    [Fact]
    public void A_looping_sequence_inside_a_looping_sequence_replays_whole()
    {
        var world = TestWorld.Create();
        var calls = new List<string>();
        double start = world.Time.TimeAsDouble;
        Action mark(string name) => () => calls.Add($"{name} {world.Time.TimeAsDouble - start:0.000}");
        // Both inner loops count towards the outer length: 2 × 0.1 = 0.2 s per outer loop, 0.4 s
        // in all.
        var inner = world.Tweens.Sequence().AppendInterval(0.1f).AppendCallback(mark("inner")).SetLoops(2);
        world.Tweens.Sequence().Append(inner).AppendCallback(mark("outer")).SetLoops(2).OnComplete(mark("done"));

        world.Run(1f, Frame);

        Assert.Equal(new[] { "inner 0.100", "inner 0.200", "outer 0.200", "inner 0.300", "inner 0.400", "outer 0.400", "done 0.400" }, calls);
    }

    [Fact]
    public void A_sequence_ease_bends_its_whole_timeline_and_yoyo_plays_it_back()
    {
        var world = TestWorld.Create();
        var box = new Box();
        double start = world.Time.TimeAsDouble;
        double? halfway = null;
        world.Tweens.Sequence()
            .Append(world.Tweens.Float(null, () => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => halfway ??= world.Time.TimeAsDouble - start)
            .SetEase(Ease.InQuad)
            .SetLoops(2, LoopType.Yoyo);

        // InQuad squares the share of time passed: 0.5 gives 0.25 and, after the next run, 0.95
        // gives 0.9025.
        world.Run(0.5f, Frame);
        Assert.Equal(0.25f, box.Value, 3);
        world.Run(0.45f, Frame);
        Assert.Equal(0.9025f, box.Value, 1e-3f);
        // At 1.25 s the way back is 0.25 s old, which mirrors 0.75 s of the way there: 0.75² =
        // 0.5625.
        world.Run(0.3f, Frame);
        Assert.Equal(0.5625f, box.Value, 3); // the way back mirrors the way there
        world.Run(0.75f, Frame);
        Assert.Equal(0f, box.Value);
        // The callback sits at 0.5 on the eased timeline, reached when t² = 0.5, so at about 0.707
        // s and not at 0.5 s.
        Assert.Equal(Math.Sqrt(0.5), halfway!.Value, 2);
    }

    [Fact]
    public void A_tween_in_a_sequence_no_longer_runs_on_its_own_and_a_started_sequence_is_closed()
    {
        var world = TestWorld.Create();
        var box = new Box();
        var inner = world.Tweens.Float(null, () => box.Value, v => box.Value = v, 1f, 0.1f);
        var s = world.Tweens.Sequence().AppendInterval(1f).Append(inner);
        // Appending moves the float out of the system's own list, which leaves only the sequence
        // active.
        Assert.Equal(1, world.Tweens.ActiveCount);

        // On its own the float would have ended after 0.1 s; inside the sequence it waits for the
        // 1 s interval, so the box is still 0.
        world.Run(0.5f, Frame);
        Assert.Equal(0f, box.Value);
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        // An owned tween can neither be given a new delay nor be appended to a second sequence,
        // since its place in the first one is already fixed.
        Assert.Throws<InvalidOperationException>(() => inner.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => world.Tweens.Sequence().Append(inner));
        Assert.Throws<InvalidOperationException>(() => s.Append(s));
    }
}
