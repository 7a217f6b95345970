using Quillmoor;
using Quillmoor.Engine;

/// <summary>A switch of the settings panel under sound and music: the stored switch it shows and turns, and its on and off marks.</summary>
public sealed class SettingsSwitch
{
    public SettingsSwitch(StoredSwitch setting) => Setting = setting;

    public StoredSwitch Setting { get; }
    public GameObject? iconOn;
    public GameObject? iconOff;
}
