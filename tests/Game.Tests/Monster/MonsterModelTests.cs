/*
 * Checks that the monster model stays within its mesh budget and that its animation states really
 * change its pose. Poses are read by sampling the animator at a given state and time instead of
 * stepping the world, and a few values come straight from the MonsterMoves functions.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

public class MonsterModelTests
{
    [Fact]
    public void The_monster_keeps_to_the_budget_of_a_large_character_and_every_state_moves_it()
    {
        using var w = new MonsterRig();
        var renderers = w.Monster.GameObject.GetComponentsInChildren<MeshRenderer>();
        // Three indices make a triangle. A mesh shared by several renderers counts here once for
        // each, but only once in the limit of eight below.
        int triangles = renderers.Sum(r => r.Mesh!.Triangles.Length / 3);
        Assert.InRange(triangles, 1, 4000);
        Assert.InRange(renderers.Select(r => r.Mesh).Distinct().Count(), 1, 8);

        var animator = w.Monster.MonsterAnimator!;
        var parts = renderers.Select(r => r.Transform.Parent!).ToArray();
        // Writes the local transforms of the renderers' parents, the objects that the animation
        // moves, into one string, so two poses compare by value.
        string Pose(string state, float time)
        {
            Assert.True(animator.Sample(state, time));
            return string.Join(" ", parts.Select(p => $"{p.LocalPosition} {p.LocalRotation} {p.LocalScale}"));
        }
        // Breathing, a blink, two hops of the dance, and the smash from crouch to arms up to the squash.
        Assert.NotEqual(Pose(MonsterModels.STATE_IDLE, 0f), Pose(MonsterModels.STATE_IDLE, 0.8f));
        Assert.NotEqual(Pose(MonsterModels.STATE_IDLE, 0.9f), Pose(MonsterModels.STATE_IDLE, 0.96f));
        Assert.NotEqual(Pose(MonsterModels.STATE_DANCE, 0.2f), Pose(MonsterModels.STATE_DANCE, 0.65f));
        var smash = new[] { 0.12f, 0.4f, 0.68f }.Select(t => Pose(MonsterModels.STATE_SMASH, t)).ToArray();
        Assert.Equal(3, smash.Distinct().Count());
        Assert.True(MonsterMoves.Smash(0.68f).Squash < 0.7f, "no squash on landing");
        Assert.True(MonsterMoves.Smash(0.4f).LeftArmRaise > 150f, "arms not up in the air");
        Assert.True(MonsterMoves.Idle(0.3f).EyesOpen < 0.05f, "no blink");
    }
}
