/*
 * Checks how a camera maps between world and screen, how its matrices agree with that mapping, how
 * its view size and aspect are set, and which camera counts as the main one. Each test creates a
 * world first and then places objects in it, mostly through BoardCamera, which needs that world to
 * exist. The conversion tests run once orthographic and once in perspective over the same view.
 * Expected pixel values rest on a screen of 540 by 960, whose y grows downwards, and on z as the
 * depth in world units along the camera's axis.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Rendering;

public class CameraTests
{
    // The board camera: on the down side of the board, tilted 60 degrees towards it.
    static Camera BoardCamera(bool orthographic)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 20, -12);
        go.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 8;
        camera.FieldOfView = 40;
        return camera;
    }

    /// <summary>
    /// Points on the board and above it, off the camera's axis on both sides, so that a swapped or
    /// mirrored axis shows up as a mismatch.
    /// </summary>
    static readonly Vector3[] BoardPoints =
    [
        new(0, 0, 0), new(3.75f, 0.002f, 4.375f), new(-3.75f, 0.002f, -4.375f), new(1.2f, 0.4f, 2.5f), new(-2, 1.5f, -6),
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_and_world_conversions_invert_each_other_and_the_pick_ray_hits_what_is_shown(bool orthographic)
    {
        var world = TestWorld.Create();
        var camera = BoardCamera(orthographic);
        foreach (var p in BoardPoints)
        {
            var screen = camera.WorldToScreenPoint(p);
            // Depth has to lie within the clip range, since ScreenToWorldPoint takes it back as
            // the third coordinate to undo the projection.
            Assert.InRange(screen.Z, camera.NearClip, camera.FarClip);
            AssertNear(p, camera.ScreenToWorldPoint(screen), 1e-3f);

            var target = new GameObject("target");
            target.Transform.Position = p;
            target.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            // The box is centred on the point, so a ray through the point's own pixel must hit it
            // in either projection.
            Assert.True(world.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
            Assert.Same(target, hit.GameObject);
            // Removed at once, as no step runs inside the loop: a box left standing could catch
            // the ray meant for a later point.
            world.DestroyImmediate(target);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Board_shows_right_way_round_with_x_to_the_right_and_the_far_rows_up(bool orthographic)
    {
        TestWorld.Create();
        var camera = BoardCamera(orthographic);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        // The world origin is not at the screen's centre: it lies about 0.39 units above the axis,
        // some 23 pixels at orthographic size 8. The comparisons are therefore relative to where
        // it lands.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 0)).X > centre.X);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, 1)).Y < centre.Y); // screen y grows downwards
        // The camera's axis goes through the middle of the screen.
        var ahead = camera.Transform.Position + camera.Transform.Forward * 10;
        AssertNear(new Vector3(270, 480, 10), camera.WorldToScreenPoint(ahead), 1e-2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Matrices_project_like_WorldToScreenPoint_into_OpenGL_clip_space(bool orthographic)
    {
        TestWorld.Create();
        var camera = BoardCamera(orthographic);
        var viewProjection = camera.ViewProjectionMatrix;
        foreach (var p in BoardPoints)
        {
            // Transform treats the point as a row vector, so the combined matrix has to apply the
            // view first and the projection second.
            var clip = Vector4.Transform(new Vector4(p, 1), viewProjection);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            var screen = camera.WorldToScreenPoint(p);
            // Clip space runs from -1 to 1 with y upwards. An x of 0 gives 270, while a y of 1
            // gives pixel row 0, hence the flipped sign on the next line.
            Assert.Equal((ndc.X + 1) / 2 * 540, screen.X, 0.05f);
            Assert.Equal((1 - ndc.Y) / 2 * 960, screen.Y, 0.05f);
            // View space looks along positive z, so its z equals the screen point's depth without
            // a change of sign.
            Assert.Equal(screen.Z, Vector3.Transform(p, camera.ViewMatrix).Z, 1e-3f);
        }
        var forward = camera.Transform.Forward;
        // OpenGL depth runs from -1 at the near plane to 1 at the far plane, not from 0 to 1.
        foreach (var (depth, expected) in new[] { (camera.NearClip, -1f), (camera.FarClip, 1f) })
        {
            var clip = Vector4.Transform(new Vector4(camera.Transform.Position + forward * depth, 1), viewProjection);
            Assert.Equal(expected, clip.Z / clip.W, 1e-3f);
        }
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_and_the_width_follows_the_target_aspect()
    {
        var world = TestWorld.Create();
        var camera = BoardCamera(orthographic: true);
        float depth = camera.WorldToScreenPoint(Vector3.Zero).Z;
        var top = camera.ScreenToWorldPoint(new Vector3(270, 0, depth));
        var bottom = camera.ScreenToWorldPoint(new Vector3(270, 960, depth));
        // Size 8 is the half height, so the top and bottom edges are 16 units apart; at 540 by 960
        // the width comes to 9.
        Assert.Equal(16f, Vector3.Distance(top, bottom), 1e-3f);
        var left = camera.ScreenToWorldPoint(new Vector3(0, 480, depth));
        var right = camera.ScreenToWorldPoint(new Vector3(540, 480, depth));
        Assert.Equal(16f * 540 / 960, Vector3.Distance(left, right), 1e-3f);

        // A target texture replaces the screen as the measure: 100 / 50 gives an aspect of 2, and
        // the axis now meets pixel (50, 25).
        camera.TargetTexture = new RenderTexture(100, 50);
        Assert.Equal(2f, camera.Aspect);
        Assert.Equal(new Vector3(50, 25, 10), camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 10), new Vector3Comparer(1e-3f));

        world.Screen.Resize(1080, 1920);
        // Without the texture the aspect comes from the screen again: 1080 / 1920 = 0.5625.
        camera.TargetTexture = null;
        Assert.Equal(0.5625f, camera.Aspect);
    }

    [Fact]
    public void Main_is_the_first_live_camera_tagged_MainCamera()
    {
        TestWorld.Create();
        Assert.Null(Camera.Main);
        new GameObject("untagged").AddComponent<Camera>();
        var first = BoardCamera(true);
        var second = BoardCamera(false);
        Assert.Same(first, Camera.Main);

        // A disabled camera and one on an inactive object both drop out of the choice, and
        // enabling the first puts it back ahead of the second.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal though their components differ, so a hash
        /// made from the components could break the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
