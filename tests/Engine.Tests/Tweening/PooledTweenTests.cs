/*
 * Holds pooled tweens to the behaviour of newly made ones and checks that they go back to rest
 * once they end or are killed. The comparison tests run both kinds side by side in one world, step
 * it with uneven frames and demand equal scales after every frame. RestingCount is the measure of
 * pooling: it falls when a build takes objects out and rises when their tweens are over. The other
 * tests cover a kill before the first frame and completions that are passed a state object.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class PooledTweenTests
{
    /// <summary>
    /// One round of these lengths lasts about 0.117 s, so tween ends fall between frames and any
    /// difference in how leftover time is carried over would show in the scales.
    /// </summary>
    static readonly float[] UnevenFrames = [1f / 60f, 0.0331f, 0.0047f, 0.05f, 0.0123f];

    enum Build { NewSequence, PooledSequence, ScaleAfter }

    // A wait, then a scale with an ease, then a completion: the shape the busy paths use, built three ways.
    static void PopIn(TweenSystem tweens, Build build, Transform transform, float wait, Ease ease, Action done)
    {
        // Taking the pool from the system makes nothing yet; only the calls in the switch take
        // objects out of it.
        var pooled = tweens.Pooled;
        var target = transform.GameObject;
        switch (build)
        {
            case Build.NewSequence:
                tweens.Sequence(target).AppendInterval(wait).Append(tweens.Scale(transform, 1.35f, 0.25f).SetEase(ease)).OnComplete(done);
                break;
            case Build.PooledSequence:
                pooled.Sequence(target).AppendInterval(wait).Append(pooled.Scale(transform, 1.35f, 0.25f).SetEase(ease)).OnComplete(done);
                break;
            default:
                // Wait, scale and ease go into a single pooled tween here, while the pooled
                // sequence above needs two objects, itself and its scale.
                pooled.ScaleAfter(transform, wait, 1.35f, 0.25f, ease).SetTarget(target).OnComplete(done);
                break;
        }
    }

    [Theory]
    [InlineData(0.125f, Ease.OutBack)]
    [InlineData(0f, Ease.InBack)]
    [InlineData(1.3f, Ease.Linear)]
    public void Pooled_tweens_play_the_frames_of_a_new_sequence_and_are_handed_out_again_once_ended(float wait, Ease ease)
    {
        var world = TestWorld.Create();
        var tweens = world.Tweens;
        var builds = Enum.GetValues<Build>();
        var transforms = builds.Select(b => new GameObject(b.ToString()).Transform).ToArray();
        var ends = new List<string>();

        // Played twice: the second play runs on the objects the first one gave back.
        for (int play = 0; play < 2; play++)
        {
            // The builds start in enum order within the same frame, and the checks on the ends
            // below rely on three entries per play.
            for (int b = 0; b < builds.Length; b++)
            {
                var build = builds[b];
                transforms[b].LocalScale = new Vector3(0.2f);
                PopIn(tweens, build, transforms[b], wait, ease, () => ends.Add($"{build} {world.Time.FrameCount}"));
            }
            // In the first play nothing has been given back yet; in the second this proves that
            // all three resting objects were taken out again.
            Assert.Equal(0, tweens.Pooled.RestingCount);
            // 120 frames are 24 rounds of the uneven lengths, about 2.8 s, which covers the
            // longest case of 1.3 + 0.25 = 1.55 s.
            for (int frame = 0; frame < 120; frame++)
            {
                // Moved during the wait: the scale starts from what it finds when the wait is over.
                if (frame == 2) foreach (var t in transforms) t.LocalScale = new Vector3(0.5f);
                world.Step(UnevenFrames[frame % UnevenFrames.Length]);
                Assert.Equal(transforms[0].LocalScale, transforms[1].LocalScale);
                Assert.Equal(transforms[0].LocalScale, transforms[2].LocalScale);
            }
            // Three objects rest: the pooled sequence, its scale and the single ScaleAfter tween.
            // The sequence built without the pool adds none.
            Assert.Equal(3, tweens.Pooled.RestingCount);
        }

        Assert.Equal(6, ends.Count);
        // Entries read "build frame", and i - i % 3 is the first entry of the same play: entries 3
        // to 5 are compared with entry 3. All builds of a play must complete on one frame.
        for (int i = 0; i < ends.Count; i++) Assert.Equal(ends[i - i % 3].Split(' ')[1], ends[i].Split(' ')[1]);
    }

    [Fact]
    public void A_pooled_sequence_killed_on_the_frame_it_is_made_rests_with_its_items_which_never_play_alone()
    {
        var world = TestWorld.Create();
        var tweens = world.Tweens.Pooled;
        var target = new GameObject("road");
        target.Transform.LocalScale = Vector3.One;

        tweens.Sequence(target).Append(tweens.Scale(target.Transform, Vector3.Zero, 0.1f));
        // The count is 1 because the scale belongs to the sequence and goes with it.
        Assert.Equal(1, target.KillTweens());
        world.Run(0.5f);

        // A scale left to play alone would have shrunk to zero within 0.1 s, so an untouched scale
        // shows that it was stopped with its sequence.
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(2, tweens.RestingCount);
    }

    [Fact]
    public void A_completion_given_its_state_gets_it_and_a_bound_call_whose_object_is_gone_gets_nothing()
    {
        var world = TestWorld.Create();
        var kept = new GameObject("kept");
        var gone = new GameObject("gone");
        var got = new List<object>();
        Action<object> note = got.Add;

        world.Tweens.Pooled.DelayedCall(0.1f, note, kept).SetTarget(kept);
        world.Tweens.Pooled.DelayedCall(0.1f, note, gone).SetTarget(gone);
        // The second OnComplete replaces the first, so "plain" is never added and only the state
        // arrives.
        world.Tweens.Sequence(kept).AppendInterval(0.2f).OnComplete(() => got.Add("plain")).OnComplete(note, "state");
        world.Destroy(gone);
        world.Run(0.5f);

        Assert.Equal(new object[] { kept, "state" }, got);
        // Both delayed calls rest, including the one whose object was destroyed and which called
        // nothing. The sequence was not made from the pool and does not count.
        Assert.Equal(2, world.Tweens.Pooled.RestingCount);
    }

    [Fact]
    public void A_pooled_pulse_plays_the_frames_of_a_looping_sequence_of_two_scales_from_where_it_finds_the_scale()
    {
        var world = TestWorld.Create();
        var tweens = world.Tweens;
        var made = new GameObject("made").Transform;
        var pulsed = new GameObject("pulsed").Transform;
        // The start of 30 differs from both pulse sizes, so the first leg from 30 to 44 shows that
        // the pulse reads its start from the transform.
        made.LocalScale = pulsed.LocalScale = new Vector3(30f);
        var ends = new List<int>();

        tweens.Sequence(made.GameObject)
            .Append(tweens.Scale(made, 44f, 0.1f)).Append(tweens.Scale(made, 50f, 0.1f))
            .SetLoops(6).OnComplete(() => ends.Add(world.Time.FrameCount));
        tweens.Pooled.ScalePulse(pulsed, new Vector3(44f), new Vector3(50f), 0.1f, 6)
            .SetTarget(pulsed.GameObject).OnComplete(() => ends.Add(world.Time.FrameCount));
        // Six loops of two 0.1 s legs take 1.2 s; 100 uneven frames give about 2.3 s, so both
        // tweens end well inside the run.
        for (int frame = 0; frame < 100; frame++)
        {
            world.Step(UnevenFrames[frame % UnevenFrames.Length]);
            Assert.Equal(made.LocalScale, pulsed.LocalScale);
        }

        Assert.Equal(2, ends.Count);
        Assert.Equal(ends[0], ends[1]);
        Assert.Equal(1, tweens.Pooled.RestingCount);
    }
}
