using System.Globalization;
using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// The coin shop: opens and closes its popup, runs the watch-an-ad flow of each offer through the rewarded-ad
/// manager, counts the ads watched per offer and local day in the store, and announces every coin grant. It
/// keeps no balance: the gameplay controller hears <see cref="OnCoinsEarned"/> and adds the coins.
/// </summary>
public sealed class ShopManager : Component
{
    public const int MAX_ADS_PER_DAY = Constant.MAX_ADS_CAN_WATCH_IN_SHOP;

    public static event Action? OnShopOpened;
    /// <summary>Raised on every close, twice for a close through <see cref="CloseShop"/>: subscribers take it again calmly.</summary>
    public static event Action? OnShopClosed;
    public static event Action<int>? OnCoinsEarned;
    public static event Action<ShopItem>? OnItemRequested;
    public static event Action<ShopItem>? OnAdWatchStarted;
    public static event Action<ShopItem>? OnAdWatchCompleted;
    public static event Action<ShopItem, string>? OnAdWatchFailed;
    public static event Action<ShopItem>? OnRewardGranted;

    static ShopManager? _instance;

    static ShopManager() => World.RegisterReset(() =>
    {
        _instance = null;
        OnShopOpened = null;
        OnShopClosed = null;
        OnCoinsEarned = null;
        OnItemRequested = null;
        OnAdWatchStarted = null;
        OnAdWatchCompleted = null;
        OnAdWatchFailed = null;
        OnRewardGranted = null;
    });

    public ShopConfig? shopConfig;
    public ShopPopupUI? shopPopupUI;
    public UIButton? openShopButton;
    /// <summary>The local date the day counters are kept under; the machine's own unless a run fixes one.</summary>
    public Func<DateOnly> today = LocalDate.Machine;

    bool isSetUp;

    public bool IsShopOpen { get; private set; }

    public ShopConfig? Config => shopConfig;

    /// <summary>The registered manager; with none registered, the first active one in the loaded scenes is registered.</summary>
    public static ShopManager? Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
#pragma warning disable RS0030 // the shop's late registration is defined as a scene search
                _instance = World.Current.FindObjectOfType<ShopManager>();
#pragma warning restore RS0030
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        // Someone may have asked for Instance before this manager woke; it is then already the registered one.
        if (_instance.IsAlive() && _instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        SetUp();
    }

    void SetUp()
    {
        var popup = shopPopupUI.OrNone();
        if (popup is not null && shopConfig is not null)
        {
            popup.InitializeShop(shopConfig);
            popup.OnShopClosed += OnShopUIClose;
        }
        openShopButton.OrNone()?.OnClick.AddListener(OpenShop);
        OnRewardGranted += RefreshShopUI;
        isSetUp = true;
        Log.Info("ShopManager initialized");
    }

    protected override void OnDestroy()
    {
        if (!isSetUp) return;
        var popup = shopPopupUI.OrNone();
        if (popup is not null) popup.OnShopClosed -= OnShopUIClose;
        openShopButton.OrNone()?.OnClick.RemoveListener(OpenShop);
        OnRewardGranted -= RefreshShopUI;
    }

    public void OpenShop()
    {
        var popup = shopPopupUI.OrNone();
        if (IsShopOpen || popup is null) return;
        Log.Info("Opening shop...");
        IsShopOpen = true;
        popup.OpenShop();
        OnShopOpened?.Invoke();
    }

    public void CloseShop()
    {
        var popup = shopPopupUI.OrNone();
        if (!IsShopOpen || popup is null) return;
        Log.Info("Closing shop...");
        IsShopOpen = false;
        popup.CloseShop(true);
        OnShopClosed?.Invoke();
    }

    /// <summary>The popup closed (it says so before its closing animation runs).</summary>
    void OnShopUIClose()
    {
        IsShopOpen = false;
        OnShopClosed?.Invoke();
        World.Time.TimeScale = 1f;
    }

    /// <summary>A tap on an offer's row.</summary>
    public void ClaimItem(ShopItem item)
    {
        Log.Info("Claim requested for " + item.itemName);
        OnItemRequested?.Invoke(item);
        WatchAdForReward(item);
    }

    public void WatchAdForReward(ShopItem item)
    {
        if (GetWatchedAdsCountToday(item) >= MAX_ADS_PER_DAY)
        {
            OnAdWatchFailed?.Invoke(item, "Daily limit reached");
            Log.Warning("Ad watch limit reached for " + item.itemName);
            return;
        }
        OnAdWatchStarted?.Invoke(item);
        Log.Info("Starting ad watch for " + item.itemName);
        StartAdWatch(item);
    }

    public int GetWatchedAdsCountToday(ShopItem item) => World.Store.GetInt(WatchedKey(item));

    public bool CanWatchAdToday(ShopItem item) => GetWatchedAdsCountToday(item) < MAX_ADS_PER_DAY;

    /// <summary>A daily offer reads as available all day; its limit is applied when a watch starts.</summary>
    public bool IsItemAvailable(ShopItem item) => true;

    /// <summary>Today's key of an offer's counter, such as ads_watched_1_2025-03-05.</summary>
    string WatchedKey(ShopItem item) => string.Format(CultureInfo.InvariantCulture, "ads_watched_{0}_{1:yyyy-MM-dd}", item.id, today());

    /// <summary>Shows an ad when one is ready; with no manager or no ready ad the tap ends here, silently.</summary>
    void StartAdWatch(ShopItem item)
    {
        var ads = AdsManager.Instance;
        if (ads is null || !ads.IsRewardedAdReady()) return;
        ads.ShowRewardedAd(rewarded =>
        {
            if (rewarded) OnAdWatchSuccess(item);
            else OnAdWatchFailure(item, "Ad watch failed");
        });
    }

    void OnAdWatchSuccess(ShopItem item)
    {
        Log.Info("Ad watch successful for " + item.itemName);
        var store = World.Store;
        string key = WatchedKey(item);
        store.SetInt(key, store.GetInt(key) + 1);
        if (item.coins > 0) AddCoins(item.coins);
        // One save holds the day's count and the coins it paid, so a kill right after a reward loses neither.
        store.Save();
        OnAdWatchCompleted?.Invoke(item);
        OnRewardGranted?.Invoke(item);
        ShowClaimSuccess(item);
    }

    void OnAdWatchFailure(ShopItem item, string reason)
    {
        Log.Error("Ad watch failed for " + item.itemName + ": " + reason);
        OnAdWatchFailed?.Invoke(item, reason);
    }

    static void AddCoins(int amount)
    {
        OnCoinsEarned?.Invoke(amount);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Added {amount} coins (simulated)"));
    }

    void ShowClaimSuccess(ShopItem item)
    {
        Log.Info("Reward claimed: " + item.itemName);
        CloseShop();
    }

    void RefreshShopUI(ShopItem item) => shopPopupUI.OrNone()?.RefreshAllPackages();
}
