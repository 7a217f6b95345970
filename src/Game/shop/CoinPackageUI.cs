/*
 * Fills one shop row from a ShopItem and hands its taps to ShopManager. SetupPackage stores the
 * offer, draws it and wires the button; later redraws come through RefreshUI or the manager's
 * announcement of a completed ad. The row listens to the manager's static events only while
 * enabled, and only if a manager was found at that moment.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// One row of the shop: the offer's coins, today's watched ads out of the limit, its picture and text; a tap
/// claims the offer from the shop manager.
/// </summary>
public sealed class CoinPackageUI : Component
{
    const float ICON_SCALE = 0.85f;
    static readonly Vector3 ClaimPunch = new(0.1f);

    public UIButton? claimButton;
    public UIText? coinAmountText;
    public UIText? watchCountText;
    public UIImage? coinIcon;
    public UIText? descriptionText;
    public GameObject? specialOfferIndicator;
    public ShopItem? itemData;

    /// <summary>
    /// Not null exactly while the two event handlers are attached, so OnDisable removes them
    /// without looking up the manager again.
    /// </summary>
    ShopManager? listenedTo;

    public void SetupPackage(ShopItem data)
    {
        itemData = data;
        UpdateUI();
        var button = claimButton.OrNone();
        if (button is null) return;
        // Cleared first, so setting the row up again does not make one tap claim twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClaimClicked);
    }

    public void RefreshUI() => UpdateUI();

    public void UpdateUI()
    {
        if (itemData is not { } item) return;
        if (coinAmountText.OrNone() is { } amount) amount.Text = FormatCoinAmount(item.coins);
        if (watchCountText.OrNone() is { } count) count.Text = FormatWatchCount();
        if (coinIcon.OrNone() is { } icon && item.icon is { } picture)
        {
            icon.Sprite = picture;
            icon.SetNativeSize();
            // The scale is set outright, not multiplied, so repeated refreshes keep the picture at
            // 0.85 of its native size.
            icon.Transform.LocalScale = new Vector3(ICON_SCALE);
        }
        if (descriptionText.OrNone() is { } description) description.Text = item.description;
        specialOfferIndicator.OrNone()?.SetActive(item.isSpecialOffer);
        // Runs last because a refused claim overwrites the watch count written above.
        UpdateClaimState();
    }

    void UpdateClaimState()
    {
        var shop = ShopManager.Instance;
        // With no manager or no offer the button keeps its present state.
        if (shop is not null && itemData is not null) SetClaimState(shop.IsItemAvailable(itemData));
    }

    public void SetClaimState(bool canClaim)
    {
        if (claimButton.OrNone() is { } button)
        {
            button.Interactable = canClaim;
            float v = canClaim ? 1f : 0.5f;
            button.NormalColor = new Color(v, v, v, 1f);
        }
        // Passing true later does not restore the count; UpdateUI writes it again.
        if (!canClaim && watchCountText.OrNone() is { } count) count.Text = "Limit Reached";
    }

    /// <summary>An endless pulse of the special-offer badge.</summary>
    public void ShowSpecialOffer(bool isSpecial)
    {
        if (!isSpecial || specialOfferIndicator.OrNone() is not { } badge) return;
        badge.Transform.TweenPunchScale(ClaimPunch, 1f, vibrato: 1, elasticity: 0.3f).SetLoops(-1, LoopType.Yoyo);
    }

    public static string FormatCoinAmount(int amount) => "+" + FormatNumber(amount);

    /// <summary>150, 1.5K, 12.3K, 2.5M: one decimal at most, no trailing zero.</summary>
    public static string FormatNumber(int number)
    {
        // Millions are tested first, as they would also pass the thousands test. 12,345 becomes
        // 12.345 and reads 12.3K; negative numbers are written in full.
        if (number >= 1_000_000) return (number / 1_000_000f).ToString("0.#", CultureInfo.InvariantCulture) + "M";
        if (number >= 1000) return (number / 1000f).ToString("0.#", CultureInfo.InvariantCulture) + "K";
        return number.ToString(CultureInfo.InvariantCulture);
    }

    public string FormatWatchCount()
    {
        var shop = ShopManager.Instance;
        // Without a manager or an offer the count reads as 0.
        int watched = shop is not null && itemData is not null ? shop.GetWatchedAdsCountToday(itemData) : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{watched}/{ShopManager.MAX_ADS_PER_DAY}");
    }

    void OnClaimClicked()
    {
        Transform.TweenPunchScale(ClaimPunch, 0.2f, vibrato: 1, elasticity: 0.5f);
        if (itemData is not null) ShopManager.Instance?.ClaimItem(itemData);
    }

    protected override void OnEnable()
    {
        listenedTo = ShopManager.Instance;
        if (listenedTo is null) return;
        ShopManager.OnAdWatchCompleted += OnAdWatchCompleted;
        ShopManager.OnAdWatchFailed += OnAdWatchFailed;
    }

    protected override void OnDisable()
    {
        if (listenedTo is null) return;
        listenedTo = null;
        ShopManager.OnAdWatchCompleted -= OnAdWatchCompleted;
        ShopManager.OnAdWatchFailed -= OnAdWatchFailed;
    }

    void OnAdWatchCompleted(ShopItem item)
    {
        // Each row hears about every offer and answers only for its own object, not for an equal
        // id. The manager stores the new count before raising this, so the redraw shows it.
        if (ReferenceEquals(item, itemData)) UpdateUI();
    }

    void OnAdWatchFailed(ShopItem item, string reason)
    {
        if (ReferenceEquals(item, itemData)) Log.Warning("Ad watch failed: " + reason);
    }
}
