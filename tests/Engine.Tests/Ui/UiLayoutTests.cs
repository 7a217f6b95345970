/*
 * Checks the numbers that anchors, pivots, sizes and the window size produce in canvas space. The
 * tests build objects through the shared fixture, parent before child, then read back positions
 * and world corners, so an error in a parent's layout also shows in its child. Until a test
 * resizes the window the canvas is 1080 × 1920 with its centre at (540, 960), and the expected
 * values are worked from that.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Tests.Ui.UiFixture;

namespace Quillmoor.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// The expected scale equals the geometric mean of width / 1080 and height / 1920, and the
    /// canvas is the window divided by it. For 1080 × 960 that is sqrt(1 × 0.5) = 0.7071, so the
    /// canvas is 1080 / 0.7071 = 1527.35 wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(960, 540, 0.5f, 1920f, 1080f)]   // landscape: the same scale, a wide canvas
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1080, 960, 0.70710677f, 1527.3506f, 1357.6450f)]
    public void Canvas_scale_and_size_follow_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var world = TestWorld.Create();
        world.Screen.Resize(width, height);
        var canvas = CreateCanvas();

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        AssertNear(new Vector2(canvasWidth, canvasHeight), canvas.Size, 0.01f);
        AssertNear(canvas.Size * 0.5f, new Vector2(canvas.Transform.Position.X, canvas.Transform.Position.Y), 0.01f);
        // Window top-left is the canvas's upper-left corner; the conversions undo each other.
        AssertNear(new Vector2(0f, canvas.Size.Y), canvas.ScreenToCanvas(Vector2.Zero), 0.01f);
        var p = new Vector2(123f, 45f);
        AssertNear(p, canvas.CanvasToScreen(canvas.ScreenToCanvas(p)), 0.01f);
    }

    [Fact]
    public void Centred_child_of_an_inset_stretched_parent()
    {
        TestWorld.Create();
        var canvas = CreateCanvas();
        var panel = CreateRect("panel", canvas, Vector2.Zero, new Vector2(-80f, -160f));
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        panel.AnchoredPosition = new Vector2(0f, 40f);
        var child = CreateRect("child", panel, new Vector2(10f, -20f), new Vector2(200f, 100f));

        // With stretched anchors SizeDelta is added to the parent's size: 1080 - 80 = 1000 and
        // 1920 - 160 = 1760.
        AssertNear(new Vector2(1000f, 1760f), panel.Size);
        AssertNear(new Vector2(540f, 1000f), new Vector2(panel.Transform.Position.X, panel.Transform.Position.Y));
        var c = child.GetWorldCorners();
        // The child's centre is (540, 1000) + (10, -20) = (550, 980); half of 200 × 100 either way
        // gives both corners.
        AssertNear(new Vector2(450f, 930f), c.BottomLeft);
        AssertNear(new Vector2(650f, 1030f), c.TopRight);
        // Rect is measured from the object's own pivot, here its centre, so position and parent
        // play no part in it.
        Assert.Equal(new RectF(-100f, -50f, 200f, 100f), child.Rect);

        // Scale and turn on the parent carry the child's corners along.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The panel stays at (540, 1000) and the child's offset doubles: (540 + 20, 1000 - 40).
        AssertNear(new Vector2(560f, 960f), child.GetWorldCorners().Center);
    }

    [Fact]
    public void Anchored_position_round_trips_through_the_transform()
    {
        TestWorld.Create();
        var canvas = CreateCanvas();
        var rect = CreateRect("r", canvas, Vector2.Zero, new Vector2(100f, 50f));
        rect.SetAnchors(new Vector2(0.2f, 0.1f), new Vector2(0.6f, 0.3f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(30f, -40f);

        // Reference point: the anchor box (216..648, 192..576) at pivot (0, 1) = (216, 576).
        AssertNear(new Vector2(246f, 536f), new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));
        AssertNear(new Vector2(30f, -40f), rect.AnchoredPosition);

        rect.Transform.Position += new Vector3(5f, 6f, 0f);   // a tween moving the transform
        AssertNear(new Vector2(35f, -34f), rect.AnchoredPosition);

        rect.AnchorMax = new Vector2(1f, 1f);                 // new anchors keep the anchored position
        AssertNear(new Vector2(35f, -34f), rect.AnchoredPosition);
        // The anchor box now reaches the canvas top, so the reference point at pivot (0, 1) goes
        // from (216, 576) to (216, 1920) and the object moves with it.
        AssertNear(new Vector2(216f + 35f, 1920f - 34f), new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));
    }

    [Fact]
    public void A_window_resize_re_places_anchored_objects()
    {
        var world = TestWorld.Create();
        var canvas = CreateCanvas();
        var topBar = CreateRect("topBar", canvas, Vector2.Zero, new Vector2(0f, 200f));
        topBar.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        topBar.Pivot = new Vector2(0.5f, 1f);
        topBar.AnchoredPosition = Vector2.Zero;
        var badge = CreateRect("badge", topBar, Vector2.Zero, new Vector2(100f, 100f));
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20f, -30f);
        var centred = CreateRect("centred", canvas, new Vector2(0f, 100f), new Vector2(300f, 300f));

        // The bar's top right corner is the canvas corner (1080, 1920), and the badge hangs (-20,
        // -30) from it.
        AssertNear(new Vector2(1060f, 1890f), badge.GetWorldCorners().TopRight);

        world.Screen.Resize(1080, 960);
        world.Step(TestWorld.Frame);

        var size = canvas.Size;
        // Guards the checks below: they are relative to the canvas size, so a canvas still 1080
        // wide would let the old layout pass.
        Assert.True(size.X > 1500f);
        AssertNear(new Vector2(size.X, 200f), topBar.Size, 0.01f);
        AssertNear(new Vector2(size.X - 20f, size.Y - 30f), badge.GetWorldCorners().TopRight, 0.01f);
        AssertNear(new Vector2(-20f, -30f), badge.AnchoredPosition, 0.01f);
        AssertNear(size * 0.5f + new Vector2(0f, 100f), centred.GetWorldCorners().Center, 0.01f);
    }
}
