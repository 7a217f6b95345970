using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A picture for interface images: a texture, or a region of one (in texture pixels, y = 0 at the bottom
/// row as the texture stores them). Sprites are shared, read-only data; many images may show the same one.
/// </summary>
public sealed class Sprite
{
    public Texture Texture { get; }
    /// <summary>The part of the texture shown, or null for all of it.</summary>
    public RectF? Region { get; }
    public string Name { get; }

    public Sprite(Texture texture, RectF? region = null, string name = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Region = region;
        Name = name;
    }

    /// <summary>The picture's own size in pixels, which is also its size in reference pixels.</summary>
    public Vector2 NativeSize => Region is { } r ? r.Size : new Vector2(Texture.Width, Texture.Height);
}
