/*
 * Paints a face on a 128 by 128 canvas in a single call, working from back to front, so the order
 * of the fills decides what ends up on top.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiShapes;

namespace Quillmoor;

/// <summary>The window's icon: a blue guy's face, big-eyed and round, readable from 16 pixels up.</summary>
public static class WindowIcon
{
    public const int SIZE = 128;

    static readonly Color Body = ColorPattern.Blue.GetColor();
    static readonly Color EyeWhite = new(0.98f, 0.98f, 0.96f);
    static readonly Color Pupil = new(0.09f, 0.08f, 0.12f);

    public static Texture Paint()
    {
        var p = new UiPainter(SIZE, SIZE);
        var c = p.Centre;
        var head = Box(c - new Vector2(0f, 6f), new Vector2(50f, 46f), 36f);
        p.Shadow(head, new Vector2(0f, -4f), 4f);
        p.Fill(Segment(c + new Vector2(4f, 38f), c + new Vector2(12f, 58f), 9f), ModelKit.Shade(Body, 0.6f));
        // The gradient spans the head's own height: its centre at c.Y - 6, minus and plus 46.
        p.Fill(head, Vertical(ModelKit.Shade(Body, 0.75f), ModelKit.Lighten(Body, 0.25f), c.Y - 52f, c.Y + 40f));
        p.Fill(Intersect(Circle(c - new Vector2(0f, 56f), 26f), head), ModelKit.Lighten(Body, 0.45f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Multiplying by side mirrors the eyes, but the glint's extra -3 is not mirrored, so
            // both glints sit left of their pupils.
            var eye = c + new Vector2(side * 20f, 8f);
            p.Fill(Circle(eye, 17f), EyeWhite);
            p.Fill(Circle(eye + new Vector2(side * 2f, -3f), 8.5f), Pupil);
            p.Fill(Circle(eye + new Vector2(side * 2f - 3f, 1f), 3f), EyeWhite);
        }
        return p.Finish();
    }
}
