/*
 * Builds the object tree of the level-cleared screen once and stores its animated parts in the
 * fields of a GameClear component, which later grows, fills and hides them. Build adds that
 * component first, because the buttons take its click methods as handlers. BuildFeaturePanel fills
 * the picture list and progress bar, and AdButton makes the two ad buttons. The finished tree is
 * left inactive until GameClear.Show turns it on.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

/// <summary>
/// Lays out the level-cleared screen: the turning glow, the banner, the next-feature panel with its
/// progress bar, the two watch-an-ad buttons and the claim. The buttons raise the screen's events.
/// </summary>
internal static class GameClearBuilder
{
    const float GLOW_TURN_SECONDS = 24f;

    static readonly Color BarTrack = new(0.45f, 0.30f, 0.20f);
    static readonly Color BarFill = new(0.40f, 0.80f, 0.36f);
    static readonly Color AdPurple = new(0.56f, 0.36f, 0.84f);
    static readonly Color AdOrange = new(1.00f, 0.52f, 0.24f);
    static readonly Color BonusGreen = new(0.30f, 0.74f, 0.36f);

    /// <summary>The screen, hidden, on <paramref name="canvas"/>.</summary>
    public static GameClear Build(Transform canvas, ScreenArtSet art)
    {
        var root = FullScreen(canvas, "GameClear");
        var screen = root.GameObject.AddComponent<GameClear>();
        FullScreen(root, "Dim").GameObject.AddComponent<UIImage>().Color = Dim;

        // Made before the banner and the panel, so it lies behind them.
        var glow = Picture(root, "glow", art.Glow, new Vector2(0f, 470f), new Vector2(1150f, 1150f));
        glow.RaycastTarget = false;
        var glowTransform = glow.Transform;
        // Turns from 0 to 360 degrees, 15 degrees a second, and repeats endlessly. Linear easing
        // and the equal end angles hide the seam between rounds.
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

        // Both ad buttons share one place and one handler; Show activates only one of them, this
        // one up to level 6 and the other from level 7.
        screen.buttonClearAds = AdButton(root, "buttonClearAds", AdPurple, art, screen.ClickAds);
        screen.buttonClearAdsHarmer = AdButton(root, "buttonClearAdsHarmer", AdOrange, art, screen.ClickAds);
        // GameClear.OnEnable does not reset this button's scale, so it has to start at zero here
        // for Show to grow it from nothing.
        screen.buttonClearAdsHarmer.LocalScale = Vector3.Zero;

        var claim = Button(root, "buttonClaim", new Vector2(0f, -650f), new Vector2(480f, 140f), ClaimGreen, screen.ClickClaim);
        // The text is shifted left to leave room for the coin on the right.
        ButtonText(claim, "CLAIM " + Constant.GOLD_REWARD_NO_ADS, new Vector2(-40f, 4f), 60f);
        Picture(claim, "Coin", art.Coin, new Vector2(170f, 4f), new Vector2(80f, 80f)).RaycastTarget = false;
        screen.buttonClaim = claim;

        // Show activates the root again, and OnEnable then sets the other growing parts to zero
        // scale before the opening plays.
        root.GameObject.SetActive(false);
        return screen;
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

        // The order is a contract: GetSpriteUnlockByLevel returns an index into this list, so
        // level 5 shows picture 2. The art set must hold at least this many pictures.
        for (int i = 0; i < ScreenArt.FEATURE_PICTURE_COUNT; i++)
        {
            var picture = Picture(panel, "Feature" + i, art.Features[i], new Vector2(0f, 10f), new Vector2(320f, 320f));
            picture.RaycastTarget = false;
            // Pictures from 8 on are the bonus ones shown after level 16: levels 17 and 18 give 8,
            // levels 19 to 21 give 9.
            if (i >= 8) BonusBadge(picture.Transform);
            // All start hidden; GameClear turns on the one for the level being shown.
            picture.GameObject.SetActive(false);
            screen.listFeature.Add(picture.GameObject);
        }

        var track = UiObject(panel, "ProgressTrack", Centre, new Vector2(0f, -232f), new Vector2(660f, 78f));
        var trackImage = track.GameObject.AddComponent<UIImage>();
        trackImage.Color = BarTrack;
        trackImage.CornerRadius = 39f;
        // The fill is 16 smaller than the track both ways, a margin of 8 all round. Its radius of
        // 31 is half its height and 8 less than the track's, so the rounded ends stay parallel.
        var fill = UiObject(track, "imageUnlockProgress", Centre, Vector2.Zero, new Vector2(644f, 62f)).GameObject.AddComponent<UIImage>();
        fill.Color = BarFill;
        fill.CornerRadius = 31f;
        // A filled image shows only the share given by FillAmount, which GameClear sets to
        // progress divided by steps: step 1 of 2 fills half.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screen.imageUnlockProgress = fill;
        // Added to the track after the fill, so the count stays readable over the bar. GameClear
        // writes the text.
        screen.textUnlock = Label(track, "textUnlock", "", new Vector2(0f, 2f), 52f);
        screen.newFeature = panel;
    }

    /// <summary>The "+1" of the bonus pictures: one more of the booster shown.</summary>
    static void BonusBadge(Transform picture)
    {
        var badge = UiObject(picture, "BonusBadge", Centre, new Vector2(110f, -100f), new Vector2(130f, 130f)).GameObject.AddComponent<UIImage>();
        badge.Color = BonusGreen;
        // Half of the 130 side, which makes the square a circle.
        badge.CornerRadius = 65f;
        badge.RaycastTarget = false;
        Label(badge.Transform, "BonusText", "+1", new Vector2(0f, 2f), 72f);
    }

    /// <summary>
    /// Lays out video icon, reward amount and coin from left to right. The icons ignore raycasts,
    /// so a press on them reaches the button beneath.
    /// </summary>
    static Transform AdButton(Transform root, string name, Color face, ScreenArtSet art, Action onClick)
    {
        var button = Button(root, name, new Vector2(0f, -430f), new Vector2(620f, 180f), face, onClick);
        Picture(button, "Video", art.Video, new Vector2(-200f, 8f), new Vector2(110f, 110f)).RaycastTarget = false;
        ButtonText(button, Constant.GOLD_REWARD_WITH_ADS.ToString(CultureInfo.InvariantCulture), new Vector2(20f, 8f), 84f);
        Picture(button, "Coin", art.Coin, new Vector2(190f, 8f), new Vector2(100f, 100f)).RaycastTarget = false;
        AdReadyLook.AddTo(button);
        return button;
    }
}
