using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground (y = 0) under renderers that cast one: a blurred disc the size of the
/// object's footprint, a little away from the light, fading and spreading as the object rises.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    // Dark in the middle, fading out over the outer two thirds.
    const float Inner = 0.35f;
    const float GroundLift = 0.012f;
    const float Darkness = 0.45f;
    const float FadeHeight = 4f;
    static readonly Vector3 Tint = new(0.10f, 0.07f, 0.12f);

    static readonly Vector2[] Corners = [new(-1f, -1f), new(-1f, 1f), new(1f, 1f), new(1f, -1f)];

    readonly SoftQuadShader _shader;
    readonly QuadBuffer _quads = new();
    readonly Vector2 _lightDrift;

    public BlobShadows(Vector3 gameLightDirection, SoftQuadShader shader)
    {
        _shader = shader;
        var horizontal = new Vector2(gameLightDirection.X, gameLightDirection.Z);
        _lightDrift = horizontal.LengthSquared() > 0f ? horizontal / MathF.Max(0.2f, -gameLightDirection.Y) : Vector2.Zero;
    }

    /// <summary>Draws the shadows of the frame; call inside 3D mode after the opaque meshes.</summary>
    public void Draw(IReadOnlyList<MeshRenderer> renderers, FrameFigures figures)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsShadow || r.Mesh is not { } mesh) continue;
            Footprint(mesh, r.Transform.LocalToWorld, out var min, out var max);
            if (max.Y < -0.01f) continue;
            float height = MathF.Max(0f, min.Y);
            float fade = 1f - height / FadeHeight;
            if (fade <= 0f) continue;

            float spread = 1.6f + height * 0.2f;
            var centre = new Vector2((min.X + max.X) * 0.5f, (min.Z + max.Z) * 0.5f) + _lightDrift * (height * 0.35f + 0.08f);
            var half = new Vector2(max.X - min.X, max.Z - min.Z) * (0.5f * spread);
            float alpha = Darkness * fade * fade * Math.Clamp(r.Color.A, 0f, 1f);
            Quad(centre, half, alpha);
        }
        _quads.Draw(_shader, Inner, figures);
    }

    void Quad(Vector2 centre, Vector2 half, float alpha)
    {
        var color = new Raylib_cs.Color((byte)(Tint.X * 255), (byte)(Tint.Y * 255), (byte)(Tint.Z * 255), (byte)(alpha * 255f));
        _quads.Add(Corner(centre + new Vector2(-half.X, -half.Y)), Corner(centre + new Vector2(-half.X, half.Y)),
            Corner(centre + new Vector2(half.X, half.Y)), Corner(centre + new Vector2(half.X, -half.Y)), Corners, color);
    }

    static Vector3 Corner(Vector2 groundPoint) => WorldFrame.ToRaylib(new Vector3(groundPoint.X, GroundLift, groundPoint.Y));

    /// <summary>The world box around the mesh's bounds after the object's transform.</summary>
    public static void Footprint(Engine.Mesh mesh, Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        // The box's centre goes through the transform; its half size through the matrix's absolute values, which
        // gives the same box as all eight corners for a third of the work.
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, m);
        var e = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        var half = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        min = centre - half;
        max = centre + half;
    }

    public void Dispose() => _quads.Dispose();
}
