using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

namespace Quillmoor;

// The two round booster buttons below the middle of the spawn slots, between the monster and its countdown
// panel: each with its icon, its count badge, its ad icon and the cover that locks it below its level.
// They lie under the end screens, like the settings button.
public static partial class LevelDesignerScene
{
    const int BOOSTERS_ORDER = -2;
    const float BOOSTER_SIZE = 124f;
    const float BOOSTER_BOTTOM = 156f;
    static readonly Vector2 RerollAt = new(-86f, BOOSTER_BOTTOM);
    static readonly Vector2 BombAt = new(48f, BOOSTER_BOTTOM);
    static readonly Vector2 BadgeOffset = new(0f, -78f);
    static readonly Vector2 BadgeSize = new(96f, 50f);
    static readonly Color BadgeFace = new(0.99f, 0.95f, 0.86f);
    static readonly Color AdBadgeFace = new(0.45f, 0.28f, 0.70f);
    static readonly Color LockedBadgeFace = new(0.36f, 0.36f, 0.42f);

    /// <summary>The parts of one booster the controller switches.</summary>
    readonly record struct BoosterParts(UIButton Button, UIText Count, GameObject Badge, GameObject AdIcon, GameObject Cover);


    /// <summary>The two boosters; returns their buttons, for the guides that point at them.</summary>
    static (UIRect reroll, UIRect bomb) BuildBoosters(TileManager manager)
    {
        var canvas = NewCanvas("BoosterCanvas", BOOSTERS_ORDER);
        var art = BoosterArt.Sprites;
        var reroll = Booster(canvas, "boosterReroll", "buttonReroll", RerollAt, art.RerollFace, art.Reroll, Constant.REROLL_UNLOCK_LEVEL, manager.OnClickedReroll);
        (manager.textReroll, manager.textRerollFrame, manager.iconAdsReroll, manager.buttonReroll) = (reroll.Count, reroll.Badge, reroll.AdIcon, reroll.Cover);
        // The armed bomb's glow lies behind its button.
        var glow = Picture(canvas, "ArmedGlow", art.Halo, Vector2.Zero, new Vector2(BOOSTER_SIZE * 1.3f));
        glow.UiRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        glow.UiRect.AnchoredPosition = BombAt;
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        var bomb = Booster(canvas, "boosterBomb", "buttonBomb", BombAt, art.BombFace, art.Bomb, Constant.BOMB_UNLOCK_LEVEL, manager.OnClickedBomb);
        (manager.textBomb, manager.textBombFrame, manager.iconAdsBomb, manager.buttonBomb) = (bomb.Count, bomb.Badge, bomb.AdIcon, bomb.Cover);
        var armed = bomb.Button.GameObject.AddComponent<BombArmedLook>();
        armed.manager = manager;
        armed.glow = glow.GameObject;
        manager.GameObject.AddComponent<BombAimPulse>().manager = manager;
        return (reroll.Button.GetComponent<UIRect>()!, bomb.Button.GetComponent<UIRect>()!);
    }

    /// <summary>
    /// One booster: the round button named <paramref name="name"/> with its icon and badge, and over it, as a
    /// sibling that takes the pointer, the cover named <paramref name="coverName"/> with a padlock and the level
    /// that unlocks it.
    /// </summary>
    static BoosterParts Booster(Transform canvas, string name, string coverName, Vector2 at, Sprite face, Sprite icon, int unlockLevel, Action onClick)
    {
        var bottom = new Vector2(0.5f, 0f);
        var art = BoosterArt.Sprites;
        var root = UiObject(canvas, name, bottom, at, new Vector2(BOOSTER_SIZE));
        var image = root.GameObject.AddComponent<UIImage>();
        image.Sprite = face;
        var button = root.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        button.OnClick.AddListener(() => PressFeedback(root));
        Picture(root, "Icon", icon, new Vector2(0f, 4f), new Vector2(BOOSTER_SIZE * 0.7f)).RaycastTarget = false;

        var badge = BoosterBadge(root, "textFrame", BadgeFace);
        var count = Label(badge, "textCount", "x3", Vector2.Zero, 40f);
        count.Color = PanelInk;
        count.OutlineWidth = 0f;
        var adIcon = BoosterBadge(root, "iconAds", AdBadgeFace);
        Picture(adIcon, "Video", ScreenArt.Sprites.Video, Vector2.Zero, new Vector2(58f)).RaycastTarget = false;
        adIcon.GameObject.SetActive(false);

        var cover = UiObject(canvas, coverName, bottom, at, new Vector2(BOOSTER_SIZE));
        cover.GameObject.AddComponent<UIImage>().Sprite = art.LockedFace;
        Picture(cover, "Padlock", art.Padlock, new Vector2(0f, 4f), new Vector2(BOOSTER_SIZE * 0.62f)).RaycastTarget = false;
        var lockedBadge = BoosterBadge(cover, "levelFrame", LockedBadgeFace);
        lockedBadge.GameObject.GetComponent<UIImage>()!.RaycastTarget = true;
        lockedBadge.GameObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(BOOSTER_SIZE + 4f, BadgeSize.Y);
        ButtonText(lockedBadge, "Level " + unlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, 29f);
        return new BoosterParts(button, count, badge.GameObject, adIcon.GameObject, cover.GameObject);
    }

    static Transform BoosterBadge(Transform booster, string name, Color face)
    {
        var badge = UiObject(booster, name, Centre, BadgeOffset, BadgeSize);
        var image = badge.GameObject.AddComponent<UIImage>();
        image.Color = face;
        image.CornerRadius = BadgeSize.Y * 0.5f;
        image.RaycastTarget = false;
        return badge;
    }

    /// <summary>A press squashes the button and lets it spring back.</summary>
    static void PressFeedback(Transform button)
    {
        button.GameObject.KillTweens();
        button.LocalScale = Vector3.One;
        button.TweenPunchScale(new Vector3(-0.18f), 0.3f, vibrato: 6);
    }
}
