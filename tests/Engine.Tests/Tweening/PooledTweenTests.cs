using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class PooledTweenTests
{
    static readonly float[] UnevenFrames = [1f / 60f, 0.0331f, 0.0047f, 0.05f, 0.0123f];

    // An interval, then a scale with an ease, then a completion: the shape the busy paths use.
    static void PopIn(TweenSystem tweens, PooledTweens? pooled, Transform transform, float wait, Action done)
    {
        if (pooled is null)
            tweens.Sequence(transform.GameObject).AppendInterval(wait)
                .Append(tweens.Scale(transform, 1.35f, 0.25f).SetEase(Ease.OutBack)).OnComplete(done);
        else
            pooled.Sequence(transform.GameObject).AppendInterval(wait)
                .Append(pooled.Scale(transform, 1.35f, 0.25f).SetEase(Ease.OutBack)).OnComplete(done);
    }

    [Fact]
    public void A_pooled_tween_plays_the_frames_of_a_new_one_and_is_handed_out_again_once_it_has_ended()
    {
        var world = TestWorld.Create();
        var tweens = world.Tweens;
        tweens.Pooled.Reserve(sequences: 1, scales: 1);
        var made = new GameObject("made").Transform;
        var pooled = new GameObject("pooled").Transform;
        var log = new List<string>();

        // Played twice: the second play runs on the objects the first one gave back.
        for (int play = 0; play < 2; play++)
        {
            made.LocalScale = pooled.LocalScale = Vector3.Zero;
            PopIn(tweens, null, made, 0.125f, () => log.Add($"made {world.Time.FrameCount}"));
            PopIn(tweens, tweens.Pooled, pooled, 0.125f, () => log.Add($"pooled {world.Time.FrameCount}"));
            Assert.Equal((0, 0, 0, 0), tweens.Pooled.Resting());
            for (int frame = 0; frame < 40; frame++)
            {
                world.Step(UnevenFrames[frame % UnevenFrames.Length]);
                Assert.Equal(made.LocalScale, pooled.LocalScale);
            }
            Assert.Equal((1, 1, 0, 0), tweens.Pooled.Resting());
        }

        Assert.Equal(4, log.Count);
        Assert.Equal(log[0].Replace("made", "pooled"), log[1]);
        Assert.Equal(log[2].Replace("made", "pooled"), log[3]);
    }

    [Fact]
    public void A_pooled_sequence_killed_on_the_frame_it_is_made_rests_with_its_items_which_never_play_alone()
    {
        var world = TestWorld.Create();
        var tweens = world.Tweens.Pooled;
        var target = new GameObject("road");
        target.Transform.LocalScale = Vector3.One;

        tweens.Sequence(target).Append(tweens.Scale(target.Transform, Vector3.Zero, 0.1f));
        Assert.Equal(1, target.KillTweens());
        world.Run(0.5f);

        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal((1, 1, 0, 0), tweens.Resting());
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
        world.Tweens.Sequence(kept).AppendInterval(0.2f).OnComplete(() => got.Add("plain")).OnComplete(note, "state");
        world.Destroy(gone);
        world.Run(0.5f);

        Assert.Equal(new object[] { kept, "state" }, got);
        Assert.Equal((0, 0, 2, 0), world.Tweens.Pooled.Resting());
    }
}
