using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

namespace Quillmoor;

// The end screens, the settings panel and its button, the shop and its button, the flying coin, the confetti and the developer
// panel. The end screens lie under the heads-up display, so the balance and the coins flying to it stay
// in sight, and over the settings button, which they dim and cover; the settings and developer panels
// lie over everything. The screenshot key rides along with the developer panel.
public static partial class LevelDesignerScene
{
    const int SETTINGS_BUTTON_ORDER = -2;
    const int END_SCREENS_ORDER = -1;
    const int SETTINGS_ORDER = 1;
    const int SHOP_ORDER = 1;
    // The gear and the shop button sit between the display's panels and the counters over the mouths of
    // the board's top edge, covering neither.
    const float CORNER_BUTTON_SIZE = 110f;
    static readonly Vector2 SettingsButtonAt = new(-110f, -255f);
    static readonly Vector2 ShopButtonAt = new(-240f, -255f);
    const int DEVELOPER_ORDER = 2;

    static void BuildScreens(TileManager manager, IAdNetwork? ads, ShopConfig shopConfig, DateOnly? today)
    {
        var art = ScreenArt.Sprites;
        var endScreens = NewCanvas("EndScreensCanvas", END_SCREENS_ORDER);
        manager.gameClear = GameClearBuilder.Build(endScreens, art);
        manager.gameClearPanel = manager.gameClear.GameObject;
        manager.gameOver = GameOverBuilder.Build(endScreens, art);
        manager.gameOverPanel = manager.gameOver.GameObject;

        var buttons = NewCanvas("SettingsButtonCanvas", SETTINGS_BUTTON_ORDER);
        BuildSettings(manager, buttons, NewCanvas("SettingsCanvas", SETTINGS_ORDER), art);
        var shop = BuildShop(buttons, NewCanvas("ShopCanvas", SHOP_ORDER), art, shopConfig, today);
        BuildFlyingCoin(manager, art);
        BuildConfetti(manager);
        var developer = BuildDeveloperPanel(manager, ads);
        BuildKeyboardShortcuts(manager, developer, shop);
        manager.ListenToScreens();
    }

    static Transform NewCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas.Transform;
    }

    // ---- settings ----

    static void BuildSettings(TileManager manager, Transform buttonCanvas, Transform canvas, ScreenArtSet art)
    {
        var settings = SettingsBuilder.Build(canvas, art);
        SettingsBuilder.OpenButton(buttonCanvas, art, SettingsButtonAt, settings, CORNER_BUTTON_SIZE);
        manager.settings = settings;
    }

    // ---- coins, confetti, developer panel ----

    /// <summary>The flying coin's template.</summary>
    static void BuildFlyingCoin(TileManager manager, ScreenArtSet art)
    {
        var template = GameObject.CreateTemplate("imageCoin");
        template.AddComponent<UIRect>().SizeDelta = new Vector2(84f, 84f);
        var image = template.AddComponent<UIImage>();
        image.Sprite = art.Coin;
        image.RaycastTarget = false;
        template.SetActive(false);
        manager.imageCoin = image;
    }

    /// <summary>Three bursts shot up from the board, left, right and middle, each playing when switched on.</summary>
    static void BuildConfetti(TileManager manager)
    {
        Vector3[] places = [new(-3.2f, 1f, -2.5f), new(3.2f, 1f, -2.5f), new(0f, 1f, 0.5f)];
        for (int i = 0; i < places.Length; i++) manager.confettiObjects.Add(BoardEffects.Confetti("Confetti" + i, places[i]));
    }

    // The developer panel hangs below the heads-up display and keeps clear of the bottom edge.
    const float DEVELOPER_TOP = 300f;
    const float DEVELOPER_MARGIN = 40f;

    /// <summary>The F1 panel: one section per subsystem, each built by its own part of the game.</summary>
    static GameObject BuildDeveloperPanel(TileManager manager, IAdNetwork? ads)
    {
        var canvas = NewCanvas("DeveloperCanvas", DEVELOPER_ORDER);
        var root = FullScreen(canvas, "DeveloperPanel");
        var developer = root.GameObject.AddComponent<DeveloperPanel>();
        var panel = UiObject(root, "panel", new Vector2(0.5f, 1f), new Vector2(0f, -DEVELOPER_TOP), new Vector2(DeveloperPanelLayout.WIDTH, 0f));
        panel.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1f);

        var layout = new DeveloperPanelLayout(panel);
        BuildLevelsSection(layout.Section("Levels"), manager);
        AdsSection.Build(layout.Section(AdsSection.TITLE), ads);
        MonsterSection.Build(layout.Section(MonsterSection.TITLE), manager.monsterController);
        ToolsSection.Build(layout.Section(ToolsSection.TITLE), manager.World);
        DataSection.Build(layout.Section(DataSection.TITLE), manager.World);
        layout.Finish(maxHeight: 1920f - DEVELOPER_TOP - DEVELOPER_MARGIN);

        panel.GameObject.SetActive(false);
        developer.panel = panel.GameObject;

        var screenshots = new GameObject(nameof(ScreenshotCapture)).AddComponent<ScreenshotCapture>();
        screenshots.folder = ScreenshotCapture.FolderBeside(manager.World.Store);
        return panel.GameObject;
    }

    /// <summary>The coin shop: its button beside the settings gear, its popup over the game.</summary>
    static ShopManager BuildShop(Transform buttonCanvas, Transform canvas, ScreenArtSet art, ShopConfig config, DateOnly? today)
    {
        var shop = ShopPopupBuilder.Build(canvas, art, config, LocalDate.FixedOr(today));
        shop.openShopButton = ShopPopupBuilder.OpenButton(buttonCanvas, art, ShopButtonAt, CORNER_BUTTON_SIZE);
        return shop;
    }

    /// <summary>Esc closes the developer panel, then the shop, then the settings; Enter and Space press claim, play on or try again.</summary>
    static void BuildKeyboardShortcuts(TileManager manager, GameObject developerPanel, ShopManager shop)
    {
        var keys = new GameObject(nameof(KeyboardShortcuts)).AddComponent<KeyboardShortcuts>();
        keys.panels.Add(new KeyboardShortcuts.Panel("the developer panel", () => developerPanel.ActiveSelf, () => developerPanel.SetActive(false)));
        keys.panels.Add(ShopPopupBuilder.EscapePanel(shop));
        if (manager.settings.OrNone() is { } settings) keys.panels.Add(SettingsBuilder.EscapePanel(settings));
        foreach (var button in new[] { manager.gameClear?.buttonClaim, manager.gameOver?.buttonPlayOn, manager.gameOver?.buttonTryAgain })
            if (button.OrNone()?.GameObject.GetComponent<UIButton>() is { } primary) keys.primaryButtons.Add(primary);
        keys.keysHeld = () => manager.Gates.HoldBoard;
        var monster = manager.monsterController;
        keys.spaceTaken = () => monster.OrNone()?.debugMode == true;
    }

    /// <summary>The level jump: previous, the level number field, next.</summary>
    static void BuildLevelsSection(DeveloperSection section, TileManager manager)
    {
        section.Button("buttonPreLevel", "<", manager.ClickPreLevel, width: 130f);
        manager.levelInputField = section.Field("levelInputField", InputContentType.IntegerNumber, characterLimit: 6, width: 360f);
        section.Button("buttonNextLevel", ">", manager.ClickNextLevel, width: 130f);
    }
}
