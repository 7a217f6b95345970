using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

namespace Quillmoor;

// The interface over the board: level number, guys still to deliver, coins, and the praise popup.
public static partial class LevelDesignerScene
{
    const float HUD_TOP = -120f;
    static readonly Vector2 PanelSize = new(300f, 150f);

    /// <summary>The display: level number, guys still to deliver, coins and the praise popup.</summary>
    static void BuildHud(TileManager manager)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var top = new Vector2(0.5f, 1f);

        var levelPanel = Panel(canvas.Transform, "LevelPanel", top, new Vector2(0f, HUD_TOP), new Vector2(340f, 150f));
        Label(levelPanel, "LevelCaption", "LEVEL", new Vector2(0f, 36f), 40f);
        manager.textLevel = Label(levelPanel, "textLevel", "1", new Vector2(0f, -22f), 72f);

        var guysPanel = Panel(canvas.Transform, "GuysPanel", new Vector2(0f, 1f), new Vector2(200f, HUD_TOP), PanelSize);
        Label(guysPanel, "GuysCaption", "GUYS", new Vector2(0f, 36f), 40f);
        manager.textTotalGuyNumber = Label(guysPanel, "textTotalGuyNumber", "0", new Vector2(0f, -22f), 72f);
        manager.frameGuys = guysPanel.GameObject;

        var goldPanel = Panel(canvas.Transform, "GoldPanel", new Vector2(1f, 1f), new Vector2(-200f, HUD_TOP), PanelSize);
        var coin = UiObject(goldPanel, "Coin", new Vector2(0.5f), new Vector2(-78f, 0f), new Vector2(84f, 84f)).GameObject.AddComponent<UIImage>();
        coin.Sprite = ScreenArt.Sprites.Coin;
        // The balance icon the flying coins head for.
        manager.rectTransformCoin = coin.UiRect;
        manager.textGold = Label(goldPanel, "textGold", "0", new Vector2(36f, 0f), 72f);
        // The counters show the level session's values as they change.
        manager.textTotalGuyNumber.Show(manager.Session.GuysLeft);
        manager.textGold.Show(manager.Session.Gold);

        manager.encourageText = BuildEncourageText(canvas.Transform);
    }

    /// <summary>The praise popup with its three inactive templates: small, medium and large praise.</summary>
    static EncourageText BuildEncourageText(Transform canvas)
    {
        var holder = UiObject(canvas, "EncourageText", new Vector2(0.5f), new Vector2(0f, 420f), new Vector2(900f, 240f));
        var encourage = holder.GameObject.AddComponent<EncourageText>();
        (string text, float size, Color colour)[] praises =
        [
            ("Nice!", 120f, new Color(1f, 0.93f, 0.45f)),
            ("Great!", 140f, new Color(1f, 0.70f, 0.30f)),
            ("Amazing!", 160f, new Color(1f, 0.45f, 0.55f)),
        ];
        foreach (var (text, size, colour) in praises)
        {
            var praise = Label(holder, "Praise_" + text.TrimEnd('!'), text, Vector2.Zero, size);
            praise.Color = colour;
            praise.OutlineWidth = 8f;
            praise.GameObject.SetActive(false);
            encourage.contents.Add(praise.Transform);
        }
        return encourage;
    }
}
