using System.Runtime.InteropServices;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The part of the picture that stands still, drawn once into a picture of its own with its depth and copied
/// onto the screen each frame, so that a software renderer shades the board, the island and the decoration
/// once instead of sixty times a second. <see cref="StillParts"/> finds what stands still; the layer is drawn
/// again when one of its renderers changes or goes, when the camera moves (the shake) or the window is
/// resized, and now and then to take in renderers that have settled since. Walkers, the dragged piece and
/// everything that moves are drawn over it each frame, against its depth.
/// </summary>
public sealed class StaticLayer : IDisposable
{
    const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    const int GlColorBufferBit = 0x4000, GlDepthBufferBit = 0x100;

    readonly StillParts _parts = new();
    RenderTexture2D _target;
    Engine.Color _background;
    bool _valid;

    /// <summary>Whether the renderer is drawn by the layer rather than each frame.</summary>
    public bool Holds(MeshRenderer renderer) => _parts.Holds(renderer);

    /// <summary>
    /// Says whether the layer must be drawn again before it is used, <paramref name="seconds"/> after the frame
    /// before, its target made ready if so.
    /// </summary>
    public bool Watch(IReadOnlyList<MeshRenderer> renderers, Engine.Camera camera, int width, int height, float seconds)
    {
        bool resized = !_valid || _target.Texture.Width != width || _target.Texture.Height != height;
        if (!_parts.Watch(renderers, camera.Transform.LocalToWorld, camera.BackgroundColor, seconds, resized)) return false;
        _background = camera.BackgroundColor;
        if (resized)
        {
            if (_valid) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _valid = true;
        }
        return true;
    }

    /// <summary>Starts drawing the layer's picture: its target bound and cleared to the camera's background.</summary>
    public void BeginDrawing()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Palette.ToRaylib(_background.WithAlpha(1f)));
    }

    public static void EndDrawing() => Raylib.EndTextureMode();

    /// <summary>Copies the layer's colour and depth onto the screen; call outside 3D mode.</summary>
    public void CopyToScreen(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit | GlDepthBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
    }

    // The binding's BlitFramebuffer lost its parameters; raylib's own function takes them.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (_valid) Raylib.UnloadRenderTexture(_target);
        _valid = false;
    }
}
