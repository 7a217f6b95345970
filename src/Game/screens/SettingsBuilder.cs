using System.Numerics;
using Quillmoor;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

/// <summary>
/// Lays out the settings panel and the gear button that opens it, as every scene that offers settings
/// builds them. The gear raises the panel's <see cref="Settings.OpenClicked"/>, the close button closes it
/// and raises <see cref="Settings.Closed"/>.
/// </summary>
internal static class SettingsBuilder
{
    /// <summary>A switch under sound and music: the name of its button, its caption, and the stored switch it turns.</summary>
    internal sealed record SwitchRow(string Name, string Caption, StoredSwitch Setting);

    // The switches under sound and music, top to bottom; a new one is a row here (its stored switch
    // declared in GameSettings), and the panel grows to fit it. Its users hear of it through
    // Settings.SwitchTurned or read the store.
    static readonly SwitchRow[] MoreSwitches =
    [
        new("buttonColorMarks", "Colour marks", GameSettings.ColorMarks),
        new("buttonSmoothEdges", "Smooth edges", GameSettings.SmoothEdges),
    ];

    const float ROW_STEP = 200f;
    const float TWO_ROW_HEIGHT = 640f;
    const float PANEL_WIDTH = 780f;
    const float CAPTION_ROOM = 720f;

    /// <summary>The gear button named buttonSettings, placed from the top right corner.</summary>
    public static Transform OpenButton(Transform canvas, ScreenArtSet art, Vector2 fromTopRight, Settings settings, float size = 130f)
    {
        var open = Button(canvas, "buttonSettings", fromTopRight, new Vector2(size, size), Palette.HudPanel, settings.ClickOpen, anchor: Vector2.One);
        Picture(open, "Gear", art.Gear, Vector2.Zero, new Vector2(size * 0.77f, size * 0.77f)).RaycastTarget = false;
        return open;
    }

    /// <summary>The panel as Esc closes it: the way its close button does.</summary>
    public static KeyboardShortcuts.Panel EscapePanel(Settings settings) =>
        new("Settings", () => settings.GameObject.ActiveSelf, settings.OnClickedClose);

    /// <summary>The panel with the game's switches, hidden.</summary>
    public static Settings Build(Transform canvas, ScreenArtSet art) => Build(canvas, art, MoreSwitches);

    /// <summary>The panel with sound, music and <paramref name="moreSwitches"/>, hidden.</summary>
    public static Settings Build(Transform canvas, ScreenArtSet art, IReadOnlyList<SwitchRow> moreSwitches)
    {
        var root = FullScreen(canvas, "Settings");
        var settings = root.GameObject.AddComponent<Settings>();
        FullScreen(root, "Dim").GameObject.AddComponent<UIImage>().Color = Dim;
        float height = TWO_ROW_HEIGHT + moreSwitches.Count * ROW_STEP;
        float top = height / 2f;
        var container = RoundedPanel(root, "container", Vector2.Zero, new Vector2(PANEL_WIDTH, height));
        var title = Label(container, "Title", "SETTINGS", new Vector2(0f, top - 94f), 84f);
        title.Color = PanelInk;
        title.OutlineWidth = 0f;

        float RowY(int row) => top - 270f - row * ROW_STEP;
        (settings.iconSoundOn, settings.iconSoundOff) = Switch(container, "buttonSound", "Sound", RowY(0), art.SoundOn, art.SoundOff, settings.OnClickedSound);
        (settings.iconMusicOn, settings.iconMusicOff) = Switch(container, "buttonMusic", "Music", RowY(1), art.MusicOn, art.MusicOff, settings.OnClickedMusic);
        for (int i = 0; i < moreSwitches.Count; i++)
        {
            var (name, caption, setting) = moreSwitches[i];
            var row = new SettingsSwitch(setting);
            (row.iconOn, row.iconOff) = TextSwitch(container, name, caption, RowY(2 + i), () => settings.OnClickedSwitch(row));
            settings.moreSwitches.Add(row);
        }

        var close = UiObject(container, "buttonClose", Centre, new Vector2(360f, top - 30f), new Vector2(130f, 130f));
        var closeImage = close.GameObject.AddComponent<UIImage>();
        closeImage.Sprite = art.Close;
        var closeButton = close.GameObject.AddComponent<UIButton>();
        closeButton.TargetGraphic = closeImage;
        closeButton.OnClick.AddListener(settings.OnClickedClose);

        settings.container = container;
        settings.buttonClose = close;
        settings.SwitchTurned += ColorMark.OnSwitchTurned;
        root.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>A row of the panel: its name and a round button showing the on or the off icon.</summary>
    static (GameObject on, GameObject off) Switch(Transform container, string name, string caption, float y, Sprite on, Sprite off, Action onClick)
    {
        var button = SwitchButton(container, name, caption, y, onClick);
        var onIcon = Picture(button, "On", on, new Vector2(0f, 6f), new Vector2(110f, 110f));
        var offIcon = Picture(button, "Off", off, new Vector2(0f, 6f), new Vector2(110f, 110f));
        onIcon.RaycastTarget = false;
        offIcon.RaycastTarget = false;
        return (onIcon.GameObject, offIcon.GameObject);
    }

    /// <summary>A row whose button reads ON or OFF, for switches that have no icons of their own.</summary>
    static (GameObject on, GameObject off) TextSwitch(Transform container, string name, string caption, float y, Action onClick)
    {
        var button = SwitchButton(container, name, caption, y, onClick);
        var onText = ButtonText(button, "ON", new Vector2(0f, 6f), 60f);
        var offText = ButtonText(button, "OFF", new Vector2(0f, 6f), 60f);
        onText.GameObject.Name = "On";
        offText.GameObject.Name = "Off";
        return (onText.GameObject, offText.GameObject);
    }

    static Transform SwitchButton(Transform container, string name, string caption, float y, Action onClick)
    {
        // Longer captions are set smaller, so they stay inside the panel.
        var label = Label(container, name + "Caption", caption, new Vector2(-150f, y), Math.Min(72f, CAPTION_ROOM / caption.Length));
        label.Color = PanelInk;
        label.OutlineWidth = 0f;
        return Button(container, name, new Vector2(190f, y), new Vector2(170f, 150f), Palette.HudPanel, onClick);
    }
}
