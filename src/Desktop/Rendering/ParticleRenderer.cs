using System.Numerics;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws every live particle as a small camera-facing square or soft dot, turned by its own rotation.</summary>
public sealed class ParticleRenderer : IDisposable
{
    const int DotTextureSize = 32;
    readonly Texture2D _dot;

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
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        uint lastTexture = uint.MaxValue;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            if (particles.Length == 0) continue;
            bool local = !emitter.SimulateInWorld;
            var toWorld = emitter.Transform.LocalToWorld;
            float scale = local ? MathF.Abs(emitter.Transform.LossyScale.Y) : 1f;
            uint texture = emitter.Shape == ParticleShape.SoftCircle ? _dot.Id : Rlgl.GetTextureIdDefault();
            // Raylib's batch runs on across emitters of one texture: a draw is submitted when it changes.
            figures.CountDraw(texture == lastTexture ? 0 : 1, 2L * particles.Length);
            lastTexture = texture;
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Color.A <= 0f || p.Size <= 0f) continue;
                var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                Quad(WorldFrame.ToRaylib(position), right, up, p.Size * scale * 0.5f, p.Rotation, Palette.ToRaylib(p.Color));
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Quad(Vector3 centre, Vector3 right, Vector3 up, float half, float rotationDegrees, Raylib_cs.Color color)
    {
        float angle = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - r - u, 0f, 1f);
        Vertex(centre + r - u, 1f, 1f);
        Vertex(centre + r + u, 1f, 0f);
        Vertex(centre - r + u, 0f, 0f);
    }

    static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
