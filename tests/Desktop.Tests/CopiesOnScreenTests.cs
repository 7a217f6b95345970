using System.Numerics;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// What the renderer goes by on screen: which copies lie off the picture, which are drawn once because they cover
/// the same pixels, and how many pixels a copy covers.
/// </summary>
public class CopiesOnScreenTests
{
    readonly World _world = new(null, 1) { RethrowExceptions = true };
    static readonly Raylib_cs.Color Red = new(200, 30, 30, 255);

    /// <summary>An orthographic camera showing 10 world units over the height of 960 pixels: 96 pixels a unit.</summary>
    Engine.Camera Camera(bool orthographic = true)
    {
        var camera = new GameObject("camera").AddComponent<Engine.Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    static Matrix4x4 At(Vector3 position, float scale = 0.5f, float yaw = 0f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position);

    [Theory]
    [InlineData("the same copy", 0f, 0f, 0.5f, true, true)]
    [InlineData("a tenth of a pixel aside", 0.1f, 0f, 0.5f, true, true)]
    [InlineData("a pixel aside", 1f, 0f, 0.5f, true, false)]
    [InlineData("turned by a degree", 0f, 1f, 0.5f, true, false)]
    [InlineData("a little bigger", 0f, 0f, 0.52f, true, false)]
    [InlineData("in another colour", 0f, 0f, 0.5f, false, false)]
    public void Copies_share_a_key_only_where_they_cover_the_same_pixels_in_the_same_colour(
        string what, float pixelsAside, float degrees, float scale, bool sameColour, bool same)
    {
        var ppu = new CameraView(Camera(), 540, 960).PixelsPerUnitAt(Vector3.Zero);
        Assert.Equal(96f, ppu, 1e-3f);
        // Away from a step of the grid, so that a tenth of a pixel does not cross one.
        var origin = new Vector3(1f, 2f, 3f) + new Vector3(0.5f / 3f / ppu);
        var first = CopyKey.Of(Mesh.Box, At(origin), ppu, Red);
        var second = CopyKey.Of(Mesh.Box, At(origin + new Vector3(pixelsAside / ppu, 0f, 0f), scale, degrees * MathF.PI / 180f), ppu,
            sameColour ? Red : new Raylib_cs.Color(30, 30, 200, 255));
        Assert.True(first == second == same, what);
    }

    [Fact]
    public void Copies_at_a_perspective_camera_are_too_close_to_key_and_sizes_follow_the_distance()
    {
        var scale = new CameraView(Camera(orthographic: false), 540, 960);
        Assert.Null(CopyKey.Of(Mesh.Box, At(new Vector3(0f, 0f, -10f)), scale.PixelsPerUnitAt(new Vector3(0f, 0f, -10f)), Red));

        float near = CameraView.PixelsAcross(Mesh.Box, At(new Vector3(0f, 0f, -5f)), scale.PixelsPerUnitAt(new Vector3(0f, 0f, -5f)));
        float far = CameraView.PixelsAcross(Mesh.Box, At(new Vector3(0f, 0f, 0f)), scale.PixelsPerUnitAt(Vector3.Zero));
        Assert.Equal(2f, near / far, 1e-3f);
        // Its widest side: a box stretched to 3 units along x covers 3 × 96 pixels at the orthographic camera.
        var stretched = Matrix4x4.CreateScale(3f, 1f, 0.5f);
        Assert.Equal(288f, CameraView.PixelsAcross(Mesh.Box, stretched, new CameraView(Camera(), 540, 960).PixelsPerUnitAt(Vector3.Zero)), 1e-2f);
    }

    [Theory]
    [InlineData("well inside", 0f, 0.5f, true)]
    [InlineData("its ball reaching over the right edge", 3.2f, 0.5f, true)]
    [InlineData("beside the right edge", 3.35f, 0.5f, false)]
    [InlineData("beside the left edge", -3.35f, 0.5f, false)]
    [InlineData("a big one reaching in from beside", 4f, 2f, true)]
    public void Only_copies_wholly_beside_the_picture_are_left_out(string what, float x, float scale, bool shows)
    {
        // 540 × 960 at an orthographic size of 5: the picture is 2.8125 units either side; a box of 0.5 reaches 0.43.
        Assert.True(new CameraView(Camera(), 540, 960).MayShow(Mesh.Box, At(new Vector3(x, 0f, 0f), scale)) == shows, what);
        Assert.False(new CameraView(Camera(), 540, 960).MayShow(Mesh.Box, At(new Vector3(0f, 5.5f, 0f))));
        Assert.True(new CameraView(Camera(orthographic: false), 540, 960).MayShow(Mesh.Box, At(new Vector3(40f, 0f, 0f))));
    }
}
