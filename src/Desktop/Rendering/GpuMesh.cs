using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// What one copy of a mesh needs on the GPU: where it stands (row vectors, raylib's frame), its colour, and the
/// columns of the matrix that turns its normals (worked out once per copy rather than once per vertex).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct MeshInstance
{
    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector3 NormalX, NormalY, NormalZ;

    public MeshInstance(Matrix4x4 model, Vector4 color)
    {
        Model = model;
        Color = color;
        // Normals go through the inverse transpose; as columns of a column-vector matrix that is the inverse's rows transposed.
        Matrix4x4.Invert(model, out var inverse);
        NormalX = new Vector3(inverse.M11, inverse.M21, inverse.M31);
        NormalY = new Vector3(inverse.M12, inverse.M22, inverse.M32);
        NormalZ = new Vector3(inverse.M13, inverse.M23, inverse.M33);
    }
}

/// <summary>
/// One engine mesh on the GPU, stored in raylib's frame with its winding reversed, together with a buffer of
/// instances so that every renderer showing it is drawn in one call. Vertex attributes sit at the locations
/// the <see cref="LitShader"/> declares.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    public const int PositionLocation = 0, NormalLocation = 1, ColorLocation = 2, ModelLocation = 3, InstanceColorLocation = 7,
        NormalMatrixLocation = 8;
    const int MaxIndexedVertices = ushort.MaxValue + 1;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    static readonly int InstanceSize = sizeof(MeshInstance);

    readonly uint _vao;
    readonly uint[] _buffers;
    readonly bool _indexed;
    uint _instanceBuffer;
    int _instanceCapacity;

    /// <summary>Vertices (or indices, when indexed) one copy draws.</summary>
    public int ElementCount { get; }
    public int TriangleCount { get; }
    public int LastUsedFrame { get; set; }

    public GpuMesh(Engine.Mesh mesh)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.VertexColors;
        var triangles = mesh.Triangles;
        // Raylib draws indices of 16 bits; a bigger mesh is sent as plain triangles.
        _indexed = positions.Length <= MaxIndexedVertices;
        int vertexCount = _indexed ? positions.Length : triangles.Length;
        TriangleCount = triangles.Length / 3;
        ElementCount = triangles.Length;

        var outPositions = new Vector3[vertexCount];
        var outNormals = new Vector3[vertexCount];
        var outColors = new Raylib_cs.Color[vertexCount];
        // Mirroring turns the engine's outward-facing triangles inside out: each is wound the other way round.
        for (int i = 0; i < vertexCount; i++)
        {
            int source = _indexed ? i : triangles[Reversed(i)];
            outPositions[i] = WorldFrame.ToRaylib(positions[source]);
            outNormals[i] = WorldFrame.ToRaylib(normals[source]);
            outColors[i] = mesh.HasVertexColors ? Palette.ToRaylib(colors[source]) : Raylib_cs.Color.White;
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _buffers = new uint[_indexed ? 4 : 3];
        fixed (Vector3* p = outPositions) _buffers[0] = Rlgl.LoadVertexBuffer(p, vertexCount * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(PositionLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        fixed (Vector3* p = outNormals) _buffers[1] = Rlgl.LoadVertexBuffer(p, vertexCount * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(NormalLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(NormalLocation);
        fixed (Raylib_cs.Color* p = outColors) _buffers[2] = Rlgl.LoadVertexBuffer(p, vertexCount * sizeof(Raylib_cs.Color), false);
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorLocation);
        if (_indexed)
        {
            var indices = new ushort[triangles.Length];
            for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[Reversed(i)];
            fixed (ushort* p = indices) _buffers[3] = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }
        GrowInstances(16);
        Rlgl.DisableVertexArray();
    }

    /// <summary>The corner of the same triangle that takes corner <paramref name="i"/>'s place when the winding is reversed.</summary>
    static int Reversed(int i) => (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

    /// <summary>Draws <paramref name="count"/> copies with the shader in use; the vertex array is left unbound.</summary>
    public void Draw(MeshInstance[] instances, int count)
    {
        Rlgl.EnableVertexArray(_vao);
        if (count > _instanceCapacity) GrowInstances(Math.Max(count, _instanceCapacity * 2));
        fixed (MeshInstance* p = instances) Rlgl.UpdateVertexBuffer(_instanceBuffer, p, count * InstanceSize, 0);
        if (_indexed) Rlgl.DrawVertexArrayElementsInstanced(0, ElementCount, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, ElementCount, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// A bigger instance buffer, bound to the vertex array (which must be bound): four columns of the matrix, the
    /// colour, three columns of the normal matrix.
    /// </summary>
    void GrowInstances(int capacity)
    {
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceCapacity = capacity;
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceSize, true);
        for (int column = 0; column < 4; column++) InstanceAttribute((uint)(ModelLocation + column), 4, column * sizeof(Vector4));
        InstanceAttribute(InstanceColorLocation, 4, sizeof(Matrix4x4));
        for (int column = 0; column < 3; column++)
            InstanceAttribute((uint)(NormalMatrixLocation + column), 3, sizeof(Matrix4x4) + sizeof(Vector4) + column * sizeof(Vector3));
    }

    static void InstanceAttribute(uint location, int size, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, GlFloat, false, InstanceSize, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        foreach (uint buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
    }
}
