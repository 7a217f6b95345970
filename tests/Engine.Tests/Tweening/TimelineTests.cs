/*
 * Checks that a custom timeline handed to the tween system is played like a tween. A Recorder logs
 * each time it is rendered with, and neighbouring delayed calls write to the same log, so the log
 * shows both the times and the order within a frame. The second test checks that a kill or a
 * destroyed object ends a timeline without its completion.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class TimelineTests
{
    sealed class Recorder(double span, List<string> log) : ITimeline
    {
        public double Span => span;
        /// <summary>
        /// Keeps the exact time, since the log rounds to three places. It starts as NaN, so a
        /// timeline that was never rendered cannot match an expected time.
        /// </summary>
        public double Last = double.NaN;
        public void Render(double time)
        {
            Last = time;
            log.Add($"timeline {time:0.###}");
        }
    }

    [Fact]
    public void A_timeline_plays_in_the_tween_pass_in_its_place_and_ends_exactly_at_its_span()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var go = new GameObject("walker");
        world.Tweens.DelayedCall(0.1f, () => log.Add("earlier call"), realTime: false);
        var timeline = new Recorder(0.1, log);
        world.Tweens.Play(go, timeline).OnComplete(() => log.Add("complete"));
        world.Tweens.DelayedCall(0.1f, () => log.Add("later call"), realTime: false);
        // The fourth frame reaches 0.12 s, past the span, yet the timeline is rendered with 0.1.
        // Within that frame everything runs in the order it was made, with the completion straight
        // after the last render.
        world.Frames(4, 0.03f);

        Assert.Equal(new[] { "timeline 0.03", "timeline 0.06", "timeline 0.09", "earlier call", "timeline 0.1", "complete", "later call" }, log);
        Assert.Equal(0.1, timeline.Last);
    }

    [Fact]
    public void A_timeline_stops_without_completing_when_its_object_is_killed_or_destroyed()
    {
        var world = TestWorld.Create();
        var killed = new GameObject("killed");
        var destroyed = new GameObject("destroyed");
        var log = new List<string>();
        world.Tweens.Play(killed, new Recorder(1, [])).OnComplete(() => log.Add("killed completed"));
        world.Tweens.Play(destroyed, new Recorder(1, [])).OnComplete(() => log.Add("destroyed completed"));

        world.Run(0.5f);
        Assert.Equal(1, killed.KillTweens());
        world.Destroy(destroyed);
        // This brings the total to 1.5 s, beyond the 1 s span, so a timeline still running would
        // have logged its completion.
        world.Run(1f);

        Assert.Empty(log);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}
