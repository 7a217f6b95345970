using System.Numerics;
using Quillmoor;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

/// <summary>
/// Lays out the coin shop: the popup with a row per offer (coin picture, "+150", the description, today's
/// count and the special-offer badge) and its close button over a dimming that keeps presses from the board,
/// the shop button for the display, and the manager that runs it all.
/// </summary>
internal static class ShopPopupBuilder
{
    /// <summary>Rows the popup has room for.</summary>
    public const int MAX_ROWS = 4;

    const float PANEL_WIDTH = 880f;
    const float ROW_WIDTH = 800f;
    const float ROW_HEIGHT = 250f;
    const float ROW_STEP = 280f;
    const float HEADER_HEIGHT = 300f;
    static readonly Color RowFace = new(1f, 0.88f, 0.62f);
    static readonly Color BadgeRed = new(0.90f, 0.28f, 0.30f);

    /// <summary>The shop for <paramref name="config"/>, on <paramref name="canvas"/>, its counters kept under <paramref name="today"/>'s date.</summary>
    public static ShopManager Build(Transform canvas, ScreenArtSet art, ShopConfig config, Func<DateOnly> today)
    {
        var root = FullScreen(canvas, "Shop");
        var popup = root.GameObject.AddComponent<ShopPopupUI>();
        var dimming = FullScreen(root, "Dim");
        dimming.GameObject.AddComponent<UIImage>().Color = Dim;
        popup.dimming = dimming.GameObject;

        int rows = Math.Clamp(config.allShopItems.Count, 1, MAX_ROWS);
        float height = HEADER_HEIGHT + rows * ROW_STEP + 40f;
        float top = height / 2f;
        var panel = RoundedPanel(root, "shopPanel", Vector2.Zero, new Vector2(PANEL_WIDTH, height));
        popup.shopPanel = panel.GameObject;
        var title = Label(panel, "Title", "SHOP", new Vector2(0f, top - 94f), 84f);
        title.Color = PanelInk;
        title.OutlineWidth = 0f;
        var subtitle = Label(panel, "Subtitle", "FREE COINS", new Vector2(0f, top - 180f), 44f);
        subtitle.Color = PanelRim;
        subtitle.OutlineWidth = 0f;
        popup.closeButton = CloseButton(panel, art, new Vector2(PANEL_WIDTH / 2f - 80f, top - 30f));

        var list = UiObject(panel, "coinPackages", Centre, new Vector2(0f, top - HEADER_HEIGHT), new Vector2(ROW_WIDTH, rows * ROW_STEP));
        popup.coinPackagesParent = list;
        for (int i = 0; i < rows; i++) popup.coinPackages.Add(Row(panel, art, i, top - HEADER_HEIGHT - ROW_HEIGHT / 2f - i * ROW_STEP));

        var shop = new GameObject(nameof(ShopManager)).AddComponent<ShopManager>();
        shop.shopConfig = config;
        shop.shopPopupUI = popup;
        shop.today = today;
        return shop;
    }

    /// <summary>The round shop button named openShopButton: a stack of coins with a plus, placed from the top right corner.</summary>
    public static UIButton OpenButton(Transform canvas, ScreenArtSet art, Vector2 fromTopRight, float size)
    {
        var open = Button(canvas, "openShopButton", fromTopRight, new Vector2(size, size), Palette.HudPanel, null, anchor: Vector2.One);
        float unit = size / 130f;
        Vector2[] stack = [new(-14f, -16f), new(14f, -4f), new(-4f, 12f)];
        for (int i = 0; i < stack.Length; i++) Picture(open, "Coin" + i, art.Coin, stack[i] * unit, new Vector2(64f * unit)).RaycastTarget = false;
        var plus = UiObject(open, "Plus", Centre, new Vector2(40f * unit), new Vector2(48f * unit));
        var badge = plus.GameObject.AddComponent<UIImage>();
        badge.Color = ClaimGreen;
        badge.CornerRadius = 24f * unit;
        badge.RaycastTarget = false;
        ButtonText(plus, "+", new Vector2(0f, 3f * unit), 44f * unit);
        return open.GameObject.GetComponent<UIButton>()!;
    }

    /// <summary>How Esc closes the shop: through the manager, so its events fire as for the close button.</summary>
    public static KeyboardShortcuts.Panel EscapePanel(ShopManager shop) => new("the shop", () => shop.IsShopOpen, shop.CloseShop);

    static UIButton CloseButton(Transform panel, ScreenArtSet art, Vector2 position)
    {
        var close = UiObject(panel, "closeButton", Centre, position, new Vector2(130f, 130f));
        var image = close.GameObject.AddComponent<UIImage>();
        image.Sprite = art.Close;
        var button = close.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>One offer's row; the whole row is its tap target, named claimButton.</summary>
    static CoinPackageUI Row(Transform panel, ScreenArtSet art, int index, float y)
    {
        var holder = UiObject(panel, "CoinPackage" + index, Centre, new Vector2(0f, y), new Vector2(ROW_WIDTH, ROW_HEIGHT));
        var row = holder.GameObject.AddComponent<CoinPackageUI>();
        var face = Button(holder, "claimButton", Vector2.Zero, new Vector2(ROW_WIDTH, ROW_HEIGHT), RowFace, null);
        row.claimButton = face.GameObject.GetComponent<UIButton>();

        row.coinIcon = Picture(face, "coinIcon", art.Coin, new Vector2(-300f, 30f), new Vector2(130f, 130f));
        row.coinIcon.RaycastTarget = false;
        row.coinAmountText = Label(face, "coinAmountText", "", new Vector2(-300f, -76f), 60f);

        var description = UiObject(face, "descriptionText", Centre, new Vector2(20f, 10f), new Vector2(380f, 190f)).GameObject.AddComponent<UIText>();
        description.FontSize = 36f;
        description.Color = PanelInk;
        description.Wrap = true;
        row.descriptionText = description;

        var video = Picture(face, "Video", art.Video, new Vector2(300f, 36f), new Vector2(100f, 100f));
        video.RaycastTarget = false;
        var count = Label(face, "watchCountText", "", new Vector2(300f, -66f), 48f);
        count.Color = PanelInk;
        count.OutlineWidth = 0f;
        row.watchCountText = count;

        var badge = UiObject(holder, "specialOfferIndicator", Centre, new Vector2(-290f, ROW_HEIGHT / 2f - 6f), new Vector2(200f, 56f));
        var badgeFace = badge.GameObject.AddComponent<UIImage>();
        badgeFace.Color = BadgeRed;
        badgeFace.CornerRadius = 28f;
        badgeFace.RaycastTarget = false;
        ButtonText(badge, "SPECIAL", new Vector2(0f, 2f), 34f);
        badge.GameObject.SetActive(false);
        row.specialOfferIndicator = badge.GameObject;
        return row;
    }
}
