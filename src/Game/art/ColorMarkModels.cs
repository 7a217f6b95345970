using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A shape for every colour, so that no two colours need telling apart by hue alone: red a circle, blue a
/// square, green a triangle, yellow a diamond, purple a star, orange a cross, and the rainbow its arc. Each
/// is a thin white plate on a darker rim, one unit across, lying in the XZ plane and facing +y.
/// </summary>
public static class ColorMarkModels
{
    const float THICKNESS = 0.06f;
    const float RIM_SCALE = 1.3f;
    static readonly Color Plate = new(1f, 0.99f, 0.96f);
    static readonly Color Rim = new(0.12f, 0.10f, 0.14f);

    static readonly Dictionary<ColorPattern, Mesh> Cache = new();

    /// <summary>The mark of a colour, made once.</summary>
    public static Mesh For(ColorPattern pattern)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(pattern, out var mesh)) return mesh;
            var plate = TopFace(Outline(pattern));
            mesh = ModelKit.Merge(
                new ModelKit.Piece(plate, ModelKit.Place(Vector3.Zero, new Vector3(RIM_SCALE, 1f, RIM_SCALE)), Rim),
                new ModelKit.Piece(plate, ModelKit.Place(new Vector3(0f, THICKNESS, 0f), Vector3.One), Plate));
            Cache[pattern] = mesh;
            return mesh;
        }
    }

    /// <summary>
    /// The shape's top face as triangles of (x, z) points, clockwise seen from above. Every shape but the arc is
    /// a fan round its centre; the arc is a strip.
    /// </summary>
    public static List<Vector2> Outline(ColorPattern pattern) => pattern switch
    {
        ColorPattern.Red => Fan(Regular(24, 0.42f, 0f)),
        ColorPattern.Blue => Fan(Regular(4, 0.46f, 45f)),
        ColorPattern.Green => Fan(Regular(3, 0.5f, 90f, centre: new Vector2(0f, -0.08f))),
        ColorPattern.Yellow => Fan(Regular(4, 0.5f, 90f, width: 0.8f)),
        ColorPattern.Purple => Fan(Star(5, 0.5f, 0.22f)),
        ColorPattern.Orange => Fan(Plus(0.5f, 0.16f)),
        _ => Arc(0.5f, 0.26f, 12),
    };

    static Vector2[] Regular(int corners, float radius, float startDegrees, float width = 1f, Vector2 centre = default)
    {
        var points = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = (startDegrees + 360f * i / corners) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a) * radius * width, MathF.Sin(a) * radius);
        }
        return points;
    }

    static Vector2[] Star(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = (90f + 180f * i / tips) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }

    /// <summary>A plus sign: arms reaching <paramref name="reach"/> from the centre, <paramref name="half"/> half as wide.</summary>
    static Vector2[] Plus(float reach, float half) =>
    [
        new(half, half), new(half, reach), new(-half, reach), new(-half, half), new(-reach, half), new(-reach, -half),
        new(-half, -half), new(-half, -reach), new(half, -reach), new(half, -half), new(reach, -half), new(reach, half),
    ];

    /// <summary>Triangles from the centre to each edge of an outline given counter-clockwise seen from above.</summary>
    static List<Vector2> Fan(Vector2[] outline)
    {
        var triangles = new List<Vector2>(outline.Length * 3);
        for (int i = 0; i < outline.Length; i++)
        {
            triangles.Add(Vector2.Zero);
            triangles.Add(outline[(i + 1) % outline.Length]);
            triangles.Add(outline[i]);
        }
        return triangles;
    }

    /// <summary>The upper half of a ring, the rainbow's bow.</summary>
    static List<Vector2> Arc(float outer, float inner, int steps)
    {
        var triangles = new List<Vector2>(steps * 6);
        Vector2 At(float r, int i)
        {
            float a = MathF.PI * i / steps;
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.12f);
        }
        for (int i = 0; i < steps; i++)
        {
            Vector2 o0 = At(outer, i), o1 = At(outer, i + 1), i0 = At(inner, i), i1 = At(inner, i + 1);
            triangles.AddRange([i0, o1, o0, i0, i1, o1]);
        }
        return triangles;
    }

    /// <summary>The top face, raised by the plate's thickness above the surface it lies on.</summary>
    static Mesh TopFace(List<Vector2> top)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i < top.Count; i += 3)
        {
            int start = vertices.Count;
            for (int k = 0; k < 3; k++) vertices.Add(new Vector3(top[i + k].X, THICKNESS, top[i + k].Y));
            triangles.AddRange([start, start + 1, start + 2]);
        }
        return Mesh.CustomFlatShaded(vertices.ToArray(), triangles.ToArray());
    }
}
