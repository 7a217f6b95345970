/*
 * Checks what the UI hands over for drawing: the collected draw list and the overlay labels. The
 * tests build small canvases with the fixture's helpers, collect the list and compare its order
 * and the data of each item. Values that depend on parents, such as alpha, size and corners, have
 * to arrive already worked out in the items. Collecting reads the current state and replaces the
 * contents of the list it is given.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Tests.Ui.UiFixture;

namespace Quillmoor.Tests.Ui;

public class UiDrawListTests
{
    [Fact]
    public void Draw_list_is_in_hierarchy_order_with_group_alpha_and_kind_data()
    {
        var world = TestWorld.Create();
        // Made first but with the higher sorting order, so its image has to come last, after
        // everything on the main canvas.
        var top = CreateCanvas("top", sortingOrder: 2);
        var topImage = CreateImage("topImage", top, Vector2.Zero, new Vector2(10f, 10f));
        var canvas = CreateCanvas("main");
        var outer = CreateRect("outer", canvas, Vector2.Zero, new Vector2(500f, 500f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = outer.GameObject.AddComponent<UIImage>();
        panel.CornerRadius = 24f;
        var inner = CreateRect("inner", outer, Vector2.Zero, new Vector2(400f, 40f));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var bar = inner.GameObject.AddComponent<UIImage>();
        bar.Color = new Color(1f, 0f, 0f, 0.8f);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        var label = CreateRect("label", outer, new Vector2(0f, 100f), new Vector2(400f, 60f)).GameObject.AddComponent<UIText>();
        label.Text = "1/2";
        label.FontSize = 30f;
        label.Alignment = TextAlignment.UpperLeft;
        label.OutlineWidth = 2f;
        var hidden = CreateImage("hidden", outer, Vector2.Zero, new Vector2(10f, 10f));
        // An inactive object is left out of the list, which is why five items are expected
        // although six graphics are made.
        hidden.GameObject.SetActive(false);
        var button = CreateButton("button", canvas, new Vector2(0f, -400f), new Vector2(100f, 100f));
        button.Interactable = false;
        // The scale of 2 applies to outer and its children: corner radius 24 becomes 48, font size
        // 30 becomes 60 and outline width 2 becomes 4.
        outer.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        var items = new List<UiDrawItem>();
        world.Step(TestWorld.Frame);
        world.Ui.CollectDrawList(items);

        Assert.Equal(new UIGraphic[] { panel, bar, label, button.GetComponent<UIImage>()!, topImage }, items.Select(i => i.Graphic));
        Assert.Equal(0.5f, items[0].Color.A, 5);
        Assert.Equal(48f, items[0].CornerRadius, 4);                // scaled with its object
        Assert.Equal(0.8f * 0.25f, items[1].Color.A, 5);            // nested groups multiply
        Assert.Equal((ImageType.Filled, 0.25f), (items[1].ImageType, items[1].FillAmount));
        // The bar is 400 × 40 and doubled to 800 × 80. Around a centre at (540, 960) its lower
        // left corner is (540 - 400, 960 - 40) = (140, 920).
        AssertNear(new Vector2(140f, 920f), items[1].Corners.BottomLeft);
        Assert.Equal(("1/2", 60f, TextAlignment.UpperLeft, 4f), (items[2].Text, items[2].FontSize, items[2].Alignment, items[2].OutlineWidth));
        // The button hangs directly under the canvas, so its alpha of 0.5 comes from the tint and
        // not from the groups on outer and inner.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), items[3].Color); // the disabled tint
        Assert.Same(top, items[4].Canvas);

        // The extra entry makes six; appending would then give eleven instead of five.
        items.Add(default);
        world.Ui.CollectDrawList(items);
        Assert.Equal(5, items.Count);                               // the list is refilled, not appended to
    }

    [Fact]
    public void A_camera_view_is_drawn_only_with_a_live_camera_that_has_a_target()
    {
        var world = TestWorld.Create();
        var canvas = CreateCanvas();
        var view = CreateRect("view", canvas, Vector2.Zero, new Vector2(200f, 300f)).GameObject.AddComponent<UICameraView>();
        var camera = new GameObject("clip camera").AddComponent<Camera>();
        var items = new List<UiDrawItem>();

        List<UiDrawKind> Kinds()
        {
            // Refills the shared list, so items[0] read after a call belongs to the latest
            // collection. No frame is stepped in between: a changed camera shows up at the next
            // collection.
            world.Ui.CollectDrawList(items);
            return items.Select(i => i.Kind).ToList();
        }

        // The view has no camera yet, so it yields no item at all rather than an empty one.
        Assert.Empty(Kinds());
        view.Camera = camera;
        Assert.Empty(Kinds()); // no target texture: the camera draws on the screen, not here
        camera.TargetTexture = new RenderTexture(20, 30);
        Assert.Equal([UiDrawKind.CameraView], Kinds());
        Assert.Same(camera, items[0].Camera);
        // Disabling the camera removes the item even though its target texture is still set.
        camera.Enabled = false;
        Assert.Empty(Kinds());
    }

    [Fact]
    public void Overlay_labels_last_until_the_next_frame_starts()
    {
        var world = TestWorld.Create();
        world.Ui.DrawOverlayLabel(0f, 0f, 540f, 19f, "16.7 ms (60 fps)", 19f, new Color(0f, 0f, 0.5f));
        Assert.Equal("16.7 ms (60 fps)", Assert.Single(world.Ui.OverlayLabels).Text);
        // Starting a frame clears the labels, so a label that should stay visible has to be drawn
        // again in each frame.
        world.Step(TestWorld.Frame);
        Assert.Empty(world.Ui.OverlayLabels);
    }
}
