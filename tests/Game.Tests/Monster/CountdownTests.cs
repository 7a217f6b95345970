/*
 * Drives the monster controller's countdown in a headless world, frame by frame, and checks the
 * label, button, progress, log and sounds at chosen moments. Apart from the time-format theory,
 * the tests each build their own MonsterRig, whose setup callback changes controller fields before
 * anything wakes. The first Step starts the countdown, so it has to come before any check of a
 * running timer. After that, Until runs to a moment and For runs for a span, while the public
 * controller methods or pressed keys change the timer's state.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

public class CountdownTests
{
    static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Written as fractions of 255 because the label's colour is compared for exact equality inside
    /// a tuple.
    /// </summary>
    static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    [Fact]
    public void Four_minutes_count_down_in_whole_seconds_then_the_label_says_call_the_sound_plays_once_and_the_button_wakes()
    {
        using var w = new MonsterRig();
        int completed = 0;
        // The assert inside the handler proves that the label already reads CALL when the event
        // fires. The counter is needed as well, since a handler that never ran would fail nothing.
        w.Controller.OnTimerComplete += () =>
        {
            Assert.Equal("CALL", w.Label.Text);
            completed++;
        };
        // The countdown starts with the scene's first frame.
        w.Step();
        // Taken after the first step, so the later moments are offsets from the countdown's own
        // start and not from the world's.
        double start = w.Time;
        Assert.Equal(("04:00", White), (w.Label.Text, w.Label.Color));
        Assert.False(w.Button.Interactable);
        Assert.Equal(0f, w.Controller.TimerProgress);

        // One frame short of a second, 240 - 59/60 is about 239.02 s, which FormatTime alone would
        // cut to 03:59. The label must still read 04:00, so it moves only when a whole second has
        // passed.
        w.Until(start + 1.0 - MonsterRig.FRAME);
        Assert.Equal("04:00", w.Label.Text);
        w.Step();
        Assert.Equal("03:59", w.Label.Text);
        Assert.Contains("[MonsterController] Timer: 03:59", w.Messages);

        w.Until(start + 180.0);
        Assert.Equal("01:00", w.Label.Text);
        // 180 of 240 s is 0.75, which a float holds exactly, so no tolerance is needed.
        Assert.Equal(0.75f, w.Controller.TimerProgress);
        // With 60 s left the call must be refused, and the missing log line is the evidence.
        w.Controller.CallMonster();
        Assert.DoesNotContain("[MonsterController] Calling monster for HULK SMASH attack!", w.Messages);

        w.Until(start + 240.0 - MonsterRig.FRAME);
        Assert.Equal(0, w.Played("timerComplete"));
        w.Step();
        Assert.Equal(("CALL", White), (w.Label.Text, w.Label.Color));
        Assert.True(w.Button.Interactable);
        Assert.True(w.Controller.CanCallMonster);
        Assert.Equal(1f, w.Controller.TimerProgress);
        Assert.Equal(1, completed);
        // Five more seconds show that completion is not repeated: the sound count stays at one and
        // the label stays on CALL.
        w.For(5);
        Assert.Equal(1, w.Played("timerComplete"));
        Assert.Equal("CALL", w.Label.Text);
    }

    [Fact]
    public void A_countdown_of_zero_is_done_in_the_first_frame()
    {
        using var w = new MonsterRig(c => c.countdownTime = 0f);
        w.Step();
        Assert.Equal("CALL", w.Label.Text);
        Assert.True(w.Button.Interactable);
        // Progress must be 1 even though elapsed time over a zero duration has no value.
        Assert.Equal(1f, w.Controller.TimerProgress);
        Assert.Equal(1, w.Played("timerComplete"));
    }

    [Fact]
    public void A_new_duration_leaves_the_running_countdown_alone_and_counts_the_next_one()
    {
        using var w = new MonsterRig();
        w.Step();
        w.For(2.0);
        // The new duration waits for the next StartTimer: the running countdown stays at 240 - 2 =
        // 238 s, and a second later shows 237 s as 03:57.
        w.Controller.SetTimerDuration(30f);
        Assert.Contains("[MonsterController] Timer duration set to: 00:30", w.Messages);
        Assert.Equal(238f, w.Controller.CurrentCountdown);
        w.For(1);
        Assert.Equal("03:57", w.Label.Text);

        // Starting over a running countdown replaces it and rewrites the label at once, before any
        // further step.
        w.Controller.StartTimer();
        Assert.Equal("00:30", w.Label.Text);
        w.For(30);
        Assert.Equal("CALL", w.Label.Text);
    }

    [Fact]
    public void Stopping_keeps_the_last_time_shown_reset_shows_ready_in_yellow_and_forcing_needs_a_running_countdown()
    {
        using var w = new MonsterRig(c => c.countdownTime = 10f);
        w.Step();
        w.For(3.0);
        w.Controller.StopTimer();
        w.For(2);
        Assert.Equal("00:07", w.Label.Text);
        Assert.False(w.Controller.IsTimerRunning);

        // Forcing is refused while the timer is stopped, so the monster stays uncallable with 7 s
        // left on the label.
        w.Controller.ForceCompleteTimer();
        Assert.False(w.Controller.CanCallMonster);
        // Reset restores the full 10 s but does not start the timer, hence the StartTimer below
        // before forcing is tried again.
        w.Controller.ResetTimer();
        Assert.Equal(("READY", Yellow), (w.Label.Text, w.Label.Color));
        Assert.Equal(10f, w.Controller.CurrentCountdown);

        w.Controller.StartTimer();
        w.For(1);
        w.Controller.ForceCompleteTimer();
        Assert.Equal("CALL", w.Label.Text);
        Assert.Equal(0f, w.Controller.CurrentCountdown);
        // One play in total also shows that the refused force above made no sound.
        Assert.Equal(1, w.Played("timerComplete"));
    }

    [Fact]
    public void Between_calls_the_monster_idles_three_to_six_seconds_then_dances_four_to_eight()
    {
        using var w = new MonsterRig();
        // Holds each state with the time it was first seen. A state's length is the gap to the
        // next entry, so the one still playing at 60 s is not measured.
        var changes = new List<(string state, double time)>();
        string? last = null;
        while (w.Time < 60)
        {
            w.Step();
            var state = w.Monster.GetCurrentAnimationState().Name!;
            if (state != last) changes.Add((state, w.Time));
            last = state;
        }
        Assert.Equal(MonsterModels.STATE_IDLE, changes[0].state);
        // Even at the longest lengths, 6 s and 8 s, states begin at 0, 6, 14, 20, 28, 34, 42, 48
        // and 56 s. That makes nine, so asking for eight leaves one to spare.
        Assert.True(changes.Count >= 8, $"only {changes.Count} changes in a minute");
        for (int i = 1; i < changes.Count; i++)
        {
            double held = changes[i].time - changes[i - 1].time;
            var (min, max) = changes[i - 1].state == MonsterModels.STATE_IDLE ? (3.0, 6.0) : (4.0, 8.0);
            // States are seen only once a frame, so a change can show slightly off its true time:
            // an idle may measure from 3 s less one frame to 6 s plus two.
            Assert.InRange(held, min - MonsterRig.FRAME, max + 2 * MonsterRig.FRAME);
        }
    }

    /// <summary>
    /// Seconds are cut, not rounded (59.5 gives 00:59, 61.99 gives 01:01), and minutes run on past
    /// an hour (6000 gives 100:00).
    /// </summary>
    [Theory]
    [InlineData(240f, "04:00")]
    [InlineData(59.5f, "00:59")]
    [InlineData(6000f, "100:00")]
    [InlineData(0f, "00:00")]
    [InlineData(61.99f, "01:01")]
    public void Times_read_as_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, MonsterController.FormatTime(seconds));

    [Fact]
    public void The_developer_keys_work_only_in_debug_mode()
    {
        using var w = new MonsterRig(c => c.debugMode = false);
        w.Step();
        w.World.Input.PressKey(Key.T);
        w.Step();
        Assert.True(w.Controller.IsTimerRunning);
        Assert.DoesNotContain(w.Messages, m => m.StartsWith("[MonsterController]", StringComparison.Ordinal));

        // Switched on while running, so the T key that was ignored a moment ago now completes the
        // countdown.
        w.Controller.debugMode = true;
        w.World.Input.PressKey(Key.T);
        w.Step();
        Assert.True(w.Controller.CanCallMonster);
        w.World.Input.PressKey(Key.D);
        // Two steps, because the key is read during a step and the animator then needs a frame to
        // act on the trigger.
        w.Step();
        w.Step();
        Assert.True(w.Monster.IsAnimationPlaying(MonsterModels.STATE_DANCE));
        // Unlike ResetTimer, which shows READY and waits, this key leaves a full countdown already
        // running.
        w.World.Input.PressKey(Key.R);
        w.Step();
        Assert.Equal("04:00", w.Label.Text);
        Assert.True(w.Controller.IsTimerRunning);
    }
}
