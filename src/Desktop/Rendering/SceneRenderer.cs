using System.Numerics;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: opaque meshes first, every copy of a mesh in one instanced draw, then the
/// blob shadows on the ground, then see-through meshes one by one from back to front, then 3D labels and
/// particles.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The way the key light travels, in the game's frame: from the upper left, a little from the camera's side.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f));

    readonly MeshCache _meshes = new();
    readonly MeshBatches _batches = new();
    readonly LitShader _shader;
    ViewNormalShader? _normalShader;
    readonly BlobShadows _shadows;
    readonly LabelRenderer _labels;
    readonly ParticleRenderer _particles;
    readonly List<(MeshRenderer renderer, float depth)> _seeThrough = new();
    static readonly Comparison<(MeshRenderer renderer, float depth)> FarthestFirst = static (a, b) => b.depth.CompareTo(a.depth);

    public SceneRenderer(LabelRenderer labels, ParticleRenderer particles, SoftQuadShader softQuads)
    {
        _shader = new LitShader(WorldFrame.ToRaylib(LightDirection));
        if (!_shader.IsValid) Log.Warning("The mesh shader did not compile; meshes are not drawn");
        _shadows = new BlobShadows(LightDirection, softQuads);
        _labels = labels;
        _particles = particles;
    }

    /// <summary>The normal pass of atlas captures, compiled when first asked for: a window's start needs only the lit program.</summary>
    ViewNormalShader Normals
    {
        get
        {
            if (_normalShader is null)
            {
                _normalShader = new ViewNormalShader();
                if (!_normalShader.IsValid) Log.Warning("The normal-pass shader did not compile; normal atlases come out empty");
            }
            return _normalShader;
        }
    }

    /// <summary>Whether the renderer is drawn, and drawn solid (not see-through).</summary>
    public static bool IsSolid(MeshRenderer r) => IsShown(r) && r.Color.A >= 0.999f;

    static bool IsShown(MeshRenderer r) => r.Mesh is not null && r.Mesh.Triangles.Length > 0 && r.Color.A > 0f;

    /// <summary>
    /// Draws the world through <paramref name="camera"/> into the current target of the given size. With a
    /// <paramref name="layer"/> (the screen's first camera, not multisampled), what stands still comes from it.
    /// </summary>
    public void Draw(World world, Engine.Camera camera, int width, int height, CaptureKind kind = CaptureKind.Color, StaticLayer? layer = null)
    {
        if (layer is not null)
        {
            if (layer.Watch(world.Render.Renderers, camera, width, height, world.Time.UnscaledDeltaTime))
            {
                layer.BeginDrawing();
                DrawMeshes(world, camera, width, height, kind, layer, layerOnly: true);
                StaticLayer.EndDrawing();
            }
            layer.CopyToScreen(width, height);
        }
        DrawMeshes(world, camera, width, height, kind, layer, layerOnly: false);
    }

    /// <summary>
    /// One pass through the camera: with <paramref name="layerOnly"/> just the layer's renderers; else all the
    /// others (all of them without a layer), then shadows, see-through meshes, labels and particles.
    /// </summary>
    void DrawMeshes(World world, Engine.Camera camera, int width, int height, CaptureKind kind, StaticLayer? layer, bool layerOnly)
    {
        var view = WorldFrame.ToRaylibCamera(camera);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        bool lit = kind != CaptureKind.ViewNormals;
        if (lit) _shader.SetView(view);
        else Normals.SetView(view);
        var render = world.Render;
        var renderers = render.Renderers;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        _seeThrough.Clear();
        var picture = new CameraView(camera, width, height);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsShown(r)) continue;
            if (!IsSolid(r))
            {
                if (!layerOnly) _seeThrough.Add((r, Vector3.Dot(r.Transform.Position - eye, forward)));
            }
            else if (layer is null || layer.Holds(r) == layerOnly) Gather(r, picture, solid: true);
        }
        DrawBatches(lit, render.Figures);
        DriverFlush.Now(); // the solid meshes are shaded while the rest of the frame is submitted
        if (layerOnly)
        {
            Raylib.EndMode3D();
            return;
        }
        if (kind == CaptureKind.Color)
        {
            _shadows.Draw(renderers, render.Figures);
            DriverFlush.Now();
        }

        if (_seeThrough.Count > 0)
        {
            _seeThrough.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _seeThrough.Count; i++)
            {
                Gather(_seeThrough[i].renderer, picture, solid: false);
                DrawBatches(lit, render.Figures);
            }
            Rlgl.EnableDepthMask();
        }

        if (kind == CaptureKind.Color)
        {
            _labels.Draw(render.Labels, camera, height, render.Figures);
            _particles.Draw(world, camera, render.Figures);
        }
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Puts the renderer's copy of its mesh into the batch of that mesh: its low-detail twin where the copy is small
    /// on screen, and not at all where it lies off the picture or, when <paramref name="solid"/>, where the same copy
    /// lands on the same pixels already.
    /// </summary>
    void Gather(MeshRenderer r, CameraView picture, bool solid)
    {
        var localToWorld = r.Transform.LocalToWorld;
        float determinant = localToWorld.GetDeterminant();
        if (MathF.Abs(determinant) < 1e-12f) return; // flattened to nothing, as at the start of a pop-in
        var mesh = r.Mesh!;
        if (!picture.MayShow(mesh, localToWorld)) return;
        float pixelsPerUnit = picture.PixelsPerUnitAt(localToWorld.Translation);
        if (mesh.LowDetail is not null)
        {
            float across = CameraView.PixelsAcross(mesh, localToWorld, pixelsPerUnit);
            while (mesh.LowDetail is { } lowDetail && across < mesh.LowDetailBelowPixels) mesh = lowDetail;
        }
        var color = Palette.ToRaylib(r.Color);
        var instance = new MeshInstance(WorldFrame.ToRaylibRows(localToWorld), new Vector4(color.R, color.G, color.B, color.A) / 255f);
        var copy = solid ? CopyKey.Of(mesh, localToWorld, pixelsPerUnit, color) : null;
        // A mirroring scale turns the mesh inside out: its front faces are then the ones wound the other way.
        _batches.Add(_meshes.Get(mesh), r.Unlit, determinant < 0f, instance, copy);
    }

    void DrawBatches(bool lit, FrameFigures figures)
    {
        if (_batches.IsEmpty) return;
        if (!(lit ? _shader.IsValid : Normals.IsValid))
        {
            _batches.Clear();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader((lit ? _shader.Lit : Normals.Shader).Id);
        _batches.Draw(_shader, lit, figures);
        Rlgl.DisableShader();
    }

    /// <summary>Ends the frame for the caches.</summary>
    public void EndFrame()
    {
        if (_meshes.EndFrame()) _batches.Forget();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _normalShader?.Dispose();
        _shadows.Dispose();
    }
}
