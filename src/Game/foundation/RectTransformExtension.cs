using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// Interface rectangles by their edges (the offsets of the corners from the anchors), and whether a
/// rectangle is on screen.
/// </summary>
public static class RectTransformExtension
{
    const float SIDE_MARGIN = 32f;
    const float END_MARGIN = 4f;

    public static void SetLeft(this UIRect rt, float left) => rt.SetOffsets(OffsetMin(rt) with { X = left }, OffsetMax(rt));
    public static void SetBottom(this UIRect rt, float bottom) => rt.SetOffsets(OffsetMin(rt) with { Y = bottom }, OffsetMax(rt));
    public static void SetRight(this UIRect rt, float right) => rt.SetOffsets(OffsetMin(rt), OffsetMax(rt) with { X = -right });
    public static void SetTop(this UIRect rt, float top) => rt.SetOffsets(OffsetMin(rt), OffsetMax(rt) with { Y = -top });

    /// <summary>
    /// How many of the rectangle's corners fall on the camera's screen, widened by 32 pixels left and right
    /// and 4 above and below. Interface rectangles live on screen canvases, so their corners are taken in
    /// window pixels through their canvas.
    /// </summary>
    public static int CountCornersVisibleFrom(this UIRect rt, Camera camera)
    {
        var canvas = rt.GetComponentInParent<Canvas>();
        var c = rt.GetWorldCorners();
        int visible = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[c.BottomLeft, c.TopLeft, c.TopRight, c.BottomRight])
        {
            var point = canvas?.CanvasToScreen(corner) ?? corner;
            if (point.X >= -SIDE_MARGIN && point.X < camera.PixelWidth + SIDE_MARGIN
                && point.Y >= -END_MARGIN && point.Y < camera.PixelHeight + END_MARGIN) visible++;
        }
        return visible;
    }

    public static bool IsFullyVisibleFrom(this UIRect rt, Camera camera) => rt.CountCornersVisibleFrom(camera) == 4;
    public static bool IsVisibleFrom(this UIRect rt, Camera camera) => rt.CountCornersVisibleFrom(camera) > 0;

    static Vector2 OffsetMin(UIRect rt) => rt.AnchoredPosition - rt.SizeDelta * rt.Pivot;
    static Vector2 OffsetMax(UIRect rt) => rt.AnchoredPosition + rt.SizeDelta * (Vector2.One - rt.Pivot);

    static void SetOffsets(this UIRect rt, Vector2 min, Vector2 max)
    {
        rt.SizeDelta = max - min;
        rt.AnchoredPosition = min + rt.SizeDelta * rt.Pivot;
    }
}
