using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Soft quads (see <see cref="SoftQuadShader"/>) gathered into one vertex array and drawn from a buffer of their
/// own: one upload and one draw for hundreds of shadows or thousands of puffs. Raylib's own batch would take
/// nine calls into the native side per quad, and its one shared buffer, written again for each batch, makes the
/// software renderer finish everything drawn so far before the write may go ahead.
/// </summary>
public sealed unsafe class QuadBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 Position;
        public Vector2 Corner;
        public Raylib_cs.Color Color;
    }

    // Raylib draws 16-bit indices: longer runs are drawn in chunks, each with the attributes moved along.
    const int ChunkQuads = (ushort.MaxValue + 1) / 4;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    static readonly int Stride = sizeof(Vertex);

    readonly uint _vao, _indices;
    uint _vertexBuffer;
    int _bufferQuads;
    Vertex[] _vertices = new Vertex[4 * 64];
    int _quads;

    public QuadBuffer()
    {
        // The corners of each quad as two triangles, as raylib's batch cuts them, so the same pixels are covered.
        var indices = new ushort[6 * ChunkQuads];
        for (int q = 0; q < ChunkQuads; q++)
        {
            int v = 4 * q;
            indices[6 * q] = (ushort)v;
            indices[6 * q + 1] = (ushort)(v + 1);
            indices[6 * q + 2] = (ushort)(v + 2);
            indices[6 * q + 3] = (ushort)v;
            indices[6 * q + 4] = (ushort)(v + 2);
            indices[6 * q + 5] = (ushort)(v + 3);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (ushort* p = indices) _indices = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Grow(64);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Adds a quad with corners a, b, c, d in order round it, each with its place on the soft disc (-1 to 1 across;
    /// all zero for a solid quad).
    /// </summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, ReadOnlySpan<Vector2> corners, Raylib_cs.Color color)
    {
        if (4 * (_quads + 1) > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        int v = 4 * _quads++;
        _vertices[v] = new Vertex { Position = a, Corner = corners[0], Color = color };
        _vertices[v + 1] = new Vertex { Position = b, Corner = corners[1], Color = color };
        _vertices[v + 2] = new Vertex { Position = c, Corner = corners[2], Color = color };
        _vertices[v + 3] = new Vertex { Position = d, Corner = corners[3], Color = color };
    }

    /// <summary>
    /// Draws the quads gathered through the current 3D projection with <paramref name="shader"/>, whole inside
    /// radius <paramref name="inner"/>, in the order they were added, both faces and over the depth without writing
    /// it (they are see-through), counts them in <paramref name="figures"/>, and empties the buffer.
    /// </summary>
    public void Draw(SoftQuadShader shader, float inner, FrameFigures figures)
    {
        if (_quads == 0) return;
        long triangles = 2L * _quads;
        if (!shader.IsValid)
        {
            _quads = 0;
            figures.CountDraw(0, triangles);
            return;
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawRenderBatchActive(); // what raylib holds comes first
        Rlgl.EnableVertexArray(_vao);
        if (_quads > _bufferQuads) Grow(Math.Max(_quads, 2 * _bufferQuads));
        fixed (Vertex* p = _vertices) Rlgl.UpdateVertexBuffer(_vertexBuffer, p, 4 * _quads * Stride, 0);
        shader.Use(inner);
        int draws = 0;
        for (int first = 0; first < _quads; first += ChunkQuads)
        {
            if (first > 0) PointAttributes(first);
            Rlgl.DrawVertexArrayElements(0, 6 * Math.Min(ChunkQuads, _quads - first), null);
            draws++;
        }
        if (_quads > ChunkQuads) PointAttributes(0);
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        _quads = 0;
        figures.CountDraw(draws, triangles);
    }

    /// <summary>A bigger vertex buffer, bound to the vertex array (which must be bound).</summary>
    void Grow(int quads)
    {
        if (_vertexBuffer != 0) Rlgl.UnloadVertexBuffer(_vertexBuffer);
        _bufferQuads = quads;
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, 4 * quads * Stride, true);
        PointAttributes(0);
    }

    /// <summary>Points the program's attributes at the vertex buffer from quad <paramref name="firstQuad"/> on.</summary>
    void PointAttributes(int firstQuad)
    {
        int offset = 4 * firstQuad * Stride;
        Rlgl.EnableVertexBuffer(_vertexBuffer);
        Attribute(SoftQuadShader.PositionLocation, 3, GlFloat, false, offset);
        Attribute(SoftQuadShader.CornerLocation, 2, GlFloat, false, offset + sizeof(Vector3));
        Attribute(SoftQuadShader.ColorLocation, 4, GlUnsignedByte, true, offset + sizeof(Vector3) + sizeof(Vector2));
    }

    static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
