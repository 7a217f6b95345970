using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Builds the geometry of the built-in mesh kinds, low-poly enough for the game's look. The detail of the
/// shared shapes is what a part a board cell or more across needs to look smooth at 1080 × 1920; smaller
/// parts ask for fewer segments.
/// </summary>
static class MeshShapes
{
    public const int Segments = 24;    // around the y axis
    public const int Rings = 12;       // pole to pole on a sphere
    public const int EdgeSteps = 3;    // per half of a rounded edge

    public static Mesh Box() => RoundedBoxShape(MeshKind.Box, 0f, [-0.5f, 0.5f]);

    public static Mesh RoundedBox(float roundness, int edgeSteps) => RoundedBoxShape(MeshKind.RoundedBox, roundness, EdgeCoords(roundness, edgeSteps));

    public static Mesh RoundedBoxOf(float roundness, int facets) => RoundedBoxShape(MeshKind.RoundedBox, roundness, FacetCoords(roundness, facets));

    public static Mesh Plane()
    {
        var b = new Builder(Segments);
        int a = b.Vertex(new(-0.5f, 0, -0.5f), Vector3.UnitY), c = b.Vertex(new(0.5f, 0, -0.5f), Vector3.UnitY);
        int d = b.Vertex(new(0.5f, 0, 0.5f), Vector3.UnitY), e = b.Vertex(new(-0.5f, 0, 0.5f), Vector3.UnitY);
        b.Quad(a, c, d, e);
        return b.Build(MeshKind.Plane);
    }

    /// <summary>A sphere, or with <paramref name="upperHalfOnly"/> its half above y = 0, open at the bottom.</summary>
    public static Mesh Sphere(int segments, int rings, bool upperHalfOnly = false)
    {
        var b = new Builder(segments);
        int last = upperHalfOnly ? rings / 2 : rings;
        b.Lathe(last + 1, i =>
        {
            float angle = MathF.PI * i / rings; // from the top pole down
            var n = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            return (n * 0.5f, n);
        });
        return b.Build(MeshKind.Sphere);
    }

    public static Mesh Capsule()
    {
        // Two half-spheres of radius 0.5 joined by a straight part from y = -0.5 to 0.5.
        var b = new Builder(Segments);
        int half = Rings / 2;
        b.Lathe(2 * (half + 1), i =>
        {
            bool lower = i > half;
            float angle = MathF.PI * (lower ? i - 1 : i) / Rings;
            var n = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            return (n * 0.5f + new Vector2(0f, lower ? -0.5f : 0.5f), n);
        });
        return b.Build(MeshKind.Capsule);
    }

    public static Mesh Cylinder(int segments = Segments)
    {
        var b = new Builder(segments);
        b.Lathe(2, i => (new Vector2(0.5f, i == 0 ? 0.5f : -0.5f), Vector2.UnitX));
        b.Cap(0.5f, 0.5f);
        b.Cap(-0.5f, 0.5f);
        return b.Build(MeshKind.Cylinder);
    }

    public static Mesh Cone(int segments = Segments)
    {
        var b = new Builder(segments);
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f)); // outward normal of a side rising 1 over 0.5
        b.Lathe(2, i => (new Vector2(i == 0 ? 0f : 0.5f, i == 0 ? 0.5f : -0.5f), slope));
        b.Cap(-0.5f, 0.5f);
        return b.Build(MeshKind.Cone);
    }

    /// <summary>
    /// Where the grid lines of a rounded box's face cross one of its axes: <paramref name="edgeSteps"/> facets over each
    /// half of a rounded edge (the eighth of a turn a face holds), and lines where the flat middle meets the edges.
    /// </summary>
    static float[] EdgeCoords(float radius, int edgeSteps)
    {
        if (radius <= 0f) return [-0.5f, 0.5f];
        var coords = new List<float> { -0.5f };
        for (int k = edgeSteps - 1; k >= 1; k--) coords.Add(-0.5f + radius - radius * MathF.Tan(MathF.PI / 4f * k / edgeSteps));
        coords.Add(-0.5f + radius);
        if (radius < 0.5f) coords.Add(0.5f - radius);
        for (int k = 1; k < edgeSteps; k++) coords.Add(0.5f - radius + radius * MathF.Tan(MathF.PI / 4f * k / edgeSteps));
        coords.Add(0.5f);
        return coords.ToArray();
    }

    /// <summary>
    /// Grid lines that turn each rounded edge in <paramref name="facets"/> equal steps over its quarter turn, with no
    /// lines at the flat middle: a line at a turn of a from the face's own way lies r·tan(a) beyond the flat middle.
    /// An even count puts a line across the face's centre; an odd one a facet, whose corners sit half a step round.
    /// </summary>
    static float[] FacetCoords(float radius, int facets)
    {
        var coords = new float[facets + 1];
        float flat = 0.5f - radius;
        for (int j = 0; j <= facets; j++)
        {
            // Steps from the face's centre: negative towards -0.5.
            float steps = j - facets / 2f;
            float turn = MathF.PI / 2f * MathF.Abs(steps) / facets;
            coords[j] = steps == 0f ? 0f : MathF.Sign(steps) * (flat + radius * MathF.Tan(turn));
        }
        coords[0] = -0.5f;
        coords[facets] = 0.5f;
        return coords;
    }

    /// <summary>
    /// Each face is a grid on the unit cube, pushed out onto the rounded surface: points are pulled into the inner
    /// box shrunk by the radius, then moved out again by the radius along the way they were pulled.
    /// </summary>
    static Mesh RoundedBoxShape(MeshKind kind, float radius, float[] coords)
    {
        var b = new Builder(Segments);
        var inner = new Vector3(0.5f - radius);
        int n = coords.Length;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var faceNormal = Axis(axis) * sign;
                int first = b.Count;
                for (int i = 0; i < n; i++)
                    for (int j = 0; j < n; j++)
                    {
                        var p = Axis(axis) * (0.5f * sign) + Axis((axis + 1) % 3) * coords[i] + Axis((axis + 2) % 3) * coords[j];
                        var core = Vector3.Clamp(p, -inner, inner);
                        var offset = p - core;
                        var normal = radius > 0f && offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : faceNormal;
                        b.Vertex(core + normal * radius, normal);
                    }
                for (int i = 0; i + 1 < n; i++)
                    for (int j = 0; j + 1 < n; j++)
                        b.Quad(first + i * n + j, first + (i + 1) * n + j, first + (i + 1) * n + j + 1, first + i * n + j + 1);
            }
        return b.Build(kind, radius);
    }

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>Collects vertices and triangles, turning each triangle to face the way its vertex normals point.</summary>
    sealed class Builder(int segments)
    {
        readonly List<Vector3> _positions = new();
        readonly List<Vector3> _normals = new();
        readonly List<int> _triangles = new();

        public int Count => _positions.Count;

        public int Vertex(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(normal);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (cross.LengthSquared() < 1e-14f) return; // a pole's sliver: nothing to draw
            if (Vector3.Dot(cross, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>
        /// A surface of revolution about y: <paramref name="profile"/> gives, for each of <paramref name="count"/>
        /// profile points from top to bottom, its (radius, height) and its (outward, up) normal.
        /// </summary>
        public void Lathe(int count, Func<int, (Vector2 point, Vector2 normal)> profile)
        {
            int first = Count;
            for (int i = 0; i < count; i++)
            {
                var (point, normal) = profile(i);
                for (int s = 0; s <= segments; s++)
                {
                    float angle = 2f * MathF.PI * s / segments;
                    float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                    Vertex(new Vector3(point.X * cos, point.Y, point.X * sin), Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin)));
                }
            }
            int row = segments + 1;
            for (int i = 0; i + 1 < count; i++)
                for (int s = 0; s < segments; s++)
                    Quad(first + i * row + s, first + (i + 1) * row + s, first + (i + 1) * row + s + 1, first + i * row + s + 1);
        }

        /// <summary>A flat disc closing a lathe at height <paramref name="y"/>, facing away from the centre.</summary>
        public void Cap(float y, float radius)
        {
            var normal = new Vector3(0f, MathF.Sign(y), 0f);
            int centre = Vertex(new Vector3(0f, y, 0f), normal);
            int first = Count;
            for (int s = 0; s <= segments; s++)
            {
                float angle = 2f * MathF.PI * s / segments;
                Vertex(new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle)), normal);
            }
            for (int s = 0; s < segments; s++) Triangle(centre, first + s, first + s + 1);
        }

        public Mesh Build(MeshKind kind, float roundness = 0f) =>
            new(kind, roundness, _positions.ToArray(), _normals.ToArray(), _triangles.ToArray(), null);
    }
}
