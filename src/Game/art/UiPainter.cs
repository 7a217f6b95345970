using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Paints interface pictures from distance functions: each shape is given as the signed distance, in
/// pixels, from a point to its edge (negative inside), and lands on the picture with a soft one-pixel
/// edge, blended over what is already there. Points are in pixels with y up, as textures store them.
/// </summary>
public sealed class UiPainter
{
    readonly Texture _texture;

    public UiPainter(int width, int height) => _texture = new Texture(width, height);

    public int Width => _texture.Width;
    public int Height => _texture.Height;
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    public UiPainter Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Paints a shape whose colour may change over it (gradients, shading).</summary>
    public UiPainter Fill(Func<Vector2, float> shape, Func<Vector2, Color> colorAt)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (coverage <= 0f) continue;
                var color = colorAt(p);
                Blend(x, y, color.WithAlpha(color.A * coverage));
            }
        }
        return this;
    }

    /// <summary>A soft shadow of the shape, offset and blurred by <paramref name="softness"/> pixels.</summary>
    public UiPainter Shadow(Func<Vector2, float> shape, Vector2 offset, float softness, float strength = 0.35f) =>
        Fill(p => shape(p - offset) / softness * 0.5f, new Color(0.10f, 0.07f, 0.05f, strength));

    public Texture Finish()
    {
        _texture.Apply();
        return _texture;
    }

    public Sprite ToSprite(string name) => new(Finish(), name: name);

    void Blend(int x, int y, Color top)
    {
        var under = _texture.GetPixel(x, y).ToColor();
        float a = top.A + under.A * (1f - top.A);
        if (a <= 0f) return;
        var mixed = new Color(
            (top.R * top.A + under.R * under.A * (1f - top.A)) / a,
            (top.G * top.A + under.G * under.A * (1f - top.A)) / a,
            (top.B * top.A + under.B * under.A * (1f - top.A)) / a,
            a);
        _texture.SetPixel(x, y, Color32.From(mixed));
    }
}
