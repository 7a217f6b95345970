/*
 * Builds panel controls on one primitive: Rect creates a named child with its rectangle, and the
 * other methods add components. Label makes its own child under the given parent, while Button
 * dresses a rectangle the caller has already made and sized.
 */
using System.Numerics;
using Quillmoor;
using Quillmoor.Engine;

/// <summary>The building steps of the developer panel's controls: rectangles hung from the top edge, labels, buttons.</summary>
static class DeveloperUi
{
    public static readonly Color Ink = new(0.92f, 0.94f, 1f);
    public static readonly Color ButtonFace = new(0.20f, 0.32f, 0.46f);
    public static readonly Color WarningFace = new(0.78f, 0.26f, 0.22f);

    /// <summary>A rectangle whose top edge sits <paramref name="position"/> from the anchor on its parent.</summary>
    public static UIRect Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, keepWorld: false);
        var rect = child.AddComponent<UIRect>();
        rect.SetAnchors(anchor, anchor);
        // The pivot takes the anchor's X, so a control anchored at 0 grows rightwards from its
        // position and one at 0.5 is centred on it; Y of 1 makes both hang downwards.
        rect.Pivot = new Vector2(anchor.X, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static UIText Label(Transform parent, string text, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rect = Rect(parent, "Label", new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Replaces the point anchor from Rect: anchors from corner to corner with a zero size
        // delta make the label fill its parent.
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = Ink;
        label.Alignment = alignment;
        label.Wrap = false;
        return label;
    }

    public static UIButton Button(UIRect rect, Color face, Action onClick)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        // The face is made for the size the rectangle has now, fractions cut off, so the size must
        // be set before this call.
        image.Sprite = ScreenArt.Button((int)rect.SizeDelta.X, (int)rect.SizeDelta.Y, face);
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
