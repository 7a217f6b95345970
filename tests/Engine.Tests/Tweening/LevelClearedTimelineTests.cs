/*
 * Plays a screen's opening sequence in small steps and compares scales at set times, then
 * interrupts it midway. Screen creates the parts at scale zero in the current world, so the world
 * must be created before it. Open chains the tweens into one sequence bound to Root, and killing
 * that target stops the whole sequence at once.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tweening;

/// <summary>The opening of the level-cleared screen, built from plain objects: one sequence bound to the screen.</summary>
public class LevelClearedTimelineTests
{
    /// <summary>
    /// Small enough to look just before and after a tween's start: 0.125 s is 25 steps.
    /// </summary>
    const float Frame = 1f / 200f;

    sealed class Screen
    {
        public readonly GameObject Root = new("gameClear");
        public readonly Transform Glow = Part("glow"), Welldone = Part("welldone"), NewFeature = Part("newFeature"),
            ClearAds = Part("buttonClearAds"), ClearAdsHarmer = Part("buttonClearAdsHarmer"), Claim = Part("buttonClaim");

        static Transform Part(string name)
        {
            var t = new GameObject(name).Transform;
            t.LocalScale = Vector3.Zero;
            return t;
        }

        /// <summary>
        /// Glow runs from 0 to 0.125 s and Welldone to 0.25 s. NewFeature and the two joined ad
        /// buttons then start together. The buttons end at 0.375 s, but the interval counts from
        /// the longer NewFeature, which ends at 0.5 s. That puts Claim from 1.75 to 1.875 s.
        /// </summary>
        public Sequence Open(World world) => world.Tweens.Sequence(Root)
            .Append(Glow.TweenScale(1f, 0.125f))
            .Append(Welldone.TweenScale(1f, 0.125f))
            .Append(NewFeature.TweenScale(1.01f, 0.25f).SetEase(Ease.OutBack))
            .Join(ClearAds.TweenScale(1f, 0.125f))
            .Join(ClearAdsHarmer.TweenScale(1f, 0.125f))
            .AppendInterval(1.25f)
            .Append(Claim.TweenScale(1f, 0.125f));
    }

    [Fact]
    public void The_claim_button_starts_growing_at_1_75_s()
    {
        var world = TestWorld.Create();
        var screen = new Screen();
        var opening = screen.Open(world);
        Assert.Equal(1.875f, opening.Duration, 6);

        world.Run(0.12f, Frame);
        Assert.True(screen.Glow.LocalScale.X > 0f);
        Assert.Equal(0f, screen.Welldone.LocalScale.X);
        world.Run(0.13f, Frame); // 0.25 s
        Assert.Equal(1f, screen.Welldone.LocalScale.X);
        // The ad buttons are only due to start at this moment, so a scale near zero is allowed
        // for.
        Assert.Equal(0f, screen.ClearAds.LocalScale.X, 3);
        world.Run(0.125f, Frame); // 0.375 s
        Assert.Equal(Vector3.One, screen.ClearAds.LocalScale);
        Assert.Equal(Vector3.One, screen.ClearAdsHarmer.LocalScale);
        // Halfway through its 0.25 s, OutBack stands at about 1.088, so the scale is near 1.10
        // before it settles at 1.01.
        Assert.True(screen.NewFeature.LocalScale.X > 1.01f); // out-back overshoot

        world.Run(1.37f, Frame); // 1.745 s
        Assert.Equal(Vector3.Zero, screen.Claim.LocalScale);
        Assert.Equal(new Vector3(1.01f), screen.NewFeature.LocalScale);
        world.Run(0.01f, Frame); // 1.755 s
        Assert.True(screen.Claim.LocalScale.X > 0f);
        world.Run(0.12f, Frame); // 1.875 s
        Assert.Equal(Vector3.One, screen.Claim.LocalScale);
        Assert.True(opening.IsComplete);
    }

    [Fact]
    public void Taking_the_buttons_away_during_the_opening_stops_it_where_it_is()
    {
        var world = TestWorld.Create();
        var screen = new Screen();
        var opening = screen.Open(world);
        // At 0.3 s the ad buttons are 0.05 s into their 0.125 s, so they are caught partly grown.
        world.Run(0.3f, Frame);
        float adScale = screen.ClearAds.LocalScale.X;

        // The count is 1 because the sequence is what is bound to Root, not its single tweens.
        Assert.Equal(1, world.Tweens.KillTarget(screen.Root));
        foreach (var b in new[] { screen.Claim, screen.ClearAds, screen.ClearAdsHarmer })
        {
            // Clears what may still drive the button before the shrinking tween starts, so that
            // two tweens don't fight over one scale.
            world.Tweens.KillTarget(b);
            b.TweenScale(0f, 0.125f);
        }
        Assert.True(adScale is > 0f and < 1f);

        world.Run(2f, Frame);
        Assert.False(opening.IsActive);
        Assert.Equal(Vector3.Zero, screen.ClearAds.LocalScale);
        // The run goes on to 2.3 s, past the 1.75 s at which Claim would have grown had the
        // sequence lived.
        Assert.Equal(Vector3.Zero, screen.Claim.LocalScale);
        Assert.True(screen.NewFeature.LocalScale.X < 1.01f); // the panel stopped mid-growth too
    }
}
