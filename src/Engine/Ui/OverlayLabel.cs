namespace Quillmoor.Engine;

/// <summary>
/// A developer overlay text asked for in one frame: a rectangle in window pixels (origin top-left), the
/// text drawn from its upper left corner, a font size in window pixels and a colour.
/// </summary>
public readonly record struct OverlayLabel(float X, float Y, float Width, float Height, string Text, float FontSize, Color Color);
