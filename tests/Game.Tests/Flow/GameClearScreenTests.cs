/*
 * Checks the level-cleared screen by calling Show with a level number on a freshly built scene,
 * without playing the level. Show starts timed animations: the feature panel grows and its bar
 * fills one step, while the ad button and then the claim button grow in. The tests step the
 * scene's clock and read texts, fill amounts and scales at set times after Show.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Flow;

public class GameClearScreenTests
{
    /// <summary>
    /// Gives the first active picture, or -1 if none is; the tests pair it with a check that
    /// exactly one is active.
    /// </summary>
    static int ShownPicture(GameClear screen) => screen.listFeature.FindIndex(p => p.ActiveSelf);

    /// <summary>
    /// A feature takes two or three levels to fill. Clearing level 17 moves Bonus from 1/3 to 2/3,
    /// and 18 fills it, so the text turns to Unlocked instead of 3/3. Level 19 starts the next one
    /// at 0/3, and level 42 shows picture 8 again.
    /// </summary>
    [Theory]
    [InlineData(1, "Red Mouth", 0, "0/2", 0f, "1/2", 0.5f)]
    [InlineData(2, "Red Mouth", 0, "1/2", 0.5f, "Unlocked", 1f)]
    [InlineData(16, "Abnormal Tile", 7, "1/2", 0.5f, "Unlocked", 1f)]
    [InlineData(17, "Bonus", 8, "1/3", 1f / 3f, "2/3", 2f / 3f)]
    [InlineData(18, "Bonus", 8, "2/3", 2f / 3f, "Unlocked", 1f)]
    [InlineData(19, "Bonus", 9, "0/3", 0f, "1/3", 1f / 3f)]
    [InlineData(42, "Bonus", 8, "2/3", 2f / 3f, "Unlocked", 1f)]
    public void The_feature_panel_fills_one_step_for_the_cleared_level(int level, string feature, int picture,
        string before, float fillBefore, string after, float fillAfter)
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var screen = scene.Manager.gameClear!;

        screen.Show(level);
        Assert.Equal(feature, screen.textFunction!.Text);
        Assert.Equal(picture, ShownPicture(screen));
        Assert.Single(screen.listFeature, p => p.ActiveSelf);
        Assert.Equal(before, screen.textUnlock!.Text);
        Assert.Equal(fillBefore, screen.imageUnlockProgress!.FillAmount, 5);

        scene.For(3);
        Assert.Equal(after, screen.textUnlock.Text);
        Assert.Equal(fillAfter, screen.imageUnlockProgress.FillAmount, 5);
    }

    [Fact]
    public void The_bar_waits_for_the_panel_then_fills_a_step_in_four_thirds_of_a_second()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var screen = scene.Manager.gameClear!;
        screen.Show(2);
        double shown = scene.Time;
        float Fill() => screen.imageUnlockProgress!.FillAmount;

        // The bar must stay at its old half while the panel grows, so the fill is timed from the
        // moment the panel reaches full size and not from Show.
        while (screen.newFeature!.LocalScale.X < 1f)
        {
            Assert.Equal(0.5f, Fill());
            scene.Step();
        }
        double grown = scene.Time;
        Assert.InRange(grown - shown, 0.25, 0.5);
        scene.Until(grown + 4.0 / 3.0 - 0.05);
        Assert.InRange(Fill(), 0.9f, 0.999f);
        Assert.Equal("1/2", screen.textUnlock!.Text);
        scene.Until(grown + 4.0 / 3.0 + 0.02);
        // The count reads 2/2 first and gives way to Unlocked within another eighth of a second.
        Assert.Equal("2/2", screen.textUnlock.Text);
        scene.For(0.125);
        Assert.Equal("Unlocked", screen.textUnlock.Text);
    }

    [Theory]
    [InlineData(6, "buttonClearAds", "buttonClearAdsHarmer")]
    [InlineData(7, "buttonClearAdsHarmer", "buttonClearAds")]
    public void The_ad_button_changes_at_level_7_and_the_claim_grows_in_last(int level, string shownAd, string hiddenAd)
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var screen = scene.Manager.gameClear!;
        screen.Show(level);
        double shown = scene.Time;
        Assert.True(scene.World.FindIncludingInactive(shownAd)!.ActiveSelf);
        Assert.False(scene.World.FindIncludingInactive(hiddenAd)!.ActiveSelf);

        scene.Until(shown + 0.375);
        Assert.Equal(Vector3.One, scene.ScaleOf(shownAd));
        // One frame before 1.75 seconds the claim is still at scale 0, and by 1.875 it is full
        // size, well after the ad button, which is done by 0.375.
        scene.Until(shown + 1.75 - FlowScene.FRAME);
        Assert.Equal(Vector3.Zero, scene.ScaleOf("buttonClaim"));
        scene.Until(shown + 1.875);
        Assert.Equal(Vector3.One, scene.ScaleOf("buttonClaim"));
    }

    [Fact]
    public void Taking_the_buttons_away_mid_opening_shrinks_all_three_while_the_bar_keeps_filling()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var screen = scene.Manager.gameClear!;
        screen.Show(1);
        // At 0.6 seconds the ad button has grown in, but the claim is not due until 1.75, so
        // HideCTAs has to cancel a growth that has not begun.
        scene.For(0.6);

        screen.HideCTAs();
        Assert.False(scene.Click("buttonClearAds"));
        scene.For(0.125);
        Assert.All(new[] { "buttonClaim", "buttonClearAds", "buttonClearAdsHarmer" }, b => Assert.Equal(Vector3.Zero, scene.ScaleOf(b)));
        // Runs past the 1.875 seconds at which the claim would have been full size, to show that
        // it stays away.
        scene.For(2);
        Assert.Equal(Vector3.Zero, scene.ScaleOf("buttonClaim"));
        Assert.Equal("1/2", screen.textUnlock!.Text);
    }
}
