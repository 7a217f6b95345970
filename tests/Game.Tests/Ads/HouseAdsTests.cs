/*
 * Plays the built-in house ads inside the full game scene, so the ad manager, the video overlay,
 * the buttons, the stored gold and the music are tested together. A test builds a scene in one of
 * the network's modes, starts a video by a button or through the manager, and steps time past the
 * moments where the overlay changes. The overlay and the manager are reached through static
 * instances, which is why a scene is disposed before another is built.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tests.Flow;

namespace Quillmoor.Tests.Ads;

/// <summary>The built-in house ads in the real game scene: the network's modes and the full-screen video.</summary>
public class HouseAdsTests
{
    /// <summary>
    /// Looked up at each use, so it follows the scene that is current.
    /// </summary>
    static RewardedVideoOverlay Overlay => RewardedVideoOverlay.Instance!;

    /// <summary>The level cleared, an ad loaded, and the reward buttons grown in.</summary>
    static FlowScene ClearedWithAnAd(int levelCount = 2)
    {
        var scene = new FlowScene(FlowScene.OneGuy, levelCount, houseAds: AdsMode.Ok);
        scene.ClearLevel();
        scene.For(1.9);
        // A precondition for the tests: without a ready ad the reward button would have nothing to
        // show.
        Assert.True(AdsManager.Instance!.IsRewardedAdReady());
        return scene;
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_150_and_the_next_level_follows()
    {
        using var scene = ClearedWithAnAd();
        Assert.True(scene.Click("buttonClearAds"));
        // The waits below count from here, since the video's own clock starts with the click.
        double shown = scene.Time;
        Assert.True(Overlay.IsShowing);
        Assert.False(Overlay.IsCloseButtonShown);

        // Nothing under the video takes a press, nor does Esc close it before its button shows.
        Assert.False(scene.World.Ui.TryClickByName("buttonClaim", out string reason));
        Assert.Equal("buttonClaim is covered by RewardedVideo", reason);
        scene.World.Input.PressKey(Key.Escape);
        scene.Step();
        Assert.True(Overlay.IsShowing);

        scene.Until(shown + RewardedVideoOverlay.CLOSE_BUTTON_DELAY + 0.05);
        Assert.True(Overlay.IsCloseButtonShown);
        // The video ends by itself; nobody presses the close button in this test.
        scene.Until(shown + RewardedVideoOverlay.VIDEO_SECONDS + 0.1);
        Assert.False(Overlay.IsShowing);
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 1", scene.Messages);
        Assert.Equal(150, scene.Store.GetInt(Constant.PREF_GOLD));
        // The next level is stored some time after the payment, not together with it.
        scene.For(1.3);
        Assert.Equal(2, scene.Store.GetInt(Constant.PREF_CURRENT_LEVEL));
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing_keeps_the_buttons_and_loads_a_new_ad()
    {
        using var scene = ClearedWithAnAd();
        Assert.True(scene.Click("buttonClearAds"));
        // Straight after the start the close button cannot be clicked yet.
        Assert.False(scene.Click("buttonCloseAd"));
        // Long enough for the close button to show, short enough that the reward has not been
        // paid.
        scene.For(6);
        Assert.True(scene.Click("buttonCloseAd"));
        Assert.False(Overlay.IsShowing);
        scene.For(1);
        Assert.Equal(0, scene.Store.GetInt(Constant.PREF_GOLD));
        Assert.Contains("Rewarded ad full screen content closed", scene.Messages);
        Assert.DoesNotContain(scene.Messages, m => m.StartsWith("Rewarded ad rewarded the user"));
        // The close asked for a new ad, and the second stepped above was enough for it to load.
        Assert.True(AdsManager.Instance!.IsRewardedAdReady());
        Assert.Equal(Vector3.One, scene.ScaleOf("buttonClearAds"));
        // The plain claim still works, so giving up the video does not cost the player the normal
        // way on.
        Assert.True(scene.Click("buttonClaim"));
    }

    [Fact]
    public void Esc_closes_the_video_once_its_button_shows_and_the_music_comes_back()
    {
        using var scene = ClearedWithAnAd();
        var music = AudioController.Instance!.audioSource!;
        // Read before the video starts, because the overlay turns the music down while it shows.
        float volume = music.Volume;
        Assert.True(scene.Click("buttonClearAds"));
        Assert.True(music.Volume < volume);
        scene.For(5.1);
        scene.World.Input.PressKey(Key.Escape);
        scene.Step();
        Assert.False(Overlay.IsShowing);
        Assert.Equal(volume, music.Volume);
    }

    [Fact]
    public void The_board_takes_no_press_while_a_video_shows()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, houseAds: AdsMode.Ok);
        var slot = scene.Manager.tileCombinations[0];
        AdsManager.Instance!.ShowRewardedAd(null);
        Assert.True(Overlay.IsShowing);
        var camera = Camera.Main!;
        var point = camera.WorldToScreenPoint(slot.Transform.Position);
        // The pointer is held right on the slot for three frames, so a drag would have had time to
        // start.
        scene.World.Input.SetPointer(new Vector2(point.X, point.Y), true);
        scene.Step(3);
        Assert.False(slot.IsDragging);
    }

    /// <summary>
    /// NoFill fails at the load, so the show finds no ad; FailOpen loads normally and fails when
    /// the show tries to open it. In neither case may the overlay be left on screen.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.NoFill, "Rewarded ad failed to load: No fill | Attempt: 1")]
    [InlineData(AdsMode.FailOpen, "Rewarded ad failed to open full screen content: The video could not be played")]
    public void The_failing_modes_fail_as_their_names_say(AdsMode mode, string line)
    {
        using var scene = new FlowScene(FlowScene.OneGuy, houseAds: mode);
        // Lets the first load be answered, so that FailOpen has an ad to open.
        scene.For(1);
        AdsManager.Instance!.ShowRewardedAd(null);
        scene.Step();
        Assert.Contains(line, scene.Messages);
        Assert.False(Overlay.IsShowing);
        Assert.Contains("Ad network: house ads, mode " + mode.Name(), scene.Messages);
    }

    [Fact]
    public void Flaky_fails_every_other_load_and_slow_takes_8_s()
    {
        using (var flaky = new FlowScene(FlowScene.OneGuy, houseAds: AdsMode.Flaky))
        {
            AdsManager.Instance!.RefreshAllAds(); // the second load
            flaky.For(1);
            Assert.Contains("Rewarded ad failed to load: " + HouseAdNetwork.FLAKY_ERROR + " | Attempt: 1", flaky.Messages);
            // Covers the 5 s retry wait; that retry is the third load, which succeeds.
            flaky.For(6);
            Assert.True(AdsManager.Instance.IsRewardedAdReady());
        }
        using var slow = new FlowScene(FlowScene.OneGuy, houseAds: AdsMode.Slow);
        // Until takes a time on the scene's clock, so the two checks lie on either side of the 8 s
        // load.
        slow.Until(7.9);
        Assert.False(AdsManager.Instance!.IsRewardedAdReady());
        slow.Until(8.6);
        Assert.True(AdsManager.Instance.IsRewardedAdReady());
    }
}
