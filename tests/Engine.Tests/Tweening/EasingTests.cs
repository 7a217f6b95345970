/*
 * Checks the easing curves as plain functions of t from 0 to 1, with no world needed. One theory
 * holds all Ease values to the same ends and to continuity, another compares chosen points, and
 * the last finds the peak of OutBack.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends: a curve that handles exactly 0 and 1 as special cases must not
        // jump next to them.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-7f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-7f), 2);
        for (float t = 0.01f; t < 1f; t += 0.01f)
            Assert.True(MathF.Abs(Easing.Evaluate(ease, t) - Easing.Evaluate(ease, t - 0.001f)) < 0.05f, $"{ease} jumps at {t}");
    }

    /// <summary>
    /// Some by hand: OutQuad is 1 - 0.5² = 0.75, InOutCubic is 4 · 0.25³ = 0.0625, OutExpo is 1 -
    /// 2⁻⁵ = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    public void Sample_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Out_back_overshoots_by_a_tenth_near_0_58()
    {
        float best = 0f, at = 0f;
        for (int i = 1; i < 1000; i++)
        {
            float v = Easing.Evaluate(Ease.OutBack, i / 1000f);
            if (v > best) { best = v; at = i / 1000f; }
        }
        Assert.Equal(1.1, best, 3);
        Assert.Equal(0.58, at, 2);
    }
}
