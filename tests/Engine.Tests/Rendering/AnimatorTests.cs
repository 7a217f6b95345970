/*
 * Checks the animator's state machine: how triggers, bools and exit times move it between states,
 * how time within a state is counted, and how misuse is reported. Mouth builds one shared kind of
 * controller, and Animated puts it on an object in the current world. Tests then set parameters,
 * step frames of a tenth of a second and read the current state. Parameter changes take effect in
 * the next step, so the order of setting and stepping matters.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Rendering;

public class AnimatorTests
{
    const float Frame = 0.1f;

    // A mouth like the bridge-out's: idle loop, open (then holding open), open-loop, eat.
    static AnimatorController Mouth(List<(string state, float time, float normalized)>? poses = null)
    {
        // Parameters are listed in the order they are added, so Hungry ends up at index 4, which a
        // test below relies on.
        var c = new AnimatorController("Mouth");
        foreach (var name in new[] { "Idle", "Open", "Open-Loop", "Eat" }) c.AddParameter(name, AnimatorParameterType.Trigger);
        c.AddParameter("Hungry", AnimatorParameterType.Bool);
        // Makes a pose callback that remembers its state's name. With no list given it does
        // nothing, so the same controller serves tests that don't look at poses.
        AnimatorPose Record(string state) => (_, t, n) => poses?.Add((state, t, n));
        c.AddState("Idle", 1f, loop: true, pose: Record("Idle"));
        c.AddState("Open", 0.5f, pose: Record("Open"));
        // At speed 2 a one-second state advances 0.2 of a cycle in a 0.1 second frame.
        c.AddState("Hold", 1f, loop: true, speed: 2f, pose: Record("Hold"));
        c.AddState("Open-Loop", 0.3f);
        c.AddState("Eat", 0.4f, pose: Record("Eat"));
        // A null source means the transition can be taken from any state.
        c.AddTransition(null, "Idle").When("Idle");
        c.AddTransition(null, "Eat").When("Eat");
        c.AddTransition("Idle", "Open").When("Open");
        c.AddTransition("Open", "Hold").AtExitTime();
        // Chained conditions must hold together: the trigger alone doesn't leave Hold.
        c.AddTransition("Hold", "Open-Loop").When("Open-Loop").When("Hungry");
        c.AddTransition("Eat", "Idle").AtExitTime();
        return c;
    }

    static Animator Animated(AnimatorController? controller)
    {
        var animator = new GameObject("mouth").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Triggers_lead_through_the_states_and_are_consumed_by_the_transition_that_takes_them()
    {
        var world = TestWorld.Create();
        var animator = Animated(Mouth());
        world.Frames(3, Frame);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.Equal(Animator.StringToHash("Idle"), info.NameHash);
        // Three frames of 0.1 seconds in a one-second state give 0.3.
        Assert.Equal(0.3f, info.NormalizedTime, 1e-4f);
        Assert.True(info.Loop);

        animator.SetTrigger("Open-Loop"); // no way out of Idle on it: it stays set
        animator.SetTrigger("Open");
        world.Step(Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Open"));
        // The frame that takes a transition enters the new state at time 0; it moves from the next
        // frame on.
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.False(animator.IsTriggerSet("Open"));
        Assert.True(animator.IsTriggerSet("Open-Loop"));

        // Four frames bring Open to 0.4 / 0.5 = 0.8, still short of its exit time.
        world.Run(0.4f, Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Open"));
        world.Step(Frame); // normalized time reaches 1: on by exit time
        info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Hold"));
        Assert.Equal(2f, info.Speed);

        world.Step(Frame); // Open-Loop is set but Hungry is not
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Hold"));
        Assert.Equal(0.2f, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-4f);
        // Open-Loop was set back in Idle and has waited since, so the bool alone is now enough to
        // complete the condition.
        animator.SetBool("Hungry", true);
        world.Step(Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Open-Loop"));

        animator.SetTrigger("Eat");
        // Set and reset before a step leaves no trace, because triggers are looked at when the
        // world steps.
        animator.ResetTrigger("Eat");
        world.Step(Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Open-Loop"));
        animator.SetTrigger("Eat");
        world.Step(Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Eat"));
        // Eat lasts 0.4 seconds, so four frames bring it to 1 and its exit time leads back to
        // Idle.
        world.Run(0.4f, Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Normalized_time_counts_cycles_while_the_pose_wraps_or_holds()
    {
        var world = TestWorld.Create();
        var poses = new List<(string state, float time, float normalized)>();
        var animator = Animated(Mouth(poses));
        world.Run(2.5f, Frame);
        // A looping state doesn't wrap its normalized time: 2.5 means two full cycles and a half,
        // while the pose callback gets the wrapped 0.5.
        Assert.Equal(2.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-3f);
        Assert.Equal(("Idle", 0.5f, 0.5f), Rounded(poses[^1]));

        animator.Play("Eat");
        world.Step(Frame); // entered between frames: moves in the next one
        // One frame of 0.1 in a state of 0.4 seconds is 0.25.
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-4f);
        animator.Speed = 0f;
        world.Frames(5, Frame);
        // At speed 0 the five frames add no time, so the latest pose is still the one at 0.1.
        Assert.Equal(("Eat", 0.1f, 0.25f), Rounded(poses[^1]));

        poses.Clear();
        Assert.True(animator.Sample("Open", 9f)); // held at its end, and the animator's own state is untouched
        // Open doesn't loop, so 9 seconds is cut to its length of 0.5 and normalized time 1.
        Assert.Equal(("Open", 0.5f, 1f), Rounded(poses[0]));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Eat"));
        // An unknown state name gives false instead of throwing.
        Assert.False(animator.Sample("Nope", 0f));
    }

    [Fact]
    public void Parameters_are_listed_by_name_and_kind_and_misuse_is_logged()
    {
        var world = TestWorld.Create();
        using var log = Log.StartCapture();
        var bare = Animated(null);
        Assert.Empty(bare.Parameters);
        // Without a controller there is no state: the result is the default value, and asking it
        // for a name must work and say no.
        Assert.Equal(default, bare.GetCurrentStateInfo(0));
        Assert.False(bare.GetCurrentStateInfo(0).IsName("Idle"));
        bare.SetTrigger("Idle");
        Assert.Contains("Animator on mouth has no controller.", log.Messages);

        var animator = Animated(Mouth());
        Assert.Equal(new AnimatorParameter("Hungry", AnimatorParameterType.Bool), animator.Parameters[4]);
        Assert.Equal(AnimatorParameterType.Trigger, animator.Parameters[0].Type);
        // Hungry exists but is a Bool. Setting it as a trigger is logged and leaves its value
        // false.
        animator.SetTrigger("Hungry");
        Assert.Contains("Animator on mouth: no Trigger parameter 'Hungry'.", log.Messages);
        Assert.False(animator.GetBool("Hungry"));
        // The controller has a single layer, so index 1 gives the default value as well.
        Assert.Equal(default, animator.GetCurrentStateInfo(1));

        var copy = world.Instantiate(animator.GameObject).GetComponent<Animator>()!;
        copy.SetBool("Hungry", true);
        // A copy has its own parameter values but shares the controller.
        Assert.False(animator.GetBool("Hungry"));
        Assert.Same(animator.Controller, copy.Controller);

        // A condition on an undeclared parameter fails while the controller is being built, not
        // later when it runs.
        Assert.Throws<ArgumentException>(() => Mouth().AddTransition("Idle", "Eat").When("Missing"));
    }

    /// <summary>
    /// Frame times add up with small float errors and tuples compare exactly, so both numbers are
    /// rounded to three decimals first.
    /// </summary>
    static (string, float, float) Rounded((string state, float time, float normalized) pose) =>
        (pose.state, MathF.Round(pose.time, 3), MathF.Round(pose.normalized, 3));
}
