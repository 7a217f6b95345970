using Quillmoor.Engine;

/// <summary>One loaded house ad: a rewarded video clip played once on the network's overlay.</summary>
public sealed class HouseRewardedAd : IRewardedAd
{
    public const string REWARD_TYPE = "coins";
    public const double REWARD_AMOUNT = 1;
    public const string OPEN_ERROR = "The video could not be played";
    // House ads earn nothing: no value, in the code for "no currency".
    static readonly AdValue Paid = new(0, "XXX");

    readonly HouseAdNetwork _network;
    bool _shown, _destroyed;

    internal HouseRewardedAd(HouseAdNetwork network, int variant)
    {
        _network = network;
        Variant = variant;
    }

    /// <summary>Which of the clips this ad plays.</summary>
    public int Variant { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        var overlay = _network.IsAlive() ? _network.overlay.OrNone() : null;
        if (!CanShowAd() || overlay is null || overlay.IsShowing || _network.Mode == AdsMode.FailOpen)
        {
            OnAdFullScreenContentFailed?.Invoke(new AdError(OPEN_ERROR));
            return;
        }
        _shown = true;
        overlay.Play(this, Variant,
            onWatched: () => onUserEarnedReward(new AdReward(REWARD_TYPE, REWARD_AMOUNT)),
            onClosed: () => OnAdFullScreenContentClosed?.Invoke());
        OnAdFullScreenContentOpened?.Invoke();
        OnAdPaid?.Invoke(Paid);
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        // An ad destroyed while it plays takes its video down with it, without a reward.
        if (_shown && _network.IsAlive()) _network.overlay.OrNone()?.Abort(this);
    }
}
