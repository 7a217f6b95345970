namespace Quillmoor.Engine;

public enum UiDrawKind { Image, Text, CameraView }

/// <summary>
/// One graphic to draw, flattened for the host renderer: its corners in canvas units after all transforms
/// (turn them into window pixels with <see cref="Canvas"/>.CanvasToScreen), its final colour (button tint
/// and group alpha included), and what its kind needs. Sizes (corner radius, font size, outline) are in
/// canvas units with the object's scale applied.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }
    public Canvas Canvas { get; init; }
    public UIGraphic Graphic { get; init; }
    public RectCorners Corners { get; init; }
    public Color Color { get; init; }

    // Images.
    /// <summary>Null for a plain coloured rectangle.</summary>
    public Sprite? Sprite { get; init; }
    public ImageType ImageType { get; init; }
    public FillMethod FillMethod { get; init; }
    public int FillOrigin { get; init; }
    public float FillAmount { get; init; }
    public bool PreserveAspect { get; init; }
    public float CornerRadius { get; init; }

    // Camera views.
    /// <summary>The camera whose picture fills the rectangle; it has a target texture.</summary>
    public Camera? Camera { get; init; }

    // Texts.
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public TextAlignment Alignment { get; init; }
    public bool Bold { get; init; }
    public Color OutlineColor { get; init; }
    public float OutlineWidth { get; init; }
    public bool Wrap { get; init; }
    /// <summary>The text belongs to the focused input field: show a caret after it.</summary>
    public bool ShowCaret { get; init; }
}
