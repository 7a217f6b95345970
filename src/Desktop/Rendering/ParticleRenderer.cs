using System.Numerics;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws every live particle as a small camera-facing square or soft dot, turned by its own rotation.</summary>
public sealed class ParticleRenderer : IDisposable
{
    const int DotTextureSize = 32;
    static readonly Vector2[] DotCorners = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
    static readonly Vector2[] SolidCorners = [new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f)];
    readonly Texture2D _dot;
    readonly QuadBuffer _quads = new();

    public ParticleRenderer() => _dot = MakeDotTexture();

    static unsafe Texture2D MakeDotTexture()
    {
        var image = Raylib.GenImageColor(DotTextureSize, DotTextureSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        for (int y = 0; y < DotTextureSize; y++)
            for (int x = 0; x < DotTextureSize; x++)
            {
                float dx = (x + 0.5f) / DotTextureSize * 2f - 1f, dy = (y + 0.5f) / DotTextureSize * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((1f - r) * 2.2f, 0f, 1f);
                pixels[y * DotTextureSize + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * a * (3f - 2f * a) * 255f));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Draws the particles of every emitter; call inside 3D mode after the opaque meshes.</summary>
    public void Draw(World world, Engine.Camera camera, FrameFigures figures)
    {
        var emitters = world.Particles.Emitters;
        if (emitters.Count == 0) return;
        var right = WorldFrame.ToRaylib(camera.Transform.Right);
        var up = WorldFrame.ToRaylib(camera.Transform.Up);
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            if (particles.Length == 0) continue;
            bool local = !emitter.SimulateInWorld;
            var toWorld = emitter.Transform.LocalToWorld;
            float scale = local ? MathF.Abs(emitter.Transform.LossyScale.Y) : 1f;
            // Squares take the dot's opaque white middle, so both shapes share one texture and one draw in order.
            var uv = emitter.Shape == ParticleShape.SoftCircle ? DotCorners : SolidCorners;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Color.A <= 0f || p.Size <= 0f) continue;
                var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                Quad(WorldFrame.ToRaylib(position), right, up, p.Size * scale * 0.5f, p.Rotation, uv, Palette.ToRaylib(p.Color));
            }
        }
        int quads = _quads.Count;
        if (quads == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        figures.CountDraw(_quads.Draw(_dot.Id), 2L * quads);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void Quad(Vector3 centre, Vector3 right, Vector3 up, float half, float rotationDegrees, Vector2[] uv, Raylib_cs.Color color)
    {
        float angle = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        _quads.Add(centre - r - u, centre + r - u, centre + r + u, centre - r + u, uv, color);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_dot);
        _quads.Dispose();
    }
}
