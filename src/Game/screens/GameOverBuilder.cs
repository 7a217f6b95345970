using System.Numerics;
using Quillmoor;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

/// <summary>
/// Lays out the game-over screen: the failure icon over its caption card, play on and try again. The
/// buttons raise the screen's events.
/// </summary>
internal static class GameOverBuilder
{
    static readonly Color TryAgainOrange = new(1.00f, 0.60f, 0.22f);

    /// <summary>The screen, hidden, on <paramref name="canvas"/>.</summary>
    public static GameOver Build(Transform canvas, ScreenArtSet art)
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

        var playOn = Button(root, "buttonPlayOn", new Vector2(0f, -170f), new Vector2(640f, 180f), ClaimGreen, screen.ClickPlayOn);
        Picture(playOn, "Video", art.Video, new Vector2(-210f, 8f), new Vector2(110f, 110f)).RaycastTarget = false;
        ButtonText(playOn, "PLAY ON", new Vector2(40f, 8f), 84f);
        AdReadyLook.AddTo(playOn);
        screen.buttonPlayOn = playOn;

        var tryAgain = Button(root, "buttonTryAgain", new Vector2(0f, -420f), new Vector2(540f, 150f), TryAgainOrange, screen.ClickTryAgain);
        ButtonText(tryAgain, "TRY AGAIN", new Vector2(0f, 6f), 72f);
        screen.buttonTryAgain = tryAgain;

        root.GameObject.SetActive(false);
        return screen;
    }
}
