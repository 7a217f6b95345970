/*
 * Tests the Monster component by itself, without the game's controller: which triggers it accepts,
 * what it logs when something is missing, and which state follows. Lone builds a world with one
 * object whose animator may be absent, empty, given a small test controller or given the model's
 * real one. The first Step wakes the monster and makes it ask for its idle animation, so warnings
 * from that request are already in the log when a test makes its own.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

public class MonsterTests
{
    /// <summary>A monster on its own object, with an animator of that controller (or none at all).</summary>
    sealed class Lone : HeadlessWorld
    {
        public Quillmoor.Monster Monster { get; }

        /// <summary>
        /// Waking is held back until the block ends, so the monster finds its animator and
        /// controller already in place, or missing, when it first looks for them.
        /// </summary>
        public Lone(AnimatorController? controller, bool withAnimator = true) : base(null, 1, 1f / 60f)
        {
            using (World.DeferLifecycle())
            {
                var go = new GameObject("Beast");
                if (withAnimator) go.AddComponent<Animator>().Controller = controller;
                Monster = go.AddComponent<Quillmoor.Monster>();
            }
        }

        /// <summary>
        /// Built from the log again on each read, in the order written, so the last entries belong
        /// to the latest request.
        /// </summary>
        public List<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
    }

    /// <summary>
    /// The only state has no transitions, so a trigger set on this controller is not used up and
    /// stays visible to the test.
    /// </summary>
    static AnimatorController ControllerWith(params (string name, AnimatorParameterType type)[] parameters)
    {
        var controller = new AnimatorController("Test");
        foreach (var (name, type) in parameters) controller.AddParameter(name, type);
        controller.AddState("Only", 1f, loop: true);
        return controller;
    }

    [Fact]
    public void A_monster_without_an_animator_says_so_once_then_warns_twice_on_every_request()
    {
        using var w = new Lone(null, withAnimator: false);
        w.Step();
        // The first warning comes from waking, the other two from the idle request of the first
        // frame.
        Assert.Equal(
            ["[Monster] No Animator found on Beast. Animation features will be disabled.",
             "[Monster] Animator is null on Beast", "[Monster] Cannot trigger idle animation on Beast"],
            w.Warnings);

        w.Monster.TriggerDance();
        Assert.Equal(["[Monster] Animator is null on Beast", "[Monster] Cannot trigger dance animation on Beast"], w.Warnings[^2..]);
        Assert.False(w.Monster.IsAnimationPlaying("Only"));
        Assert.Equal(default, w.Monster.GetCurrentAnimationState());
        // Three from the first frame and two from the dance make five; the two queries above
        // account for the other two.
        Assert.Equal(7, w.Warnings.Count);
    }

    [Fact]
    public void A_missing_trigger_refuses_that_animation_only_and_a_bool_of_the_same_name_does_not_count()
    {
        var controller = ControllerWith(("XIdle", AnimatorParameterType.Trigger), ("XSmash", AnimatorParameterType.Bool));
        using var w = new Lone(controller);
        w.Step();
        var animator = w.Monster.MonsterAnimator!;
        // The idle of the first frame works, but its reset pass misses the other two.
        Assert.Contains("[Monster] Animator found on Beast", w.Messages);
        Assert.Contains("[Monster] Triggered Idle on Beast", w.Messages);
        Assert.Equal(["[Monster] Trigger 'XDance' not found in Animator Controller", "[Monster] Trigger 'XSmash' not found in Animator Controller"], w.Warnings);

        w.Monster.TriggerDance();
        Assert.Equal(["[Monster] Trigger 'XDance' not found in Animator Controller", "[Monster] Cannot trigger dance animation on Beast"], w.Warnings[^2..]);
        // XSmash exists but as a bool, so the request is refused by type, and the bool itself must
        // stay untouched.
        w.Monster.TriggerSmash();
        Assert.Equal("[Monster] Cannot trigger smash animation on Beast", w.Warnings[^1]);
        Assert.False(animator.GetBool("XSmash"));
        // Still pending from the first frame: no transition uses it up, and a refused request
        // stops before it clears the other triggers.
        Assert.True(animator.IsTriggerSet("XIdle"));
    }

    [Theory]
    [InlineData("xidle")]
    [InlineData("XIDLE")]
    [InlineData("Idle")]
    public void Trigger_names_in_another_letter_case_are_unknown(string name)
    {
        using var w = new Lone(MonsterModels.Controller);
        w.Step();
        w.Monster.TriggerAnimation(name);
        // Single also proves that an unknown name ends at this one warning, without the second
        // line that a missing trigger brings.
        Assert.Equal("[Monster] Unknown trigger: " + name, w.Warnings.Single());
    }

    [Fact]
    public void Each_trigger_leaves_only_itself_pending_and_leads_to_its_state()
    {
        using var w = new Lone(MonsterModels.Controller);
        w.Step();
        Assert.True(w.Monster.IsAnimationPlaying(MonsterModels.STATE_IDLE));

        // Both requests fall between two steps, so the animator sees neither until the second has
        // cleared the first. If the dance stayed pending, it could still play after the smash.
        w.Monster.TriggerAnimation(Quillmoor.Monster.TRIGGER_DANCE);
        w.Monster.TriggerAnimation(Quillmoor.Monster.TRIGGER_SMASH);
        var animator = w.Monster.MonsterAnimator!;
        Assert.False(animator.IsTriggerSet(Quillmoor.Monster.TRIGGER_DANCE));
        Assert.True(animator.IsTriggerSet(Quillmoor.Monster.TRIGGER_SMASH));
        w.Step();
        Assert.True(w.Monster.IsAnimationPlaying(MonsterModels.STATE_SMASH));
        Assert.Equal(MonsterModels.STATE_SMASH, w.Monster.GetCurrentAnimationState().Name);
        Assert.Empty(w.Warnings);
    }

    [Fact]
    public void The_animator_dump_lists_the_triggers_and_stops_after_the_warning_without_a_controller()
    {
        // Speed is a float and must be missing from the list of triggers.
        var controller = ControllerWith(("XIdle", AnimatorParameterType.Trigger), ("Speed", AnimatorParameterType.Float), ("XDance", AnimatorParameterType.Trigger));
        using var w = new Lone(controller);
        w.Step();
        // Skips what was logged while waking, so the whole dump can be compared line by line.
        int start = w.Messages.Count;
        w.Monster.DebugAnimatorInfo();
        Assert.Equal(["=== Monster Animator Debug ===", "GameObject: Beast", "Animator: Found", "Controller: Found",
            "Available Triggers:", "- XIdle", "- XDance"], w.Messages.Skip(start));

        // Taken away while running: the dump reads the animator anew, and ends at the warning
        // without the heading for triggers.
        w.Monster.MonsterAnimator!.Controller = null;
        start = w.Messages.Count;
        w.Monster.DebugAnimatorInfo();
        Assert.Equal(["=== Monster Animator Debug ===", "GameObject: Beast", "Animator: Found", "Controller: NULL",
            "[Monster] Animator Controller is null on Beast"], w.Messages.Skip(start));
    }
}
