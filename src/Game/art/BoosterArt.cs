using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.ArtPalette;
using static Quillmoor.UiShapes;

namespace Quillmoor;

/// <summary>
/// The pictures of the boosters and the tutorial guides: the round button faces, the circular arrows of the
/// reroll, the bomb, the padlock of a locked booster, the pointing hand and the guides' arrow. Painted once
/// per run when first shown.
/// </summary>
public static class BoosterArt
{
    const int FACE = 192;
    const int ICON = 128;
    const int HAND = 160;

    static readonly Lazy<BoosterArtSet> Set = new(Paint);

    public static BoosterArtSet Sprites => Set.Value;

    static readonly Color BombBody = new(0.22f, 0.23f, 0.30f);
    static readonly Color Fuse = new(0.80f, 0.62f, 0.36f);
    static readonly Color Spark = new(1.00f, 0.78f, 0.22f);
    static readonly Color Lock = new(0.98f, 0.78f, 0.30f);
    static readonly Color Skin = new(1.00f, 0.86f, 0.72f);
    static readonly Color SkinShade = new(0.86f, 0.64f, 0.52f);

    static BoosterArtSet Paint() => new()
    {
        RerollFace = Sprite(FACE, FACE, () => RoundFace(new Color(0.30f, 0.62f, 0.92f)), "boosterRerollFace"),
        BombFace = Sprite(FACE, FACE, () => RoundFace(new Color(0.93f, 0.40f, 0.32f)), "boosterBombFace"),
        LockedFace = Sprite(FACE, FACE, () => RoundFace(new Color(0.52f, 0.52f, 0.58f)), "boosterLockedFace"),
        Reroll = Sprite(ICON, ICON, Reroll, "reroll"),
        Bomb = Sprite(ICON, ICON, Bomb, "bomb"),
        Padlock = Sprite(ICON, ICON, Padlock, "padlock"),
        Hand = Sprite(HAND, HAND, Hand, "hand"),
        Arrow = Sprite(ICON, ICON, Arrow, "arrow"),
        Halo = Sprite(FACE, FACE, Halo, "halo"),
    };

    static Sprite Sprite(int width, int height, Func<UiPainter> paint, string name) =>
        new(ScreenArt.Deferred(width, height, paint), name: name);

    /// <summary>A round button: a darker rim below, a lighter dome, a soft shine at the top.</summary>
    static UiPainter RoundFace(Color face)
    {
        var p = new UiPainter(FACE, FACE);
        var c = p.Centre;
        float r = FACE * 0.45f;
        p.Shadow(Circle(c, r), new(0f, -6f), 5f);
        p.Fill(Circle(c - new Vector2(0f, 7f), r), ScreenArt.Shade(face, 0.62f));
        p.Fill(Circle(c, r), Vertical(ScreenArt.Shade(face, 0.9f), ScreenArt.Lighten(face, 0.3f), c.Y - r, c.Y + r));
        p.Fill(Ring(c, r - 8f, 5f), White.WithAlpha(0.35f));
        p.Fill(Box(c + new Vector2(0f, r * 0.55f), new(r * 0.5f, r * 0.16f), r * 0.16f), White.WithAlpha(0.3f));
        return p;
    }

    /// <summary>Two arrows chasing each other round a circle.</summary>
    static UiPainter Reroll()
    {
        var p = new UiPainter(ICON, ICON);
        var c = p.Centre;
        const float radius = 36f, thickness = 13f;
        foreach (float half in new[] { 0f, MathF.PI })
        {
            // An arc of a little less than half a turn, its head at the end it runs to.
            var arc = Intersect(Ring(c, radius, thickness), new Shape(q =>
            {
                float angle = MathF.Atan2(q.Y - c.Y, q.X - c.X) - half;
                angle = (angle % (2f * MathF.PI) + 2f * MathF.PI) % (2f * MathF.PI);
                return angle is > 0.35f and < 2.65f ? -1f : 1f;
            }, Vector2.Zero, new Vector2(ICON)));
            float end = half + 2.65f;
            var tip = c + new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius;
            var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
            var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
            var head = Polygon(tip + along * 20f, tip + outward * 19f, tip - outward * 19f);
            p.Shadow(Union(arc, head), new(0f, -4f), 3f);
            p.Fill(Union(arc, head), White);
        }
        return p;
    }

    /// <summary>A round bomb with a shine, a fuse and its spark.</summary>
    static UiPainter Bomb()
    {
        var p = new UiPainter(ICON, ICON);
        var c = p.Centre + new Vector2(-6f, -8f);
        var body = Circle(c, 38f);
        p.Shadow(body, new(0f, -4f), 3f);
        p.Fill(body, Vertical(BombBody, ScreenArt.Lighten(BombBody, 0.25f), c.Y - 38f, c.Y + 38f));
        p.Fill(Box(c + new Vector2(20f, 30f), new(10f, 9f), 3f, -40f), ScreenArt.Shade(BombBody, 0.8f));
        p.Fill(Circle(c + new Vector2(-14f, 14f), 9f), White.WithAlpha(0.55f));
        p.Fill(Segment(c + new Vector2(26f, 38f), c + new Vector2(38f, 50f), 5f), Fuse);
        p.Fill(Star(c + new Vector2(42f, 54f), 13f, 5f, 6), Spark);
        return p;
    }

    static UiPainter Padlock()
    {
        var p = new UiPainter(ICON, ICON);
        var c = p.Centre;
        var shackle = Intersect(Ring(c + new Vector2(0f, 12f), 22f, 10f), Box(c + new Vector2(0f, 34f), new(40f, 24f)));
        var legs = Union(Box(c + new Vector2(-22f, 8f), new(5f, 14f)), Box(c + new Vector2(22f, 8f), new(5f, 14f)));
        var body = Box(c - new Vector2(0f, 16f), new(36f, 28f), 8f);
        p.Shadow(Union(shackle, legs, body), new(0f, -4f), 3f);
        p.Fill(Union(shackle, legs), ScreenArt.Shade(Lock, 0.75f));
        p.Fill(body, Vertical(ScreenArt.Shade(Lock, 0.85f), ScreenArt.Lighten(Lock, 0.2f), c.Y - 44f, c.Y + 12f));
        p.Fill(Union(Circle(c - new Vector2(0f, 10f), 7f), Box(c - new Vector2(0f, 22f), new(3.5f, 10f))), Ink);
        return p;
    }

    /// <summary>A hand pointing up with its index finger; the fingertip is at the top centre of the picture.</summary>
    static UiPainter Hand()
    {
        var p = new UiPainter(HAND, HAND);
        var tip = new Vector2(HAND * 0.5f, HAND - 10f);
        var finger = Box(tip - new Vector2(0f, 34f), new(13f, 34f), 13f);
        var palm = Box(tip - new Vector2(-10f, 92f), new(38f, 36f), 18f);
        var knuckles = Union(Circle(tip + new Vector2(24f, -62f), 13f), Circle(tip + new Vector2(44f, -68f), 12f));
        var thumb = Box(tip + new Vector2(-30f, -86f), new(11f, 24f), 11f, 40f);
        var hand = Union(finger, palm, knuckles, thumb);
        var outline = new Shape(q => hand.Distance(q) - 5f, hand.Min - new Vector2(6f), hand.Max + new Vector2(6f));
        p.Shadow(hand, new(4f, -6f), 5f);
        p.Fill(outline, Ink);
        p.Fill(hand, Vertical(SkinShade, Skin, tip.Y - 130f, tip.Y - 40f));
        p.Fill(Box(tip - new Vector2(0f, 12f), new(7f, 8f), 5f), White.WithAlpha(0.5f));
        return p;
    }

    /// <summary>A warm ring of light with soft edges, for the armed bomb.</summary>
    static UiPainter Halo()
    {
        var p = new UiPainter(FACE, FACE);
        var c = p.Centre;
        // The ring lies just outside a button that fills 80 % of the picture.
        p.Fill(Circle(c, FACE * 0.5f), q => Spark.WithAlpha(0.9f * MathF.Max(0f, 1f - MathF.Abs(Vector2.Distance(q, c) - FACE * 0.43f) / (FACE * 0.06f))));
        foreach (float angle in new[] { 0.4f, 1.97f, 3.54f, 5.11f })
            p.Fill(Star(c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * FACE * 0.43f, 13f, 4f, 4), White);
        return p;
    }

    /// <summary>A fat arrow pointing down, its point at the bottom centre of the picture.</summary>
    static UiPainter Arrow()
    {
        var p = new UiPainter(ICON, ICON);
        float x = ICON * 0.5f;
        var arrow = Union(Box(new(x, 88f), new(16f, 30f), 4f), Polygon(new(x - 40f, 62f), new(x + 40f, 62f), new(x, 8f)));
        var outline = new Shape(q => arrow.Distance(q) - 5f, arrow.Min - new Vector2(6f), arrow.Max + new Vector2(6f));
        p.Fill(outline, White);
        p.Fill(arrow, Vertical(new Color(0.95f, 0.45f, 0.20f), new Color(1.00f, 0.72f, 0.28f), 8f, 118f));
        return p;
    }
}

/// <summary>The painted pictures of the boosters and guides, shared read-only by every scene load.</summary>
public sealed class BoosterArtSet
{
    public required Sprite RerollFace { get; init; }
    public required Sprite BombFace { get; init; }
    public required Sprite LockedFace { get; init; }
    public required Sprite Reroll { get; init; }
    public required Sprite Bomb { get; init; }
    public required Sprite Padlock { get; init; }
    public required Sprite Hand { get; init; }
    public required Sprite Arrow { get; init; }
    public required Sprite Halo { get; init; }
}
