/*
 * Checks that the conversions in WorldFrame agree with the engine's own arithmetic for cameras,
 * object matrices and rotations. The tests share one pattern: a point goes through the engine and
 * the result is converted, or it is converted first and the raylib side does the step, and the two
 * must meet within a tolerance. The projection test gives raylib the world's screen size, so both
 * sides measure in the same pixels.
 */
using System.Numerics;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public class WorldFrameTests
{
    /// <summary>
    /// The origin alone would hide a flipped axis, so the other points lie off centre on both sides
    /// of x and z.
    /// </summary>
    static readonly Vector3[] Points =
    {
        Vector3.Zero, new(3.75f, 0.002f, 4.375f), new(-3.75f, 0.5f, -4.375f), new(1f, 2f, -3f),
    };

    [Theory]
    [InlineData(true, 52f, 0f)]
    [InlineData(true, 35f, 30f)]
    [InlineData(false, 60f, -20f)]
    public void Raylib_sees_every_point_where_the_engine_camera_puts_it(bool orthographic, float pitch, float yaw)
    {
        var world = new World(null, 1) { RethrowExceptions = true };
        var go = new GameObject("camera");
        var camera = go.AddComponent<Engine.Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 7f;
        go.Transform.LocalRotation = Rotation.FromEuler(pitch, yaw, 0f);
        // Backing away along its own forward axis keeps the camera aimed at the origin for any
        // pitch and yaw; at 20 units the test points, all within 6 of the origin, stay in front of
        // it.
        go.Transform.LocalPosition = -go.Transform.Forward * 20f;

        var raylibCamera = WorldFrame.ToRaylibCamera(camera);
        // Raylib's camera struct has no clip distances. They are global state in rlgl, so they
        // have to be set apart from the conversion.
        Raylib_cs.Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        foreach (var point in Points)
        {
            var expected = camera.WorldToScreenPoint(point);
            var seen = Raylib_cs.Raylib.GetWorldToScreenEx(WorldFrame.ToRaylib(point), raylibCamera, world.Screen.Width, world.Screen.Height);
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), seen) < 0.05f, $"{point}: engine {expected}, raylib {seen}");
        }
        // World +x shows on the right of the screen.
        Assert.True(camera.WorldToScreenPoint(Vector3.UnitX).X > camera.WorldToScreenPoint(Vector3.Zero).X || yaw != 0f);
    }

    [Fact]
    public void An_object_matrix_places_the_mirrored_mesh_where_the_engine_places_the_mesh()
    {
        var world = new World(null, 1) { RethrowExceptions = true };
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalRotation = Rotation.FromEuler(10f, 35f, -20f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        // Set after parenting, so these values are local to the turned parent and the matrix under
        // test combines both transforms.
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, -2f);
        child.Transform.LocalScale = new Vector3(2f, 0.5f, 1.5f);
        child.Transform.LocalRotation = Rotation.FromEuler(0f, -70f, 15f);

        var model = WorldFrame.ToRaylibRows(child.Transform.LocalToWorld);
        foreach (var local in Points)
        {
            var expected = WorldFrame.ToRaylib(child.Transform.TransformPoint(local));
            // Vector3.Transform treats the point as a row vector, so the matrix must carry its
            // translation in the fourth row.
            var drawn = Vector3.Transform(WorldFrame.ToRaylib(local), model);
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{local}: {expected} vs {drawn}");
        }

        // Squashed unevenly, a face's normal must stay square to the face: the instance's normal matrix is the inverse transpose.
        var instance = new MeshInstance(model, Vector4.One);
        var tangentA = Vector3.Normalize(new Vector3(1f, 2f, 0.5f));
        var tangentB = Vector3.Normalize(new Vector3(-0.3f, 0.4f, 1f));
        var normal = Vector3.Cross(tangentA, tangentB);
        // Multiplies the normal by a matrix whose columns are the three vectors of the instance.
        var turned = instance.NormalX * normal.X + instance.NormalY * normal.Y + instance.NormalZ * normal.Z;
        // TransformNormal leaves out the translation, as a direction needs. Two tangents that are
        // not parallel fix the plane of the face, so both dot products must be zero.
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.TransformNormal(tangentA, model)), 1e-4f);
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.TransformNormal(tangentB, model)), 1e-4f);
    }

    [Fact]
    public void A_rotation_turns_mirrored_points_as_it_turns_the_points()
    {
        var rotation = Rotation.FromEuler(25f, 80f, -40f);
        var point = new Vector3(0.3f, -1.2f, 2f);
        var expected = WorldFrame.ToRaylib(Vector3.Transform(point, rotation));
        var turned = Vector3.Transform(WorldFrame.ToRaylib(point), WorldFrame.ToRaylib(rotation));
        Assert.True(Vector3.Distance(expected, turned) < 1e-5f);
    }
}
