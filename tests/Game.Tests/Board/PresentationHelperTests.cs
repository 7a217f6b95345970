/*
 * Checks small scene helpers one at a time in a bare world: camera scaling, sticking to the bottom
 * of the screen, praise texts, blinking eyes and timed removal. Each test adds the component to a
 * new object, steps frames so that it starts and updates, and reads the result. The tests share
 * only the world, which is new for each of them, and the stepping and camera helpers.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Board;

public class PresentationHelperTests
{
    const float FRAME = 1f / 60f;

    readonly World world = new() { RethrowExceptions = true };

    void StepFor(double seconds)
    {
        double end = world.Time.TimeAsDouble + seconds;
        while (world.Time.TimeAsDouble + 1e-9 < end) world.Step(FRAME);
    }

    /// <summary>
    /// The tag makes this the main camera, so it must exist before the first step of a component
    /// that looks for it.
    /// </summary>
    Camera MainCamera(float size)
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// On the narrow screen the half width is 15.802469 × 1080 / 1920 ≈ 8.889, the same as 5 × 16 /
    /// 9. The wider screen keeps size 5 and logs nothing, while the narrow one logs once at the
    /// start and once in each of the two updates.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 5f, 0)]
    [InlineData(1080, 1920, 15.802469f, 3)]
    public void The_camera_keeps_the_reference_width(int width, int height, float size, int logLines)
    {
        world.Screen.Resize(width, height);
        var camera = MainCamera(1f);
        camera.GameObject.AddComponent<CameraScaler>();
        using var log = Log.StartCapture();
        // Two frames: the start and each frame's update adjust the size.
        world.Step(FRAME);
        world.Step(FRAME);

        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.Equal(logLines, log.Messages.Count(m => m.StartsWith("AdjustCameraSize - Difference In Aspect: ")));
    }

    /// <summary>
    /// Z moves by -0.625 for each unit of camera size: from 12 to 15 that is -2.5 - 3 × 0.625 =
    /// -4.375.
    /// </summary>
    [Theory]
    [InlineData(12f, -2.5f)]
    [InlineData(15f, -4.375f)]
    [InlineData(10f, -1.25f)]
    public void Sticking_to_the_bottom_follows_the_camera_size(float size, float z)
    {
        var camera = MainCamera(12f);
        var stick = new GameObject("spawn").AddComponent<StickToBottomOfScreen>();
        stick.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        world.Step(FRAME);
        Assert.Equal(-2.5f, stick.Transform.LocalPosition.Z, 5);

        camera.OrthographicSize = size;
        world.Step(FRAME);
        Assert.Equal(z, stick.Transform.LocalPosition.Z, 5);
        Assert.Equal((1f, 2f), (stick.Transform.LocalPosition.X, stick.Transform.LocalPosition.Y));
    }

    [Fact]
    public void Sticking_to_the_bottom_leaves_the_object_alone_while_the_size_stays()
    {
        MainCamera(12f);
        var stick = new GameObject("spawn").AddComponent<StickToBottomOfScreen>();
        world.Step(FRAME);
        // Z is moved by hand after the first placement. It stays at 7 because only a change of
        // camera size triggers a new placement.
        stick.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        world.Step(FRAME);
        Assert.Equal(7f, stick.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Praise_copies_overlap_and_each_lives_one_second()
    {
        var encourage = new GameObject("praise").AddComponent<EncourageText>();
        var template = new GameObject("Nice");
        template.Transform.SetParent(encourage.Transform);
        // The inactive template is also a child, so the filter on active children below leaves
        // just the copies.
        template.SetActive(false);
        encourage.contents.Add(template.Transform);

        encourage.Show(0);
        Frames(24);
        encourage.Show(0);
        Frames(8);
        var copies = encourage.Transform.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, copies.Count);
        Assert.Equal(new Vector3(1.25f), copies[0].LocalScale);

        // Each copy is removed in the frame that reaches one second after its own call.
        Frames(27);
        Assert.True(copies[0].IsAlive());
        Frames(1);
        Assert.False(copies[0].IsAlive());
        // The second copy was made at frame 24 and ends at frame 84; these 23 frames lead to frame
        // 83.
        Frames(23);
        Assert.True(copies[1].IsAlive());
        Frames(1);
        Assert.False(copies[1].IsAlive());
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) world.Step(FRAME);
    }

    [Fact]
    public void Eyes_with_one_look_keep_it_and_swap_every_half_to_one_and_a_half_seconds()
    {
        var look = Mesh.Sphere;
        var eyes = new GameObject("eyes").AddComponent<EyesAnimation>();
        eyes.eyesRenderer = eyes.GameObject.AddComponent<MeshRenderer>();
        eyes.eyesMaterials.Add(look);
        world.Step(FRAME);

        Assert.Same(look, eyes.eyesRenderer.Mesh);
        Assert.InRange(eyes.timeMaxRandom, 0.5f, 1.5f);
        StepFor(1.5);
        // The limit is at most 1.5 s, so after this time the timer must have started again at
        // least once. With a single look the swap can only pick the same one.
        Assert.True(eyes.timer < 1.5f);
        Assert.Same(look, eyes.eyesRenderer.Mesh);
    }

    [Fact]
    public void Auto_destroy_removes_its_object_after_its_duration_of_game_time()
    {
        var effect = new GameObject("effect").AddComponent<AutoDestroy>();
        world.Step(FRAME);
        // No duration is set, so the default of one second applies. It counts from the first
        // frame, not from creation: 1 + 59 frames alive, gone in the 61st.
        StepFor(1.0 - FRAME);
        Assert.True(effect.IsAlive());
        world.Step(FRAME);
        Assert.False(effect.IsAlive());
    }
}
