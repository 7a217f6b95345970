using System.Numerics;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: opaque meshes first, then the blob shadows on the ground, then see-through
/// meshes from back to front, then 3D labels and particles.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The way the key light travels, in the game's frame: from the upper left, a little from the camera's side.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f));

    const int CullFront = 0, CullBack = 1;

    readonly MeshCache _meshes = new();
    readonly LitShader _shader;
    readonly ViewNormalShader _normals = new();
    readonly BlobShadows _shadows;
    readonly LabelRenderer _labels;
    readonly ParticleRenderer _particles;
    readonly List<(MeshRenderer renderer, float depth)> _seeThrough = new();
    static readonly Comparison<(MeshRenderer renderer, float depth)> FarthestFirst = static (a, b) => b.depth.CompareTo(a.depth);

    public SceneRenderer(LabelRenderer labels, ParticleRenderer particles)
    {
        _shader = new LitShader(WorldFrame.ToRaylib(LightDirection));
        if (!_shader.IsValid) Log.Warning("The mesh shader did not compile; meshes are drawn in flat colour");
        if (!_normals.IsValid) Log.Warning("The normal-pass shader did not compile; normal atlases come out in flat colour");
        _shadows = new BlobShadows(LightDirection);
        _labels = labels;
        _particles = particles;
    }

    /// <summary>Draws the world through <paramref name="camera"/> into the current target of the given size.</summary>
    public void Draw(World world, Engine.Camera camera, int width, int height, CaptureKind kind = CaptureKind.Color)
    {
        var view = WorldFrame.ToRaylibCamera(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        _shader.SetView(view);
        Material material;
        if (kind == CaptureKind.ViewNormals)
        {
            _normals.SetView(view);
            material = _normals.Material;
        }
        else material = _shader.Lit;
        var render = world.Render;
        var renderers = render.Renderers;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        _seeThrough.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || r.Mesh.Triangles.Length == 0 || r.Color.A <= 0f) continue;
            if (r.Color.A < 0.999f) _seeThrough.Add((r, Vector3.Dot(r.Transform.Position - eye, forward)));
            else DrawMesh(r, material);
        }
        if (kind == CaptureKind.Color) _shadows.Draw(renderers);

        if (_seeThrough.Count > 0)
        {
            _seeThrough.Sort(FarthestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _seeThrough.Count; i++) DrawMesh(_seeThrough[i].renderer, material);
            Rlgl.EnableDepthMask();
        }

        if (kind == CaptureKind.Color)
        {
            _labels.Draw(render.Labels, camera, height);
            _particles.Draw(world, camera);
        }
        Raylib.EndMode3D();
    }

    void DrawMesh(MeshRenderer r, Material material)
    {
        var localToWorld = r.Transform.LocalToWorld;
        float determinant = localToWorld.GetDeterminant();
        if (MathF.Abs(determinant) < 1e-12f) return; // flattened to nothing, as at the start of a pop-in
        var gpu = _meshes.Get(r.Mesh!);
        _shader.SetUnlit(r.Unlit);
        LitShader.SetColor(material, Palette.ToRaylib(r.Color));
        // A mirroring scale turns the mesh inside out: its front faces are then the ones wound the other way.
        if (determinant < 0f) Rlgl.SetCullFace(CullFront);
        Raylib.DrawMesh(gpu, material, WorldFrame.ToRaylibModel(localToWorld));
        if (determinant < 0f) Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Ends the frame for the caches.</summary>
    public void EndFrame() => _meshes.EndFrame();

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _normals.Dispose();
        _shadows.Dispose();
    }
}
