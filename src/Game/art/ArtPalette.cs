using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The outline ink and the warm paper white that every painted interface picture shares.</summary>
public static class ArtPalette
{
    public static readonly Color Ink = new(0.20f, 0.13f, 0.10f);
    public static readonly Color White = new(1f, 0.99f, 0.96f);
}
