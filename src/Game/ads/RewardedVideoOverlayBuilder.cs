/*
 * Assembles the object tree that RewardedVideoOverlay drives and fills in the overlay's public
 * fields, so Play can run without looking anything up. Build calls BuildStage first, because the
 * on-screen view needs the clip's camera; the canvas side then hangs under one root object, which
 * becomes the overlay's panel. Everything starts switched off: the root, the close button and the
 * camera. Each call makes a new stage and canvas without looking for earlier ones.
 */
using System.Numerics;
using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// Builds the rewarded video's overlay, kept across scene loads: a canvas above every screen with a black
/// backdrop that catches every press, the live view of the clip, the countdown ring, the caption and the
/// close button; and the clip's stage with its camera, far from the board.
/// </summary>
public static class RewardedVideoOverlayBuilder
{
    /// <summary>
    /// Canvases with a lower order lie under the video, so a screen that it must cover has to stay
    /// below this number.
    /// </summary>
    public const int SORTING_ORDER = 100;
    const float RING_SIZE = 150f;
    static readonly Vector3 StagePosition = new(600f, 0f, 0f);
    static readonly Color Backdrop = new(0f, 0f, 0f, 1f);
    static readonly Color RingTrack = new(0f, 0f, 0f, 0.55f);
    static readonly Color RingColour = new(1f, 0.82f, 0.3f);
    static readonly Color Badge = new(1f, 0.82f, 0.3f);
    static readonly Color BadgeInk = new(0.25f, 0.16f, 0.05f);
    static readonly Color CaptionBand = new(0f, 0f, 0f, 0.45f);

    public static RewardedVideoOverlay Build(World world)
    {
        var clip = BuildStage(world);

        var canvasObject = new GameObject("RewardedVideoCanvas");
        world.DontDestroyOnLoad(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        var overlay = canvasObject.AddComponent<RewardedVideoOverlay>();
        overlay.clip = clip;

        var root = UiParts.FullScreen(canvas.Transform, "RewardedVideo");
        root.GameObject.AddComponent<UIImage>().Color = Backdrop;
        // The clip is not drawn on the canvas itself: this view shows what the stage's camera
        // sees. Where the screen is larger than the view, the root's black backdrop shows.
        var view = UiParts.UiObject(root, "ClipView", new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 1920f)).GameObject.AddComponent<UICameraView>();
        view.Camera = clip.clipCamera;

        var badge = UiParts.UiObject(root, "AdBadge", new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(150f, 70f)).GameObject.AddComponent<UIImage>();
        badge.Color = Badge;
        badge.CornerRadius = 20f;
        var badgeText = UiParts.Label(badge.Transform, "AdBadgeText", "AD", Vector2.Zero, 48f);
        badgeText.Color = BadgeInk;
        badgeText.OutlineWidth = 0f;

        var track = UiParts.UiObject(root, "CountdownRing", new Vector2(0f, 1f), new Vector2(300f, -110f), new Vector2(RING_SIZE, RING_SIZE)).GameObject.AddComponent<UIImage>();
        track.Color = RingTrack;
        track.CornerRadius = RING_SIZE * 0.5f;
        var fill = UiParts.UiObject(track.Transform, "RingFill", new Vector2(0.5f), Vector2.Zero, new Vector2(RING_SIZE, RING_SIZE)).GameObject.AddComponent<UIImage>();
        fill.Color = RingColour;
        fill.CornerRadius = RING_SIZE * 0.5f;
        // The overlay sets FillAmount to the share of time left, so the ring empties as the clip
        // runs: after 5 of 15 seconds it is 10 / 15, about 0.67.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        // Covers the middle of the filled disc to leave a ring: 150 - 32 = 118 across, so a band
        // of 16 stays visible all round. It must come after the fill and before the countdown
        // text.
        var hole = UiParts.UiObject(track.Transform, "RingHole", new Vector2(0.5f), Vector2.Zero, new Vector2(RING_SIZE - 32f, RING_SIZE - 32f)).GameObject.AddComponent<UIImage>();
        hole.Color = new Color(0.08f, 0.08f, 0.1f);
        hole.CornerRadius = (RING_SIZE - 32f) * 0.5f;
        overlay.ringFill = fill;
        overlay.textCountdown = UiParts.Label(track.Transform, "textCountdown", "15", new Vector2(0f, 2f), 64f);

        var band = UiParts.UiObject(root, "CaptionBand", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(1000f, 170f)).GameObject.AddComponent<UIImage>();
        band.Color = CaptionBand;
        band.CornerRadius = 40f;
        // Empty until Play puts in the caption of the chosen clip.
        overlay.textCaption = UiParts.Label(band.Transform, "textCaption", "", new Vector2(0f, 2f), 66f);

        var close = UiParts.UiObject(root, "buttonCloseAd", Vector2.One, new Vector2(-110f, -110f), new Vector2(130f, 130f));
        var closeImage = close.GameObject.AddComponent<UIImage>();
        closeImage.Sprite = ScreenArt.Sprites.Close;
        var closeButton = close.GameObject.AddComponent<UIButton>();
        closeButton.TargetGraphic = closeImage;
        closeButton.OnClick.AddListener(overlay.OnClickedCloseAd);
        // The overlay reads this active state as its test for whether the video may be closed
        // early, for both the click and Esc.
        close.GameObject.SetActive(false);
        overlay.buttonCloseAd = close;

        overlay.panel = root.GameObject;
        // Only the root goes off. The overlay component sits on the canvas object above it, which
        // stays active.
        root.GameObject.SetActive(false);
        return overlay;
    }

    static RewardedVideoClip BuildStage(World world)
    {
        var stage = new GameObject("RewardedVideoStage");
        world.DontDestroyOnLoad(stage);
        stage.Transform.Position = StagePosition;
        var clip = stage.AddComponent<RewardedVideoClip>();
        clip.stage = stage.Transform;

        var cameraObject = new GameObject("RewardedVideoCamera");
        // With keepWorld false the camera's local pose counts from the stage, so it moves out to x
        // = 600 with it.
        cameraObject.Transform.SetParent(stage.Transform, keepWorld: false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.NearClip = 1f;
        camera.FarClip = 60f;
        camera.BackgroundColor = Palette.Water;
        // Off until the first video: its picture is made when it is first needed.
        camera.Enabled = false;
        clip.clipCamera = camera;
        return clip;
    }
}
