namespace Quillmoor.Engine;

/// <summary>
/// Something the interface draws over its object's <see cref="UIRect"/>: an image or a text. A graphic
/// that is a raycast target also catches the pointer, for itself and for the controls above it.
/// </summary>
public abstract class UIGraphic : Component
{
    UIRect? _rect;
    // Set by the button that tints this graphic, for the draw list being collected (see UiSystem).
    internal Color tint;
    internal int tintStamp;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The layout of the graphic's object, added when the object has none yet.</summary>
    public UIRect UiRect => _rect.IsAlive() ? _rect : _rect = GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();
}
