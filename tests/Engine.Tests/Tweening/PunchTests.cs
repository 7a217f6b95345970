/*
 * Checks the shape of a punch on a transform's scale: it swings out, decays and lands exactly on
 * its start value. One test samples the scale frame by frame and reads peaks and crossings from
 * the samples, the other loops a punch as an endless yoyo and looks at its loop ends. Both step
 * the world at 1/200 s a frame.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class PunchTests
{
    const float Frame = 1f / 200f;

    static List<float> Samples(World world, Transform t, float seconds)
    {
        var xs = new List<float>();
        // The epsilon keeps rounding in the summed time from adding one more frame after the
        // wanted end.
        double end = world.Time.TimeAsDouble + seconds - FrameTime.Epsilon;
        while (world.Time.TimeAsDouble < end) { world.Step(Frame); xs.Add(t.LocalScale.X); }
        return xs;
    }

    [Theory]
    [InlineData(5, 1f, 10, -0.9f)]
    [InlineData(5, 0.5f, 10, -0.45f)]
    [InlineData(5, 0f, 10, 0f)]
    [InlineData(1, 0.5f, 2, -0.25f)]
    [InlineData(1, 0.5f, 1, 0f)] // one swing only when vibrato × duration is small
    public void A_punch_swings_out_first_decays_and_ends_exactly_at_the_start(int vibrato, float elasticity, int halfSwings, float deepest)
    {
        var world = TestWorld.Create();
        var t = new GameObject("row").Transform;
        t.LocalScale = new Vector3(2f);
        // Turns the wanted number of half swings into a duration: vibrato 5 with 10 half swings
        // gives 10 / (2 × 5) = 1 s.
        float duration = halfSwings / (2f * vibrato);
        t.TweenPunchScale(new Vector3(1f, 0f, 0f), duration, vibrato, elasticity);

        var xs = Samples(world, t, duration);

        Assert.True(xs[0] > 2f);
        Assert.Equal(3f, xs.Max(), 2);
        // The second swing is the deepest one below the start. With 10 half swings and elasticity
        // 0.5 it reaches -(1 - 1/10) × 0.5 = -0.45.
        Assert.Equal(2f + deepest, xs.Min(), 2);
        Assert.Equal(2f, xs[^1]);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.LocalScale);
        int crossings = 0;
        // Only a strict change of side counts, so the last sample, exactly 2, adds no crossing: 10
        // half swings give 9. With elasticity 0 the scale never goes below the start.
        for (int i = 1; i < xs.Count; i++) if ((xs[i - 1] - 2f) * (xs[i] - 2f) < 0f) crossings++;
        Assert.Equal(elasticity == 0f ? 0 : halfSwings - 1, crossings);
    }

    [Fact]
    public void An_endless_yoyo_punch_returns_to_the_start_at_every_loop_end()
    {
        var world = TestWorld.Create();
        var badge = new GameObject("badge").Transform;
        var atLoopEnds = new List<Vector3>();
        var pulse = badge.TweenPunchScale(new Vector3(0.1f), 1f, 1, 0.3f)
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => atLoopEnds.Add(badge.LocalScale));

        world.Run(0.25f, Frame);
        float forward = badge.LocalScale.X;
        world.Run(1.5f, Frame);
        Assert.Equal(forward, badge.LocalScale.X, 4); // 0.25 s before the end of the backward loop mirrors 0.25 s into the forward one

        world.Run(3.25f, Frame);
        Assert.True(pulse.IsActive);
        // The runs add up to 0.25 + 1.5 + 3.25 = 5 s, so five 1 s loops have ended. A punch starts
        // and ends at the same value, so forward and backward loops both finish at scale one.
        Assert.Equal(5, atLoopEnds.Count);
        Assert.All(atLoopEnds, s => Assert.Equal(Vector3.One, s));
    }
}
