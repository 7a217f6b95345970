using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A view of the world. The camera looks along its transform's <see cref="Transform.Forward"/> (local +z), with
/// local +x to the right of the picture and local +y up; its scale is ignored.
/// <para>
/// Matrices use the row-vector convention of <see cref="Transform.LocalToWorld"/> (clip = world * View * Projection)
/// and stay in the game's left-handed frame. View space: +x right, +y up, +z forward, so a point's view z is its
/// depth in front of the camera. Clip space is OpenGL's: after the divide by w, x and y run from -1 (left, bottom)
/// to +1 (right, top) and z from -1 at <see cref="NearClip"/> to +1 at <see cref="FarClip"/>; w is the depth for a
/// perspective camera and 1 for an orthographic one.
/// </para>
/// <para>
/// Screen points are pixels of the camera's target (the window, <see cref="World.Screen"/>, or
/// <see cref="TargetTexture"/>), origin at the top-left corner, y growing downwards.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }
    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view of a perspective camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.2f, 0.24f);
    /// <summary>Cameras are drawn in increasing depth, a later one over an earlier one.</summary>
    public float Depth { get; set; }
    /// <summary>
    /// When set, the camera draws only into this texture, and only when a capture is asked for
    /// (<see cref="RenderSystem.RequestCapture"/>); it no longer draws on the screen.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The first enabled camera on an active object tagged "MainCamera" in the current world, in the order the
    /// cameras were enabled; null when there is none (or no world).
    /// </summary>
    public static Camera? Main => World.Exists ? World.Current.Render.MainCamera : null;

    public int PixelWidth => TargetTexture?.Width ?? World.Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? World.Screen.Height;
    /// <summary>Width over height of the target.</summary>
    public float Aspect => PixelHeight <= 0 ? 1f : PixelWidth / (float)PixelHeight;

    protected override void OnEnable() => World.Render.AddCamera(this);
    protected override void OnDisable() => World.Render.RemoveCamera(this);

    /// <summary>World to view space: the inverse of the camera's position and rotation.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.WorldRotation));

    /// <summary>View to clip space (see the class notes for the ranges).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClip, far = FarClip, range = far - near;
            var (halfWidth, halfHeight) = HalfExtents();
            if (Orthographic)
                return new Matrix4x4(
                    1f / halfWidth, 0, 0, 0,
                    0, 1f / halfHeight, 0, 0,
                    0, 0, 2f / range, 0,
                    0, 0, -(far + near) / range, 1);
            return new Matrix4x4(
                1f / halfWidth, 0, 0, 0,
                0, 1f / halfHeight, 0, 0,
                0, 0, (far + near) / range, 1,
                0, 0, -2f * far * near / range, 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// The ray from the near plane through a screen point: along the view direction for an orthographic
    /// camera, away from the camera's position for a perspective one.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var rotation = Transform.WorldRotation;
        var (x, y) = ToViewPlane(screen);
        if (Orthographic)
        {
            var origin = Transform.Position + Vector3.Transform(new Vector3(x, y, NearClip), rotation);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var direction = Vector3.Transform(new Vector3(x, y, 1f), rotation);
        return new Ray(Transform.Position + direction * NearClip, direction);
    }

    /// <summary>The world point under a screen point (x, y) at depth z, the distance along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (x, y) = ToViewPlane(new Vector2(screen.X, screen.Y));
        float depth = screen.Z;
        var view = Orthographic ? new Vector3(x, y, depth) : new Vector3(x * depth, y * depth, depth);
        return Transform.Position + Vector3.Transform(view, Transform.WorldRotation);
    }

    /// <summary>
    /// The screen point (x, y) of a world point and its depth z in front of the camera. A perspective camera
    /// cannot place a point at depth 0; it then gives infinite coordinates.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.WorldRotation));
        var (halfWidth, halfHeight) = HalfExtents();
        float scale = Orthographic ? 1f : view.Z;
        float ndcX = view.X / (halfWidth * scale), ndcY = view.Y / (halfHeight * scale);
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, view.Z);
    }

    /// <summary>Half the view's width and height: in world units (orthographic) or per unit of depth (perspective).</summary>
    (float halfWidth, float halfHeight) HalfExtents()
    {
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * (MathF.PI / 360f));
        return (halfHeight * Aspect, halfHeight);
    }

    /// <summary>A screen point as view-space x and y, on the plane of depth 1 for a perspective camera.</summary>
    (float x, float y) ToViewPlane(Vector2 screen)
    {
        var (halfWidth, halfHeight) = HalfExtents();
        float ndcX = 2f * screen.X / PixelWidth - 1f;
        float ndcY = 1f - 2f * screen.Y / PixelHeight;
        return (ndcX * halfWidth, ndcY * halfHeight);
    }
}
