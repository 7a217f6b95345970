using System.Numerics;
using System.Runtime.CompilerServices;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Paints interface pictures from <see cref="Shape"/>s: each lands on the picture with a soft one-pixel
/// edge, blended over what is already there, looking only at the pixels of the shape's bounds. Points are
/// in pixels with y up, as textures store them.
/// </summary>
public sealed class UiPainter
{
    /// <summary>How far past a shape's edge its soft edge can still colour a pixel (coverage is 0.5 − distance).</summary>
    const float EdgeReach = 1f;

    readonly Texture _texture;

    public UiPainter(int width, int height) => _texture = new Texture(width, height);

    public int Width => _texture.Width;
    public int Height => _texture.Height;
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    public UiPainter Fill(Shape shape, Color color) => Fill(shape, color, null);

    /// <summary>Paints a shape whose colour may change over it (gradients, shading).</summary>
    public UiPainter Fill(Shape shape, Func<Vector2, Color> colorAt) => Fill(shape, default, colorAt);

    // Runs for every pixel of every picture at start-up: compiled optimised at once rather than tiered up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    UiPainter Fill(Shape shape, Color color, Func<Vector2, Color>? colorAt)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X - EdgeReach)), x1 = Math.Min(Width, (int)MathF.Ceiling(shape.Max.X + EdgeReach));
        int y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y - EdgeReach)), y1 = Math.Min(Height, (int)MathF.Ceiling(shape.Max.Y + EdgeReach));
        var distance = shape.Distance;
        var pixels = _texture.Pixels;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colorAt is null ? color : colorAt(p);
                ref var pixel = ref pixels[y * Width + x];
                pixel = Blend(pixel, c, c.A * coverage);
            }
        }
        return this;
    }

    /// <summary>A soft shadow of the shape, offset and blurred by <paramref name="softness"/> pixels.</summary>
    public UiPainter Shadow(Shape shape, Vector2 offset, float softness, float strength = 0.35f)
    {
        var reach = new Vector2(softness);
        var blurred = new Shape(p => shape.Distance(p - offset) / softness * 0.5f, shape.Min + offset - reach, shape.Max + offset + reach);
        return Fill(blurred, new Color(0.10f, 0.07f, 0.05f, strength));
    }

    public Texture Finish()
    {
        _texture.Apply();
        return _texture;
    }

    /// <summary>Colour <paramref name="top"/> at opacity <paramref name="alpha"/> laid over the pixel, "over" compositing.</summary>
    static Color32 Blend(Color32 pixel, Color top, float alpha)
    {
        var under = pixel.ToColor();
        float a = alpha + under.A * (1f - alpha);
        if (a <= 0f) return pixel;
        float keep = under.A * (1f - alpha);
        return Color32.From(new Color(
            (top.R * alpha + under.R * keep) / a,
            (top.G * alpha + under.G * keep) / a,
            (top.B * alpha + under.B * keep) / a,
            a));
    }
}
