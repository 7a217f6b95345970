/*
 * Exercises the path from pointer and keyboard input to interface objects: raycasts, button
 * clicks, clicks by name from scripts, listeners and text entry. Input is set on the world and
 * takes effect when a frame is stepped, so a click takes two frames, one held and one released.
 * Coordinates are canvas points that the fixture converts to window pixels for the default
 * half-scale window. Many checks change one property, assert, and put it back, so that the next
 * check has a single cause.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Tests.Ui.UiFixture;

namespace Quillmoor.Tests.Ui;

public class UiPointerTests
{
    /// <summary>
    /// Two images of the same size lie on one spot, so whichever one the ray returns shows which
    /// rule decided. After each case the panel is restored, or the following case would pass for
    /// the wrong reason.
    /// </summary>
    [Fact]
    public void Raycast_finds_the_topmost_target_the_pointer_can_reach()
    {
        var world = TestWorld.Create();
        var canvas = CreateCanvas();
        var under = CreateImage("under", canvas, Vector2.Zero, new Vector2(400f, 400f));
        var panel = CreateRect("panel", canvas, Vector2.Zero, new Vector2(400f, 400f));
        var over = panel.GameObject.AddComponent<UIImage>();
        // Text lets the ray pass until RaycastTarget is set, which is why the first hit below is
        // the panel's image and not this label.
        var label = CreateRect("label", panel, Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<UIText>();
        // A local function, so that the ray is cast anew after each change of state.
        UIGraphic? Hit() => world.Ui.Raycast(Window(540f, 960f));

        Assert.Same(over, Hit());                   // the later sibling is on top
        label.RaycastTarget = true;
        Assert.Same(label, Hit());                  // a child is over its parent
        label.RaycastTarget = false;
        // 240 above the centre, while the images reach 200: a bare canvas is no target.
        Assert.Null(world.Ui.Raycast(Window(540f, 1200f)));

        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Same(under, Hit());                  // the group lets the pointer through
        group.BlocksRaycasts = true;
        group.Alpha = 0f;
        // A group at alpha 0 is passed over even though BlocksRaycasts is true again.
        Assert.Same(under, Hit());
        group.Alpha = 1f;

        panel.Transform.LocalScale = new Vector3(0f, 0f, 0f);
        Assert.Same(under, Hit());                  // collapsed by a scale tween
        panel.Transform.LocalScale = Vector3.One;

        panel.GameObject.SetActive(false);
        Assert.Same(under, Hit());
        panel.GameObject.SetActive(true);

        var popup = CreateCanvas("popup", sortingOrder: 5);
        var blocker = CreateImage("blocker", popup, Vector2.Zero, new Vector2(50f, 50f));
        canvas.SortingOrder = 1;                    // still below the popup
        // Sorting order 5 beats 1, so the canvas order decides before anything inside the canvases
        // does.
        Assert.Same(blocker, Hit());
    }

    /// <summary>
    /// The buttons are centred at canvas x 240 and 840, both at y 960, and span 100 each way. The
    /// counters run through the whole test, so an unwanted click in one part shows up in a later
    /// assert.
    /// </summary>
    [Fact]
    public void A_click_needs_press_and_release_on_the_same_interactable_button()
    {
        var world = TestWorld.Create();
        var canvas = CreateCanvas();
        var a = CreateButton("a", canvas, new Vector2(-300f, 0f), new Vector2(200f, 200f));
        var b = CreateButton("b", canvas, new Vector2(300f, 0f), new Vector2(200f, 200f));
        var icon = CreateImage("icon", a, Vector2.Zero, new Vector2(50f, 50f)); // presses on it belong to a
        int clicksA = 0, clicksB = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);

        // The point is the centre of a, which the icon covers, so this press has to pass from the
        // icon up to its button.
        world.StepPointer(240f, 960f, held: true);
        Assert.True(world.Ui.IsPointerOverUi);
        Assert.True(world.Ui.IsPointerOverPressable);
        Assert.True(world.Ui.PointerConsumedThisFrame);
        world.StepPointer(240f, 960f, held: false);
        Assert.Equal(1, clicksA);
        Assert.True(world.Ui.PointerConsumedThisFrame);

        world.StepPointer(240f, 960f, held: true);    // press on a, slide to b, release
        world.StepPointer(840f, 960f, held: true);
        world.StepPointer(840f, 960f, held: false);
        world.StepPointer(540f, 300f, held: true);    // press on the board, release on b
        // At y 300 the pointer is far below the buttons, which start at y 860, so the press
        // belongs to the board.
        Assert.False(world.Ui.IsPointerOverUi);
        Assert.False(world.Ui.PointerConsumedThisFrame);
        world.StepPointer(840f, 960f, held: false);
        Assert.Equal((1, 0), (clicksA, clicksB));
        // Releasing over b does not consume the pointer, because the press began outside the
        // interface.
        Assert.False(world.Ui.PointerConsumedThisFrame);

        a.Interactable = false;
        world.Tap(240f, 960f);
        Assert.True(world.Ui.IsPointerOverUi);
        Assert.False(world.Ui.IsPointerOverPressable); // no hand over a button that would not take the press
        a.Interactable = true;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        world.Tap(240f, 960f);
        // Covers both taps above: the button's own flag and a group on the canvas each stop the
        // click.
        Assert.Equal(1, clicksA);
        group.Interactable = true;

        world.Tap(240f, 960f);
        Assert.Equal(2, clicksA);
        Assert.NotNull(icon);
    }

    /// <summary>
    /// TryClickByName refuses a button that a player could not press and says why. The cases go
    /// through hidden, collapsed, not interactable, covered and absent, and the click count at the
    /// end shows that a refusal never runs the listener.
    /// </summary>
    [Fact]
    public void Script_clicks_report_why_nothing_happened()
    {
        var world = TestWorld.Create();
        var canvas = CreateCanvas();
        var screen = CreateRect("screen", canvas, Vector2.Zero, new Vector2(600f, 600f));
        var button = CreateButton("buttonClaim", screen, new Vector2(0f, -100f), new Vector2(200f, 80f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Asserts the refusal as well as returning its reason, so a click that went through fails
        // here and not in the text comparison.
        string Refusal()
        {
            Assert.False(world.Ui.TryClickByName("buttonClaim", out var reason));
            return reason;
        }

        screen.GameObject.SetActive(false);
        Assert.Equal("buttonClaim is hidden", Refusal());
        screen.GameObject.SetActive(true);

        // One axis at 0 is enough to count as collapsed, and it is the parent that is scaled, not
        // the button.
        screen.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        Assert.Equal("buttonClaim is at scale 0", Refusal());
        screen.Transform.LocalScale = Vector3.One;

        screen.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.Equal("buttonClaim is not interactable", Refusal());
        screen.GameObject.GetComponent<CanvasGroup>()!.Interactable = true;

        // A panel on a canvas above, and then a group of the same canvas drawn over it.
        var overlay = CreateCanvas("overlay", sortingOrder: 5);
        var backdrop = CreateImage("RewardedVideo", overlay, Vector2.Zero, new Vector2(2000f, 4000f));
        Assert.Equal("buttonClaim is covered by RewardedVideo", Refusal());
        backdrop.RaycastTarget = false;
        // Created after the screen under the same canvas, so it is drawn over it; 900 × 900 round
        // the centre takes in the button at (540, 860).
        var sibling = CreateImage("tutorial", canvas, Vector2.Zero, new Vector2(900f, 900f));
        Assert.Equal("buttonClaim is covered by tutorial", Refusal());
        sibling.GameObject.SetActive(false);
        // An image inside the button lies over its centre too, but a child does not count as
        // cover: the click below succeeds.
        CreateImage("Label", button, Vector2.Zero, new Vector2(100f, 40f));

        Assert.False(world.Ui.TryClickByName("buttonPlayOn", out var absent));
        Assert.Equal("no button named buttonPlayOn", absent);
        Assert.Equal(0, clicks);

        Assert.True(world.Ui.TryClickByName("buttonClaim", out _));
        Assert.Equal(1, clicks);

        Assert.True(world.Ui.TryGetScreenPoint("buttonClaim", out var point));
        // The point is the button's centre in window pixels: 960 - 100 = 860 on the canvas, then
        // converted.
        AssertNear(Window(540f, 860f), point);
    }

    [Fact]
    public void Listeners_are_not_copied_and_a_failing_one_does_not_stop_the_others()
    {
        var world = TestWorld.Create();
        // Without rethrowing, the listener's exception ends up in the log, where the test can read
        // it.
        world.RethrowExceptions = false;
        var canvas = CreateCanvas();
        var button = CreateButton("b", canvas, Vector2.Zero, new Vector2(100f, 100f));
        int clicks = 0;
        // The throwing listener is added first, so the count of 1 below proves that the call went
        // on past it.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);

        using var log = Log.StartCapture();
        button.Click();
        Assert.Equal(1, clicks);
        Assert.Contains(log.Messages, m => m.StartsWith("InvalidOperationException in a click listener of b: boom"));

        var copy = world.Instantiate(button, canvas.Transform);
        Assert.Equal(2, button.OnClick.Count);
        // A copy starts with no listeners, so code that instantiates a button has to add its own.
        Assert.Equal(0, copy.OnClick.Count);
    }

    [Fact]
    public void Input_field_takes_typing_while_focused()
    {
        var world = TestWorld.Create();
        var canvas = CreateCanvas();
        var fieldImage = CreateImage("levelInputField", canvas, Vector2.Zero, new Vector2(300f, 80f));
        var field = fieldImage.GameObject.AddComponent<UIInputField>();
        field.TextComponent = CreateRect("text", field, Vector2.Zero, new Vector2(300f, 80f)).GameObject.AddComponent<UIText>();
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 3;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Queues the characters, then the keys, and steps once, so one call is one frame of input.
        void Type(string text, params Key[] keys)
        {
            foreach (var c in text) world.Input.TypeChar(c);
            foreach (var k in keys) world.Input.PressKey(k);
            world.Step(TestWorld.Frame);
        }

        Type("12");
        // Characters typed without focus are dropped, not kept for later: the text after focusing
        // starts from empty.
        Assert.Equal("", field.Text);               // not focused yet

        world.Tap(540f, 960f);
        Assert.True(field.IsFocused);
        var items = new List<UiDrawItem>();
        world.Ui.CollectDrawList(items);
        Assert.Contains(items, i => i.ShowCaret && i.Text == "");   // an empty focused field still shows its caret
        Type("1a-2");                               // letters and a late minus are refused
        Type("34");                                 // the limit is three characters
        // "1a-2" left "12"; of "34" the 3 fits and the 4 is over the limit.
        Assert.Equal("123", field.Text);
        Type("", Key.Backspace);
        Type("9");
        Assert.Equal("129", field.Text);
        Assert.Equal("129", field.TextComponent.Text);

        Type("", Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "129" }, ended);

        world.Tap(540f, 960f);
        Type("", Key.Backspace);
        world.Tap(540f, 300f);                      // a press elsewhere ends the edit too
        Assert.False(field.IsFocused);
        // OnEndEdit fires once per edit with the final text, whether Enter or a press elsewhere
        // ended it; the Backspace turned "129" into "12".
        Assert.Equal(new[] { "129", "12" }, ended);
    }
}
