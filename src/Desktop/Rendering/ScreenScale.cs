using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// How big things come out on the picture being drawn through one camera: the pixels a world unit covers at
/// a point, and the pixels a copy of a mesh covers across. What a copy needs to look right depends on it.
/// </summary>
public readonly struct ScreenScale
{
    readonly bool _orthographic;
    /// <summary>Pixels per world unit: everywhere for an orthographic camera, one unit in front of it for a perspective one.</summary>
    readonly float _pixelsPerUnit;
    readonly Vector3 _eye, _forward;

    public ScreenScale(Engine.Camera camera, int height)
    {
        _orthographic = camera.Orthographic;
        float halfView = _orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        _pixelsPerUnit = height * 0.5f / MathF.Max(halfView, 1e-6f);
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
    }

    /// <summary>Pixels one world unit covers at <paramref name="point"/> (a great many next to a perspective camera).</summary>
    public float PixelsPerUnitAt(Vector3 point)
    {
        if (_orthographic) return _pixelsPerUnit;
        float depth = Vector3.Dot(point - _eye, _forward);
        return depth > 1e-3f ? _pixelsPerUnit / depth : float.MaxValue;
    }

    /// <summary>The pixels the widest side of the mesh's bounds covers, placed by <paramref name="localToWorld"/>.</summary>
    public static float PixelsAcross(Engine.Mesh mesh, in Matrix4x4 localToWorld, float pixelsPerUnit)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        // The rows of a row-vector matrix are where the mesh's axes go.
        float x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length() * size.X;
        float y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length() * size.Y;
        float z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length() * size.Z;
        return MathF.Max(x, MathF.Max(y, z)) * pixelsPerUnit;
    }
}
