using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The end screens' rewards: the level-cleared claim and its watched-ad double, and the one continue a loss
/// offers, granted by a simulated ad that always pays and repeated by a real one when it is ready.
/// </summary>
internal sealed class LevelRewards
{
    readonly TileManager _manager;

    public LevelRewards(TileManager manager) => _manager = manager;

    /// <summary>The level-cleared claim: 75 coins, and on to the next level.</summary>
    public void OnClickedGameClearNoAds()
    {
        _manager.PlaySound(TileManager.AUDIO_ID_BUTTON, 1f);
        _manager.Coins.AddGold(Constant.GOLD_REWARD_NO_ADS);
        _manager.CheckNextLevel();
    }

    /// <summary>
    /// The level-cleared watch-ad buttons: 150 coins after a watched ad. An ad that gives no reward leaves
    /// the plain claim on offer, so the level can always be left.
    /// </summary>
    public void OnClickedGameClearAds()
    {
        _manager.PlaySound(TileManager.AUDIO_ID_BUTTON, 1f);
        var ads = TileManager.ReadyRewardedAds();
        if (ads is null) return;
        _manager.Placement = Constant.PLACEMENT_GAME_CLEAR_ADS;
        ads.ShowRewardedAd(rewarded =>
        {
            if (rewarded)
            {
                _manager.Coins.AddGold(Constant.GOLD_REWARD_WITH_ADS);
                _manager.CheckNextLevel();
            }
            else _manager.gameClear.OrNone()?.OfferClaimOnly();
        });
    }

    /// <summary>A rewarded ad that always pays, one second after it was asked for.</summary>
    public void MockShowRewarded(string placement, Action onSuccess)
    {
        Log.Info("MockShowRewarded: " + placement);
        Log.Info("OnRewardedDisplayed: " + placement);
        _manager.World.Tweens.DelayedCall(Constant.AD_DELAY, () =>
        {
            onSuccess();
            Log.Info("OnRewardedHidden: " + placement);
        }).SetTarget(_manager);
    }

    /// <summary>
    /// The game-over play on: the continue comes one second after the press in every case; a real ad, when
    /// one is ready, is shown as well, and its reward repeats the continue, which then only hides the panel.
    /// Both continues belong to the loss they were offered for: a reward that arrives after a second loss
    /// leaves that loss's screen up.
    /// </summary>
    public void OnClickedGameOverPlayOn()
    {
        _manager.PlaySound(TileManager.AUDIO_ID_BUTTON, 1f);
        int loss = _manager.Losses;
        _manager.Placement = Constant.PLACEMENT_GAME_OVER_PLAY_ON;
        MockShowRewarded(Constant.PLACEMENT_GAME_OVER_PLAY_ON, () => ContinueAfter(loss, GameOverPlayOn));

        var ads = TileManager.ReadyRewardedAds();
        if (ads is null) return;
        _manager.Placement = Constant.PLACEMENT_USE_PLAY_ON;
        ads.ShowRewardedAd(rewarded =>
        {
            if (rewarded) ContinueAfter(loss, GameOverPlayOnAds);
        });
    }

    /// <summary>A second way to the continue, through the simulated ad only; no button is wired to it.</summary>
    public void OnClickedGameOverRetryOutOfTurn()
    {
        _manager.PlaySound(TileManager.AUDIO_ID_BUTTON, 1f);
        int loss = _manager.Losses;
        _manager.Placement = Constant.PLACEMENT_GAME_OVER_OUT_OF_TURN;
        MockShowRewarded(Constant.PLACEMENT_GAME_OVER_OUT_OF_TURN, () => ContinueAfter(loss, GameOverPlayOnAds));
    }

    /// <summary>Runs a continue offered at loss number <paramref name="loss"/>, unless a later loss or a cleared level came since.</summary>
    void ContinueAfter(int loss, Action playOn)
    {
        bool clearedSince = _manager.Session.Outcome.Value == LevelOutcome.Cleared;
        if (loss != _manager.Losses || clearedSince)
        {
            Log.Info("The continue of an earlier loss is not used");
            return;
        }
        playOn();
    }

    public void GameOverPlayOn()
    {
        _manager.gameOverPanel.OrNone()?.SetActive(false);
        _manager.Session.Outcome.Value = LevelOutcome.Playing;
        PlayOn();
    }

    // The watched ad's continue: the same steps.
    public void GameOverPlayOnAds() => GameOverPlayOn();

    /// <summary>
    /// The one continue of a level: every placed piece but the blockers explodes, one after another, and play
    /// resumes on the cleared board. The waiting pieces, bridges and guys stay. Once the board is cleared the
    /// level is looked at again: among blockers the waiting pieces may still fit nowhere, and no drop would
    /// ever come to find that out.
    /// </summary>
    public void PlayOn()
    {
        if (_manager.isPlayOn) return;
        _manager.isPlayOn = true;
        _manager.ExplodePlacedTiles();
    }
}
