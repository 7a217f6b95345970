using System.Numerics;
using Quillmoor.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, made once per mesh (meshes never change once made) and stored in
/// raylib's frame. A mesh that has not been drawn for a while is let go and made again if it comes back.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    const int FramesKept = 600;
    const int MaxIndexedVertices = ushort.MaxValue + 1;

    sealed class Entry
    {
        public RlMesh Gpu;
        public int LastUsedFrame;
    }

    readonly Dictionary<Engine.Mesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly List<Engine.Mesh> _stale = new();
    int _frame;

    public RlMesh Get(Engine.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = Upload(mesh) };
            _meshes.Add(mesh, entry);
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame; now and then lets go of meshes nobody draws any more.</summary>
    public void EndFrame()
    {
        if (++_frame % FramesKept != 0) return;
        foreach (var (mesh, entry) in _meshes)
            if (_frame - entry.LastUsedFrame > FramesKept) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Raylib_cs.Raylib.UnloadMesh(_meshes[mesh].Gpu);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    static RlMesh Upload(Engine.Mesh mesh)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.VertexColors;
        var triangles = mesh.Triangles;
        // Raylib indexes with 16 bits; a bigger mesh is sent as plain triangles.
        bool indexed = positions.Length <= MaxIndexedVertices;
        int vertexCount = indexed ? positions.Length : triangles.Length;

        var gpu = new RlMesh(vertexCount, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        if (mesh.HasVertexColors) gpu.AllocColors();
        if (indexed) gpu.AllocIndices();

        var outPositions = gpu.VerticesAs<Vector3>();
        var outNormals = gpu.NormalsAs<Vector3>();
        var outColors = mesh.HasVertexColors ? gpu.ColorsAs<Raylib_cs.Color>() : default;
        // Mirroring turns the engine's outward-facing triangles inside out: each is wound the other way round.
        for (int i = 0; i < vertexCount; i++)
        {
            int source = indexed ? i : triangles[Reversed(i)];
            outPositions[i] = WorldFrame.ToRaylib(positions[source]);
            outNormals[i] = WorldFrame.ToRaylib(normals[source]);
            if (mesh.HasVertexColors) outColors[i] = Palette.ToRaylib(colors[source]);
        }
        if (indexed)
        {
            var outIndices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Length; i++) outIndices[i] = (ushort)triangles[Reversed(i)];
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>The corner of the same triangle that takes corner <paramref name="i"/>'s place when the winding is reversed.</summary>
    static int Reversed(int i) => (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

    public void Dispose()
    {
        foreach (var entry in _meshes.Values) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        _meshes.Clear();
    }
}
