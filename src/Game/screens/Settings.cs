using System.Numerics;
using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// The settings panel: the sound-effect and music switches and any further ones, each shown as an on and an
/// off icon of which one is visible. The switches live in the store, where the parts that use them read them.
/// </summary>
public sealed class Settings : Component
{
    const int AUDIO_ID_BUTTON = 0;
    const float OPEN_DURATION = 0.2f;
    const float OPEN_FROM_SCALE = 0.8f;

    /// <summary>The panel's frame; it pops open, and that stops on close.</summary>
    public Transform? container;
    public GameObject? iconSoundOn;
    public GameObject? iconSoundOff;
    public GameObject? iconMusicOn;
    public GameObject? iconMusicOff;
    public Transform? buttonClose;
    /// <summary>The switches under sound and music, in the panel's order.</summary>
    public List<SettingsSwitch> moreSwitches = new();

    /// <summary>Raised by the gear button that opens the panel.</summary>
    public event Action? OpenClicked;
    /// <summary>Raised after the close button closed the panel.</summary>
    public event Action? Closed;
    /// <summary>Raised when one of <see cref="moreSwitches"/> was turned, with its new state.</summary>
    public event Action<StoredSwitch, bool>? SwitchTurned;

    internal void ClickOpen() => OpenClicked?.Invoke();

    public void Show()
    {
        GameObject.SetActive(true);
        var store = World.Store;
        ShowPair(iconSoundOn, iconSoundOff, GameSettings.Sound.IsOn(store));
        ShowPair(iconMusicOn, iconMusicOff, GameSettings.Music.IsOn(store));
        foreach (var row in moreSwitches) ShowPair(row.iconOn, row.iconOff, row.Setting.IsOn(store));

        var frame = container.OrNone();
        if (frame is null) return;
        frame.LocalScale = new Vector3(OPEN_FROM_SCALE);
        frame.TweenScale(1f, OPEN_DURATION).SetEase(Ease.OutBack);
    }

    /// <summary>Turns sound effects off or on; every later sound reads the switch, so nothing else is told.</summary>
    public void OnClickedSound()
    {
        var store = World.Store;
        bool wasOn = GameSettings.Sound.IsOn(store);
        GameSettings.Sound.Set(store, !wasOn);
        ShowPair(iconSoundOn, iconSoundOff, !wasOn);
    }

    /// <summary>Turns the music on (from its beginning) or off at once.</summary>
    public void OnClickedMusic()
    {
        var store = World.Store;
        bool turnOn = !GameSettings.Music.IsOn(store);
        GameSettings.Music.Set(store, turnOn);
        AudioController.Instance?.PlayMusic(turnOn);
        ShowPair(iconMusicOn, iconMusicOff, turnOn);
    }

    /// <summary>Turns one of the further switches; the parts that use it hear of it through <see cref="SwitchTurned"/>.</summary>
    public void OnClickedSwitch(SettingsSwitch row)
    {
        bool turnOn = !row.Setting.IsOn(World.Store);
        row.Setting.Set(World.Store, turnOn);
        ShowPair(row.iconOn, row.iconOff, turnOn);
        SwitchTurned?.Invoke(row.Setting, turnOn);
    }

    /// <summary>Closes the panel, then tells whoever listens (the gameplay controller lets the board take presses again).</summary>
    public void OnClickedClose()
    {
        AudioController.Instance?.PlayAudio(AUDIO_ID_BUTTON, 1f);
        var frame = container.OrNone();
        if (frame is not null) World.Tweens.KillTarget(frame.GameObject);
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    static void ShowPair(GameObject? on, GameObject? off, bool isOn)
    {
        on.OrNone()?.SetActive(isOn);
        off.OrNone()?.SetActive(!isOn);
    }
}
