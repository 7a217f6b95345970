using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// The rewards' front: the coin images the builder sets, and the operations of coins, the end screens'
// reward buttons and the continue, each handed to the part that does it.
public partial class TileManager
{
    internal const int AUDIO_ID_BUTTON = 0;

    /// <summary>Template of one flying coin.</summary>
    public UIImage? imageCoin;
    /// <summary>The balance icon the coins fly to; its parent's parent holds the flying coins.</summary>
    public UIRect? rectTransformCoin;

    CoinGrants? _coins;
    LevelRewards? _rewards;
    /// <summary>Coins granted: the balance and the coins that fly to it.</summary>
    internal CoinGrants Coins => _coins ??= new CoinGrants(this);
    /// <summary>The level-cleared rewards and the continue after a loss.</summary>
    internal LevelRewards Rewards => _rewards ??= new LevelRewards(this);

    /// <summary>Adds coins to the balance, shows it at once, and sends coins flying from the claim button to the balance icon.</summary>
    public void AddGold(int gold) => Coins.AddGold(gold);

    void AnimateCoin(int value, Vector3 start) => Coins.AnimateCoin(value, start);

    /// <summary>Coins granted by the shop land on the balance like any other grant.</summary>
    internal void HandleCoinsEarned(int amount) => Coins.HandleCoinsEarned(amount);

    /// <summary>The level-cleared claim: 75 coins, and on to the next level.</summary>
    public void OnClickedGameClearNoAds() => Rewards.OnClickedGameClearNoAds();

    /// <summary>The level-cleared watch-ad buttons: 150 coins after a watched ad.</summary>
    public void OnClickedGameClearAds() => Rewards.OnClickedGameClearAds();

    /// <summary>A rewarded ad that always pays, one second after it was asked for.</summary>
    void MockShowRewarded(string placement, Action onSuccess) => Rewards.MockShowRewarded(placement, onSuccess);

    /// <summary>The game-over play on: the continue one second after the press, and again on a watched ad's reward.</summary>
    public void OnClickedGameOverPlayOn() => Rewards.OnClickedGameOverPlayOn();

    /// <summary>A second way to the continue, through the simulated ad only; no button is wired to it.</summary>
    public void OnClickedGameOverRetryOutOfTurn() => Rewards.OnClickedGameOverRetryOutOfTurn();

    void GameOverPlayOn() => Rewards.GameOverPlayOn();

    void GameOverPlayOnAds() => Rewards.GameOverPlayOnAds();

    /// <summary>The one continue of a level: the board's placed pieces but the blockers explode.</summary>
    void PlayOn() => Rewards.PlayOn();
}
