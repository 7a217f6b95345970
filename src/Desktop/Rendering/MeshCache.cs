using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, made once per mesh (meshes never change once made). A mesh that has not
/// been drawn for a while is let go and made again if it comes back.
/// </summary>
public sealed class MeshCache : IDisposable
{
    const int FramesKept = 600;

    readonly Dictionary<Engine.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly List<Engine.Mesh> _stale = new();
    int _frame;

    public GpuMesh Get(Engine.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            _meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Ends a frame; now and then lets go of meshes nobody draws any more, and says whether it did.</summary>
    public bool EndFrame()
    {
        if (++_frame % FramesKept != 0) return false;
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > FramesKept) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }
        bool dropped = _stale.Count > 0;
        _stale.Clear();
        return dropped;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }
}
