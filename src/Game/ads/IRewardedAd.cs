/// <summary>One loaded rewarded ad of an <see cref="IAdNetwork"/>. Its events may be raised on any thread.</summary>
public interface IRewardedAd
{
    /// <summary>The ad is loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Shows the ad full screen; <paramref name="onUserEarnedReward"/> runs if it is watched to the end.</summary>
    void Show(Action<AdReward> onUserEarnedReward);

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Frees the ad; a destroyed ad can no longer be shown, and one on screen is taken down.</summary>
    void Destroy();
}
