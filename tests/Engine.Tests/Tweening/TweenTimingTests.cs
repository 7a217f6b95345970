/*
 * Checks when tweens start, advance and end, and which clock they follow. The tests step a fresh
 * world by hand and compare values after a known number of frames, mostly with linear ease so that
 * the value gives the elapsed share. The rules they pin down are that a tween made during a frame
 * waits for the next one, that its start value is read once its delay is over, and that delayed
 * calls use real time by default.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class TweenTimingTests
{
    sealed class Spawner : Component
    {
        public Tween? Made;
        protected override void Update()
        {
            // Makes the tween once only; a new one in each Update would replace Made and spoil the
            // elapsed time that the test reads.
            if (Made is not null) return;
            Made = World.Tweens.Scale(Transform, 2f, 0.5f).SetEase(Ease.Linear);
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 100f)]
    public void A_tween_ends_on_the_first_frame_at_or_after_its_end_with_the_exact_end_value(float frame)
    {
        var world = TestWorld.Create();
        // Frames played beforehand give the tween a start time other than zero, so its end must be
        // reckoned from its own start.
        world.Frames(7, frame);
        var t = new GameObject("t").Transform;
        double start = world.Time.TimeAsDouble;
        double? completedAt = null;
        Vector3 seenInCallback = default;
        t.TweenMove(new Vector3(1f, 2f, 3f), 0.25f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            completedAt = world.Time.TimeAsDouble;
            seenInCallback = t.Position;
        });

        while (completedAt is null) world.Step(frame);

        // The two checks bracket the end: this frame is not before start + 0.25 and the frame
        // before it was. The epsilon absorbs rounding, as 15 frames of 1/60 s only nearly sum to
        // 0.25.
        Assert.True(completedAt.Value + FrameTime.Epsilon >= start + 0.25);
        Assert.True(completedAt.Value - frame + FrameTime.Epsilon < start + 0.25, "completed a frame late");
        Assert.Equal(new Vector3(1f, 2f, 3f), seenInCallback);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_frame()
    {
        var world = TestWorld.Create();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        world.Step(0.1f);
        Assert.NotNull(spawner.Made);
        // The tween made in Update has not advanced in that same frame. The next step counts in
        // full: 0.1 / 0.5 = 0.2, so the scale is 1.2.
        Assert.Equal(Vector3.One, spawner.Transform.LocalScale);
        Assert.Equal(0f, spawner.Made!.Elapsed);

        world.Step(0.1f);
        Assert.Equal(1.2f, spawner.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Tweens_made_in_callbacks_are_safe_and_wait_for_the_next_frame()
    {
        var world = TestWorld.Create();
        var box = new Box();
        Tween? second = null;
        world.Tweens.Float(null, () => box.Value, v => box.Value = v, 1f, 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => second = world.Tweens.Float(null, () => box.Value, v => box.Value = v, 3f, 0.1f).SetEase(Ease.Linear));

        world.Run(0.1f, 0.05f);
        Assert.NotNull(second);
        // The second float was made in the frame that ended the first, so the box still shows 1.
        // One more frame is half its length: halfway from 1 to 3 is 2.
        Assert.Equal(1f, box.Value);
        Assert.Equal(0f, second!.Elapsed);

        world.Step(0.05f);
        Assert.Equal(2f, box.Value, 4);
    }

    [Fact]
    public void The_default_ease_is_a_setting_used_by_tweens_given_none()
    {
        var world = TestWorld.Create();
        Assert.Equal(Ease.OutQuad, world.Tweens.DefaultEase);
        var plain = new Box();
        var linear = new Box();
        world.Tweens.Float(null, () => plain.Value, v => plain.Value = v, 1f, 1f);
        // Changed after the first tween was made but before any frame runs, so the results show
        // that a tween takes the default when it is made.
        world.Tweens.DefaultEase = Ease.Linear;
        world.Tweens.Float(null, () => linear.Value, v => linear.Value = v, 1f, 1f);

        world.Run(0.5f, 0.1f);
        // OutQuad at half time gives 1 - 0.5² = 0.75, while linear gives 0.5.
        Assert.Equal(0.75f, plain.Value, 4);
        Assert.Equal(0.5f, linear.Value, 4);

        world.Tweens.Init();
        Assert.Equal(Ease.OutQuad, world.Tweens.DefaultEase);
    }

    [Fact]
    public void Delayed_calls_run_on_real_time_unless_asked_otherwise()
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = 0f;
        int real = 0, scaled = 0;
        world.Tweens.DelayedCall(0.5f, () => real++);
        world.Tweens.DelayedCall(0.5f, () => scaled++, realTime: false);

        // 50 frames of 0.01 s are 0.5 s of real time but none of scaled time, so only the default
        // call is due.
        world.Frames(50, 0.01f);
        Assert.Equal(1, real);
        Assert.Equal(0, scaled);

        world.Time.TimeScale = 1f;
        world.Frames(50, 0.01f);
        Assert.Equal(1, real);
        Assert.Equal(1, scaled);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var world = TestWorld.Create();
        var box = new Box();
        world.Tweens.Float(null, () => box.Value, v => box.Value = v, 10f, 0.1f).SetDelay(0.2f).SetEase(Ease.Linear);

        world.Run(0.1f, 0.05f);
        box.Value = 4f;
        // 0.25 s have now passed, 0.05 s of them after the delay: halfway from 4 to 10 is 7. A
        // start read when the tween was made would give 5.
        world.Run(0.15f, 0.05f);
        Assert.Equal(7f, box.Value, 3);
    }

    [Fact]
    public void Real_time_tweens_ignore_the_time_scale_and_paused_ones_hold()
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = 0.5f;
        var real = new Box();
        var held = new Box();
        world.Tweens.Float(null, () => real.Value, v => real.Value = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime(true);
        var pausing = world.Tweens.Float(null, () => held.Value, v => held.Value = v, 1f, 1f).SetEase(Ease.Linear);

        // Half a second of real time is 0.25 s at time scale 0.5, which is where the scaled tween
        // is held by the pause. The real-time one reaches 1 after the next five frames.
        world.Frames(5, 0.1f);
        pausing.Pause();
        Assert.False(pausing.IsPlaying);
        world.Frames(5, 0.1f);
        Assert.Equal(1f, real.Value);
        Assert.Equal(0.25f, held.Value, 4);

        pausing.Play();
        // After the pause the tween goes on from 0.25 and gains 0.5 s × 0.5 = 0.25; the paused
        // time is not made up.
        world.Frames(5, 0.1f);
        Assert.Equal(0.5f, held.Value, 4);
    }
}
