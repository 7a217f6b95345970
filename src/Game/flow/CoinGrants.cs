using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Coins granted: the stored balance grows, the session shows it at once, and a burst of coins flies from the
/// level-cleared screen's claim button to the balance icon, with the coin sound on each burst and arrival.
/// </summary>
internal sealed class CoinGrants
{
    const int COIN_SCATTER = (int)Constant.COIN_ANIMATION_RANDOM_RANGE;

    readonly TileManager _manager;

    public CoinGrants(TileManager manager) => _manager = manager;

    World World => _manager.World;

    /// <summary>Adds coins to the balance, shows it at once, and sends coins flying from the claim button to the balance icon.</summary>
    public void AddGold(int gold)
    {
        int balance = GameSettings.Gold.Add(World.Store, gold);
        _manager.Session.Gold.Value = balance;
        // The coins always start at the claim button, also for grants from the shop.
        var claim = _manager.gameClear.OrNone();
        if (claim is not null) AnimateCoin(gold, claim.GetPositionButtonClaim());
    }

    /// <summary>Number of coins that fly for a grant: more for the watched-ad reward.</summary>
    public static int FlyingCoinCount(int value) =>
        value == Constant.GOLD_REWARD_WITH_ADS ? Constant.COIN_ANIMATION_WITH_ADS : Constant.COIN_ANIMATION_NO_ADS;

    public void AnimateCoin(int value, Vector3 start)
    {
        var template = _manager.imageCoin.OrNone();
        var icon = _manager.rectTransformCoin.OrNone();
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

    void PlayCoinSound() => _manager.PlaySound(Constant.AUDIO_ID_COIN, 1f);

    /// <summary>Coins granted by the shop land on the balance like any other grant.</summary>
    public void HandleCoinsEarned(int amount)
    {
        Log.Info(FormattableString.Invariant($"Received {amount} coins from shop"));
        AddGold(amount);
    }
}
