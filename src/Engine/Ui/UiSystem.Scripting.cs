using System.Numerics;

namespace Quillmoor.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Clicks the button on the live object of that name as a pointer would. Nothing happens, and the
    /// reason says why, while the button is hidden (inactive in the hierarchy), collapsed (a zero in the
    /// scale of its object or of a parent), not interactable (itself or a group above it), or absent.
    /// When several objects share the name, the first that can be clicked is.
    /// </summary>
    public bool TryClickByName(string name, out string reason)
    {
        string? firstRefusal = null;
        var objects = _world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.Name != name) continue;
            var button = go.GetComponent<UIButton>();
            if (button is null) continue;
            var refusal = RefusalOf(button);
            if (refusal is null)
            {
                button.Click();
                reason = "";
                return true;
            }
            firstRefusal ??= refusal;
        }
        reason = firstRefusal ?? $"no button named {name}";
        return false;
    }

    /// <summary>Clicks <paramref name="button"/> as a pointer would; nothing happens, and the reason says why, when a pointer could not.</summary>
    public bool TryClick(UIButton button, out string reason)
    {
        if (!button.IsAlive())
        {
            reason = "the button is gone";
            return false;
        }
        reason = RefusalOf(button) ?? "";
        if (reason.Length > 0) return false;
        button.Click();
        return true;
    }

    string? RefusalOf(UIButton button)
    {
        if (!button.GameObject.ActiveInHierarchy) return $"{button.Name} is hidden";
        if (UiHierarchy.IsCollapsed(button.Transform)) return $"{button.Name} is at scale 0";
        if (!button.IsInteractable()) return $"{button.Name} is not interactable";
        if (CoverOf(button) is { } cover) return $"{button.Name} is covered by {cover}";
        return null;
    }

    /// <summary>The panel whose graphic a pointer at the button's centre would hit instead of the button, if any.</summary>
    string? CoverOf(UIButton button)
    {
        var canvas = button.GetComponentInParent<Canvas>();
        var rect = button.GetComponent<UIRect>();
        if (canvas is null || rect is null) return null;
        var hit = Raycast(canvas.CanvasToScreen(rect.GetWorldCorners().Center));
        if (hit is null) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t == button.Transform) return null;
        // Named after the panel the graphic belongs to: the child of its canvas that holds it.
        var panel = hit.Transform;
        while (panel.Parent is { } parent && parent.GameObject.GetComponent<Canvas>() is null) panel = parent;
        return panel.GameObject.Name;
    }

    /// <summary>The centre of the rectangle of the active interface object of that name, in window pixels (origin top-left).</summary>
    public bool TryGetScreenPoint(string name, out Vector2 windowPixels)
    {
        var objects = _world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Name != name) continue;
            var rect = go.GetComponent<UIRect>();
            var canvas = go.GetComponentInParent<Canvas>();
            if (rect is null || canvas is null) continue;
            windowPixels = canvas.CanvasToScreen(rect.GetWorldCorners().Center);
            return true;
        }
        windowPixels = default;
        return false;
    }
}
