/*
 * Builds the tutorial guides once, while the scene is being built, and leaves them all hidden.
 * BuildTutorials walks the Guides table, has BuildGuide make one full-screen object per row, and
 * files each under its guide in a TutorialController that listens to the manager's GuideShown
 * event. The booster buttons must exist first, because some guides keep a reference to one.
 * BuildGuide gives its GuideOverlay the rects of the dimming, marks, arrow and hand without
 * placing them; only the caption card gets its final place here.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

namespace Quillmoor;

// The tutorial guides, over the heads-up display: one hidden object per guide with its dimming, its caption
// card, its arrow and its hand; the guides' controller switches them when the gameplay controller says.
public static partial class LevelDesignerScene
{
    const int GUIDE_MARKS = 8;
    static readonly Color GuideDim = new(0.05f, 0.07f, 0.14f, 0.42f);
    static readonly Color MarkFace = new(1f, 0.97f, 0.70f, 0.75f);
    // The card sits between the top counters and the board, clear of the shop and settings buttons.
    static readonly Vector2 CardAt = new(375f, -290f);
    /// <summary>
    /// Centred on CardAt, the card spans 30 to 720 from the left edge; on a 1080 wide screen the
    /// shop button begins at 785.
    /// </summary>
    static readonly Vector2 CardSize = new(690f, 130f);

    /// <summary>
    /// A guide needs a row here to get an object. Its caption has to fit, wrapped at size 40, in
    /// the card's text area.
    /// </summary>
    static readonly (Guide guide, string name, string caption)[] Guides =
    [
        (Guide.HowToPlay, "guideHowToPlay", "Join each bridge to the mouth of its colour with a road of tiles"),
        (Guide.DragAndDrop, "guideDragAnDrop", "Drag a piece onto the board"),
        (Guide.WhenUseBomb, "guideWhenUseBomb", "Tap a tile to blow it up"),
        (Guide.RainbowBridge, "guideRainbowBridge", "The rainbow mouth eats walkers of every colour"),
        (Guide.BombUse, "guideBombUse", "The bomb blows up one tile of your choice"),
        (Guide.RerollUse, "guideRerollUse", "Stuck? The reroll deals three new pieces"),
        (Guide.Expand, "guideExpand", "Squares with an arrow grow across the free cells"),
    ];

    static void BuildTutorials(TileManager manager, UIRect rerollButton, UIRect bombButton)
    {
        // Order 0 lies over the end screens (-1) and the corner buttons (-2), and under the
        // settings and shop (1) and the developer panel (2).
        var canvas = NewCanvas("TutorialCanvas", 0);
        var tutorial = canvas.GameObject.AddComponent<TutorialController>();
        foreach (var (guide, name, caption) in Guides)
        {
            // Both bomb guides share one button; guides about the board or the pieces get null.
            var button = guide switch { Guide.BombUse or Guide.WhenUseBomb => bombButton, Guide.RerollUse => rerollButton, _ => null };
            tutorial.ObjectsOf(guide).Add(BuildGuide(canvas, manager, guide, name, caption, button));
        }
        // Subscribed after the loop, so every guide is registered before the event can reach the
        // controller.
        manager.GuideShown += tutorial.Show;
    }

    static GameObject BuildGuide(Transform canvas, TileManager manager, Guide guide, string name, string caption, UIRect? button)
    {
        var root = FullScreen(canvas, name);
        var overlay = root.GameObject.AddComponent<GuideOverlay>();
        overlay.manager = manager;
        overlay.guide = guide;
        overlay.button = button;
        var corner = Vector2.Zero;
        // The dims start with zero size in the bottom left corner, so they cover nothing until
        // they are given a size.
        overlay.dims = new UIRect[4];
        for (int i = 0; i < overlay.dims.Length; i++)
        {
            var dim = UiObject(root, "Dim" + i, corner, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UIImage>();
            dim.Color = GuideDim;
            // Like the guide's other images, it takes no raycasts, so presses reach the game
            // beneath.
            dim.RaycastTarget = false;
            overlay.dims[i] = dim.UiRect;
        }
        for (int i = 0; i < GUIDE_MARKS; i++)
        {
            var mark = UiObject(root, "Mark" + i, corner, Vector2.Zero, new Vector2(96f)).GameObject.AddComponent<UIImage>();
            mark.Color = MarkFace;
            mark.CornerRadius = 22f;
            mark.RaycastTarget = false;
            overlay.marks.Add(mark.UiRect);
        }

        var card = UiObject(root, "Card", new Vector2(0f, 1f), CardAt, CardSize).GameObject.AddComponent<UIImage>();
        card.Color = PanelFace;
        card.CornerRadius = 40f;
        card.RaycastTarget = false;
        var text = Label(card.Transform, "Caption", caption, Vector2.Zero, 40f);
        // Leaves 630 by 110 for the text: margins of 30 at the sides and 10 above and below.
        text.UiRect.SizeDelta = CardSize - new Vector2(60f, 20f);
        text.Wrap = true;
        text.Color = PanelInk;
        text.OutlineWidth = 0f;

        var art = BoosterArt.Sprites;
        var arrow = UiObject(root, "Arrow", corner, Vector2.Zero, new Vector2(96f)).GameObject.AddComponent<UIImage>();
        arrow.Sprite = art.Arrow;
        arrow.RaycastTarget = false;
        overlay.arrow = arrow.UiRect;
        var hand = UiObject(root, "Hand", corner, Vector2.Zero, new Vector2(150f)).GameObject.AddComponent<UIImage>();
        hand.Sprite = art.Hand;
        hand.RaycastTarget = false;
        overlay.hand = hand.UiRect;

        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
