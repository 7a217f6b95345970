namespace Quillmoor.Engine;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text label laid out in its object's rectangle, wrapped at its width. Labels do not catch the pointer
/// unless asked (<see cref="UIGraphic.RaycastTarget"/>), so a caption never swallows a touch meant for the
/// board or a button beneath it.
/// </summary>
public sealed class UIText : UIGraphic
{
    string _text = "";

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Thickness of the outline in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
