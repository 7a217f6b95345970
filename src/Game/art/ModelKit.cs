using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// What the bridge, guy, road and effect models add to <see cref="ArtParts"/>: turned parts, the rainbow
/// look of the colour <see cref="ColorPattern.All"/>, and meshes merged from coloured pieces (for looks
/// swapped as a whole, like eyes).
/// </summary>
public static class ModelKit
{
    static readonly Color[] RainbowBands =
    {
        ColorPattern.Red.GetColor(), ColorPattern.Orange.GetColor(), ColorPattern.Yellow.GetColor(),
        ColorPattern.Green.GetColor(), ColorPattern.Blue.GetColor(), ColorPattern.Purple.GetColor(),
    };

    static readonly Dictionary<(Mesh, Vector3), Mesh> RainbowCache = new();

    /// <summary>The six colours of the rainbow, red to purple.</summary>
    public static Color[] RainbowColors() => (Color[])RainbowBands.Clone();

    /// <summary>An empty child, for hinges and points.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var pivot = ArtParts.NewChild(parent, name).Transform;
        pivot.LocalPosition = position;
        pivot.LocalEulerAngles = euler;
        return pivot;
    }

    /// <summary>A child showing <paramref name="mesh"/> in <paramref name="color"/>, placed and turned in its parent's space.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale,
        Vector3 euler = default, bool castsShadow = false)
    {
        var part = Pivot(parent, name, position, euler);
        part.LocalScale = scale;
        return ArtParts.AddLook(part.GameObject, mesh, color, castsShadow);
    }

    /// <summary>A part in a pattern's colour; the rainbow colour shows bands along <paramref name="bandAxis"/> of the mesh.</summary>
    public static MeshRenderer TintedPart(Transform parent, string name, Mesh mesh, ColorPattern pattern, Vector3 bandAxis,
        Vector3 position, Vector3 scale, Vector3 euler = default, bool castsShadow = false)
    {
        bool rainbow = pattern == ColorPattern.All;
        return Part(parent, name, rainbow ? Rainbow(mesh, bandAxis) : mesh, rainbow ? Color.White : pattern.GetColor(),
            position, scale, euler, castsShadow);
    }

    /// <summary>The colour's shape mark, <paramref name="size"/> across, lying on the part's surface at <paramref name="position"/>.</summary>
    public static MeshRenderer Mark(Transform parent, ColorPattern pattern, Vector3 position, float size, Vector3 euler = default)
    {
        var renderer = Part(parent, "ColorMark", ColorMarkModels.For(pattern), Color.White, position, new Vector3(size), euler);
        renderer.GameObject.AddComponent<ColorMark>().meshRenderer = renderer;
        return renderer;
    }

    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White, amount);

    /// <summary>A shade of a pattern's colour; for the rainbow colour a shade of white, so its bands stay the colour.</summary>
    public static Color ShadeOf(ColorPattern pattern, float factor) =>
        Shade(pattern == ColorPattern.All ? Color.White : pattern.GetColor(), factor);

    /// <summary>
    /// The mesh with rainbow vertex colours in bands along an axis of its own space, its low-detail twin too; made
    /// once per mesh and axis.
    /// </summary>
    public static Mesh Rainbow(Mesh source, Vector3 bandAxis)
    {
        lock (RainbowCache)
        {
            if (RainbowCache.TryGetValue((source, bandAxis), out var cached)) return cached;
            var vertices = source.Vertices.ToArray();
            float min = float.PositiveInfinity, max = float.NegativeInfinity;
            foreach (var v in vertices)
            {
                float d = Vector3.Dot(v, bandAxis);
                min = MathF.Min(min, d);
                max = MathF.Max(max, d);
            }
            var colors = new Color[vertices.Length];
            for (int i = 0; i < vertices.Length; i++)
            {
                float t = max > min ? (Vector3.Dot(vertices[i], bandAxis) - min) / (max - min) : 0f;
                float band = t * (RainbowBands.Length - 1);
                int low = Math.Min((int)band, RainbowBands.Length - 2);
                colors[i] = Color.Lerp(RainbowBands[low], RainbowBands[low + 1], band - low);
            }
            var mesh = Mesh.Custom(vertices, source.Normals.ToArray(), source.Triangles.ToArray(), colors);
            if (source.LowDetail is { } lowDetail) mesh = mesh.WithLowDetail(Rainbow(lowDetail, bandAxis), source.LowDetailBelowPixels);
            RainbowCache[(source, bandAxis)] = mesh;
            return mesh;
        }
    }

    /// <summary>One piece of a merged mesh: a mesh placed by a matrix, in one colour.</summary>
    public readonly record struct Piece(Mesh Mesh, Matrix4x4 Placement, Color Color);

    public static Matrix4x4 Place(Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Several meshes as one, each piece keeping its colour as vertex colours.</summary>
    public static Mesh Merge(params Piece[] pieces)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var piece in pieces)
        {
            int start = vertices.Count;
            Matrix4x4.Invert(piece.Placement, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var sourceVertices = piece.Mesh.Vertices;
            var sourceNormals = piece.Mesh.Normals;
            for (int i = 0; i < sourceVertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(sourceVertices[i], piece.Placement));
                normals.Add(Vector3.TransformNormal(sourceNormals[i], normalMatrix));
                colors.Add(piece.Color);
            }
            foreach (int index in piece.Mesh.Triangles) triangles.Add(start + index);
        }
        return Mesh.Custom(vertices.ToArray(), normals.ToArray(), triangles.ToArray(), colors.ToArray());
    }
}
