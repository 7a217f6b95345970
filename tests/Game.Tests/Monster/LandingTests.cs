/*
 * Checks the monster's jump attack: where it lands, how high it rises, how long its phases last,
 * and what the swell, camera shake and dust do. The attack is started through EditorTestHulkSmash,
 * which needs no finished countdown, after one Step has started the scene. The controller raises
 * OnMonsterAnimationComplete at the landing, and Attack stops there, while the monster's return
 * home goes on for about two more seconds. A test that attacks twice must therefore let the first
 * attack finish.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

public class LandingTests
{
    const float FRAME = MonsterRig.FRAME;

    /// <summary>Runs the attack alone and returns the monster's place at the landing and the highest it rose.</summary>
    static (Vector3 landing, float peak) Attack(MonsterRig w)
    {
        w.Step();
        // Null until the landing event fires, so it is both the loop's stop signal and the result.
        Vector3? landing = null;
        float peak = float.MinValue;
        // The position is read inside the event because the monster later goes back home. Each
        // call adds a handler over its own local, so a second call on one rig waits for its own
        // landing.
        w.Controller.OnMonsterAnimationComplete += () => landing = w.Monster.Transform.Position;
        w.Controller.EditorTestHulkSmash();
        while (landing is null)
        {
            w.Step();
            peak = MathF.Max(peak, w.Monster.Transform.Position.Y);
        }
        return (landing.Value, peak);
    }

    [Fact]
    public void A_custom_landing_point_keeps_the_monster_at_its_own_height()
    {
        using var w = new MonsterRig(c =>
        {
            // The monster stands at height 1 and the target at height 10. The landing takes X and
            // Z from the target and Y from the monster, giving (3, 1, 4), while the log shows the
            // target as it was given.
            c.currentMonster!.Transform.Position = MonsterRig.Home with { Y = 1f };
            c.SetSmashTargetPosition(new Vector3(3f, 10f, 4f));
        });
        var (landing, _) = Attack(w);
        Assert.Equal(new Vector3(3f, 1f, 4f), landing);
        Assert.Contains("[MonsterController] Using custom position: <3, 10, 4>", w.Messages);
    }

    /// <summary>
    /// The rise is the larger of the minimum, 2, and 0.4 times the jump's length: a length of 2
    /// gives 0.8, so 2 wins, and a length of 10 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(10f, 4f)]
    public void The_arc_rises_at_least_arc_height_and_four_tenths_of_the_jump(float length, float height)
    {
        Assert.Equal(height, MonsterController.ArcHeightFor(2f, Vector3.Zero, new Vector3(0f, 0f, length)), 5);
        // This jump runs along X and the direct call above along Z, so only the length may matter.
        // The short case also relies on the controller's own minimum being 2, since the rig does
        // not set it.
        using var w = new MonsterRig(c => c.SetSmashTargetPosition(MonsterRig.Home + new Vector3(length, 0f, 0f)));
        var (_, peak) = Attack(w);
        // The top comes at half the jump's time, in a frame of its own.
        Assert.Equal(MonsterRig.Home.Y + height, peak, 3);
    }

    [Fact]
    public void Without_the_swell_the_jump_starts_at_once_and_without_the_shake_the_camera_stays()
    {
        using var w = new MonsterRig(c =>
        {
            c.useScaleEffect = false;
            c.useScreenShake = false;
        });
        var camera = w.Camera.Transform.Position;
        w.Step();
        w.Controller.EditorTestHulkSmash();
        // A single step must already have moved the monster, which leaves no time for a swell
        // before the jump.
        w.Step();
        Assert.NotEqual(MonsterRig.Home, w.Monster.Transform.Position);
        Assert.Equal(Vector3.One, w.Monster.Transform.LocalScale);
        // Checked on every frame up to 3 s, past the end of the whole attack, because a shake or
        // swell that came and went would not show in a check at the end.
        while (w.Time < 3)
        {
            w.Step();
            Assert.Equal(camera, w.Camera.Transform.Position);
            Assert.Equal(Vector3.One, w.Monster.Transform.LocalScale);
        }
        Assert.Equal(MonsterRig.Home, w.Monster.Transform.Position);
    }

    [Fact]
    public void The_swell_takes_a_twentieth_of_a_second_and_the_attack_is_over_by_2_95_s()
    {
        using var w = new MonsterRig();
        w.Step();
        double start = w.Time;
        // The routine's first step, at once, counts the frame it was started in.
        w.Controller.EditorTestHulkSmash();
        // 0.05 s is three frames. The start counts as the first, so two steps later the scale has
        // just reached 1.5 and the monster has not yet left home.
        w.Until(start + 0.05 - FRAME);
        Assert.Equal(new Vector3(1.5f), w.Monster.Transform.LocalScale);
        Assert.Equal(MonsterRig.Home, w.Monster.Transform.Position);
        // Two frames of slack after 2.95 s, by which time both place and scale must be back to
        // their starting values.
        w.Until(start + 2.95 + 2 * FRAME);
        Assert.Contains("[MonsterController] HULK SMASH attack sequence completed", w.Messages);
        Assert.Equal(MonsterRig.Home, w.Monster.Transform.Position);
        Assert.Equal(Vector3.One, w.Monster.Transform.LocalScale);
        // The test hook leaves the countdown and the call alone.
        Assert.True(w.Controller.IsTimerRunning);
        Assert.False(w.Controller.CanCallMonster);
    }

    [Fact]
    public void The_dust_goes_to_the_smash_target_and_without_one_to_where_the_monster_lands()
    {
        using var w = new MonsterRig(c =>
        {
            c.callEffect = MonsterEffects.Landing("Dust");
            c.smashTarget = new GameObject("Target").Transform;
            c.smashTarget.Position = new Vector3(0f, 0f, 1f);
            // The custom point differs from the smash target, so the dust's position tells which
            // of the two was used.
            c.SetSmashTargetPosition(new Vector3(2f, 0f, 3f));
        });
        Attack(w);
        Assert.Equal(new Vector3(0f, 0f, 1f), w.Controller.callEffect!.Transform.Position);
        Assert.True(w.Controller.callEffect.GameObject.ActiveSelf);

        // Outlasts the rest of the first attack, so the second one starts from home with nothing
        // still running.
        w.For(3.5);
        w.Controller.ClearSmashTarget();
        w.Controller.SetSmashTargetPosition(new Vector3(-2f, 0f, 5f));
        // With no smash target left, the dust has to fall back on the landing place, which equals
        // the custom point because home lies at height 0.
        w.Controller.smashTarget = null;
        Attack(w);
        Assert.Equal(new Vector3(-2f, 0f, 5f), w.Controller.callEffect.Transform.Position);
        // The same effect object is used again, so every emitter under it must have been started
        // anew.
        Assert.True(w.Controller.callEffect.GameObject.GetComponentsInChildren<ParticleEmitter>().All(e => e.IsPlaying));
    }

    [Fact]
    public void The_target_hooks_log_whatever_the_debug_switch_and_the_test_smash_needs_a_monster()
    {
        using var w = new MonsterRig(c => c.debugMode = false);
        w.Step();
        w.Controller.EditorSetTargetCurrentPosition();
        // Home (-3, 0, -12) moved 5 along X gives the (2, 0, -12) that the log line shows.
        Assert.Equal(MonsterRig.Home + new Vector3(5f, 0f, 0f), w.Controller.customSmashPosition);
        Assert.Contains("Target set to offset position: <2, 0, -12>", w.Messages);
        w.Controller.EditorSetTargetScreenCenter();
        Assert.True(w.Controller.useCustomPosition);
        // Only Z is compared: the point takes its depth from the monster, while X and Y depend on
        // the camera's view.
        Assert.Equal(MonsterRig.Home.Z, w.Controller.customSmashPosition.Z);
        Assert.Contains(w.Messages, m => m.StartsWith("Target set to screen center: ", StringComparison.Ordinal));
        w.Controller.EditorClearTarget();
        Assert.False(w.Controller.useCustomPosition);

        // Without a monster the test smash logs an error instead of starting, and the forced call
        // below leaves nothing callable.
        w.Controller.ClearMonster();
        w.Controller.EditorTestHulkSmash();
        Assert.Contains(w.Entries, e => e.Level == LogLevel.Error && e.Message == "No current monster assigned");
        w.Controller.ForceCallMonster();
        Assert.False(w.Controller.CanCallMonster);
    }
}
