using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// One tutorial guide on screen: a soft dimming around what it teaches, a caption on a card, a bobbing arrow
/// and a pointing hand that taps or drags. Each time the guide is switched on it finds its subject on the
/// board of the moment and sets its tweens going; switched off, it stops them. Nothing of it takes a press.
/// </summary>
public sealed class GuideOverlay : Component
{
    const float HAND_PRESS_SCALE = 0.82f;
    const float HAND_PRESS_TIME = 0.18f;
    const float HAND_MOVE_TIME = 0.95f;
    const float HAND_REST_TIME = 0.45f;
    const float ARROW_BOB = 22f;
    const float ARROW_BOB_TIME = 0.45f;
    const float ARROW_GAP = 40f;
    const float MARK_PULSE_TIME = 0.5f;
    const float HOLE_MARGIN = 24f;

    public TileManager? manager;
    public Guide guide;
    /// <summary>The dimming above, below, left and right of the bright hole.</summary>
    public UIRect[] dims = [];
    public UIRect? hand;
    public UIRect? arrow;
    /// <summary>Squares that light up the cells a piece grows into.</summary>
    public List<UIRect> marks = new();
    /// <summary>The booster button the guide points at or keeps bright, if any.</summary>
    public UIRect? button;

    protected override void OnEnable()
    {
        var canvas = GetComponentInParent<Canvas>();
        var board = manager.OrNone();
        if (canvas is null || board is null) return;
        var scene = GuideScene.Find(guide, board, canvas, button.OrNone());
        PlaceDims(canvas.Size, scene.Hole);
        Animate(scene);
    }

    protected override void OnDisable() => StopTweens();

    void StopTweens()
    {
        hand.OrNone()?.GameObject.KillTweens();
        arrow.OrNone()?.GameObject.KillTweens();
        foreach (var mark in marks) mark.OrNone()?.GameObject.KillTweens();
    }

    /// <summary>Four panels leave the hole bright; without a hole the whole screen is dimmed by the first.</summary>
    void PlaceDims(Vector2 screen, RectF? hole)
    {
        if (dims.Length < 4) return;
        var h = hole is { } found
            ? new RectF(found.X - HOLE_MARGIN, found.Y - HOLE_MARGIN, found.Width + 2f * HOLE_MARGIN, found.Height + 2f * HOLE_MARGIN)
            : new RectF(0f, 0f, 0f, 0f);
        if (hole is null)
        {
            SetRect(dims[0], new RectF(0f, 0f, screen.X, screen.Y));
            for (int i = 1; i < 4; i++) SetRect(dims[i], new RectF(0f, 0f, 0f, 0f));
            return;
        }
        float top = h.Y + h.Height;
        SetRect(dims[0], new RectF(0f, top, screen.X, Math.Max(0f, screen.Y - top)));
        SetRect(dims[1], new RectF(0f, 0f, screen.X, Math.Max(0f, h.Y)));
        SetRect(dims[2], new RectF(0f, h.Y, Math.Max(0f, h.X), h.Height));
        SetRect(dims[3], new RectF(h.X + h.Width, h.Y, Math.Max(0f, screen.X - h.X - h.Width), h.Height));
    }

    static void SetRect(UIRect rect, RectF area)
    {
        rect.SizeDelta = new Vector2(area.Width, area.Height);
        rect.AnchoredPosition = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
    }

    void Animate(GuideScene scene)
    {
        StopTweens();
        var tweens = World.Tweens;
        var pointer = hand.OrNone();
        if (pointer is not null)
        {
            pointer.GameObject.SetActive(scene.Path.Length > 0);
            if (scene.Path.Length > 0) AnimateHand(tweens, pointer, scene.Path);
        }

        var sign = arrow.OrNone();
        if (sign is not null)
        {
            sign.GameObject.SetActive(scene.ArrowAt is not null);
            if (scene.ArrowAt is { } tip)
            {
                float side = scene.ArrowFromBelow ? -1f : 1f;
                var rest = tip + new Vector2(0f, side * (sign.SizeDelta.Y * 0.5f + ARROW_GAP));
                sign.AnchoredPosition = rest;
                sign.Transform.LocalRotation = scene.ArrowFromBelow ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
                tweens.Vector2(sign.GameObject, () => sign.AnchoredPosition, p => sign.AnchoredPosition = p, rest + new Vector2(0f, side * ARROW_BOB), ARROW_BOB_TIME)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }

        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i].OrNone();
            if (mark is null) continue;
            bool used = i < scene.Marks.Length;
            mark.GameObject.SetActive(used);
            if (!used) continue;
            mark.AnchoredPosition = scene.Marks[i];
            mark.Transform.LocalScale = new Vector3(0.7f);
            mark.Transform.TweenScale(1f, MARK_PULSE_TIME).SetDelay(i * 0.08f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>The hand presses at the first point, drags through the others and lets go, again and again; one point is a tap.</summary>
    void AnimateHand(TweenSystem tweens, UIRect pointer, Vector2[] path)
    {
        // The fingertip is the top centre of the hand's picture.
        var offset = new Vector2(0f, -pointer.SizeDelta.Y * 0.5f);
        pointer.AnchoredPosition = path[0] + offset;
        pointer.Transform.LocalScale = Vector3.One;
        var body = pointer.Transform;
        var sequence = tweens.Sequence(pointer.GameObject)
            .Append(tweens.Scale(body, HAND_PRESS_SCALE, HAND_PRESS_TIME).SetEase(Ease.OutQuad));
        for (int i = 1; i < path.Length; i++)
        {
            var to = path[i] + offset;
            sequence.Append(tweens.Vector2(pointer.GameObject, () => pointer.AnchoredPosition, p => pointer.AnchoredPosition = p, to, HAND_MOVE_TIME / (path.Length - 1))
                .SetEase(Ease.InOutSine));
        }
        sequence.Append(tweens.Scale(body, 1f, HAND_PRESS_TIME).SetEase(Ease.OutBack))
            .AppendInterval(HAND_REST_TIME)
            .AppendCallback(() => pointer.AnchoredPosition = path[0] + offset)
            .SetLoops(-1, LoopType.Restart);
    }
}
