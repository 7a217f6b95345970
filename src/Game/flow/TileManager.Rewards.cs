using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Coins, the reward buttons of the end screens, the continue that blows up the board, and the settings
// panel's hold on the board.
public partial class TileManager
{
    const int AUDIO_ID_BUTTON = 0;
    const int COIN_SCATTER = (int)Constant.COIN_ANIMATION_RANDOM_RANGE;

    /// <summary>Template of one flying coin.</summary>
    public UIImage? imageCoin;
    /// <summary>The balance icon the coins fly to; its parent's parent holds the flying coins.</summary>
    public UIRect? rectTransformCoin;
    public Settings? settings;

    /// <summary>Adds coins to the balance, shows it at once, and sends coins flying from the claim button to the balance icon.</summary>
    public void AddGold(int gold)
    {
        int balance = GameSettings.Gold.Add(World.Store, gold);
        Session.Gold.Value = balance;
        // The coins always start at the claim button, also for grants from the shop.
        var claim = gameClear.OrNone();
        if (claim is not null) AnimateCoin(gold, claim.GetPositionButtonClaim());
    }

    /// <summary>Number of coins that fly for a grant: more for the watched-ad reward.</summary>
    internal static int FlyingCoinCount(int value) =>
        value == Constant.GOLD_REWARD_WITH_ADS ? Constant.COIN_ANIMATION_WITH_ADS : Constant.COIN_ANIMATION_NO_ADS;

    void AnimateCoin(int value, Vector3 start)
    {
        var template = imageCoin.OrNone();
        var icon = rectTransformCoin.OrNone();
        var layer = icon?.Transform.Parent?.Parent;
        if (template is null || icon is null || layer is null) return;

        var tweens = World.Tweens;
        var random = World.Random;
        var target = icon.Transform.Position;
        int count = FlyingCoinCount(value);
        for (int i = 0; i < count; i++)
        {
            var coin = World.Instantiate(template, layer).Transform;
            coin.LocalScale = Vector3.One;
            coin.Position = start;
            coin.GameObject.SetActive(true);
            var scatter = start + new Vector3(random.Range(-COIN_SCATTER, COIN_SCATTER), random.Range(-COIN_SCATTER, COIN_SCATTER), 0f);

            tweens.Sequence(coin)
                .AppendInterval(random.Range(0f, Constant.COIN_ANIMATION_RANDOM_DELAY_MAX))
                .Append(tweens.Scale(coin, Constant.UI_SCALE_MULTIPLIER, Constant.COIN_ANIMATION_SCALE_DURATION).SetEase(Ease.OutBack))
                .Join(tweens.Move(coin, scatter, Constant.COIN_ANIMATION_SCALE_DURATION).SetEase(Ease.InBack))
                .AppendCallback(PlayCoinSound)
                .AppendInterval(random.Range(Constant.COIN_ANIMATION_SCALE_DURATION, 2f * Constant.COIN_ANIMATION_SCALE_DURATION))
                .Append(tweens.Move(coin, target, Constant.COIN_ANIMATION_DURATION).SetEase(Ease.InBack))
                .Join(tweens.Scale(coin, 1f, Constant.COIN_ANIMATION_DURATION).SetEase(Ease.InBack))
                .OnComplete(() =>
                {
                    World.Destroy(coin.GameObject);
                    PlayCoinSound();
                });
        }
    }

    void PlayCoinSound() => PlaySound(Constant.AUDIO_ID_COIN, 1f);

    /// <summary>Coins granted by the shop land on the balance like any other grant.</summary>
    internal void HandleCoinsEarned(int amount)
    {
        Log.Info(Invariant($"Received {amount} coins from shop"));
        AddGold(amount);
    }

    /// <summary>The level-cleared claim: 75 coins, and on to the next level.</summary>
    public void OnClickedGameClearNoAds()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        AddGold(Constant.GOLD_REWARD_NO_ADS);
        CheckNextLevel();
    }

    /// <summary>
    /// The level-cleared watch-ad buttons: 150 coins after a watched ad. An ad that gives no reward leaves
    /// the plain claim on offer, so the level can always be left.
    /// </summary>
    public void OnClickedGameClearAds()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        var ads = ReadyRewardedAds();
        if (ads is null) return;
        _placement = Constant.PLACEMENT_GAME_CLEAR_ADS;
        ads.ShowRewardedAd(rewarded =>
        {
            if (rewarded)
            {
                AddGold(Constant.GOLD_REWARD_WITH_ADS);
                CheckNextLevel();
            }
            else gameClear.OrNone()?.OfferClaimOnly();
        });
    }

    /// <summary>A rewarded ad that always pays, one second after it was asked for.</summary>
    void MockShowRewarded(string placement, Action onSuccess)
    {
        Log.Info("MockShowRewarded: " + placement);
        Log.Info("OnRewardedDisplayed: " + placement);
        World.Tweens.DelayedCall(Constant.AD_DELAY, () =>
        {
            onSuccess();
            Log.Info("OnRewardedHidden: " + placement);
        }).SetTarget(this);
    }

    /// <summary>
    /// The game-over play on: the continue comes one second after the press in every case; a real ad, when
    /// one is ready, is shown as well, and its reward repeats the continue, which then only hides the panel.
    /// Both continues belong to the loss they were offered for: a reward that arrives after a second loss
    /// leaves that loss's screen up.
    /// </summary>
    public void OnClickedGameOverPlayOn()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        int loss = _losses;
        _placement = Constant.PLACEMENT_GAME_OVER_PLAY_ON;
        MockShowRewarded(Constant.PLACEMENT_GAME_OVER_PLAY_ON, () => ContinueAfter(loss, GameOverPlayOn));

        var ads = ReadyRewardedAds();
        if (ads is null) return;
        _placement = Constant.PLACEMENT_USE_PLAY_ON;
        ads.ShowRewardedAd(rewarded =>
        {
            if (rewarded) ContinueAfter(loss, GameOverPlayOnAds);
        });
    }

    /// <summary>A second way to the continue, through the simulated ad only; no button is wired to it.</summary>
    public void OnClickedGameOverRetryOutOfTurn()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        int loss = _losses;
        _placement = Constant.PLACEMENT_GAME_OVER_OUT_OF_TURN;
        MockShowRewarded(Constant.PLACEMENT_GAME_OVER_OUT_OF_TURN, () => ContinueAfter(loss, GameOverPlayOnAds));
    }

    /// <summary>Runs a continue offered at loss number <paramref name="loss"/>, unless a later loss or a cleared level came since.</summary>
    void ContinueAfter(int loss, Action playOn)
    {
        bool clearedSince = Session.Outcome.Value == LevelOutcome.Cleared;
        if (loss != _losses || clearedSince)
        {
            Log.Info("The continue of an earlier loss is not used");
            return;
        }
        playOn();
    }

    /// <summary>The game-over try again: the same level from its start.</summary>
    public void OnClickedGameOverRetry()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        RetryLevel();
    }

    void GameOverPlayOn()
    {
        gameOverPanel.OrNone()?.SetActive(false);
        Session.Outcome.Value = LevelOutcome.Playing;
        PlayOn();
    }

    // The watched ad's continue: the same steps.
    void GameOverPlayOnAds() => GameOverPlayOn();

    /// <summary>
    /// The one continue of a level: every placed piece but the blockers explodes, one after another, and play
    /// resumes on the cleared board. The waiting pieces, bridges and guys stay. Once the board is cleared the
    /// level is looked at again: among blockers the waiting pieces may still fit nowhere, and no drop would
    /// ever come to find that out.
    /// </summary>
    void PlayOn()
    {
        if (isPlayOn) return;
        isPlayOn = true;
        ExplodePlacedTiles();
    }

    /// <summary>Opens the settings panel; the board takes no presses while it is open.</summary>
    public void OnClickedSettings()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        settings.OrNone()?.Show();
        isShowingSetting = true;
    }

    public void OnClickCloseSettings()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        isShowingSetting = false;
    }
}
