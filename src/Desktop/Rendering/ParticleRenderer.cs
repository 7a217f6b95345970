using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws every live particle as a small camera-facing square or soft dot, turned by its own rotation.</summary>
public sealed class ParticleRenderer : IDisposable
{
    // A soft dot is whole out to 0.55 of its radius and fades to nothing at the edge; a square is whole all over.
    const float DotInner = 1f - 1f / 2.2f;
    static readonly Vector2[] DotCorners = [new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f)];
    static readonly Vector2[] SolidCorners = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero];
    readonly SoftQuadShader _shader;
    readonly QuadBuffer _quads = new();

    public ParticleRenderer(SoftQuadShader shader) => _shader = shader;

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
            // A square is a dot that is whole all over, so both shapes share one draw and keep their order.
            var corners = emitter.Shape == ParticleShape.SoftCircle ? DotCorners : SolidCorners;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Color.A <= 0f || p.Size <= 0f) continue;
                var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                Quad(WorldFrame.ToRaylib(position), right, up, p.Size * scale * 0.5f, p.Rotation, corners, Palette.ToRaylib(p.Color));
            }
        }
        _quads.Draw(_shader, DotInner, figures);
    }

    void Quad(Vector3 centre, Vector3 right, Vector3 up, float half, float rotationDegrees, Vector2[] corners, Raylib_cs.Color color)
    {
        float angle = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        _quads.Add(centre - r - u, centre + r - u, centre + r + u, centre - r + u, corners, color);
    }

    public void Dispose() => _quads.Dispose();
}
