using System.Numerics;

namespace Quillmoor.Engine;

public enum MeshKind { Box, RoundedBox, Cylinder, Sphere, Capsule, Cone, Plane, Custom }

/// <summary>
/// Shape data shared by every renderer that shows it, never copied per object and never changed once made, so
/// the host can upload each mesh once and keep it by reference.
/// <para>
/// Geometry is in the game's left-handed frame. Triangles list vertex indices three by three, clockwise when
/// seen from their front (outside), so n = cross(b - a, c - a) points outwards; mirroring z into a
/// right-handed frame keeps them clockwise, so a right-handed host reverses the winding. Normals are of unit
/// length, one per vertex.
/// </para>
/// <para>
/// The built-in shapes are centred on the origin: box 1 × 1 × 1; rounded box the same with rounded edges;
/// cylinder and cone of radius 0.5 and height 1 along y (the cone's tip up); sphere of diameter 1; capsule of
/// radius 0.5 with a straight part of height 1 between its two half-spheres (2 tall in all); plane 1 × 1 in
/// the XZ plane, facing +y, one-sided.
/// </para>
/// </summary>
public sealed class Mesh
{
    readonly Vector3[] _vertices;
    readonly Vector3[] _normals;
    readonly int[] _triangles;
    readonly Color[]? _colors;

    internal Mesh(MeshKind kind, float roundness, Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors)
    {
        Kind = kind;
        Roundness = roundness;
        _vertices = vertices;
        _normals = normals;
        _triangles = triangles;
        _colors = colors;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = vertices.Length == 0 ? Vector3.Zero : min;
        BoundsMax = vertices.Length == 0 ? Vector3.Zero : max;
    }

    public static Mesh Box { get; } = MeshShapes.Box();
    public static Mesh Cylinder { get; } = MeshShapes.Cylinder();
    public static Mesh Sphere { get; } = MeshShapes.Sphere(MeshShapes.Segments, MeshShapes.Rings);
    public static Mesh Capsule { get; } = MeshShapes.Capsule();
    public static Mesh Cone { get; } = MeshShapes.Cone();
    public static Mesh Plane { get; } = MeshShapes.Plane();

    /// <summary>
    /// A 1 × 1 × 1 box whose edges and corners are rounded with radius <paramref name="roundness"/> (clamped to
    /// 0 .. 0.5; 0.5 makes a sphere), each half of a rounded edge in <paramref name="edgeSteps"/> facets (at
    /// least 1; 3 is smooth for a box a board cell or more across, 2 for a smaller one). Each call makes a new
    /// mesh: make one per look and share it.
    /// </summary>
    public static Mesh RoundedBox(float roundness, int edgeSteps = MeshShapes.EdgeSteps) =>
        MeshShapes.RoundedBox(Math.Clamp(roundness, 0f, 0.5f), Math.Max(1, edgeSteps));

    /// <summary>
    /// A rounded box like <see cref="RoundedBox"/> whose grid has no lines where the flat middle of a face meets its
    /// rounded edges: each rounded edge turns in <paramref name="facets"/> facets (at least 2), for low-detail twins.
    /// An odd count lays one facet across each flat middle, which keeps the flats flat: with 3 (108 triangles) the
    /// shape strays about as far from the true one as with 4 (192), and half as far as <see cref="RoundedBox"/> with
    /// one step (also 108). With an even count a line crosses each face's centre and its facets cut into the flat a little. Each call makes a new mesh.
    /// </summary>
    public static Mesh RoundedBoxOf(float roundness, int facets) =>
        MeshShapes.RoundedBoxOf(Math.Clamp(roundness, 0f, 0.5f), Math.Max(2, facets));

    /// <summary>
    /// A sphere of diameter 1 with <paramref name="segments"/> around y (at least 3) and <paramref name="rings"/>
    /// from pole to pole (at least 2), for parts too small on screen to need <see cref="Sphere"/>'s 24 by 12.
    /// Each call makes a new mesh: make one per look and share it.
    /// </summary>
    public static Mesh SphereOf(int segments, int rings) => MeshShapes.Sphere(Math.Max(3, segments), Math.Max(2, rings));

    /// <summary>
    /// A cone like <see cref="Cone"/> with <paramref name="segments"/> around y (at least 3), for parts too small on
    /// screen to need its 24. Each call makes a new mesh.
    /// </summary>
    public static Mesh ConeOf(int segments) => MeshShapes.Cone(Math.Max(3, segments));

    /// <summary>A cylinder like <see cref="Cylinder"/> with <paramref name="segments"/> around y (at least 3). Each call makes a new mesh.</summary>
    public static Mesh CylinderOf(int segments) => MeshShapes.Cylinder(Math.Max(3, segments));

    /// <summary>
    /// The upper half (y ≥ 0) of a sphere of diameter 1, open at the bottom, with <paramref name="segments"/> around
    /// y and <paramref name="rings"/> from the pole to the rim: for parts only ever seen from one side, such as
    /// eyes on a face. Each call makes a new mesh.
    /// </summary>
    public static Mesh Dome(int segments, int rings) => MeshShapes.Sphere(Math.Max(3, segments), 2 * Math.Max(1, rings), upperHalfOnly: true);

    /// <summary>A mesh of given triangles (see the class notes for winding). The arrays are copied.</summary>
    public static Mesh Custom(Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? vertexColors = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (vertexColors is not null && vertexColors.Length != vertices.Length)
            throw new ArgumentException("One colour per vertex is needed.", nameof(vertexColors));
        CheckTriangles(triangles, vertices.Length);
        var unitNormals = new Vector3[normals.Length];
        for (int i = 0; i < normals.Length; i++) unitNormals[i] = SafeNormalize(normals[i]);
        return new Mesh(MeshKind.Custom, 0f, (Vector3[])vertices.Clone(), unitNormals, (int[])triangles.Clone(), (Color[]?)vertexColors?.Clone());
    }

    /// <summary>
    /// A faceted mesh: every triangle gets its own three vertices and the normal of its face, taken from its
    /// winding. Vertex colours, when given, follow their vertices.
    /// </summary>
    public static Mesh CustomFlatShaded(Vector3[] vertices, int[] triangles, Color[]? vertexColors = null)
    {
        if (vertexColors is not null && vertexColors.Length != vertices.Length)
            throw new ArgumentException("One colour per vertex is needed.", nameof(vertexColors));
        CheckTriangles(triangles, vertices.Length);
        var flatVertices = new Vector3[triangles.Length];
        var flatNormals = new Vector3[triangles.Length];
        var flatColors = vertexColors is null ? null : new Color[triangles.Length];
        var flatTriangles = new int[triangles.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            var normal = SafeNormalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++)
            {
                flatVertices[t + k] = vertices[triangles[t + k]];
                flatNormals[t + k] = normal;
                if (flatColors is not null) flatColors[t + k] = vertexColors![triangles[t + k]];
                flatTriangles[t + k] = t + k;
            }
        }
        return new Mesh(MeshKind.Custom, 0f, flatVertices, flatNormals, flatTriangles, flatColors);
    }

    /// <summary>
    /// A simpler mesh of the same shape that the host draws instead of this one wherever a copy covers fewer than
    /// <see cref="LowDetailBelowPixels"/> pixels across on screen (the widest side of its bounds), so that small
    /// copies cost fewer triangles; none for most meshes. See <see cref="WithLowDetail"/>.
    /// </summary>
    public Mesh? LowDetail { get; private init; }
    public float LowDetailBelowPixels { get; private init; }

    /// <summary>
    /// This shape as a new mesh (sharing its data) that has <paramref name="lowDetail"/> as its low-detail twin. Pick
    /// the size below which the twin's facets stray less than about half a pixel from this shape. The twin may have
    /// a coarser twin of its own for a smaller size still.
    /// </summary>
    public Mesh WithLowDetail(Mesh lowDetail, float belowPixels)
    {
        if (!(belowPixels > 0f)) throw new ArgumentOutOfRangeException(nameof(belowPixels), belowPixels, "A size in pixels above 0 is needed.");
        if (lowDetail.LowDetail is not null && !(lowDetail.LowDetailBelowPixels < belowPixels))
            throw new ArgumentException("The twin's own twin must be for a smaller size.", nameof(lowDetail));
        return new Mesh(Kind, Roundness, _vertices, _normals, _triangles, _colors) { LowDetail = lowDetail, LowDetailBelowPixels = belowPixels };
    }

    public MeshKind Kind { get; }
    /// <summary>Edge radius of a <see cref="MeshKind.RoundedBox"/>; 0 for the other kinds.</summary>
    public float Roundness { get; }
    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<int> Triangles => _triangles;
    public bool HasVertexColors => _colors is not null;
    /// <summary>One colour per vertex, multiplied with the renderer's colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> VertexColors => _colors;
    /// <summary>Corners of the box that holds every vertex, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public override string ToString() => Kind == MeshKind.RoundedBox ? $"Mesh({Kind} {Roundness})" : $"Mesh({Kind}, {_vertices.Length} vertices)";

    static void CheckTriangles(int[] triangles, int vertexCount)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes of indices.", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertexCount) throw new ArgumentException($"Triangle index {i} is outside the {vertexCount} vertices.", nameof(triangles));
    }

    static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
