namespace Quillmoor.Engine;

/// <summary>
/// Fades and locks an interface object with everything under it. Groups nest: alphas multiply down the
/// hierarchy, and any group on the way up that is not interactable makes the controls below it ignore the
/// pointer. A group that does not block raycasts, or whose alpha comes to 0, lets the pointer through to
/// whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
