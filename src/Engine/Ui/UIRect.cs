using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The layout of an interface object inside its parent's rectangle.
/// <para>
/// Interface space is measured in reference pixels (see <see cref="Canvas"/>), origin at the canvas's
/// lower-left corner, x right, y up. The object's <see cref="Transform"/> stays the truth of where it is:
/// its position is the point of its pivot, so tweens that move or scale transforms move and scale the
/// interface. The anchors only say where "anchored position zero" lies in the parent's rectangle and how
/// the object's size follows the parent's.
/// </para>
/// <para>
/// Size = parent size × (<see cref="AnchorMax"/> − <see cref="AnchorMin"/>) + <see cref="SizeDelta"/>.
/// The anchor reference point is the point of the parent's rectangle at the anchors blended by the pivot;
/// <see cref="AnchoredPosition"/> is the transform's local position measured from there. When a parent's
/// size or pivot changes (window resize, new anchors, new size), its descendants keep their anchored
/// positions and are re-placed, which is how anchored objects follow the window.
/// </para>
/// Set the parent first, then the layout: the anchored position is always read against the current parent.
/// </summary>
public class UIRect : Component
{
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    /// <summary>The point of the rectangle, in 0..1 of its size, that sits at the transform's position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (value == _pivot) return;
            var anchored = AnchoredPosition;
            var oldPivot = _pivot;
            _pivot = value;
            AnchoredPosition = anchored;
            ReplaceChildren(Size, oldPivot);
        }
    }

    /// <summary>What the size adds to the anchors' share of the parent's size; the plain size when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (value == _sizeDelta) return;
            var oldSize = Size;
            _sizeDelta = value;
            ReplaceChildren(oldSize, _pivot);
        }
    }

    /// <summary>The rectangle's size in reference pixels, before the transform's scale.</summary>
    public virtual Vector2 Size => SizeWithin(ParentSize);

    /// <summary>The rectangle in the object's own local space (the pivot at the origin).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, read from and written into the local position.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - AnchorReference();
        set => LocalXY = AnchorReference() + value;
    }

    /// <summary>Changes both anchors at once, keeping the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min == _anchorMin && max == _anchorMax) return;
        var anchored = AnchoredPosition;
        var oldSize = Size;
        _anchorMin = min;
        _anchorMax = max;
        AnchoredPosition = anchored;
        ReplaceChildren(oldSize, _pivot);
    }

    /// <summary>Sets the size itself, whatever the anchors (the size delta takes the difference).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (_anchorMax - _anchorMin);

    /// <summary>The corners after this object's and its parents' transforms, in canvas units.</summary>
    public RectCorners GetWorldCorners()
    {
        var r = Rect;
        var m = Transform.LocalToWorld;
        return new RectCorners(
            Apply(m, r.X, r.Y),
            Apply(m, r.X, r.Y + r.Height),
            Apply(m, r.X + r.Width, r.Y + r.Height),
            Apply(m, r.X + r.Width, r.Y));
    }

    /// <summary>Whether a point in canvas units falls on the rectangle, with rotation and scale taken into account.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(canvasPoint, 0f), inverse);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    UIRect? ParentRect => Transform.Parent?.GameObject.GetComponent<UIRect>();

    Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    Vector2 SizeWithin(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    Vector2 AnchorReference()
    {
        var parent = ParentRect;
        return parent is null ? Vector2.Zero : ReferenceWithin(parent.Size, parent.Pivot);
    }

    // The parent's rectangle starts at −pivot × size in its local space; the reference sits at the anchors
    // blended by this rectangle's pivot, so a stretched child's pivot lands on the same point of its area.
    Vector2 ReferenceWithin(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (Vector2.Lerp(_anchorMin, _anchorMax, _pivot) - parentPivot);

    Vector2 LocalXY
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>
    /// This rectangle's size or pivot has just changed from the given ones: children keep their anchored
    /// positions against the new rectangle, and so on down wherever a child's own size changed with it.
    /// </summary>
    private protected void ReplaceChildren(Vector2 oldSize, Vector2 oldPivot)
    {
        var newSize = Size;
        if (newSize == oldSize && _pivot == oldPivot) return;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject.GetComponent<UIRect>();
            if (child is null) continue;
            var childOldSize = child.SizeWithin(oldSize);
            var anchored = child.LocalXY - child.ReferenceWithin(oldSize, oldPivot);
            child.LocalXY = child.ReferenceWithin(newSize, _pivot) + anchored;
            child.ReplaceChildren(childOldSize, child._pivot);
        }
    }

    static Vector2 Apply(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
