using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

namespace Quillmoor;

// The end screens, the settings panel and its button, the flying coin, the confetti and the developer
// panel. The end screens lie under the heads-up display, so the balance and the coins flying to it stay
// in sight, and over the settings button, which they dim and cover; the settings and developer panels
// lie over everything. The screenshot key rides along with the developer panel.
public static partial class LevelDesignerScene
{
    const int SETTINGS_BUTTON_ORDER = -2;
    const int END_SCREENS_ORDER = -1;
    const int SETTINGS_ORDER = 1;
    const int DEVELOPER_ORDER = 2;
    const float GLOW_TURN_SECONDS = 24f;
    // The balance icon of the heads-up display, beside the balance label.
    const string HUD_COIN_NAME = "Coin";

    static readonly Color BarTrack = new(0.45f, 0.30f, 0.20f);
    static readonly Color BarFill = new(0.40f, 0.80f, 0.36f);
    static readonly Color ClaimGreen = new(0.30f, 0.74f, 0.36f);
    static readonly Color AdPurple = new(0.56f, 0.36f, 0.84f);
    static readonly Color AdOrange = new(1.00f, 0.52f, 0.24f);
    static readonly Color TryAgainOrange = new(1.00f, 0.60f, 0.22f);
    static readonly Color BonusGreen = new(0.30f, 0.74f, 0.36f);


    static void BuildScreens(TileManager manager)
    {
        var art = ScreenArt.Sprites;
        var endScreens = NewCanvas("EndScreensCanvas", END_SCREENS_ORDER);
        BuildGameClear(manager, endScreens, art);
        BuildGameOver(manager, endScreens, art);

        BuildSettings(manager, NewCanvas("SettingsButtonCanvas", SETTINGS_BUTTON_ORDER), NewCanvas("SettingsCanvas", SETTINGS_ORDER), art);
        BuildFlyingCoin(manager, art);
        BuildConfetti(manager);
        BuildDeveloperPanel(manager);
    }

    static Transform NewCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas.Transform;
    }

    // ---- level cleared ----

    static void BuildGameClear(TileManager manager, Transform canvas, ScreenArtSet art)
    {
        var root = FullScreen(canvas, "GameClear");
        var screen = root.GameObject.AddComponent<GameClear>();
        FullScreen(root, "Dim").GameObject.AddComponent<UIImage>().Color = Dim;

        var glow = Picture(root, "glow", art.Glow, new Vector2(0f, 470f), new Vector2(1150f, 1150f));
        glow.RaycastTarget = false;
        var glowTransform = glow.Transform;
        glow.World.Tweens.Float(glow.GameObject, () => glowTransform.LocalEulerAngles.Z,
                angle => glowTransform.LocalEulerAngles = new Vector3(0f, 0f, angle), 360f, GLOW_TURN_SECONDS)
            .SetEase(Ease.Linear).SetLoops(-1);
        screen.glow = glowTransform;

        var banner = Picture(root, "welldone", art.Banner, new Vector2(0f, 650f), new Vector2(960f, 240f));
        var bannerText = Label(banner.Transform, "WelldoneText", "WELL DONE!", new Vector2(0f, 12f), 104f);
        bannerText.OutlineColor = new Color(0.55f, 0.12f, 0.10f);
        bannerText.OutlineWidth = 6f;
        screen.welldone = banner.Transform;

        BuildFeaturePanel(screen, root, art);

        screen.buttonClearAds = AdButton(root, "buttonClearAds", AdPurple, art, manager.OnClickedGameClearAds);
        screen.buttonClearAdsHarmer = AdButton(root, "buttonClearAdsHarmer", AdOrange, art, manager.OnClickedGameClearAds);
        screen.buttonClearAdsHarmer.LocalScale = Vector3.Zero;

        var claim = Button(root, "buttonClaim", new Vector2(0f, -650f), new Vector2(480f, 140f), ClaimGreen, manager.OnClickedGameClearNoAds);
        ButtonText(claim, "CLAIM " + Constant.GOLD_REWARD_NO_ADS, new Vector2(-40f, 4f), 60f);
        Picture(claim, "Coin", art.Coin, new Vector2(170f, 4f), new Vector2(80f, 80f)).RaycastTarget = false;
        screen.buttonClaim = claim;

        root.GameObject.SetActive(false);
        manager.gameClear = screen;
        manager.gameClearPanel = root.GameObject;
    }

    static void BuildFeaturePanel(GameClear screen, Transform root, ScreenArtSet art)
    {
        var panel = RoundedPanel(root, "newFeature", new Vector2(0f, 110f), new Vector2(860f, 720f));
        var caption = Label(panel, "Caption", "NEXT FEATURE", new Vector2(0f, 292f), 44f);
        caption.Color = PanelRim;
        caption.OutlineWidth = 0f;
        screen.textFunction = Label(panel, "textFunction", "", new Vector2(0f, 222f), 84f);
        screen.textFunction.Color = PanelInk;
        screen.textFunction.OutlineWidth = 0f;

        for (int i = 0; i < ScreenArt.FEATURE_PICTURE_COUNT; i++)
        {
            var picture = Picture(panel, "Feature" + i, art.Features[i], new Vector2(0f, 10f), new Vector2(320f, 320f));
            picture.RaycastTarget = false;
            if (i >= 8) BonusBadge(picture.Transform);
            picture.GameObject.SetActive(false);
            screen.listFeature.Add(picture.GameObject);
        }

        var track = UiObject(panel, "ProgressTrack", Centre, new Vector2(0f, -232f), new Vector2(660f, 78f));
        var trackImage = track.GameObject.AddComponent<UIImage>();
        trackImage.Color = BarTrack;
        trackImage.CornerRadius = 39f;
        var fill = UiObject(track, "imageUnlockProgress", Centre, Vector2.Zero, new Vector2(644f, 62f)).GameObject.AddComponent<UIImage>();
        fill.Color = BarFill;
        fill.CornerRadius = 31f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screen.imageUnlockProgress = fill;
        screen.textUnlock = Label(track, "textUnlock", "", new Vector2(0f, 2f), 52f);
        screen.newFeature = panel;
    }

    /// <summary>The "+1" of the bonus pictures: one more of the booster shown.</summary>
    static void BonusBadge(Transform picture)
    {
        var badge = UiObject(picture, "BonusBadge", Centre, new Vector2(110f, -100f), new Vector2(130f, 130f)).GameObject.AddComponent<UIImage>();
        badge.Color = BonusGreen;
        badge.CornerRadius = 65f;
        badge.RaycastTarget = false;
        Label(badge.Transform, "BonusText", "+1", new Vector2(0f, 2f), 72f);
    }

    static Transform AdButton(Transform root, string name, Color face, ScreenArtSet art, Action onClick)
    {
        var button = Button(root, name, new Vector2(0f, -430f), new Vector2(620f, 180f), face, onClick);
        AdReadyLook.AddTo(button);
        Picture(button, "Video", art.Video, new Vector2(-200f, 8f), new Vector2(110f, 110f)).RaycastTarget = false;
        ButtonText(button, Constant.GOLD_REWARD_WITH_ADS.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(20f, 8f), 84f);
        Picture(button, "Coin", art.Coin, new Vector2(190f, 8f), new Vector2(100f, 100f)).RaycastTarget = false;
        return button;
    }

    // ---- game over ----

    static void BuildGameOver(TileManager manager, Transform canvas, ScreenArtSet art)
    {
        var root = FullScreen(canvas, "GameOver");
        var screen = root.GameObject.AddComponent<GameOver>();
        FullScreen(root, "Dim").GameObject.AddComponent<UIImage>().Color = Dim;

        // The caption's card first, so that the icon sits over its top edge.
        var caption = RoundedPanel(root, "levelFailed", new Vector2(0f, 190f), new Vector2(860f, 430f));
        var title = Label(caption, "LevelFailedText", "LEVEL FAILED", new Vector2(0f, -30f), 104f);
        title.Color = PanelInk;
        title.OutlineWidth = 0f;
        var hint = Label(caption, "LevelFailedHint", "No piece fits on the board", new Vector2(0f, -125f), 50f);
        hint.Color = PanelRim;
        hint.OutlineWidth = 0f;
        screen.levelFailed = caption;
        screen.iconFailed = Picture(root, "iconFailed", art.FailedIcon, new Vector2(0f, 430f), new Vector2(340f, 340f)).Transform;

        var playOn = Button(root, "buttonPlayOn", new Vector2(0f, -170f), new Vector2(640f, 180f), ClaimGreen, manager.OnClickedGameOverPlayOn);
        Picture(playOn, "Video", art.Video, new Vector2(-210f, 8f), new Vector2(110f, 110f)).RaycastTarget = false;
        ButtonText(playOn, "PLAY ON", new Vector2(40f, 8f), 84f);
        AdReadyLook.AddTo(playOn);
        screen.buttonPlayOn = playOn;

        var tryAgain = Button(root, "buttonTryAgain", new Vector2(0f, -420f), new Vector2(540f, 150f), TryAgainOrange, manager.OnClickedGameOverRetry);
        ButtonText(tryAgain, "TRY AGAIN", new Vector2(0f, 6f), 72f);
        screen.buttonTryAgain = tryAgain;

        root.GameObject.SetActive(false);
        manager.gameOver = screen;
        manager.gameOverPanel = root.GameObject;
    }

    // ---- settings ----

    static void BuildSettings(TileManager manager, Transform buttonCanvas, Transform canvas, ScreenArtSet art)
    {
        SettingsPanel.OpenButton(buttonCanvas, art, new Vector2(-110f, -300f), manager.OnClickedSettings);
        var settings = SettingsPanel.Build(canvas, art);
        settings.buttonClose.OrNone()?.GameObject.GetComponent<UIButton>()?.OnClick.AddListener(manager.OnClickCloseSettings);
        manager.settings = settings;
    }

    // ---- coins, confetti, developer panel ----

    /// <summary>The flying coin's template, and the balance icon of the display it flies to.</summary>
    static void BuildFlyingCoin(TileManager manager, ScreenArtSet art)
    {
        var template = GameObject.CreateTemplate("imageCoin");
        template.AddComponent<UIRect>().SizeDelta = new Vector2(84f, 84f);
        var image = template.AddComponent<UIImage>();
        image.Sprite = art.Coin;
        image.RaycastTarget = false;
        template.SetActive(false);
        manager.imageCoin = image;

        var icon = manager.textGold.OrNone()?.Transform.Parent?.Find(HUD_COIN_NAME);
        var iconImage = icon?.GameObject.GetComponent<UIImage>();
        if (iconImage is null) return;
        iconImage.Sprite = art.Coin;
        iconImage.Color = Color.White;
        iconImage.CornerRadius = 0f;
        manager.rectTransformCoin = iconImage.UiRect;
    }

    /// <summary>Three bursts shot up from the board, left, right and middle, each playing when switched on.</summary>
    static void BuildConfetti(TileManager manager)
    {
        Vector3[] places = [new(-3.2f, 1f, -2.5f), new(3.2f, 1f, -2.5f), new(0f, 1f, 0.5f)];
        Color[] colours = [ColorPattern.Red.GetColor(), ColorPattern.Blue.GetColor(), ColorPattern.Green.GetColor(),
            ColorPattern.Yellow.GetColor(), ColorPattern.Purple.GetColor(), ColorPattern.Orange.GetColor(), Color.White];
        for (int i = 0; i < places.Length; i++)
        {
            var burst = new GameObject("Confetti" + i);
            burst.Transform.Position = places[i];
            var emitter = burst.AddComponent<ParticleEmitter>();
            emitter.Burst = 90;
            emitter.Duration = 0.1f;
            emitter.LifetimeMin = 1.6f;
            emitter.LifetimeMax = 2.6f;
            emitter.SpeedMin = 8f;
            emitter.SpeedMax = 13f;
            emitter.Direction = new Vector3(-places[i].X * 0.1f, 1f, 0.25f);
            emitter.SpreadAngle = 32f;
            emitter.Gravity = 9f;
            emitter.Drag = 1.1f;
            emitter.StartSize = 0.34f;
            emitter.EndSize = 0.26f;
            emitter.AngularSpeedMin = -540f;
            emitter.AngularSpeedMax = 540f;
            emitter.RandomColors = colours;
            emitter.Shape = ParticleShape.Square;
            burst.SetActive(false);
            manager.confettiObjects.Add(burst);
        }
    }

    /// <summary>The F1 panel: one section per subsystem, each built by its own part of the game.</summary>
    static void BuildDeveloperPanel(TileManager manager)
    {
        var canvas = NewCanvas("DeveloperCanvas", DEVELOPER_ORDER);
        var root = FullScreen(canvas, "DeveloperPanel");
        var developer = root.GameObject.AddComponent<DeveloperPanel>();
        var panel = UiObject(root, "panel", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(DeveloperPanelLayout.WIDTH, 0f));
        panel.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1f);

        var layout = new DeveloperPanelLayout(panel);
        BuildLevelsSection(layout.Section("Levels"), manager);
        ToolsSection.Build(layout.Section(ToolsSection.TITLE), manager.World);
        DataSection.Build(layout.Section(DataSection.TITLE));
        layout.Finish();

        panel.GameObject.SetActive(false);
        developer.panel = panel.GameObject;

        var screenshots = new GameObject(nameof(ScreenshotCapture)).AddComponent<ScreenshotCapture>();
        screenshots.folder = ScreenshotCapture.FolderBeside(manager.World.Store);
    }

    /// <summary>The level jump: previous, the level number field, next.</summary>
    static void BuildLevelsSection(DeveloperSection section, TileManager manager)
    {
        section.Button("buttonPreLevel", "<", manager.ClickPreLevel, width: 130f);
        manager.levelInputField = section.Field("levelInputField", InputContentType.IntegerNumber, characterLimit: 6, width: 360f);
        section.Button("buttonNextLevel", ">", manager.ClickNextLevel, width: 130f);
    }
}
