using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The shared meshes of the game's low-poly models, made once and reused by every renderer. Each comes in
/// the detail that the parts showing it need on screen: the wide ones for the few parts that span the board.
/// </summary>
public static class ModelMeshes
{
    // The small shapes come with twins of three facets round each edge, drawn where a copy is smaller on screen
    // than given (a cell at 540 × 960 for the blocks, a leaf for the slabs): there they stray less than about half
    // a pixel from the full shape, whose copies at 1080 × 1920 are all larger.
    /// <summary>A chunky block with soft edges: pieces, board tiles, walls.</summary>
    public static Mesh Block { get; } = Mesh.RoundedBox(0.22f, edgeSteps: 2).WithLowDetail(Mesh.RoundedBoxOf(0.22f, facets: 3), belowPixels: 64f);
    /// <summary>A flatter slab with gentle edges: the board's cells, caps, planks and leaves.</summary>
    public static Mesh Slab { get; } = Mesh.RoundedBox(0.12f, edgeSteps: 2).WithLowDetail(Mesh.RoundedBoxOf(0.12f, facets: 3), belowPixels: 100f);
    /// <summary>The slab for parts several cells across: the board base and rim, the shallows, the spawn pads.</summary>
    public static Mesh WideSlab { get; } = Mesh.RoundedBox(0.12f);
    /// <summary>A pebble-round block for rocks and the foam of waves.</summary>
    public static Mesh Rock { get; } = Mesh.RoundedBox(0.38f, edgeSteps: 2).WithLowDetail(Mesh.RoundedBoxOf(0.38f, facets: 3), belowPixels: 40f);
    /// <summary>The round block for parts several cells across: the island and its dunes.</summary>
    public static Mesh Mound { get; } = Mesh.RoundedBox(0.38f);
    /// <summary>
    /// A sphere for parts up to about a third of a cell across: coconuts, eyes, cheeks. Below 16 pixels (a mouth's eye
    /// at 540 × 960) one of 8 by 4 strays less than about half a pixel from it, below 9 (pupils, cheeks) one of 6 by 3.
    /// </summary>
    public static Mesh SmallSphere { get; } = Mesh.SphereOf(12, 6).WithLowDetail(Mesh.SphereOf(8, 4).WithLowDetail(Mesh.SphereOf(6, 3), belowPixels: 9f), belowPixels: 16f);
    /// <summary>A flat arrow pointing along +z, 0.8 long and 0.15 thick, lying on y = 0.</summary>
    public static Mesh Arrow { get; } = BuildArrow();

    static Mesh BuildArrow()
    {
        var head = new[] { new Vector2(0f, 0.42f), new Vector2(0.34f, 0.02f), new Vector2(-0.34f, 0.02f) };
        var shaft = new[] { new Vector2(-0.13f, 0.04f), new Vector2(0.13f, 0.04f), new Vector2(0.13f, -0.38f), new Vector2(-0.13f, -0.38f) };
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        AddPrism(head, 0f, 0.15f, vertices, triangles);
        AddPrism(shaft, 0f, 0.15f, vertices, triangles);
        return Mesh.CustomFlatShaded(vertices.ToArray(), triangles.ToArray());
    }

    /// <summary>
    /// A convex outline in the XZ plane (x, z) extruded from <paramref name="bottom"/> to <paramref name="top"/>.
    /// Each face is wound so that its normal points away from the prism, whatever the outline's own order.
    /// </summary>
    static void AddPrism(Vector2[] outline, float bottom, float top, List<Vector3> vertices, List<int> triangles)
    {
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        var middle = new Vector3(centre.X, (bottom + top) * 0.5f, centre.Y);

        for (int i = 1; i + 1 < outline.Length; i++)
        {
            AddFace(vertices, triangles, middle, At(outline[0], top), At(outline[i], top), At(outline[i + 1], top));
            AddFace(vertices, triangles, middle, At(outline[0], bottom), At(outline[i], bottom), At(outline[i + 1], bottom));
        }
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            AddFace(vertices, triangles, middle, At(a, bottom), At(b, bottom), At(b, top));
            AddFace(vertices, triangles, middle, At(a, bottom), At(b, top), At(a, top));
        }
    }

    static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);

    static void AddFace(List<Vector3> vertices, List<int> triangles, Vector3 inside, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, a - inside) < 0f) (b, c) = (c, b);
        int start = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        triangles.Add(start);
        triangles.Add(start + 1);
        triangles.Add(start + 2);
    }
}
