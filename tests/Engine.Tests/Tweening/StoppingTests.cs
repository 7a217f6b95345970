/*
 * Covers the ways a tween can stop early: a kill, a forced completion, the loss of its object and
 * the unloading of a scene. Each test starts several tweens, stops some of them, runs on past the
 * time they would have ended and checks which values moved and which callbacks came. A plain kill
 * or a lost object is silent, while completing jumps to the end values and calls back. A sequence
 * without a target outlives the items it loses.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class StoppingTests
{
    const float Frame = 1f / 100f;

    [Fact]
    public void Killing_leaves_values_where_they_are_and_calls_nothing()
    {
        var world = TestWorld.Create();
        var go = new GameObject("g");
        int calls = 0;
        go.Transform.TweenMoveLocal(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        var seq = world.Tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(go.Transform.TweenScale(3f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++);
        var other = world.Tweens.DelayedCall(0.2f, () => calls++);

        world.Run(0.5f, Frame);
        // At 0.5 s the move is halfway, and the grow, started at 0.1 s, is 0.4 in: 1 + 2 × 0.4 =
        // 1.8. The sequence has no target and is not counted.
        Assert.Equal(2, go.KillTweens()); // the move, and the grow inside the sequence
        Assert.Equal(0.5f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(1.8f, go.Transform.LocalScale.X, 3);
        Assert.True(seq.IsActive);

        // The sequence keeps its timeline without the killed grow and still reaches its callback
        // and completion, which the total of three calls depends on.
        world.Run(2f, Frame);
        Assert.Equal(0.5f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(1.8f, go.Transform.LocalScale.X, 3);
        Assert.Equal(3, calls); // the delayed call, and the sequence's callback and completion
        Assert.False(other.IsActive);

        other.Kill(complete: true); // already over: nothing more
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_calls_back_in_order()
    {
        var world = TestWorld.Create();
        var t = new GameObject("g").Transform;
        var calls = new List<string>();
        var seq = world.Tweens.Sequence(t)
            .Append(world.Tweens.Scale(t, 2f, 0.5f).OnComplete(() => calls.Add($"grown {t.LocalScale.X}")))
            .AppendCallback(() => calls.Add("middle"))
            .Append(world.Tweens.MoveLocal(t, new Vector3(0f, 5f, 0f), 0.5f))
            .OnComplete(() => calls.Add($"done {t.LocalPosition.Y}"));

        world.Run(0.1f, Frame);
        // Only 0.1 s has been played, so this call must finish the scale, the callback and the
        // move, each in timeline order and with its end value set before its callback reads it.
        seq.Complete();
        Assert.Equal(new[] { "grown 2", "middle", "done 5" }, calls);
        Assert.True(seq.IsComplete);

        calls.Clear();
        var punch = t.TweenPunchScale(new Vector3(1f), 1f).OnComplete(() => calls.Add("punched"));
        // No frame has run since the punch was made. Completing puts it at its end, which equals
        // its start, so the scale stays 2.
        world.Tweens.KillTarget(t, complete: true);
        Assert.Equal(new[] { "punched" }, calls);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.True(punch.IsComplete);
    }

    [Fact]
    public void A_destroyed_target_or_animated_transform_stops_its_tweens_silently()
    {
        var world = TestWorld.Create();
        var bound = new GameObject("bound");
        var moved = new GameObject("moved");
        var inSequence = new GameObject("in sequence");
        int calls = 0;
        // This float is tied to its object by target alone, while the move below is tied by the
        // transform it animates. Both ties must stop a tween.
        world.Tweens.Float(bound, () => 0f, _ => calls++, 1f, 1f).OnComplete(() => calls++);
        world.Tweens.Move(moved.Transform, Vector3.One, 1f).OnUpdate(() => calls++);
        var seq = world.Tweens.Sequence()
            .Append(world.Tweens.Scale(inSequence.Transform, 2f, 0.5f).OnUpdate(() => calls++))
            .AppendCallback(() => calls += 100);
        world.Step(Frame);
        world.Destroy(bound);
        world.Destroy(moved);
        world.Destroy(inSequence);
        // The frame already played made its update calls; clearing the count leaves only what
        // comes after the objects are gone.
        calls = 0;

        world.Run(1f, Frame);

        Assert.Equal(100, calls); // only the sequence's own callback: its item stopped, it went on
        Assert.False(seq.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Unloading_a_scene_kills_what_belongs_to_it_and_keeps_what_is_kept_across_loads()
    {
        var world = TestWorld.Create();
        var fired = new List<string>();
        GameObject? kept = null;
        world.Scenes.Register("one", w =>
        {
            var local = new GameObject("local");
            kept = new GameObject("kept");
            w.DontDestroyOnLoad(kept);
            w.Tweens.DelayedCall(1f, () => fired.Add("unbound"));
            w.Tweens.DelayedCall(1f, () => fired.Add("bound to kept")).SetTarget(kept);
            kept.Transform.TweenScale(2f, 1f).OnComplete(() => fired.Add("kept grows"));
            // The target is kept across loads but the animated transform is not, so the tween
            // stops with the object it moves.
            w.Tweens.Move(local.Transform, Vector3.One, 1f).SetTarget(kept).OnComplete(() => fired.Add("moves local"));
        });
        world.Scenes.Register("two", _ => { });
        // Made outside any scene and bound to nothing, this call does not survive the scene loads
        // either.
        world.Tweens.DelayedCall(1f, () => fired.Add("made before"));
        world.Scenes.Load("one");
        world.Step(Frame);

        world.Scenes.Load("two");
        world.Run(2f, Frame);

        // Only tweens that are bound to the kept object and also animate nothing from the old
        // scene are left to complete.
        Assert.Equal(new[] { "bound to kept", "kept grows" }, fired);
        Assert.Equal(new Vector3(2f), kept!.Transform.LocalScale);
    }
}
