using Raylib_cs;
using Quillmoor.Desktop.Platform;
using Quillmoor.Desktop.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Turns a world into one frame on the window: the captures it asked for, the live camera views of the
/// interface, then each screen camera in order of depth (the first one clears to its background), then the
/// interface on top.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    static readonly Raylib_cs.Color NoCameraBackground = new(40, 38, 48, 255);

    readonly TextureCache _textures = new();
    readonly SoftQuadShader _softQuads = new();
    readonly ParticleRenderer _particles;
    readonly SceneRenderer _scene;
    readonly UiRenderer _ui;
    readonly CaptureTargets _captures = new();
    readonly LiveViews _views;
    readonly List<Engine.Camera> _cameras = new(4);
    readonly StaticLayer? _staticLayer;
    bool _drewFrame;

    /// <summary>
    /// A renderer for the window; with <paramref name="staticLayer"/>, what stands still on the screen is kept
    /// in a <see cref="StaticLayer"/> (not on a multisampled screen, which cannot take a plain picture's depth).
    /// </summary>
    public FrameRenderer(Fonts fonts, bool staticLayer)
    {
        _staticLayer = staticLayer ? new StaticLayer() : null;
        _particles = new ParticleRenderer(_softQuads);
        _scene = new SceneRenderer(new LabelRenderer(fonts.Bold), _particles, _softQuads);
        _views = new LiveViews(_captures);
        _ui = new UiRenderer(fonts, _textures, _views);
    }

    /// <summary>Draws the captures the game asked for; call before the screen's drawing begins. Counts as submitting.</summary>
    public void RunCaptures(World world)
    {
        double start = Raylib.GetTime();
        _captures.Run(world, _scene);
        world.Render.Figures.SubmitSeconds = Raylib.GetTime() - start;
    }

    /// <summary>
    /// Draws the frame; call between BeginDrawing and EndDrawing. The interface's part of the time and the
    /// 3D picture's (added to the captures') go into the world's figures.
    /// </summary>
    public void Draw(World world)
    {
        var figures = world.Render.Figures;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        double start = Raylib.GetTime();
        var items = _ui.Collect(world);
        double collected = Raylib.GetTime();
        _views.Render(world, items, _scene);
        ScreenCameras(world);
        Raylib.ClearBackground(_cameras.Count > 0 ? Palette.ToRaylib(_cameras[0].BackgroundColor.WithAlpha(1f)) : NoCameraBackground);
        // The first frame goes without the still layer: nothing in it stands still yet, and the driver's first
        // copy from a picture of our own costs as much again as the rest of the frame.
        var layer = _drewFrame ? _staticLayer : null;
        for (int i = 0; i < _cameras.Count; i++) _scene.Draw(world, _cameras[i], width, height, layer: i == 0 ? layer : null);
        if (_cameras.Count > 0) DebugLineRenderer.Draw(world, _cameras[^1]);
        if (!_drewFrame) StartTimeline.Mark("3D drawn");
        double submitted = Raylib.GetTime();
        _ui.Draw(world, figures);
        double done = Raylib.GetTime();
        figures.SubmitSeconds += submitted - collected;
        figures.InterfaceSeconds = collected - start + (done - submitted);
    }

    /// <summary>The cameras that draw on the screen, by depth; equal depths keep the order they were enabled in.</summary>
    void ScreenCameras(World world)
    {
        _cameras.Clear();
        var cameras = world.Render.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not null) continue;
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
            _cameras.Insert(at, camera);
        }
    }

    /// <summary>Ends the frame for the caches; call after EndDrawing.</summary>
    public void EndFrame()
    {
        _scene.EndFrame();
        _drewFrame = true;
    }

    public void Dispose()
    {
        _scene.Dispose();
        _staticLayer?.Dispose();
        _particles.Dispose();
        _softQuads.Dispose();
        _textures.Dispose();
        _captures.Dispose();
    }
}
