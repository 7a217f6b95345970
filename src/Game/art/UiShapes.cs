using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A shape for <see cref="UiPainter"/>: the signed distance, in pixels, from a point to its edge (negative
/// inside), and the box outside which it is sure to be outside the shape, so that painting it looks only
/// at the pixels that box covers.
/// </summary>
public readonly record struct Shape(Func<Vector2, float> Distance, Vector2 Min, Vector2 Max)
{
    /// <summary>A shape with no known bounds: painting it looks at every pixel.</summary>
    public static Shape Unbounded(Func<Vector2, float> distance) => new(distance, new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    public float this[Vector2 p] => Distance(p);
}

/// <summary>Signed distances of the shapes the interface pictures are made of, and ways to combine them.</summary>
public static class UiShapes
{
    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius));

    public static Shape Ring(Vector2 centre, float radius, float thickness)
    {
        float reach = radius + thickness * 0.5f;
        return new(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f, centre - new Vector2(reach), centre + new Vector2(reach));
    }

    /// <summary>A box of the given half size with rounded corners, turned by <paramref name="degrees"/> about its centre.</summary>
    public static Shape Box(Vector2 centre, Vector2 halfSize, float cornerRadius = 0f, float degrees = 0f)
    {
        float c = MathF.Cos(-degrees * MathF.PI / 180f), s = MathF.Sin(-degrees * MathF.PI / 180f);
        var inner = halfSize - new Vector2(cornerRadius);
        // Turned any way, the box stays within the circle through its corners.
        var reach = degrees == 0f ? halfSize : new Vector2(halfSize.Length());
        return new(p =>
        {
            var d = p - centre;
            var local = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            var q = Vector2.Abs(local) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        }, centre - reach, centre + reach);
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float thickness)
    {
        var reach = new Vector2(thickness * 0.5f);
        return new(p =>
        {
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
        }, Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach);
    }

    /// <summary>A convex or concave polygon through the points in order.</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new(p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var e = points[i] - a;
                var w = p - a;
                var nearest = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
                d = MathF.Min(d, nearest.Length());
                if ((points[i].Y > p.Y) != (a.Y > p.Y) && p.X < a.X + e.X * (p.Y - a.Y) / e.Y) inside = !inside;
            }
            return inside ? -d : d;
        }, min, max);
    }

    /// <summary>A star of <paramref name="points"/> points, the first pointing up.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(corners);
    }

    public static Shape Union(params Shape[] shapes)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var shape in shapes)
        {
            min = Vector2.Min(min, shape.Min);
            max = Vector2.Max(max, shape.Max);
        }
        return new(p =>
        {
            float d = float.MaxValue;
            for (int i = 0; i < shapes.Length; i++) d = MathF.Min(d, shapes[i].Distance(p));
            return d;
        }, min, max);
    }

    public static Shape Subtract(Shape shape, Shape cut) => shape with { Distance = p => MathF.Max(shape.Distance(p), -cut.Distance(p)) };

    public static Shape Intersect(Shape a, Shape b) =>
        new(p => MathF.Max(a.Distance(p), b.Distance(p)), Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));

    /// <summary>A colour running from <paramref name="bottom"/> to <paramref name="top"/> between two heights.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float fromY, float toY) =>
        p => Lerp(bottom, top, Math.Clamp((p.Y - fromY) / (toY - fromY), 0f, 1f));

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
