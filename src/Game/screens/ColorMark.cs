using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// A colour's shape mark on a plank, a mouth or a guy, shown while the "Colour marks" switch is on. The
/// switch lives in the store; when the settings panel turns it, every mark in play follows at once.
/// </summary>
public sealed class ColorMark : Component
{
    static readonly ClassWide<Action<bool>?> SwitchChanged = ClassWide<Action<bool>?>.ResetByWorlds(null);

    public MeshRenderer? meshRenderer;

    /// <summary>A settings panel's switch was turned; the marks care only for their own.</summary>
    public static void OnSwitchTurned(StoredSwitch setting, bool on)
    {
        if (setting == GameSettings.ColorMarks) SwitchChanged.Value?.Invoke(on);
    }

    protected override void OnEnable()
    {
        SwitchChanged.Value += Show;
        Show(!GameSettings.ColorMarks.IsOff(World.Store));
    }

    protected override void OnDisable() => SwitchChanged.Value -= Show;

    void Show(bool shown)
    {
        if (meshRenderer.OrNone() is { } renderer) renderer.Enabled = shown;
    }
}
