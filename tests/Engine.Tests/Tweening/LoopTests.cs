/*
 * Checks where a looping tween's value stands inside its loops and which callbacks it makes at
 * their ends. Each test lets a fresh world animate a float in a Box, steps time by 0.01 s a frame
 * and compares the value with what the callbacks collected. Linear ease makes the value equal to
 * the share of the loop that has passed.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class LoopTests
{
    const float Frame = 1f / 100f;

    [Theory]
    [InlineData(LoopType.Restart, 0.6f, new[] { 1f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, 0.4f, new[] { 1f, 0f, 1f })]
    [InlineData(LoopType.Incremental, 1.6f, new[] { 1f, 2f, 3f })]
    public void Three_loops_of_a_value_tween(LoopType type, float inSecondLoop, float[] atLoopEnds)
    {
        var world = TestWorld.Create();
        var box = new Box();
        var loopEnds = new List<float>();
        int completions = 0;
        world.Tweens.Float(null, () => box.Value, v => box.Value = v, 1f, 0.1f)
            .SetEase(Ease.Linear)
            .SetLoops(3, type)
            .OnStepComplete(() => loopEnds.Add(box.Value))
            .OnComplete(() => completions++);

        // 0.16 s is 0.6 into the second 0.1 s loop: Restart gives 0.6, Yoyo 1 - 0.6 = 0.4,
        // Incremental 1 + 0.6 = 1.6.
        world.Run(0.16f, Frame);
        Assert.Equal(inSecondLoop, box.Value, 3);
        world.Run(0.5f, Frame);

        Assert.Equal(atLoopEnds, loopEnds);
        Assert.Equal(1, completions);
        Assert.Equal(atLoopEnds[^1], box.Value);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_complete_ends_the_current_loop()
    {
        var world = TestWorld.Create();
        var box = new Box();
        int steps = 0, completions = 0;
        var t = world.Tweens.Float(null, () => box.Value, v => box.Value = v, 1f, 0.25f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completions++);

        // 10.1 s holds 40 whole loops of 0.25 s plus 0.1 s of the 41st, which runs forward: 0.1 /
        // 0.25 = 0.4.
        world.Run(10.1f, Frame);
        Assert.True(t.IsActive);
        Assert.Equal(40, steps);
        Assert.Equal(0.4f, box.Value, 3);

        t.Complete();
        Assert.Equal(1f, box.Value);
        Assert.Equal(41, steps);
        Assert.Equal(1, completions);
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
    }
}
