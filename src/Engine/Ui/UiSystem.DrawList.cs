namespace Quillmoor.Engine;

public sealed partial class UiSystem
{
    int _drawStamp;

    /// <summary>
    /// Replaces the contents of <paramref name="into"/> with every visible graphic in draw order: canvases
    /// by sorting order, then depth first through each hierarchy (parents under their children, later
    /// siblings on top). Hidden objects, objects at zero scale, fully transparent groups and graphics whose
    /// final alpha is 0 are left out. Reuse the list from frame to frame: nothing is allocated once warm.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        SortCanvases();
        StampButtonTints();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (IsRootCanvas(canvas)) Collect(canvas, canvas.Transform, 1f, into);
        }
    }

    // Each button marks its target graphic with its tint for this collection; unmarked graphics are untinted.
    void StampButtonTints()
    {
        _drawStamp++;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            var target = button.TintedGraphic;
            if (target is null) continue;
            target.tint = button.CurrentTint(this);
            target.tintStamp = _drawStamp;
        }
    }

    void Collect(Canvas canvas, Transform t, float alpha, List<UiDrawItem> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || UiHierarchy.HasZeroScale(t)) return;
        UiHierarchy.ApplyGroups(go, ref alpha, out _);
        if (alpha <= 0f) return;

        var components = go.Components;
        UIRect? rect = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIGraphic { Enabled: true, IsDestroyed: false } graphic) continue;
            rect ??= go.GetComponent<UIRect>();
            if (rect is null) break;
            Emit(canvas, graphic, rect, alpha, into);
        }

        for (int i = 0; i < t.ChildCount; i++) Collect(canvas, t.GetChild(i), alpha, into);
    }

    void Emit(Canvas canvas, UIGraphic graphic, UIRect rect, float alpha, List<UiDrawItem> into)
    {
        var color = graphic.Color;
        if (graphic.tintStamp == _drawStamp) color = Multiply(color, graphic.tint);
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f) return;

        var matrix = rect.Transform.LocalToWorld;
        var scale = UiHierarchy.AxisScale(matrix);
        var corners = rect.GetWorldCorners();

        switch (graphic)
        {
            case UIImage image:
                into.Add(new UiDrawItem
                {
                    Kind = UiDrawKind.Image, Canvas = canvas, Graphic = image, Corners = corners, Color = color,
                    Sprite = image.Sprite, ImageType = image.Type, FillMethod = image.FillMethod,
                    FillOrigin = image.FillOrigin, FillAmount = image.FillAmount, PreserveAspect = image.PreserveAspect,
                    CornerRadius = image.CornerRadius * MathF.Min(scale.X, scale.Y),
                });
                break;
            case UICameraView view:
                if (view.Camera is not { TargetTexture: not null } camera || !camera.IsActiveAndEnabled) break;
                into.Add(new UiDrawItem { Kind = UiDrawKind.CameraView, Canvas = canvas, Graphic = view, Corners = corners, Color = color, Camera = camera });
                break;
            case UIText text:
                bool caret = _focused is { } field && field.TextComponent == text;
                if (text.Text.Length == 0 && !caret) break;
                var outline = text.OutlineColor;
                into.Add(new UiDrawItem
                {
                    Kind = UiDrawKind.Text, Canvas = canvas, Graphic = text, Corners = corners, Color = color,
                    Text = text.Text, FontSize = text.FontSize * scale.Y, Alignment = text.Alignment, Bold = text.Bold,
                    OutlineColor = outline.WithAlpha(outline.A * alpha), OutlineWidth = text.OutlineWidth * scale.Y,
                    Wrap = text.Wrap, ShowCaret = caret,
                });
                break;
        }
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
