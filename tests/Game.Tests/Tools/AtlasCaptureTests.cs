/*
 * Checks how animation frames are captured into square colour and normal atlases, and how such an
 * atlas is played back. Rig runs the capture routine against a fake host that paints each
 * requested picture in a colour numbering its frame, so a pixel in the finished atlas tells which
 * frame landed there. Run steps the world and answers the capture requests until the routine ends,
 * and OnComplete collects the results in Done.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tools;

public sealed class AtlasCaptureTests
{
    /// <summary>
    /// Cells no frame reached keep these colours. Both have alpha 0; the normal one holds 128, 128,
    /// 255, a normal facing the viewer.
    /// </summary>
    static readonly Color32 ColorClear = new(0, 0, 0, 0);
    static readonly Color32 NormalClear = new(128, 128, 255, 0);

    /// <summary>A world with a capture manager, and a stand-in for the host that "draws" each capture as a flat colour: red = frame, green 0 for colour and 1 for normals.</summary>
    sealed class Rig
    {
        readonly List<CaptureRequest> requests = new();
        /// <summary>
        /// Goes up only after a normals picture, so the colour and normals of one frame share a red
        /// value. This needs colour to be requested first. Red is a byte and starts over after 255.
        /// </summary>
        int colorFrames;

        /// <summary>
        /// Exceptions are logged instead of thrown out of Step, which the failing pose test relies
        /// on to inspect what is left behind.
        /// </summary>
        public World World { get; } = new(SettingsStore.InMemory()) { RethrowExceptions = false };
        public PixelateCaptureManager Manager { get; }
        public Camera Camera { get; }
        public List<(Texture color, Texture normal, AnimationClip clip, Vector2 cell)> Done { get; } = new();

        public Rig(params AnimationClip[] clips)
        {
            Camera = new GameObject("camera").AddComponent<Camera>();
            Camera.BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
            Manager = new GameObject("tool").AddComponent<PixelateCaptureManager>();
            Manager._target = new GameObject("model");
            Manager._captureCamera = Camera;
            Manager._sourceClips = clips;
        }

        public void OnComplete(Texture color, Texture normal, bool createNormalMap, bool useAnimation, bool pixelated, Vector2 cell, Vector2 pivot, AnimationClip clip) =>
            Done.Add((color, normal, clip, cell));

        /// <summary>
        /// Plays the host's part: each turn steps the world, then paints and completes what was
        /// requested. The 5000-frame cap ends a routine that never finishes, and the caller's
        /// assertions then fail instead of the run hanging.
        /// </summary>
        public void Run(System.Collections.IEnumerator routine)
        {
            var running = Manager.StartRoutine(routine);
            for (int frame = 0; running.IsRunning && frame < 5000; frame++)
            {
                World.Step(1f / 60f);
                World.Render.TakeCaptures(requests);
                foreach (var request in requests)
                {
                    bool normals = request.Kind == CaptureKind.ViewNormals;
                    request.Target.Texture.Fill(new Color32((byte)colorFrames, (byte)(normals ? 1 : 0), 0, 255));
                    if (normals) colorFrames++;
                    // Completed only after the fill, since the routine may read the picture as
                    // soon as it is told it is ready.
                    request.Complete();
                }
                requests.Clear();
            }
        }
    }

    /// <summary>
    /// For example 2.5 s at 30 fps is 75 frames; the root, 8.66, rounds up to 9, and 9 cells of 128
    /// make 1152. Frames are cut down, not rounded: 0.02 s gives 0.6 of a frame, so 0 and an empty
    /// atlas.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 100, 30, 6, 600)]
    [InlineData(2.5f, 30, 128, 75, 9, 1152)]
    [InlineData(5f, 60, 256, 300, 18, 4608)]
    [InlineData(0.02f, 30, 100, 0, 0, 0)]
    public void Frames_make_a_square_grid_of_the_rounded_up_root(float seconds, int fps, int cell, int frames, int grid, int size)
    {
        var layout = AtlasLayout.For(seconds, fps, cell, cell);
        Assert.Equal((frames, grid, size, size), (layout.FrameCount, layout.Grid, layout.Width, layout.Height));
    }

    [Fact]
    public void A_second_at_30_fps_fills_five_rows_and_a_half_from_the_top_left_and_the_camera_is_given_back()
    {
        var sampled = new List<float>();
        var rig = new Rig(new AnimationClip("wave", 1f, (_, t) => sampled.Add(t)));
        rig.Run(rig.Manager.CaptureAnimation(rig.OnComplete));

        var (color, normal, clip, cell) = Assert.Single(rig.Done);
        Assert.Equal(("wave", new Vector2(100f), 600, 600), (clip.Name, cell, color.Width, normal.Height));
        // Sampling starts at 0 and stops at 29/30, so the clip's end at 1 s is not a frame of its
        // own.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i / 30f), sampled);
        // Texture rows count from the bottom: the top row of cells starts at y = 500.
        for (int frame = 0; frame < 6; frame++) Assert.Equal(new Color32((byte)frame, 0, 0, 255), color.GetPixel(frame * 100 + 50, 550));
        // Frame 29 is row 4, column 5 of the 6 by 6 grid, covering x 500 to 599 and y 100 to 199.
        // Opposite corners are probed here and below, so a shift by one pixel shows up.
        Assert.Equal(new Color32(29, 0, 0, 255), color.GetPixel(599, 100));
        Assert.Equal(new Color32(29, 1, 0, 255), normal.GetPixel(500, 199));
        // Just below row 4 lies the unused sixth row, which must still be clear.
        Assert.Equal(ColorClear, color.GetPixel(0, 99));
        Assert.Equal(NormalClear, normal.GetPixel(599, 0));
        Assert.Equal(TextureFilter.Point, color.Filter);
        Assert.Null(rig.Camera.TargetTexture);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), rig.Camera.BackgroundColor);
    }

    [Fact]
    public void Two_clips_complete_in_order_each_with_its_own_atlases()
    {
        var rig = new Rig(new AnimationClip("a", 0.1f, (_, _) => { }), new AnimationClip("b", 0.2f, (_, _) => { }));
        rig.Run(rig.Manager.CaptureAnimation(rig.OnComplete));

        Assert.Equal(["a", "b"], rig.Done.Select(d => d.clip.Name));
        // 0.1 s gives 3 frames in a 2 by 2 grid, 0.2 s gives 6 in a 3 by 3 grid, with cells 100
        // wide.
        Assert.Equal((200, 300), (rig.Done[0].color.Width, rig.Done[1].color.Width));
        Assert.NotSame(rig.Done[0].normal, rig.Done[1].normal);
    }

    [Fact]
    public void An_atlas_over_4096_is_reported_and_captured_all_the_same()
    {
        using var log = Log.StartCapture();
        var rig = new Rig(new AnimationClip("dance", 5f, (_, _) => { }));
        // 5 s at 60 fps is 300 frames, so 18 cells of 256 a side: 4608.
        rig.Manager._framesPerSecond = 60;
        rig.Manager._cellSize = (256, 256);
        rig.Run(rig.Manager.CaptureAnimation(rig.OnComplete));

        Assert.Contains("Error attempting to capture an animation with a length andresolution that would produce a texture of size: (4608, 4608)", log.Messages);
        var done = Assert.Single(rig.Done);
        Assert.Equal(4608, done.color.Width);
        // The third row from the top, column 7: frame 2 × 18 + 7 = 43. The oversized atlas is
        // really filled, not just allocated.
        Assert.Equal(new Color32(43, 0, 0, 255), done.color.GetPixel(7 * 256, 4608 - 3 * 256));
    }

    [Fact]
    public void A_pose_that_fails_stops_the_capture_and_still_gives_the_camera_back()
    {
        // Frames 0 to 6 pose normally, as 6/30 is not above 0.2; frame 7 throws with the capture
        // well under way and the camera in use.
        var rig = new Rig(new AnimationClip("broken", 1f, (_, t) => { if (t > 0.2f) throw new InvalidOperationException("no pose"); }));
        using var log = Log.StartCapture();
        rig.Run(rig.Manager.CaptureAnimation(rig.OnComplete));

        Assert.Empty(rig.Done);
        Assert.Contains(log.Messages, m => m.Contains("no pose", StringComparison.Ordinal));
        Assert.Null(rig.Camera.TargetTexture);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), rig.Camera.BackgroundColor);
    }

    [Fact]
    public void Without_clips_or_target_nothing_is_captured_and_the_warning_says_so()
    {
        using var log = Log.StartCapture();
        var rig = new Rig(new AnimationClip("a", 1f, (_, _) => { }));
        rig.Manager._target = null;
        rig.Run(rig.Manager.CaptureAnimation(rig.OnComplete));
        rig.Manager._sourceClips = null;
        // The clip throws if it is posed at all, so returning normally proves that the check comes
        // before the sampling.
        rig.Manager.SampleAnimation(0f, new AnimationClip("a", 1f, (_, _) => throw new InvalidOperationException()));

        Assert.Empty(rig.Done);
        Assert.Contains("CaptureCamera should be set before capturing animation!", log.Messages);
        Assert.Contains("SourceClip and Target should be set before sample animation!", log.Messages);
    }

    [Fact]
    public void One_frame_and_a_preview_are_single_cells_the_preview_written_as_a_png()
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmoor-preview-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sampled = new List<float>();
            var rig = new Rig(new AnimationClip("a", 0.5f, (_, t) => sampled.Add(t)));
            rig.Manager._currentFrame = 2;
            // Sends the preview file to a temporary folder, which the finally block removes even
            // when an assertion fails.
            rig.Manager.dataFolder = data;
            rig.Run(rig.Manager.CaptureFrame(rig.OnComplete));
            rig.Run(rig.Manager.PreviewAnimation());

            // Two captures but a single pose: only one of the two runs samples the clip.
            Assert.Equal([1f], sampled);
            var done = Assert.Single(rig.Done);
            Assert.Equal((100, 100), (done.color.Width, done.normal.Height));
            // Red 1 marks the second picture the host painted; the frame captured before it was 0.
            // The preview doesn't call OnComplete, so Done still holds one entry.
            Assert.Equal(new Color32(1, 0, 0, 255), rig.Manager.PreviewTexture!.GetPixel(10, 10));
            byte[] png = File.ReadAllBytes(Path.Combine(data, PixelateCaptureManager.PREVIEW_FILE));
            // The first byte of the PNG signature.
            Assert.Equal(0x89, png[0]);
            Assert.Null(rig.Camera.TargetTexture);
        }
        finally { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void The_panel_player_shows_the_cells_in_capture_order_at_the_capture_rate_and_starts_over()
    {
        var world = new World(SettingsStore.InMemory()) { RethrowExceptions = true };
        var image = new GameObject("image").AddComponent<UIImage>();
        var player = image.GameObject.AddComponent<AtlasPlayer>();
        player.image = image;
        // 15 frames need a 4 by 4 grid, 512 pixels a side, so the top row of cells starts at y =
        // 512 - 128 = 384.
        var layout = AtlasLayout.For(0.5f, 30, 128, 128);
        player.Play(new Texture(layout.Width, layout.Height), layout, 30);

        // 15 frames in 4 × 4 cells: the first at the top left, the sixteenth step starting over at the second.
        Assert.Equal(new RectF(0f, 384f, 128f, 128f), image.Sprite!.Region);
        for (int i = 0; i < 16; i++) world.Step(1f / 30f);
        Assert.Equal(1, player.CurrentFrame);
        Assert.Equal(new RectF(128f, 384f, 128f, 128f), image.Sprite!.Region);
    }
}
