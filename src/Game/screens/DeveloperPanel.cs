using Quillmoor.Engine;

/// <summary>
/// The developer panel, shown and hidden with F1: a section per subsystem (levels, tools, data, …), laid out
/// by <see cref="DeveloperPanelLayout"/>. Nothing in normal play opens it.
/// </summary>
public sealed class DeveloperPanel : Component
{
    /// <summary>The panel with its sections.</summary>
    public GameObject? panel;

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.F1)) return;
        var shown = panel.OrNone();
        shown?.SetActive(!shown.ActiveSelf);
    }
}
