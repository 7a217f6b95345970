using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Carries out the captures the game asks for: draws the camera into an off-screen target of the capture's
/// size and copies the pixels back into the engine texture (both keep the bottom row first).
/// </summary>
public sealed unsafe class CaptureTargets : IDisposable
{
    const int GlOne = 1, GlSourceAlpha = 0x0302, GlOneMinusSourceAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly Dictionary<Engine.RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    readonly List<CaptureRequest> _requests = new();

    /// <summary>Draws every waiting capture; call outside the screen's drawing.</summary>
    public void Run(World world, SceneRenderer scene)
    {
        world.Render.TakeCaptures(_requests);
        for (int i = 0; i < _requests.Count; i++)
        {
            var request = _requests[i];
            if (request.Camera.IsDestroyed) continue;
            var target = TargetFor(request.Target);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Palette.ToRaylib(request.BackgroundColor));
            // Colours blend as usual, but coverage only adds up, so a shadow or a glow over something solid
            // leaves it solid in the picture instead of letting the background through.
            Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            scene.Draw(world, request.Camera, request.Target.Width, request.Target.Height, request.Kind);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            CopyBack(target, request.Target.Texture);
            request.Complete();
        }
        _requests.Clear();
    }

    /// <summary>The off-screen target of an engine texture, made the first time it is asked for.</summary>
    public RenderTexture2D TargetFor(Engine.RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            _targets.Add(texture, target);
        }
        return target;
    }

    static void CopyBack(RenderTexture2D target, Engine.Texture into)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int count = Math.Min(into.Pixels.Length, image.Width * image.Height);
        new ReadOnlySpan<Color32>(image.Data, count).CopyTo(into.Pixels);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
