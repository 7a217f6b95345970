/*
 * Calls the engine's small extension helpers directly and compares their results with values
 * worked out by hand, from strings, enums and lists through rigid bodies and raycasts to colours,
 * transforms and UI rectangles. Tests that need scene objects, a clock or the shared random
 * generator call NewWorld first, because GameObject and Shuffle take no world argument and work on
 * the one made last. Game time moves when Run steps that world, so delays and lifetimes are
 * checked by stepping to just short of the moment and then just past it.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Foundation;

public sealed class ExtensionHelperTests
{
    /// <summary>
    /// AB is the two bits of A and B together (1 + 2 = 3), so a test against it needs both of them.
    /// </summary>
    enum Small : byte { None = 0, A = 1, B = 2, AB = 3 }
    /// <summary>
    /// A signed 64-bit enum: -1 has every bit set, so All contains Low although its number is
    /// smaller.
    /// </summary>
    enum Signed : long { None = 0, Low = 1, All = -1 }

    /// <summary>
    /// Gives the test a fresh world with an empty scene loaded. The seed restarts the shared random
    /// generator, so the same seed gives the same shuffles.
    /// </summary>
    static World NewWorld(int seed = 1)
    {
        var world = new World(seed: seed) { RethrowExceptions = true };
        world.Scenes.Register("A", _ => { });
        world.Scenes.Load("A");
        return world;
    }

    /// <summary>
    /// "aa" is found in "aaa" at 0 and at 1, hence 2. In "abcabc", "abc" is found twice, "c" twice
    /// and "x" not at all, hence 4.
    /// </summary>
    [Theory]
    [InlineData("aaa", new[] { "aa" }, 2)]
    [InlineData("abcabc", new[] { "abc", "c", "x" }, 4)]
    [InlineData("", new[] { "a" }, 0)]
    public void CountOf_counts_every_find_of_every_string_overlapping_ones_included(string text, string[] parts, int count) =>
        Assert.Equal(count, text.CountOf(parts));

    [Fact]
    public void String_tests_and_rich_text_decorations()
    {
        Assert.True("b".AnyEqual(["a", "b"]));
        Assert.False("B".AnyEqual(["a", "b"]));
        Assert.True("level_07".ContainsFormatInFront("level_"));
        // Text shorter than the prefix answers false instead of failing on its length.
        Assert.False("lev".ContainsFormatInFront("level_"));
        // Empty pieces are kept, also the one after the last comma, so three commas give four
        // pieces.
        Assert.Equal(["a", "", "b", ""], "a,,b,".Split(","));
        // Each call wraps what it is given, so the first decoration ends up innermost and the last
        // one outermost.
        Assert.Equal("<b><color=red><size=16>7</size></color></b>", 7.ToStageId().Large().Red().Bold());
        Assert.Equal("<i><size=9>x</size></i>", "x".Small().Italic());
    }

    [Fact]
    public void HasFlag_compares_the_bits_of_one_enumeration_and_refuses_two()
    {
        // Called as a plain static method because in member syntax the built-in Enum.HasFlag would
        // be chosen over the extension.
        Assert.True(EnumExtension.HasFlag(Small.AB, Small.B));
        // A holds one of AB's two bits; all of the flag's bits must be present.
        Assert.False(EnumExtension.HasFlag(Small.A, Small.AB));
        // A flag of zero asks for no bits, so any value has it.
        Assert.True(EnumExtension.HasFlag(Small.A, Small.None));
        Assert.True(EnumExtension.HasFlag(Signed.All, Signed.Low));
        Assert.False(EnumExtension.HasFlag(Signed.Low, Signed.All));
        var error = Assert.Throws<ArgumentException>(() => EnumExtension.HasFlag(Small.A, Signed.Low));
        // Only the start is compared, as ArgumentException can append the parameter's name to its
        // message.
        Assert.StartsWith("flag の型が、現在のインスタンスの型と異なっています。", error.Message);
    }

    [Fact]
    public void Shuffle_leaves_one_element_and_swaps_two_about_half_the_time_from_the_shared_generator()
    {
        // A fixed seed makes the count below the same on each run.
        NewWorld(seed: 5);
        var one = new List<int> { 7 };
        one.Shuffle();
        Assert.Equal([7], one);

        int swapped = 0;
        for (int i = 0; i < 4000; i++)
        {
            var two = new List<int> { 1, 2 };
            two.Shuffle();
            if (two[0] == 2) swapped++;
        }
        // A fair swap gives 2000 of 4000 with a standard deviation of about 32, so these bounds
        // lie more than six deviations out.
        Assert.InRange(swapped, 1800, 2200);

        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        // A new world with the same seed restarts the generator, so both lists must come out in
        // the same order.
        NewWorld(seed: 9);
        a.Shuffle();
        NewWorld(seed: 9);
        b.Shuffle();
        Assert.Equal(a, b);
        // Without this a Shuffle that did nothing would pass the comparison above.
        Assert.NotEqual(Enumerable.Range(0, 20), a);
    }

    [Fact]
    public void GetValueOrDefault_treats_a_missing_dictionary_as_empty()
    {
        Dictionary<string, int>? none = null;
        // The extension is called on a null reference and must answer with the fallback, not
        // throw.
        Assert.Equal(4, none.GetValueOrDefault("x", 4));
        var some = new Dictionary<string, int> { ["x"] = 1 };
        Assert.Equal(1, some.GetValueOrDefault("x", 4));
        Assert.Equal(4, some.GetValueOrDefault("y", 4));
    }

    [Fact]
    public void A_delayed_call_runs_only_once_started_after_its_wait_with_the_arguments_of_the_call()
    {
        var world = NewWorld();
        var owner = new GameObject("owner").AddComponent<Holder>();
        var calls = new List<string>();
        int n = 1;
        // The routine is built but not started, so its call must not run, though 0.1 s pass well
        // before the first check.
        _ = owner.DelayMethod(0.1f, () => calls.Add("never"));
        owner.StartRoutine(owner.DelayMethod(0.5f, (x, y, z) => calls.Add($"{x}{y}{z}"), n, "b", 'c'));
        // The arguments were taken when DelayMethod was called, so this change must not show: the
        // result has 1, not 2.
        n = 2;
        // 0.45 s is short of the 0.5 s wait; the 0.1 s after it cross the mark.
        Run(world, 0.45f);
        Assert.Empty(calls);
        Run(world, 0.1f);
        Assert.Equal(["1bc"], calls);
    }

    [Fact]
    public void Pause_keeps_a_body_still_and_Resume_gives_its_motion_back_once()
    {
        var world = NewWorld();
        var holder = new GameObject("holder");
        var body = new GameObject("body").AddComponent<Rigidbody>();
        body.Velocity = new Vector3(0f, 2f, 0f);
        body.AngularVelocity = Vector3.UnitX;

        // Resume without an earlier Pause has no stored motion to give back and must leave the
        // body and the holder as they were.
        body.Resume(holder);
        Assert.False(body.IsKinematic);
        Assert.Null(holder.GetComponent<VelocityTmp>());

        body.Pause(holder);
        // Clearing the velocity while paused proves that Resume brings back the stored motion and
        // not what the body happens to hold.
        body.Velocity = Vector3.Zero;
        Run(world, 10 / 60f);
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.Resume(holder);
        // One step later the motion is still there, and the record kept on the holder is gone, so
        // a second Resume would find nothing.
        world.Step(1f / 60f);
        Assert.Equal((new Vector3(0f, 2f, 0f), Vector3.UnitX, false), (body.Velocity, body.AngularVelocity, body.IsKinematic));
        Assert.Null(holder.GetComponent<VelocityTmp>());

        // The 2D body takes the same path with a single number as its spin, and reuses the holder
        // now that the first record is gone.
        var flat = new GameObject("flat").AddComponent<Rigidbody2D>();
        flat.Velocity = Vector2.One;
        flat.AngularVelocity = 30f;
        flat.Pause(holder);
        flat.Velocity = Vector2.Zero;
        flat.Resume(holder);
        Assert.Equal((Vector2.One, 30f, false), (flat.Velocity, flat.AngularVelocity, flat.IsKinematic));
    }

    [Fact]
    public void RaycastAndDraw_returns_the_hit_and_leaves_a_blue_or_green_line_for_a_second()
    {
        var world = NewWorld();
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        box.AddComponent<BoxCollider>();

        var hit = PhysicsExtentsion.RaycastAndDraw(new Ray(Vector3.Zero, Vector3.UnitZ), 20f, PhysicsScene.AllLayers);
        // The direction has length 2 and is not normalised for the line, so the end is at z = 2 *
        // 10 = 20.
        var miss = PhysicsExtentsion.RaycastAndDraw(new Vector3(3f, 0f, 0f), Vector3.UnitZ * 2f, 10f, PhysicsScene.AllLayers);

        Assert.Equal("box", hit.GameObject!.Name);
        Assert.Null(miss.Collider);
        var lines = world.Debug.Lines;
        Assert.Equal(2, lines.Count);
        // A hit ends its line at the point struck: the box is centred at z = 5 and one unit deep,
        // so its near face is at 4.5.
        Assert.Equal((new Vector3(0f, 0f, 4.5f), new Color(0f, 0f, 1f, 1f), false), (lines[0].End, lines[0].Color, lines[0].DepthTest));
        Assert.Equal((new Vector3(3f, 0f, 20f), new Color(0f, 1f, 0f, 1f)), (lines[1].End, lines[1].Color));
        // The lines are still there after 0.9 s and gone after 1.1 s in all.
        Run(world, 0.9f);
        Assert.Equal(2, world.Debug.Lines.Count);
        Run(world, 0.2f);
        Assert.Empty(world.Debug.Lines);
    }

    [Fact]
    public void Average_colours_skip_near_black_and_a_grid_goes_column_by_column_from_the_bottom()
    {
        var texture = new Texture(4, 2);
        texture.Fill(new Color32(0, 0, 0));
        texture.SetPixel(0, 0, new Color32(255, 0, 0));
        texture.SetPixel(1, 1, new Color32(0, 0, 255));
        texture.SetPixel(3, 1, new Color32(0, 255, 0));
        var sprite = new Sprite(texture);

        // The five black pixels are left out, so red, green and blue are each averaged over three
        // pixels. Alpha comes back as 255, not 1.
        Assert.Equal(new Color(1f / 3f, 1f / 3f, 1f / 3f, 255f), sprite.GenericColor());
        // Each cell is two pixels wide and one high. Index 1 is the upper cell of the left column,
        // which holds the blue pixel at (1, 1).
        var grid = sprite.GridGenericColors(2, 2);
        Assert.Equal(new Color(1f, 0f, 0f, 255f), grid[0]);
        Assert.Equal(new Color(0f, 0f, 1f, 255f), grid[1]);
        // This cell has nothing but black pixels, so there is nothing to average and the result is
        // not a number.
        Assert.True(float.IsNaN(grid[2].R));
        Assert.Equal(new Color(0f, 1f, 0f, 255f), grid[3]);
        Assert.Empty(sprite.GridGenericColors(0, 2));
    }

    [Fact]
    public void Colour_distances_ignore_alpha_and_take_byte_channels_as_they_are()
    {
        // Red and alpha both differ by 1; with alpha counted the distance would be the root of 2.
        Assert.Equal(1f, new Color(1f, 0f, 0f, 0f).Distance(new Color(0f, 0f, 0f, 1f)));
        // The byte channel is not scaled to 0..1 first: 255 - 1 = 254.
        Assert.Equal(254f, new Color32(255, 0, 0).Distance(new Color(1f, 0f, 0f)));
        Assert.Equal(5f, new Color32(3, 4, 0, 9).Magnitude());
        // The two colours stand close on either side of the limit: their largest channels are
        // 0.024 and 0.025.
        Assert.True(new Color(0.02f, 0.0f, 0.024f).IsCloseToBlack());
        Assert.False(new Color(0.02f, 0.025f, 0f).IsCloseToBlack());
    }

    [Fact]
    public void Transform_shortcuts_change_one_axis_and_LookAt2D_turns_the_chosen_side_to_the_target()
    {
        NewWorld();
        var t = new GameObject("t").Transform;
        t.SetPosition(1f, 2f, 3f);
        t.SetPositionY(5f);
        t.AddPositionZ(1f);
        t.AddLocalScale(1f, 0f, 0f);
        t.SetLocalScaleZ(3f);
        // Position goes (1, 2, 3), then y = 5, then z = 3 + 1. Scale starts at one on each axis,
        // gets 1 more on x, then z = 3.
        Assert.Equal((new Vector3(1f, 5f, 4f), new Vector3(2f, 1f, 3f)), (t.Position, t.LocalScale));

        Assert.Equal(90f, TransformExtension.GetForwardDiffPoint(Vector2.UnitY));
        // Same direction as above but length 2: it is not matched as the up side and gives 0.
        Assert.Equal(0f, TransformExtension.GetForwardDiffPoint(new Vector2(0f, 2f)));
        // The object stands at (1, 5, 4), so the target is straight above it in the plane; the
        // difference in z must not tilt the turn.
        t.LookAt2D(new Vector3(1f, 9f, 0f), Vector2.UnitX);
        Assert.True(Vector3.Distance(Vector3.UnitY, t.Right) < 1e-5f);
        t.LookAt2D(new Vector3(-5f, 5f, 0f), Vector2.UnitY);
        Assert.True(Vector3.Distance(-Vector3.UnitX, t.Up) < 1e-5f);
    }

    [Fact]
    public void Scene_object_shortcuts_reach_every_descendant()
    {
        NewWorld();
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(2f, 0f, 0f);
        var child = root.CreateChild("child");
        var grandchild = child.CreateChild("grandchild");
        var renderer = grandchild.AddComponent<MeshRenderer>();

        root.SetLayerInChildren(4);
        root.SetTagInChildren("Item");
        root.SetMaterialInChildren(Color.Black);

        // The root was moved to x = 2 before the child was made, yet the child stands at the
        // world's origin: creating it does not place it at its parent.
        Assert.Equal(Vector3.Zero, child.Transform.Position);
        // Unlike the setters above, GetChildren stops at the first level and leaves the grandchild
        // out.
        Assert.Equal(["child"], root.GetChildren().Select(c => c.Name));
        Assert.Equal((4, "Item", Color.Black), (grandchild.Layer, grandchild.Tag, renderer.Color));
        Assert.StartsWith("child<1, 1, 1>", child.GetStickerObjectName(), StringComparison.Ordinal);
    }

    [Fact]
    public void Rectangle_edges_move_one_side_and_visibility_counts_corners_on_the_widened_screen()
    {
        var world = NewWorld();
        // 1080 wide puts the screen's left side 540 from the middle, the number the positions
        // below start from.
        world.Screen.Resize(1080, 1920);
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var box = new GameObject("box");
        box.Transform.SetParent(canvas.Transform, keepWorld: false);
        var rect = box.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(100f, 100f);

        // Anchored at the middle: the left edge goes out to 80 left of it, the top comes down to 20 above it.
        rect.SetLeft(-80f);
        rect.SetTop(-20f);
        // The opposite edges stay at 50 and -50: width 80 + 50 = 130, height 20 + 50 = 70, and the
        // centre is at (-80 + 50) / 2 = -15 on x and (20 - 50) / 2 = -15 on y.
        Assert.Equal((new Vector2(130f, 70f), new Vector2(-15f, -15f)), (rect.SizeDelta, rect.AnchoredPosition));

        var camera = new GameObject("camera").AddComponent<Camera>();
        Assert.True(rect.IsFullyVisibleFrom(camera));
        // 130 wide: the left edge 20, then 40 pixels past the screen's left side.
        rect.AnchoredPosition = new Vector2(-540f + 65f - 20f, 0f);
        // Corners 20 pixels outside still count, and at 40 the two left ones do not, so the
        // screen's margin lies between.
        Assert.Equal(4, rect.CountCornersVisibleFrom(camera));
        rect.AnchoredPosition = new Vector2(-540f + 65f - 40f, 0f);
        Assert.Equal(2, rect.CountCornersVisibleFrom(camera));
        rect.AnchoredPosition = new Vector2(-2000f, 0f);
        Assert.False(rect.IsVisibleFrom(camera));
    }

    static void Run(World world, float seconds)
    {
        // The small allowance keeps rounding in the summed frame times from adding a step: 10 / 60
        // s is meant to be ten steps.
        double end = world.Time.TimeAsDouble + seconds - FrameTime.Epsilon;
        while (world.Time.TimeAsDouble < end) world.Step(1f / 60f);
    }

    sealed class Holder : Component { }
}
