using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The copies of each mesh gathered for one instanced draw, kept apart where the draw state differs: unlit
/// or lit, and mirrored (whose front faces are wound the other way). A copy whose <see cref="CopyKey"/> the batch
/// has already taken is left out. Arrays are kept from frame to frame.
/// </summary>
public sealed class MeshBatches
{
    const int CullFront = 0, CullBack = 1;

    sealed class Batch(GpuMesh mesh, bool unlit, bool mirrored)
    {
        public readonly GpuMesh Mesh = mesh;
        public readonly bool Unlit = unlit, Mirrored = mirrored;
        public MeshInstance[] Instances = new MeshInstance[8];
        public int Count;
        public readonly HashSet<CopyKey> Taken = new();
        /// <summary>The height of the highest copy's origin, for the order of drawing.</summary>
        public float Top;
    }

    /// <summary>
    /// Highest first: seen from above, what stands higher covers what lies under it, so the cells, tiles and
    /// walls are drawn before the board, the island and the shallows, whose hidden pixels the depth test then
    /// skips before they are shaded.
    /// </summary>
    static readonly Comparison<Batch> HighestFirst = static (a, b) => b.Top.CompareTo(a.Top);

    readonly Dictionary<(GpuMesh mesh, bool unlit, bool mirrored), Batch> _batches = new();
    readonly List<Batch> _filled = new();

    /// <summary>Triangles submitted between hand-overs to the driver (see <see cref="DriverFlush"/>).</summary>
    const long HandOverTriangles = 5000;
    long _sinceHandOver;

    public bool IsEmpty => _filled.Count == 0;

    /// <summary>Adds a copy to the batch of its mesh; with a <paramref name="copy"/> key, only if no copy of that key is in it.</summary>
    public void Add(GpuMesh mesh, bool unlit, bool mirrored, in MeshInstance instance, CopyKey? copy = null)
    {
        var key = (mesh, unlit, mirrored);
        if (!_batches.TryGetValue(key, out var batch)) _batches.Add(key, batch = new Batch(mesh, unlit, mirrored));
        if (copy is { } taken && !batch.Taken.Add(taken)) return;
        float top = instance.Model.M42;
        if (batch.Count == 0)
        {
            _filled.Add(batch);
            batch.Top = top;
        }
        else batch.Top = MathF.Max(batch.Top, top);
        if (batch.Count == batch.Instances.Length) Array.Resize(ref batch.Instances, batch.Count * 2);
        batch.Instances[batch.Count++] = instance;
    }

    /// <summary>Draws every batch with the program of <paramref name="shader"/> in use (lit or normals) and empties them.</summary>
    public void Draw(LitShader shader, bool lit, FrameFigures figures)
    {
        _filled.Sort(HighestFirst);
        for (int i = 0; i < _filled.Count; i++)
        {
            var batch = _filled[i];
            if (lit) shader.SetUnlit(batch.Unlit);
            if (batch.Mirrored) Rlgl.SetCullFace(CullFront);
            batch.Mesh.Draw(batch.Instances, batch.Count);
            if (batch.Mirrored) Rlgl.SetCullFace(CullBack);
            long triangles = (long)batch.Mesh.TriangleCount * batch.Count;
            figures.CountDraw(triangles);
            Empty(batch);
            if ((_sinceHandOver += triangles) < HandOverTriangles) continue;
            DriverFlush.Now();
            _sinceHandOver = 0;
        }
        _filled.Clear();
    }

    /// <summary>Empties the batches without drawing them.</summary>
    public void Clear()
    {
        for (int i = 0; i < _filled.Count; i++) Empty(_filled[i]);
        _filled.Clear();
    }

    static void Empty(Batch batch)
    {
        batch.Count = 0;
        batch.Taken.Clear();
    }

    /// <summary>Lets go of every batch, as after the cache let go of meshes.</summary>
    public void Forget()
    {
        Clear();
        _batches.Clear();
    }
}
