using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// The shop's popup: pops open over the game with its rows, closes with a shrink, and hands each catalogue
/// offer to a row. Only the shop manager opens and closes it.
/// </summary>
public sealed class ShopPopupUI : Component
{
    const float ROW_STAGGER = 0.05f;

    public GameObject? shopPanel;
    /// <summary>The dimming behind the panel; it keeps presses from the board and is shown while the panel is.</summary>
    public GameObject? dimming;
    public UIButton? closeButton;
    /// <summary>Where the rows stand in the scene; the popup itself goes by <see cref="coinPackages"/>.</summary>
    public Transform? coinPackagesParent;
    /// <summary>The rows in display order: row i shows catalogue offer i.</summary>
    public List<CoinPackageUI> coinPackages = new();
    public float animationDuration = 0.3f;
    public Ease openEase = Ease.OutBack;
    public Ease closeEase = Ease.InBack;

    /// <summary>Raised whenever the popup closes, before any closing animation.</summary>
    public event Action? OnShopClosed;

    public bool isOpen;

    protected override void Start()
    {
        closeButton.OrNone()?.OnClick.AddListener(RequestCloseShop);
        CloseShop(false);
    }

    public void InitializeShop(ShopConfig? shopConfig)
    {
        if (shopConfig is null)
        {
            Log.Error("ShopConfig is null!");
            return;
        }
        var items = shopConfig.allShopItems;
        for (int i = 0; i < coinPackages.Count && i < items.Count; i++) coinPackages[i].OrNone()?.SetupPackage(items[i]);
        Log.Info($"Initialized shop UI with {items.Count} coin packages");
    }

    public void OpenShop()
    {
        var panel = shopPanel.OrNone();
        if (isOpen || panel is null) return;
        isOpen = true;
        panel.SetActive(true);
        dimming.OrNone()?.SetActive(true);
        panel.Transform.LocalScale = Vector3.Zero;
        panel.Transform.TweenScale(1f, animationDuration).SetEase(openEase);
        // Rows authored at another scale grow in one after another; at scale 1 they stay as they are.
        for (int i = 0; i < coinPackages.Count; i++)
        {
            var row = coinPackages[i].OrNone();
            row?.Transform.TweenScale(1f, animationDuration).SetDelay(i * ROW_STAGGER).SetEase(openEase);
        }
    }

    public void CloseShop(bool animate)
    {
        if (animate && !isOpen) return;
        isOpen = false;
        var panel = shopPanel.OrNone();
        if (panel is not null)
        {
            if (animate) panel.Transform.TweenScale(0f, animationDuration).SetEase(closeEase).OnComplete(Hide);
            else Hide();
        }
        OnShopClosed?.Invoke();
    }

    void Hide()
    {
        shopPanel.OrNone()?.SetActive(false);
        dimming.OrNone()?.SetActive(false);
    }

    public void RefreshAllPackages()
    {
        foreach (var row in coinPackages) row.OrNone()?.UpdateUI();
    }

    /// <summary>The close button asks the shop to close, so the shop's own events fire.</summary>
    public void RequestCloseShop() => ShopManager.Instance?.CloseShop();

    protected override void OnDestroy()
    {
        var tweens = World.Tweens;
        if (shopPanel.OrNone() is { } panel) tweens.KillTarget(panel);
        foreach (var row in coinPackages)
            if (row.OrNone() is { } alive) tweens.KillTarget(alive.GameObject);
    }
}
