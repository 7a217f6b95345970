namespace Quillmoor.Engine;

public enum ImageType { Simple, Filled }

/// <summary>
/// How a filled image grows with its fill amount. <see cref="UIImage.FillOrigin"/> says from where:
/// Horizontal 0 = from the left, 1 = from the right; Vertical 0 = from the bottom, 1 = from the top;
/// Radial360 0 = bottom, 1 = right, 2 = top, 3 = left, sweeping clockwise around the centre.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture over the object's rectangle, or a plain coloured rectangle when it has no sprite. Since the
/// game draws its own art, panels can be rounded with <see cref="CornerRadius"/>.
/// </summary>
public sealed class UIImage : UIGraphic
{
    float _fillAmount = 1f;
    float _cornerRadius;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }

    /// <summary>The shown share of a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounding of the corners, in reference pixels; 0 for square corners.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>Sizes the rectangle to the sprite's own size; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite) UiRect.SetSize(sprite.NativeSize);
    }
}
