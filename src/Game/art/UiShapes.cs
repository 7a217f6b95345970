using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Signed distances of the shapes the interface pictures are made of, and ways to combine them.</summary>
public static class UiShapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A box of the given half size with rounded corners, turned by <paramref name="degrees"/> about its centre.</summary>
    public static Func<Vector2, float> Box(Vector2 centre, Vector2 halfSize, float cornerRadius = 0f, float degrees = 0f)
    {
        float c = MathF.Cos(-degrees * MathF.PI / 180f), s = MathF.Sin(-degrees * MathF.PI / 180f);
        var inner = halfSize - new Vector2(cornerRadius);
        return p =>
        {
            var d = p - centre;
            var local = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            var q = Vector2.Abs(local) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        };
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    };

    /// <summary>A convex or concave polygon through the points in order.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] points) => p =>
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
    };

    /// <summary>A star of <paramref name="points"/> points, the first pointing up.</summary>
    public static Func<Vector2, float> Star(Vector2 centre, float outer, float inner, int points = 5)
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

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        for (int i = 0; i < shapes.Length; i++) d = MathF.Min(d, shapes[i](p));
        return d;
    };

    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) =>
        p => MathF.Max(shape(p), -cut(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) =>
        p => MathF.Max(a(p), b(p));

    /// <summary>A colour running from <paramref name="bottom"/> to <paramref name="top"/> between two heights.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float fromY, float toY) =>
        p => Lerp(bottom, top, Math.Clamp((p.Y - fromY) / (toY - fromY), 0f, 1f));

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
