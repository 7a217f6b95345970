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

    public static event Action? OnShopOpened { add => ShopOpenedHandlers.Value += value; remove => ShopOpenedHandlers.Value -= value; }
    /// <summary>Raised on every close, twice for a close through <see cref="CloseShop"/>: subscribers take it again calmly.</summary>
    public static event Action? OnShopClosed { add => ShopClosedHandlers.Value += value; remove => ShopClosedHandlers.Value -= value; }
    public static event Action<int>? OnCoinsEarned { add => CoinsEarnedHandlers.Value += value; remove => CoinsEarnedHandlers.Value -= value; }
    public static event Action<ShopItem>? OnItemRequested { add => ItemRequestedHandlers.Value += value; remove => ItemRequestedHandlers.Value -= value; }
    public static event Action<ShopItem>? OnAdWatchStarted { add => AdWatchStartedHandlers.Value += value; remove => AdWatchStartedHandlers.Value -= value; }
    public static event Action<ShopItem>? OnAdWatchCompleted { add => AdWatchCompletedHandlers.Value += value; remove => AdWatchCompletedHandlers.Value -= value; }
    public static event Action<ShopItem, string>? OnAdWatchFailed { add => AdWatchFailedHandlers.Value += value; remove => AdWatchFailedHandlers.Value -= value; }
    public static event Action<ShopItem>? OnRewardGranted { add => RewardGrantedHandlers.Value += value; remove => RewardGrantedHandlers.Value -= value; }

    static readonly ClassWide<Action?> ShopOpenedHandlers = ClassWide<Action?>.ResetByWorlds(null);
    static readonly ClassWide<Action?> ShopClosedHandlers = ClassWide<Action?>.ResetByWorlds(null);
    static readonly ClassWide<Action<int>?> CoinsEarnedHandlers = ClassWide<Action<int>?>.ResetByWorlds(null);
    static readonly ClassWide<Action<ShopItem>?> ItemRequestedHandlers = ClassWide<Action<ShopItem>?>.ResetByWorlds(null);
    static readonly ClassWide<Action<ShopItem>?> AdWatchStartedHandlers = ClassWide<Action<ShopItem>?>.ResetByWorlds(null);
    static readonly ClassWide<Action<ShopItem>?> AdWatchCompletedHandlers = ClassWide<Action<ShopItem>?>.ResetByWorlds(null);
    static readonly ClassWide<Action<ShopItem, string>?> AdWatchFailedHandlers = ClassWide<Action<ShopItem, string>?>.ResetByWorlds(null);
    static readonly ClassWide<Action<ShopItem>?> RewardGrantedHandlers = ClassWide<Action<ShopItem>?>.ResetByWorlds(null);
    static readonly ClassWide<ShopManager?> _instance = ClassWide<ShopManager?>.ResetByWorlds(null);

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
            if (!_instance.Value.IsAlive())
            {
#pragma warning disable RS0030 // the shop's late registration is defined as a scene search
                _instance.Value = World.Current.FindObjectOfType<ShopManager>();
#pragma warning restore RS0030
            }
            return _instance.Value;
        }
    }

    protected override void Awake()
    {
        // Someone may have asked for Instance before this manager woke; it is then already the registered one.
        if (_instance.Value.IsAlive() && _instance.Value != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance.Value = this;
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
        ShopOpenedHandlers.Value?.Invoke();
    }

    public void CloseShop()
    {
        var popup = shopPopupUI.OrNone();
        if (!IsShopOpen || popup is null) return;
        Log.Info("Closing shop...");
        IsShopOpen = false;
        popup.CloseShop(true);
        ShopClosedHandlers.Value?.Invoke();
    }

    /// <summary>The popup closed (it says so before its closing animation runs).</summary>
    void OnShopUIClose()
    {
        IsShopOpen = false;
        ShopClosedHandlers.Value?.Invoke();
        World.Time.TimeScale = 1f;
    }

    /// <summary>A tap on an offer's row.</summary>
    public void ClaimItem(ShopItem item)
    {
        Log.Info("Claim requested for " + item.itemName);
        ItemRequestedHandlers.Value?.Invoke(item);
        WatchAdForReward(item);
    }

    public void WatchAdForReward(ShopItem item)
    {
        if (GetWatchedAdsCountToday(item) >= MAX_ADS_PER_DAY)
        {
            AdWatchFailedHandlers.Value?.Invoke(item, "Daily limit reached");
            Log.Warning("Ad watch limit reached for " + item.itemName);
            return;
        }
        AdWatchStartedHandlers.Value?.Invoke(item);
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
        AdWatchCompletedHandlers.Value?.Invoke(item);
        RewardGrantedHandlers.Value?.Invoke(item);
        ShowClaimSuccess(item);
    }

    void OnAdWatchFailure(ShopItem item, string reason)
    {
        Log.Error("Ad watch failed for " + item.itemName + ": " + reason);
        AdWatchFailedHandlers.Value?.Invoke(item, reason);
    }

    static void AddCoins(int amount)
    {
        CoinsEarnedHandlers.Value?.Invoke(amount);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Added {amount} coins (simulated)"));
    }

    void ShowClaimSuccess(ShopItem item)
    {
        Log.Info("Reward claimed: " + item.itemName);
        CloseShop();
    }

    void RefreshShopUI(ShopItem item) => shopPopupUI.OrNone()?.RefreshAllPackages();
}
