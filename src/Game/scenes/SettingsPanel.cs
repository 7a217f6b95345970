using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

namespace Quillmoor;

/// <summary>The settings panel and the gear button that opens it, as every scene that offers settings builds them.</summary>
internal static class SettingsPanel
{
    /// <summary>The gear button named buttonSettings, placed from the top right corner.</summary>
    public static Transform OpenButton(Transform canvas, ScreenArtSet art, Vector2 fromTopRight, Action onClick)
    {
        var open = Button(canvas, "buttonSettings", fromTopRight, new Vector2(130f, 130f), Palette.HudPanel, onClick, anchor: Vector2.One);
        Picture(open, "Gear", art.Gear, Vector2.Zero, new Vector2(100f, 100f)).RaycastTarget = false;
        return open;
    }

    /// <summary>The panel, hidden; its close button closes it, and the caller may add listeners of its own.</summary>
    public static Settings Build(Transform canvas, ScreenArtSet art)
    {
        var root = FullScreen(canvas, "Settings");
        var settings = root.GameObject.AddComponent<Settings>();
        FullScreen(root, "Dim").GameObject.AddComponent<UIImage>().Color = Dim;
        var container = RoundedPanel(root, "container", Vector2.Zero, new Vector2(780f, 640f));
        var title = Label(container, "Title", "SETTINGS", new Vector2(0f, 226f), 84f);
        title.Color = PanelInk;
        title.OutlineWidth = 0f;

        (settings.iconSoundOn, settings.iconSoundOff) = Switch(container, "buttonSound", "Sound", 50f, art.SoundOn, art.SoundOff, settings.OnClickedSound);
        (settings.iconMusicOn, settings.iconMusicOff) = Switch(container, "buttonMusic", "Music", -150f, art.MusicOn, art.MusicOff, settings.OnClickedMusic);

        var close = UiObject(container, "buttonClose", Centre, new Vector2(360f, 290f), new Vector2(130f, 130f));
        var closeImage = close.GameObject.AddComponent<UIImage>();
        closeImage.Sprite = art.Close;
        var closeButton = close.GameObject.AddComponent<UIButton>();
        closeButton.TargetGraphic = closeImage;
        closeButton.OnClick.AddListener(settings.OnClickedClose);

        settings.container = container;
        settings.buttonClose = close;
        root.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>A row of the panel: its name and a round button showing the on or the off icon.</summary>
    static (GameObject on, GameObject off) Switch(Transform container, string name, string caption, float y, Sprite on, Sprite off, Action onClick)
    {
        var label = Label(container, name + "Caption", caption, new Vector2(-150f, y), 72f);
        label.Color = PanelInk;
        label.OutlineWidth = 0f;
        var button = Button(container, name, new Vector2(190f, y), new Vector2(170f, 150f), Palette.HudPanel, onClick);
        var onIcon = Picture(button, "On", on, new Vector2(0f, 6f), new Vector2(110f, 110f));
        var offIcon = Picture(button, "Off", off, new Vector2(0f, 6f), new Vector2(110f, 110f));
        onIcon.RaycastTarget = false;
        offIcon.RaycastTarget = false;
        return (onIcon.GameObject, offIcon.GameObject);
    }
}
