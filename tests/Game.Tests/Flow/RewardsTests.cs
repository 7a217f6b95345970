/*
 * Follows coins and continues from a button press to what is stored and shown: the plain claim of
 * 75, the watched ad's 150, shop coins, and the continues after a loss. Tests that need a screen
 * clear or lose a level in a FlowScene, wait for the buttons, click by name, then compare the
 * store, the flying coins and the messages. ReadyAd hands the test an ad whose end the test
 * decides with Reward, Close or an expiry. A payment is stored at the press or the reward, while
 * the next level loads 1.25 s later.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Flow;

public class RewardsTests
{
    /// <summary>Steps until the reward buttons have grown in: the claim button is the last, 1.875 s after the screen came up.</summary>
    static void UntilButtonsShown(FlowScene scene) => scene.For(1.9);

    /// <summary>
    /// The amount alone picks the count: exactly 150 gives twenty, and neither 149 nor 300 does.
    /// The source does not matter, so 150 from the shop sends twenty as well.
    /// </summary>
    [Theory]
    [InlineData(75, 10)]
    [InlineData(150, 20)]
    [InlineData(149, 10)]
    [InlineData(300, 10)]
    public void Only_the_watched_ad_reward_sends_twenty_coins(int gold, int coins) =>
        Assert.Equal(coins, CoinGrants.FlyingCoinCount(gold));

    [Fact]
    public void A_claim_on_a_full_purse_keeps_the_largest_balance_instead_of_wrapping_to_a_debt()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 3);
        // Adding 75 to int.MaxValue (2147483647) would wrap below zero, so the sum has to stop at
        // the largest int.
        scene.Store.SetInt(Constant.PREF_GOLD, int.MaxValue);
        scene.ClearLevel();
        UntilButtonsShown(scene);

        Assert.True(scene.Click("buttonClaim"));

        Assert.Equal(int.MaxValue, scene.Store.GetInt(Constant.PREF_GOLD));
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Manager.textGold!.Text);
    }

    [Fact]
    public void The_claim_pays_75_sends_ten_coins_to_the_balance_and_loads_the_next_level_1_25_s_later()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 3);
        scene.Store.SetInt(Constant.PREF_GOLD, 40);
        scene.ClearLevel();
        var cleared = scene.Manager;
        UntilButtonsShown(scene);

        Assert.True(scene.Click("buttonClaim"));
        double pressed = scene.Time;
        // 40 + 75 = 115: store and label change at the press, while the coins are still to fly.
        Assert.Equal(115, scene.Store.GetInt(Constant.PREF_GOLD));
        Assert.Equal("115", cleared.textGold!.Text);
        var coins = scene.Coins();
        Assert.Equal(10, coins.Count);
        var claim = cleared.gameClear!.GetPositionButtonClaim();
        Assert.All(coins, c => Assert.Equal(claim, c.Position));
        Assert.False(scene.Click("buttonClaim")); // the buttons are taken away at once

        scene.Until(pressed + 1.0);
        Assert.Empty(scene.Coins());
        // Twenty sounds for ten coins, two to each.
        Assert.Equal(20, scene.Sounds.Count(s => s.id == FlowScene.COIN));
        // The 1 is the fallback for a key not yet written: a second after the press the level has
        // not moved on.
        Assert.Equal(1, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL, 1));
        scene.Until(pressed + 1.25);
        // The variable still points at the old manager, which must be gone by now; the new one is
        // asked for after a further step.
        Assert.False(cleared.IsAlive());
        Assert.Equal(2, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL));
        Assert.Equal(2, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
        scene.Step();
        Assert.Equal(2, scene.Manager.currentLevel);
        Assert.Equal("115", scene.Manager.textGold!.Text);
    }

    [Fact]
    public void With_no_ad_ready_the_watch_ad_button_only_clicks()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        scene.ClearLevel();
        UntilButtonsShown(scene);

        // The press counts as a click and sounds once, but no show is tried and no coin is paid,
        // and the claim stays on offer.
        Assert.True(scene.Click("buttonClearAds"));
        scene.For(2);
        Assert.Equal(0, scene.Store.GetInt(Constant.PREF_GOLD));
        Assert.Single(scene.Sounds, s => s.id == FlowScene.BUTTON);
        Assert.DoesNotContain("Showing rewarded ad (always available for optional rewards)", scene.Messages);
        Assert.True(scene.Click("buttonClaim"));
    }

    [Fact]
    public void The_ad_buttons_look_greyed_until_an_ad_is_ready_and_stay_pressable()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        scene.ClearLevel();
        UntilButtonsShown(scene);
        var face = scene.World.FindIncludingInactive("buttonClearAds")!.GetComponent<UIImage>()!;
        // Grey is a matter of colour only: the face is dimmed, yet the click below still lands.
        // The step after ReadyAd is what lets the face turn white.
        Assert.True(face.Color.R < 0.6f);
        Assert.True(scene.Click("buttonClearAds"));

        scene.ReadyAd();
        scene.Step();
        Assert.Equal(Color.White, face.Color);
    }

    [Fact]
    public void A_watched_ad_pays_150_with_twenty_coins_from_the_claim_button()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        scene.ClearLevel();
        UntilButtonsShown(scene);
        var ad = scene.ReadyAd();

        Assert.True(scene.Click("buttonClearAds"));
        Assert.True(ad.Shown);
        Assert.Equal(Constant.PLACEMENT_GAME_CLEAR_ADS, scene.Manager.Placement);
        ad.Reward();
        scene.Step();
        Assert.Equal(150, scene.Store.GetInt(Constant.PREF_GOLD));
        var coins = scene.Coins();
        Assert.Equal(20, coins.Count);
        var claim = scene.Manager.gameClear!.GetPositionButtonClaim();
        // The two buttons must stand apart, or the next check could not tell which one the coins
        // fly from.
        Assert.NotEqual(scene.Manager.gameClear.GetPositionButtonClearAds(), claim);
        Assert.All(coins, c => Assert.Equal(claim, c.Position));
        scene.For(1.25);
        Assert.Equal(2, scene.Store.GetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL));
    }

    [Fact]
    public void An_ad_closed_early_pays_nothing_and_keeps_the_buttons()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 2);
        scene.ClearLevel();
        UntilButtonsShown(scene);
        var ad = scene.ReadyAd();

        Assert.True(scene.Click("buttonClearAds"));
        ad.Close();
        scene.For(2);
        Assert.Equal(0, scene.Store.GetInt(Constant.PREF_GOLD));
        Assert.Equal(Vector3.One, scene.ScaleOf("buttonClearAds"));
        Assert.Equal(1, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL, 1));
        // A second load has been asked for, so another ad can follow the closed one.
        Assert.Equal(2, scene.Ads.Loads);
        Assert.True(scene.Click("buttonClaim"));
    }

    [Fact]
    public void An_ad_that_gives_no_reward_leaves_the_plain_claim_on_offer()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 2);
        scene.ClearLevel();
        var ad = scene.ReadyAd();
        // Pressed while the claim button is still waiting to grow in.
        scene.For(0.5);

        // The ad expires between the readiness check and the show: the manager answers false at once.
        ad.ChecksBeforeExpiry = 1;
        Assert.True(scene.Click("buttonClearAds"));
        Assert.False(ad.Shown);
        scene.For(0.2);
        Assert.Equal(Vector3.Zero, scene.ScaleOf("buttonClearAds"));
        // The claim button is at full size about 0.7 s after the clear instead of 1.875 s: the
        // failed show takes the ad button away and brings the claim forward.
        Assert.Equal(Vector3.One, scene.ScaleOf("buttonClaim"));
        Assert.Equal(0, scene.Store.GetInt(Constant.PREF_GOLD));

        Assert.True(scene.Click("buttonClaim"));
        scene.For(1.25);
        Assert.Equal(75, scene.Store.GetInt(Constant.PREF_GOLD));
        Assert.Equal(2, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL));
    }

    [Fact]
    public void A_watched_play_on_ad_repeats_the_continue_which_then_changes_nothing()
    {
        using var scene = new FlowScene("""{ "presetStaticTiles": [[0, 0]] }""");
        scene.Lose();
        scene.For(0.3);
        var ad = scene.ReadyAd();

        Assert.True(scene.Click("buttonPlayOn"));
        Assert.True(ad.Shown);
        Assert.Equal(Constant.PLACEMENT_USE_PLAY_ON, scene.Manager.Placement);
        // The simulated continue comes within this wait, before the real ad has given anything;
        // the reward below therefore repeats a continue already made.
        scene.For(1.5);
        Assert.False(scene.Manager.gameOverPanel!.ActiveSelf);
        Assert.Contains("OnRewardedHidden: " + Constant.PLACEMENT_GAME_OVER_PLAY_ON, scene.Messages);

        ad.Reward();
        scene.Step();
        Assert.False(scene.Manager.gameOverPanel.ActiveSelf);
        Assert.False(scene.Manager.isGameEnd);
        Assert.True(scene.Manager.isPlayOn);
    }

    [Fact]
    public void A_play_on_reward_that_arrives_after_a_second_loss_leaves_that_loss_on_screen()
    {
        using var scene = new FlowScene(FlowScene.OneFreeCell);
        var manager = scene.Manager;
        // The one-square piece dropped on the one free cell.
        manager.tileCombinations.RemoveAt(0);
        scene.Lose();
        scene.For(0.3);
        var ad = scene.ReadyAd();
        Assert.True(scene.Click("buttonPlayOn"));
        // The simulated ad's continue comes a second later and finds the second loss at once.
        scene.For(1.0);
        // The panel is up for the second loss now, while the ad still belongs to the first.
        Assert.True(manager.gameOverPanel!.ActiveSelf);

        // A reward that closed the panel here would undo a loss it was not watched for; it must
        // only leave the message, with the level still ended and the retry button working.
        ad.Reward();
        scene.For(0.5);
        Assert.True(manager.gameOverPanel.ActiveSelf);
        Assert.True(manager.isGameEnd);
        Assert.Contains("The continue of an earlier loss is not used", scene.Messages);
        Assert.True(scene.Click("buttonTryAgain"));
    }

    [Fact]
    public void The_out_of_turn_continue_is_the_simulated_ad_alone()
    {
        using var scene = new FlowScene("""{ "presetStaticTiles": [[0, 0]] }""");
        scene.Lose();
        scene.ReadyAd();
        scene.Manager.OnClickedGameOverRetryOutOfTurn();
        Assert.Equal(Constant.PLACEMENT_GAME_OVER_OUT_OF_TURN, scene.Manager.Placement);
        Assert.Contains("MockShowRewarded: " + Constant.PLACEMENT_GAME_OVER_OUT_OF_TURN, scene.Messages);
        scene.For(1.1);
        Assert.False(scene.Manager.gameOverPanel!.ActiveSelf);
        // An ad is ready, yet it stays unshown: this continue does not use it.
        Assert.False(scene.Ads.Ads[0].Shown);
    }

    [Fact]
    public void Shop_coins_fly_from_where_the_hidden_claim_button_is()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var manager = scene.Manager;
        // The clear panel is inactive here, so its claim button must give a position even when
        // hidden.
        Assert.False(manager.gameClearPanel!.ActiveSelf);

        manager.HandleCoinsEarned(150);

        Assert.Contains("Received 150 coins from shop", scene.Messages);
        Assert.Equal(150, scene.Store.GetInt(Constant.PREF_GOLD));
        Assert.Equal(20, scene.Coins().Count);
        Assert.All(scene.Coins(), c => Assert.Equal(manager.gameClear!.GetPositionButtonClaim(), c.Position));
    }
}
