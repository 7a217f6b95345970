using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The picture being drawn through one camera: whether a copy of a mesh can show in it at all, the pixels a
/// world unit covers at a point, and the pixels a copy covers across. What a copy needs to look right depends
/// on it.
/// </summary>
public readonly struct CameraView
{
    readonly bool _orthographic;
    /// <summary>Pixels per world unit: everywhere for an orthographic camera, one unit in front of it for a perspective one.</summary>
    readonly float _pixelsPerUnit;
    readonly Vector3 _eye, _forward;
    readonly Matrix4x4 _worldToView;
    /// <summary>Half the picture's width and height in world units (an orthographic camera's).</summary>
    readonly Vector2 _halfView;

    /// <summary>The picture of <paramref name="width"/> × <paramref name="height"/> pixels drawn through <paramref name="camera"/>.</summary>
    public CameraView(Engine.Camera camera, int width, int height)
    {
        _orthographic = camera.Orthographic;
        float halfView = _orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        _pixelsPerUnit = height * 0.5f / MathF.Max(halfView, 1e-6f);
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _worldToView = camera.ViewMatrix;
        _halfView = new Vector2(camera.OrthographicSize * width / Math.Max(height, 1), camera.OrthographicSize);
    }

    /// <summary>
    /// Whether a copy of the mesh placed by <paramref name="localToWorld"/> may cover a pixel: false only where the
    /// ball around its bounds lies wholly beside, above or below an orthographic camera's picture (a queue that runs
    /// off the screen). A perspective camera draws everything.
    /// </summary>
    public bool MayShow(Engine.Mesh mesh, in Matrix4x4 localToWorld)
    {
        if (!_orthographic) return true;
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, localToWorld);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        float radius = MathF.Sqrt(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared() * half.X * half.X +
            new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared() * half.Y * half.Y +
            new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared() * half.Z * half.Z);
        var seen = Vector3.Transform(centre, _worldToView);
        return MathF.Abs(seen.X) <= _halfView.X + radius && MathF.Abs(seen.Y) <= _halfView.Y + radius;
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
