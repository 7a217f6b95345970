using System.Numerics;

namespace Quillmoor.Engine;

public sealed partial class UiSystem
{
    /// <summary>The topmost raycast-target graphic at a window point (pixels, origin top-left), or null.</summary>
    public UIGraphic? Raycast(Vector2 windowPixels)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!IsRootCanvas(canvas)) continue;
            var hit = HitTest(canvas.Transform, canvas.ScreenToCanvas(windowPixels), 1f);
            if (hit is not null) return hit;
        }
        return null;
    }

    // Walks the hierarchy from the top down: children before their parent, later siblings first.
    static UIGraphic? HitTest(Transform t, Vector2 point, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || UiHierarchy.HasZeroScale(t)) return null;
        UiHierarchy.ApplyGroups(go, ref alpha, out bool blocks);
        if (!blocks || alpha <= 0f) return null;

        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTest(t.GetChild(i), point, alpha);
            if (hit is not null) return hit;
        }

        var components = go.Components;
        UIRect? rect = null;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not UIGraphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } graphic) continue;
            rect ??= go.GetComponent<UIRect>();
            if (rect is null) return null;
            if (rect.ContainsCanvasPoint(point)) return graphic;
        }
        return null;
    }

    /// <summary>The control a press on this graphic belongs to: the nearest enabled one on it or above it.</summary>
    static UISelectable? SelectableUnder(UIGraphic? graphic)
    {
        if (graphic is null) return null;
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UISelectable { IsActiveAndEnabled: true } control) return control;
        }
        return null;
    }
}
