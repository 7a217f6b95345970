using System.Collections;
using Quillmoor.Engine;

/// <summary>
/// The game's only way to rewarded video ads. Keeps one rewarded ad loaded ahead of time, loads the next one
/// after each use, retries failed loads a few times, watches reachability and focus, and asks for a fresh ad
/// when either comes back. Lives with its scene. Every notification of the ad network is moved to the main
/// thread before it is handled, whichever thread the network reports on.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>, IRewardedAds
{
    public const int MAX_RETRY_ATTEMPTS = 5;
    public const float RETRY_DELAY = 5.0f;
    public const float NETWORK_CHECK_INTERVAL = 2.0f;
    public const float BACKGROUND_RETRY_DELAY = 10.0f;
    const float RETURN_CHECK_DELAY = 1.0f;

    // Identifiers of the house network: it serves every ad unit and needs no application id.
    public const string REWARDED_AD_UNIT_ID = "quillmoor-house-rewarded";
    public const string APP_ID_ANDROID = "quillmoor-house-android";
    public const string APP_ID_IOS = "quillmoor-house-ios";

    public event Action<bool>? OnRewardedAdLoaded;
    public event Action? OnRewardedAdClosed;
    public event Action? OnRewardedAdFailedToLoad;
    public event Action<bool>? OnNetworkStatusChanged;
    public event Action<bool>? OnApplicationFocusChanged;

    IRewardedAd? _rewardedAd;
    bool _isRewardedAdLoading;
    int _rewardedRetryAttempts;
    bool _hasInternetConnection = true;
    bool _isApplicationFocused = true;
    bool _isInitialized;
    Routine? _networkCheckRoutine;
    bool _pendingRewardedAdRequest;

    /// <summary>The network the ads come from; set by the scene builder.</summary>
    public IAdNetwork? adNetwork;

    protected override void Start()
    {
        InitializeAds();
        StartNetworkMonitoring();
    }

    protected override void OnDestroy()
    {
        StopNetworkMonitoring();
        CleanupAds();
    }

    // ---- for other parts of the game ----

    /// <summary>Shows the loaded ad. The callback gets true once the reward is earned, false at once when no ad can be shown, nothing when the ad is closed early or fails to open.</summary>
    public void ShowRewardedAd(Action<bool>? onAdClosed)
    {
        if (!HasInternetConnection())
        {
            Log.Warning("No internet connection. Cannot show rewarded ad.");
            onAdClosed?.Invoke(false);
            return;
        }
        var ad = _rewardedAd;
        if (ad is null || !ad.CanShowAd())
        {
            Log.Info("Rewarded ad is not ready yet.");
            onAdClosed?.Invoke(false);
            RequestRewardedAd();
            return;
        }
        Log.Info("Showing rewarded ad (always available for optional rewards)");
        ad.Show(OnMainThread<AdReward>(reward =>
        {
            Log.Info($"Rewarded ad rewarded the user. Type: {reward.Type}, amount: {reward.Amount}");
            onAdClosed?.Invoke(true);
        }));
    }

    public bool IsRewardedAdReady() => _rewardedAd is { } ad && ad.CanShowAd() && HasInternetConnection();

    public bool HasNetworkConnection() => _hasInternetConnection;
    public bool IsApplicationFocused() => _isApplicationFocused;
    public bool IsAdsSystemInitialized() => _isInitialized;

    // What the developer panel shows of the manager's state.
    public bool IsRewardedAdLoading => _isRewardedAdLoading;
    public int RetryAttempts => _rewardedRetryAttempts;
    public bool HasPendingRequest => _pendingRewardedAdRequest;

    public void RefreshAllAds()
    {
        if (!HasInternetConnection())
        {
            Log.Warning("Cannot refresh ads - no internet connection");
            return;
        }
        Log.Info("Force refreshing all ads...");
        _rewardedRetryAttempts = 0;
        RequestRewardedAd();
    }

    public void ResetRetryCounters()
    {
        _rewardedRetryAttempts = 0;
        Log.Info("Ad retry counters reset");
    }

    /// <summary>Whether the platform says the internet can be reached; nothing is sent to find out.</summary>
    public bool HasInternetConnection() => World.Application.Reachability != NetworkReachability.NotReachable;

    // ---- start-up and loading ----

    void InitializeAds()
    {
        if (!HasInternetConnection())
        {
            Log.Warning("No internet connection. Will retry initialization when connection is restored.");
            _pendingRewardedAdRequest = true;
            return;
        }
        if (adNetwork is null)
        {
            Log.Warning("No ad network to initialise");
            return;
        }
        adNetwork.Initialize(OnMainThread(OnAdsInitialized));
    }

    void OnAdsInitialized()
    {
        Log.Info("Ad network initialised successfully");
        _isInitialized = true;
        RequestRewardedAd();
    }

    void RequestRewardedAd()
    {
        if (!HasInternetConnection())
        {
            Log.Warning("No internet connection. Rewarded ad request queued for later.");
            _pendingRewardedAdRequest = true;
            return;
        }
        if (_isRewardedAdLoading) return;
        DestroyHeldAd();
        if (adNetwork is null) return;
        _isRewardedAdLoading = true;
        adNetwork.LoadRewardedAd(REWARDED_AD_UNIT_ID, new AdRequest(), OnMainThread<IRewardedAd?, AdError?>(OnRewardedAdLoadCompleted));
    }

    void OnRewardedAdLoadCompleted(IRewardedAd? ad, AdError? error)
    {
        _isRewardedAdLoading = false;
        if (ad is not null && error is null)
        {
            _rewardedRetryAttempts = 0;
            _rewardedAd = ad;
            RegisterRewardedAdEvents(ad);
            OnRewardedAdLoaded?.Invoke(true);
            return;
        }
        Log.Error($"Rewarded ad failed to load: {error?.Message ?? ""} | Attempt: {_rewardedRetryAttempts + 1}");
        OnRewardedAdFailedToLoad?.Invoke();
        _rewardedRetryAttempts++;
        if (_rewardedRetryAttempts < MAX_RETRY_ATTEMPTS) StartRoutine(RetryLoadingRewardedAd(_rewardedRetryAttempts));
        else _pendingRewardedAdRequest = true;
    }

    void RegisterRewardedAdEvents(IRewardedAd ad)
    {
        ad.OnAdPaid += OnMainThread<AdValue>(value => Log.Info($"Rewarded ad paid {value.Value} {value.CurrencyCode}"));
        ad.OnAdFullScreenContentOpened += OnMainThread(() => Log.Info("Rewarded ad full screen content opened"));
        ad.OnAdFullScreenContentClosed += OnMainThread(OnRewardedAdContentClosed);
        ad.OnAdFullScreenContentFailed += OnMainThread<AdError>(OnRewardedAdContentFailed);
    }

    void OnRewardedAdContentClosed()
    {
        Log.Info("Rewarded ad full screen content closed");
        OnRewardedAdClosed?.Invoke();
        if (HasInternetConnection()) RequestRewardedAd();
        else _pendingRewardedAdRequest = true;
    }

    void OnRewardedAdContentFailed(AdError error)
    {
        Log.Error("Rewarded ad failed to open full screen content: " + error.Message);
        OnRewardedAdFailedToLoad?.Invoke();
        _rewardedRetryAttempts++;
        if (_rewardedRetryAttempts < MAX_RETRY_ATTEMPTS && HasInternetConnection()) StartRoutine(RetryLoadingRewardedAd(_rewardedRetryAttempts));
        else _pendingRewardedAdRequest = true;
    }

    IEnumerator RetryLoadingRewardedAd(int attempts)
    {
        if (attempts >= MAX_RETRY_ATTEMPTS)
        {
            Log.Warning("Max retry attempts reached for rewarded ad");
            _pendingRewardedAdRequest = true;
            yield break;
        }
        // The delay is chosen now, by the focus at the start of the wait.
        yield return Wait.Seconds(_isApplicationFocused ? RETRY_DELAY : BACKGROUND_RETRY_DELAY);
        if (HasInternetConnection())
        {
            Log.Info($"Retrying to load rewarded ad, attempt {attempts + 1}");
            RequestRewardedAd();
        }
        else
        {
            Log.Warning("Cannot retry rewarded ad - no internet connection");
            _pendingRewardedAdRequest = true;
        }
    }

    // ---- reachability ----

    void StartNetworkMonitoring()
    {
        StopNetworkMonitoring();
        _networkCheckRoutine = StartRoutine(MonitorNetworkConnection());
    }

    void StopNetworkMonitoring()
    {
        StopRoutine(_networkCheckRoutine);
        _networkCheckRoutine = null;
    }

    IEnumerator MonitorNetworkConnection()
    {
        while (true)
        {
            bool reachable = HasInternetConnection();
            bool changed = reachable != _hasInternetConnection;
            _hasInternetConnection = reachable;
            if (changed)
            {
                Log.Info("Network status changed: " + (reachable ? "Connected" : "Disconnected"));
                OnNetworkStatusChanged?.Invoke(reachable);
                if (reachable) HandleConnectionRestored();
            }
            yield return Wait.Seconds(NETWORK_CHECK_INTERVAL);
        }
    }

    void HandleConnectionRestored()
    {
        Log.Info("Internet connection restored. Attempting to reload ads...");
        if (!_isInitialized)
        {
            InitializeAds();
            return;
        }
        if (_pendingRewardedAdRequest && !_isRewardedAdLoading)
        {
            _pendingRewardedAdRequest = false;
            _rewardedRetryAttempts = 0;
            RequestRewardedAd();
        }
    }

    // ---- focus and pause ----

    protected override void OnApplicationFocus(bool hasFocus)
    {
        _isApplicationFocused = hasFocus;
        OnApplicationFocusChanged?.Invoke(hasFocus);
        if (!hasFocus) Log.Info("Application went to background");
        else if (_isInitialized) StartRoutine(OnApplicationReturned());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && _isInitialized) StartRoutine(OnApplicationReturned());
    }

    IEnumerator OnApplicationReturned()
    {
        yield return Wait.Seconds(RETURN_CHECK_DELAY);
        Log.Info("Application returned to foreground. Checking ad states...");
        bool canShow = _rewardedAd is { } ad && ad.CanShowAd();
        if (!HasInternetConnection())
        {
            Log.Warning("No internet connection when app returned to foreground");
            yield break;
        }
        if (!canShow && !_isRewardedAdLoading)
        {
            _rewardedRetryAttempts = 0;
            RequestRewardedAd();
        }
    }

    // ---- clean-up and threads ----

    void CleanupAds() => DestroyHeldAd();

    void DestroyHeldAd()
    {
        _rewardedAd?.Destroy();
        _rewardedAd = null;
    }

    // The network may report on any thread: each report waits in the main-thread queue, and is dropped if the
    // manager is gone by then.
    Action OnMainThread(Action handler)
    {
        var queue = World.MainThread;
        return () => queue.Post(() => { if (this.IsAlive()) handler(); });
    }

    Action<T> OnMainThread<T>(Action<T> handler)
    {
        var queue = World.MainThread;
        return value => queue.Post(() => { if (this.IsAlive()) handler(value); });
    }

    Action<T1, T2> OnMainThread<T1, T2>(Action<T1, T2> handler)
    {
        var queue = World.MainThread;
        return (a, b) => queue.Post(() => { if (this.IsAlive()) handler(a, b); });
    }
}
