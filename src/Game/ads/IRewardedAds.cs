/// <summary>
/// What the game asks of the rewarded-ad manager. The callback of <see cref="ShowRewardedAd"/> receives true
/// only when the reward was earned, false at once when no ad could be shown, and is not called at all when
/// the player closes the ad early.
/// </summary>
public interface IRewardedAds
{
    bool IsRewardedAdReady();
    void ShowRewardedAd(Action<bool>? onAdClosed);
}
