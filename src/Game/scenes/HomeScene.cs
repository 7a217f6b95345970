/*
 * Assembles the home scene in code, in one pass from Build: camera, sound and vibration first,
 * then the decorative island, then the screen. The island leaves out one wall for the mouth and
 * sends one walker per colour round a shared loop. The screen hangs its parts under one root that
 * carries HomeManager, which receives the level label and the play button's click. Settings get a
 * canvas of their own, and the store is read only for the coin balance.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

namespace Quillmoor;

/// <summary>
/// Builds the home scene: the island with guys strolling over the board and a mouth idling at its top
/// edge, and over it the title, the coin balance, the settings, the level label and the big play button.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";

    const float CAMERA_PITCH = 50f;
    const float CAMERA_DISTANCE = 40f;
    const float VIEW_SIZE = 10.5f;
    static readonly Vector3 ViewCentre = new(0f, 0f, 0.3f);

    // The guys keep to a rounded loop two cells inside the board edge, at the height of their feet on the grass.
    const float WALK_HEIGHT = 0.42f;
    const float LOOP_HALF_WIDTH = 2.5f;
    const float LOOP_HALF_DEPTH = 3.1f;
    const float LOOP_CORNER = 0.9f;
    /// <summary>
    /// Used both to leave out a wall and to position the mouth, so the gap and the mouth stay
    /// together when it changes.
    /// </summary>
    const int MOUTH_SLOT = 3;
    /// <summary>
    /// The length of this list also sets how many guys walk and how far apart they start.
    /// </summary>
    static readonly ColorPattern[] WalkerColors =
        [ColorPattern.Red, ColorPattern.Blue, ColorPattern.Green, ColorPattern.Yellow, ColorPattern.Purple, ColorPattern.Orange];

    /// <summary>
    /// Sorts the settings panel above the home canvas, whose order is left at its default.
    /// </summary>
    const int SETTINGS_ORDER = 1;
    static readonly Color TitleColor = new(1.00f, 0.93f, 0.55f);
    static readonly Color TitleOutline = new(0.55f, 0.26f, 0.12f);
    static readonly Color PlayGreen = new(0.30f, 0.74f, 0.36f);

    public static void Build(World world, SoundDelivery? sounds)
    {
        SceneBasics.BuildCamera(ViewCentre, VIEW_SIZE, CAMERA_PITCH, CAMERA_DISTANCE);
        SceneBasics.BuildAudio(sounds);
        SceneBasics.KeepVibrateController();
        BuildIsland(world);
        BuildScreen(world.Store);
    }

    static void BuildIsland(World world)
    {
        var island = new GameObject("Island").Transform;
        BoardModels.BuildBase(island);
        foreach (var edge in new[] { Direction.Up, Direction.Down, Direction.Left, Direction.Right })
            for (int index = 0; index < BoardGeometry.SlotCount(edge); index++)
                if (edge != Direction.Up || index != MOUTH_SLOT) BoardModels.Wall(island, edge, index);

        var mouthTemplate = BridgeTemplates.BridgeOut(ColorPattern.Red, EffectModels.Yum());
        var mouth = world.Instantiate(mouthTemplate, island);
        mouth.Transform.LocalPosition = BoardGeometry.BridgeOutPosition(Direction.Up, MOUTH_SLOT);
        mouth.Transform.RotateAroundUp(BridgeTurns.BridgeRotation(Direction.Up));
        // The mouth is only scenery here, so its jelly counter is hidden.
        mouth.textCurrentJelly.OrNone()?.GameObject.SetActive(false);

        var loop = WalkLoop();
        for (int i = 0; i < WalkerColors.Length; i++)
        {
            var walker = world.Instantiate(GuyModels.Walker(WalkerColors[i]), island);
            // The walkers share this one list, so changing it would change the path of all of
            // them.
            walker.loop = loop;
            // The cast keeps the fraction; whole-number division would start every walker at 0.
            // With six colours the shares are 0, 1/6, 2/6 and so on up to 5/6, spreading the guys
            // round the loop.
            walker.startShare = (float)i / WalkerColors.Length;
        }
    }

    /// <summary>A rectangle with its corners cut, walked clockwise as seen from above.</summary>
    static List<Vector3> WalkLoop()
    {
        // Each corner becomes two points, eight in all. With the present sizes the far edge runs
        // from x -1.6 to 1.6 at z 3.1, and the cut then leads to x 2.5, z 2.2. The first point
        // isn't repeated at the end.
        float w = LOOP_HALF_WIDTH, d = LOOP_HALF_DEPTH, c = LOOP_CORNER, y = WALK_HEIGHT;
        return
        [
            new(-w + c, y, d), new(w - c, y, d), new(w, y, d - c), new(w, y, -d + c),
            new(w - c, y, -d), new(-w + c, y, -d), new(-w, y, -d + c), new(-w, y, d - c),
        ];
    }

    static void BuildScreen(SettingsStore store)
    {
        var art = ScreenArt.Sprites;
        var canvas = new GameObject("HomeCanvas").AddComponent<Canvas>();
        var root = FullScreen(canvas.Transform, "Home");
        // Added before the widgets, because the level label and the play button below are wired to
        // it.
        var home = root.GameObject.AddComponent<HomeManager>();

        var title = Label(root, "Title", "Quillmoor", new Vector2(0f, 650f), 210f);
        title.Color = TitleColor;
        title.OutlineColor = TitleOutline;
        title.OutlineWidth = 14f;

        var goldPanel = Panel(root, "GoldPanel", new Vector2(0f, 1f), new Vector2(200f, -120f), new Vector2(300f, 150f));
        // The coin is only a picture and doesn't take the pointer.
        Picture(goldPanel, "Coin", art.Coin, new Vector2(-78f, 0f), new Vector2(84f, 84f)).RaycastTarget = false;
        // The balance is read once, while the scene is built; nothing here updates the label
        // afterwards.
        Label(goldPanel, "textGold", GameSettings.Gold.Get(store).ToString(CultureInfo.InvariantCulture), new Vector2(36f, 0f), 72f);

        // Starts empty and is handed to HomeManager through levelText.
        var level = Label(root, "levelText", "", new Vector2(0f, -560f), 110f);
        level.OutlineWidth = 8f;
        home.levelText = level;

        var play = Button(root, "buttonPlay", new Vector2(0f, -760f), new Vector2(640f, 200f), PlayGreen, home.LoadGameplayScene);
        var playText = ButtonText(play, "PLAY", new Vector2(0f, 8f), 120f);
        playText.OutlineWidth = 7f;

        var settingsCanvas = new GameObject("SettingsCanvas").AddComponent<Canvas>();
        settingsCanvas.SortingOrder = SETTINGS_ORDER;
        var settings = SettingsBuilder.Build(settingsCanvas.Transform, art);
        SettingsBuilder.OpenButton(root, art, new Vector2(-110f, -120f), settings);
        // The button only raises OpenClicked; this handler is what plays the sound and shows the
        // panel.
        settings.OpenClicked += () => OpenSettings(settings);
        // Registers the settings panel with the keyboard shortcuts, through the entry EscapePanel
        // makes for it.
        new GameObject(nameof(KeyboardShortcuts)).AddComponent<KeyboardShortcuts>().panels.Add(SettingsBuilder.EscapePanel(settings));
    }

    static void OpenSettings(Settings settings)
    {
        // Without an audio controller the panel opens silently.
        AudioController.Instance?.PlayAudio(0, 1f);
        settings.Show();
    }
}
