/*
 * Checks the geometry of the built-in meshes, their detail levels and meshes made from custom
 * arrays. Shapes pairs names with expected bounds, and Get turns a name into the mesh, so one
 * theory can test them all for size, unit normals and winding. Other tests count triangles, attach
 * low-detail twins and measure how far a coarse rounded box strays from the true curve, with
 * OutOfInnerBox as the ruler. Winding is judged throughout by the cross product of two triangle
 * edges, which must point out of the shape.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Name, lowest corner and highest corner. Shapes fill a unit cube around the origin except the
    /// capsule, which is 2 high, the flat plane, and the dome, which stands on y = 0.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Shapes => new()
    {
        { "Box", new(-0.5f), new(0.5f) },
        { "RoundedBox", new(-0.5f), new(0.5f) },
        { "Sphere", new(-0.5f), new(0.5f) },
        { "Cylinder", new(-0.5f), new(0.5f) },
        { "Cone", new(-0.5f), new(0.5f) },
        { "Capsule", new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { "Plane", new(-0.5f, 0, -0.5f), new(0.5f, 0, 0.5f) },
        { "CoarseRoundedBox", new(-0.5f), new(0.5f) },
        { "SmallSphere", new(-0.5f), new(0.5f) },
        { "Dome", new(-0.5f, 0, -0.5f), new(0.5f) },
        { "RoundedBoxOf4", new(-0.5f), new(0.5f) },
    };

    /// <summary>
    /// Plane has no arm of its own and comes from the fallback, so a new row in Shapes without an
    /// arm here is tested as a plane and fails on its bounds unless it is just as flat.
    /// </summary>
    static Mesh Get(string name) => name switch
    {
        "Box" => Mesh.Box,
        "RoundedBox" => Mesh.RoundedBox(0.2f),
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Cone" => Mesh.Cone,
        "Capsule" => Mesh.Capsule,
        "CoarseRoundedBox" => Mesh.RoundedBox(0.2f, 1),
        "SmallSphere" => Mesh.SphereOf(8, 4),
        "Dome" => Mesh.Dome(12, 2),
        "RoundedBoxOf4" => Mesh.RoundedBoxOf(0.42f, 4),
        _ => Mesh.Plane,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_in_shapes_have_unit_size_and_every_triangle_faces_outwards(string name, Vector3 min, Vector3 max)
    {
        var mesh = Get(name);
        Assert.True(Vector3.Distance(min, mesh.BoundsMin) < 1e-4f, $"{name} min {mesh.BoundsMin}");
        Assert.True(Vector3.Distance(max, mesh.BoundsMax) < 1e-4f, $"{name} max {mesh.BoundsMax}");
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        Assert.Equal(v.Length, n.Length);
        // Three indices make a triangle, and the smallest shape, the plane, still needs two
        // triangles, so six indices.
        Assert.True(t.Length >= 6 && t.Length % 3 == 0);
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 1e-4f);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3;
            // Compares the winding with the sum of the corner normals, which smooth shading may
            // tilt away from the face. The strict test also rejects a triangle without area, whose
            // cross product is zero.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0, $"{name} triangle {i / 3} is wound against its normals");
            // These shapes bulge around the origin, so an outward face points the same way as its
            // centre. The plane passes through the origin, where the product is 0, and is left
            // out. A dome triangle lying in y = 0 would fail for the same reason.
            if (name != "Plane") Assert.True(Vector3.Dot(face, centre) > 0, $"{name} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Rounded_box_keeps_flat_faces_and_rounds_its_corners_by_the_radius()
    {
        var mesh = Mesh.RoundedBox(0.2f);
        Assert.Equal(MeshKind.RoundedBox, mesh.Kind);
        Assert.Equal(0.2f, mesh.Roundness);
        float farthest = 0;
        // The corners are the farthest points from the centre, so the longest vertex shows how far
        // they were rounded off: about 0.72 at radius 0.2, against 0.866 for a sharp corner.
        foreach (var p in mesh.Vertices) farthest = MathF.Max(farthest, p.Length());
        // A corner sits on a ball of radius 0.2 around the inner corner (0.3, 0.3, 0.3).
        Assert.Equal(MathF.Sqrt(3) * 0.3f + 0.2f, farthest, 1e-4f);
        Assert.Equal(MathF.Sqrt(3) * 0.5f, Mesh.RoundedBox(0).Vertices.ToArray().Max(p => p.Length()), 1e-4f);
        // The radius is limited to half the box: 3 becomes 0.5.
        Assert.Equal(0.5f, Mesh.RoundedBox(3).Roundness);
    }

    /// <summary>What the budgets for models count on: the detail asked for sets the triangles.</summary>
    [Theory]
    [InlineData("RoundedBox 3", 588)]
    [InlineData("RoundedBox 2", 300)]
    [InlineData("RoundedBox 1", 108)]
    [InlineData("RoundedBoxOf 4", 192)]
    [InlineData("RoundedBoxOf 3", 108)]
    [InlineData("RoundedBoxOf 2", 48)]
    [InlineData("Sphere", 528)]
    [InlineData("ConeOf 8", 16)]
    [InlineData("CylinderOf 8", 32)]
    [InlineData("SphereOf 8 4", 48)]
    [InlineData("Dome 10 2", 30)]
    public void Detail_sets_the_triangle_count(string shape, int triangles)
    {
        var words = shape.Split(' ');
        // The counts follow from the detail. RoundedBox n has 2n + 1 strips along each face edge,
        // so 12 · (2n + 1)² triangles: 3 gives 588. RoundedBoxOf n has n strips, so 12 · n²: 4
        // gives 192. A cone of 8 has 8 side and 8 base triangles, a cylinder twice that, a sphere
        // of 8 by 4 has 8 · 6, and a dome of 10 by 2 has 10 · 3. A name without an arm falls back
        // to Sphere.
        var mesh = words[0] switch
        {
            "RoundedBox" => Mesh.RoundedBox(0.2f, int.Parse(words[1])),
            "RoundedBoxOf" => Mesh.RoundedBoxOf(0.2f, int.Parse(words[1])),
            "ConeOf" => Mesh.ConeOf(int.Parse(words[1])),
            "CylinderOf" => Mesh.CylinderOf(int.Parse(words[1])),
            "SphereOf" => Mesh.SphereOf(int.Parse(words[1]), int.Parse(words[2])),
            "Dome" => Mesh.Dome(int.Parse(words[1]), int.Parse(words[2])),
            _ => Mesh.Sphere,
        };
        Assert.Equal(triangles, mesh.Triangles.Length / 3);
    }

    [Fact]
    public void A_low_detail_twin_comes_on_a_new_mesh_of_the_same_shape_and_leaves_the_shared_one_alone()
    {
        var twin = Mesh.ConeOf(8);
        var cone = Mesh.Cone.WithLowDetail(twin, belowPixels: 14f);

        // Mesh.Cone is shared by its users, so the twin must go on the returned mesh only.
        Assert.Null(Mesh.Cone.LowDetail);
        Assert.Same(twin, cone.LowDetail);
        Assert.Equal(14f, cone.LowDetailBelowPixels);
        Assert.Equal(Mesh.Cone.Triangles.ToArray(), cone.Triangles.ToArray());
        Assert.Equal((Mesh.Cone.BoundsMin, Mesh.Cone.BoundsMax), (cone.BoundsMin, cone.BoundsMax));
        // A twin's own twin is for smaller copies still.
        Assert.Throws<ArgumentException>(() => Mesh.Cone.WithLowDetail(cone, 10f));
        Assert.Same(cone, Mesh.Cone.WithLowDetail(cone, 20f).LowDetail);
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Sphere.WithLowDetail(twin, 0f));
        // NaN needs its own case, because a check such as "not above zero" written as a comparison
        // with <= lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Sphere.WithLowDetail(twin, float.NaN));
    }

    [Fact]
    public void A_rounded_box_without_flat_middles_has_every_vertex_on_the_rounded_surface_and_strays_less_with_more_facets()
    {
        var strays = new Dictionary<int, float>();
        // 0 stands for the box of one step with flat middles, also of 108 triangles.
        for (int facets = 0; facets <= 5; facets++)
        {
            // One facet is skipped, so strays ends up with the keys 0, 2, 3, 4 and 5.
            if (facets == 1) continue;
            // Key 0 and key 3 both have 108 triangles, which makes their strays a comparison at
            // equal cost.
            var low = facets == 0 ? Mesh.RoundedBox(0.42f, 1) : Mesh.RoundedBoxOf(0.42f, facets);
            var v = low.Vertices;
            var t = low.Triangles;
            // Every vertex lies on the same rounded surface: 0.42 out from the inner box of half size 0.08.
            foreach (var p in v) Assert.Equal(0.42f, OutOfInnerBox(p), 1e-4f);
            float stray = 0f;
            for (int i = 0; i < t.Length; i += 3)
            {
                var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
                Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), centre) > 0, $"{facets} facets: triangle {i / 3} faces inwards");
                // Vertices lie on the curve but flat triangles cut beneath it, so the shortfall is
                // taken at each triangle's centre and the largest is kept.
                stray = MathF.Max(stray, 0.42f - OutOfInnerBox(centre));
            }
            // An odd count has no vertex at a face's centre: the box is a little smaller, by no more than it strays.
            Assert.InRange(low.BoundsMax.X, 0.5f - stray, 0.5f + 1e-4f);
            strays[facets] = stray;
        }
        // A facet across the flat middle keeps it flat: three facets stray about as far as four, and half as far as one step.
        Assert.True(strays[3] < 1.15f * strays[4] && strays[3] < 0.6f * strays[0], string.Join(", ", strays));
        Assert.True(strays[2] > strays[3] && strays[4] > strays[5], string.Join(", ", strays));
    }

    /// <summary>
    /// Clamping finds the nearest point of the inner box, so this is the distance to that box, and
    /// 0 inside it. For (0.5, 0, 0) the nearest point is (0.08, 0, 0), which gives 0.42.
    /// </summary>
    static float OutOfInnerBox(Vector3 p) => (p - Vector3.Clamp(p, new Vector3(-0.08f), new Vector3(0.08f))).Length();

    [Fact]
    public void Custom_meshes_are_checked_copied_and_flat_shaded_from_their_winding()
    {
        Vector3[] vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)];
        int[] triangles = [0, 1, 2];
        // Three ways to be refused: one normal for three vertices, an index of 3 where the last
        // vertex is 2, and two indices that make no whole triangle.
        Assert.Throws<ArgumentException>(() => Mesh.Custom(vertices, [Vector3.UnitY], triangles));
        Assert.Throws<ArgumentException>(() => Mesh.Custom(vertices, new Vector3[3], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => Mesh.Custom(vertices, new Vector3[3], [0, 1]));

        var colors = new[] { Color.White, Color.Black, Color.White };
        var flat = Mesh.CustomFlatShaded(vertices, triangles, colors);
        // Changes the caller's array after the mesh was built; the mesh must still hold the old
        // corner.
        vertices[0] = new Vector3(9, 9, 9);
        Assert.Equal(Vector3.Zero, flat.Vertices[0]);
        // Clockwise seen from above in the left-handed frame: the face looks up.
        foreach (var normal in flat.Normals) Assert.Equal(Vector3.UnitY, normal);
        Assert.Equal(Color.Black, flat.VertexColors[1]);
        Assert.Equal(MeshKind.Custom, flat.Kind);
    }
}
