/// <summary>
/// An ad network as the rewarded-ad manager sees it, shaped like a mobile ad SDK so that a real one could take
/// the built-in network's place. Completions may come on any thread; the manager moves them to the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; the completion runs once it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Loads one rewarded ad for the unit; the completion gets the ad, or none and an error (either may be none).</summary>
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}
