/*
 * Builds interface objects in code for the scenes and screens. Every helper goes through UiObject,
 * directly or by way of another helper, to get a child with an anchor, size and position, then
 * adds an image, text or button component and sets its look. The helpers keep no state; they hand
 * back the Transform or component so that the caller can nest more under it or change its colours.
 * Call order matters, since siblings made later lie over those made earlier.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The building steps every scene's interface is made of: objects placed on an anchor, labels, panels,
/// pictures and pressable buttons in the game's look, each named after the field that will hold it.
/// </summary>
internal static class UiParts
{
    /// <summary>
    /// As an anchor this is the middle of the parent, so positions given with it are offsets from
    /// that middle.
    /// </summary>
    internal static readonly Vector2 Centre = new(0.5f);
    /// <summary>The veil over what lies under a screen or panel.</summary>
    internal static readonly Color Dim = new(0.05f, 0.07f, 0.14f, 0.78f);
    internal static readonly Color PanelFace = new(1.00f, 0.96f, 0.88f);
    internal static readonly Color PanelRim = new(0.84f, 0.58f, 0.34f);
    internal static readonly Color PanelInk = new(0.36f, 0.22f, 0.14f);
    internal static readonly Color ButtonOutline = new(0.16f, 0.12f, 0.10f, 0.55f);
    /// <summary>The face of the buttons that move the player on: claim, play on.</summary>
    internal static readonly Color ClaimGreen = new(0.30f, 0.74f, 0.36f);

    /// <summary>
    /// Has one flat image, takes its own anchor and ignores raycasts, so presses do not land on it;
    /// RoundedPanel leaves raycasts as they are.
    /// </summary>
    internal static Transform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = UiObject(parent, name, anchor, position, size);
        var image = panel.GameObject.AddComponent<UIImage>();
        image.Color = Palette.HudPanel;
        image.CornerRadius = 36f;
        image.RaycastTarget = false;
        return panel;
    }

    internal static UIText Label(Transform parent, string name, string text, Vector2 position, float fontSize)
    {
        // The box follows the font size: 104 gives 624 by 135.2, while 30 would give a width of
        // 180 and is raised to 200.
        var label = UiObject(parent, name, new Vector2(0.5f), position, new Vector2(Math.Max(200f, fontSize * 6f), fontSize * 1.3f)).GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = Palette.HudText;
        label.OutlineColor = Palette.HudOutline;
        label.OutlineWidth = 4f;
        // Text longer than the box stays on one line instead of breaking at that width.
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Both anchors are the same point, so the size delta is the object's plain size and the
    /// position is its offset from that point.
    /// </summary>
    internal static Transform UiObject(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, keepWorld: false);
        var rect = child.AddComponent<UIRect>();
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return child.Transform;
    }

    internal static Transform FullScreen(Transform parent, string name)
    {
        // UiObject pins the new rect to a single point; the lines below spread its anchors to the
        // parent's corners. With a zero size delta it then matches the parent's size, whatever
        // that is.
        var rect = UiObject(parent, name, Centre, Vector2.Zero, Vector2.Zero).GameObject.GetComponent<UIRect>()!;
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect.Transform;
    }

    internal static UIImage Picture(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = UiObject(parent, name, Centre, position, size).GameObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        // The size is a box to fit the sprite into, so a sprite of another shape is not stretched.
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// The rim is the panel's own image and the face is its first child, so whatever the caller
    /// adds to the returned panel lies over both.
    /// </summary>
    internal static Transform RoundedPanel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var panel = UiObject(parent, name, Centre, position, size);
        var rim = panel.GameObject.AddComponent<UIImage>();
        rim.Color = PanelRim;
        rim.CornerRadius = 60f;
        // The face is 28 narrower, 40 shorter and raised by 6, which leaves a rim of 14 at the
        // sides and top and 26 at the bottom. The panel must be larger than 28 by 40.
        var face = UiObject(panel, "Face", Centre, new Vector2(0f, 6f), size - new Vector2(28f, 40f)).GameObject.AddComponent<UIImage>();
        face.Color = PanelFace;
        face.CornerRadius = 48f;
        return panel;
    }

    /// <summary>A pressable button with a painted face, named after the field that holds it; with no <paramref name="onClick"/> its owner adds the handler.</summary>
    internal static Transform Button(Transform parent, string name, Vector2 position, Vector2 size, Color face, Action? onClick, Vector2? anchor = null)
    {
        var t = UiObject(parent, name, anchor ?? Centre, position, size);
        var image = t.GameObject.AddComponent<UIImage>();
        // The face is painted for this exact size in whole units; the casts drop any fraction.
        image.Sprite = ScreenArt.Button((int)size.X, (int)size.Y, face);
        var button = t.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return t;
    }

    /// <summary>
    /// Runs after Label has set the HUD colours and replaces them. The position is an offset from
    /// the button's middle.
    /// </summary>
    internal static UIText ButtonText(Transform button, string text, Vector2 position, float fontSize)
    {
        var label = Label(button, "Label", text, position, fontSize);
        label.Color = Color.White;
        label.OutlineColor = ButtonOutline;
        label.OutlineWidth = 5f;
        return label;
    }
}
