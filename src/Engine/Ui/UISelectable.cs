namespace Quillmoor.Engine;

/// <summary>
/// An interface control the pointer can use: a button or an input field. A press that lands on a
/// raycast-target graphic belongs to the nearest enabled control on it or above it, even one that is not
/// interactable (which then swallows the press and does nothing).
/// </summary>
public abstract class UISelectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Active, enabled, interactable, and no group above it has interaction switched off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>A press and a release both landed on this control while it was interactable.</summary>
    internal abstract void PointerClicked(UiSystem ui);
}
