/*
 * Paints the game's interface pictures in code and hands them out as sprites. Painter methods
 * build each picture from back to front on a UiPainter, with y pointing up, so a later fill covers
 * an earlier one. Paint pairs each painter with its size, wraps it in a deferred texture and deals
 * the sprites out by list position into one ScreenArtSet, which Sprites creates on first use.
 * Deferred runs the painter when the pixels are needed, checks its size and copies the result.
 * Button takes the same path, but keeps its sprites in a dictionary keyed by size and colour.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.ArtPalette;
using static Quillmoor.UiShapes;

namespace Quillmoor;

/// <summary>
/// The pictures of the end screens, the settings panel and the heads-up display, painted once per run
/// when first shown and shared by every scene load: the glow and banner, the ten feature pictures, the
/// coin, the buttons and the small icons.
/// </summary>
public static class ScreenArt
{
    /// <summary>
    /// Paint's first entries, up to this count, become Features and the rest are handed out one by
    /// one, so this number and the list must change together.
    /// </summary>
    public const int FEATURE_PICTURE_COUNT = 10;
    /// <summary>
    /// Many painters use fixed pixel offsets and gradient heights that fit a centre at 128, such as
    /// 28 to 228 for the heads. A new size alone would move the centre but not scale the drawing.
    /// </summary>
    const int PICTURE = 256;
    const int ICON = 128;
    const int GLOW = 512;
    const int BANNER_WIDTH = 960, BANNER_HEIGHT = 240;
    const int FAILED_ICON = 320;

    /// <summary>
    /// Static fields are set in the order they are written, and the colours come after this one.
    /// The Lazy puts Paint off until Sprites is read, by which time they all have their values.
    /// </summary>
    static readonly Lazy<ScreenArtSet> Set = new(Paint);

    public static ScreenArtSet Sprites => Set.Value;

    static readonly Color Gold = new(1.00f, 0.80f, 0.24f);
    static readonly Color GoldDark = new(0.86f, 0.55f, 0.10f);
    static readonly Color GoldLight = new(1.00f, 0.93f, 0.58f);
    static readonly Color Wood = new(0.72f, 0.46f, 0.26f);
    static readonly Color Steel = new(0.62f, 0.66f, 0.74f);
    static readonly Color SteelLight = new(0.84f, 0.87f, 0.92f);
    static readonly Color TileFace = new(0.99f, 0.86f, 0.58f);
    static readonly Color TileSide = new(0.86f, 0.64f, 0.40f);
    static readonly Color Grass = new(0.56f, 0.80f, 0.42f);
    static readonly Color GrassDark = new(0.45f, 0.70f, 0.34f);
    static readonly Color Stone = new(0.58f, 0.58f, 0.66f);
    static readonly Color StoneLight = new(0.74f, 0.75f, 0.82f);
    static readonly Color MouthDark = new(0.36f, 0.06f, 0.12f);
    static readonly Color Tongue = new(1.00f, 0.52f, 0.60f);
    static readonly Color Warning = new(0.92f, 0.26f, 0.24f);

    /// <summary>
    /// Every picture, each painted when first shown (none of them with --headless): the level-cleared and
    /// game-over pictures only once a level ends.
    /// </summary>
    static ScreenArtSet Paint()
    {
        (int width, int height, Func<UiPainter> paint)[] painters =
        [
            (PICTURE, PICTURE, RedMouth), (PICTURE, PICTURE, PresetTile), (PICTURE, PICTURE, Hammer), (PICTURE, PICTURE, NewFriends),
            (PICTURE, PICTURE, Dice), (PICTURE, PICTURE, MoreFriends), (PICTURE, PICTURE, RainbowMouth), (PICTURE, PICTURE, AbnormalTile),
            (PICTURE, PICTURE, Dice), (PICTURE, PICTURE, Hammer),
            (GLOW, GLOW, Glow), (BANNER_WIDTH, BANNER_HEIGHT, Banner), (ICON, ICON, () => Coin(ICON)), (FAILED_ICON, FAILED_ICON, FailedIcon),
            (ICON, ICON, Video), (ICON, ICON, Gear), (ICON, ICON, () => Speaker(crossed: false)), (ICON, ICON, () => Speaker(crossed: true)),
            (ICON, ICON, () => Note(crossed: false)), (ICON, ICON, () => Note(crossed: true)), (ICON, ICON, Close),
        ];
        // Sprite i belongs to painter i. The dice (4 and 8) and the hammer (2 and 9) are listed
        // twice, and each entry gets a sprite and texture of its own.
        var sprites = new Sprite[painters.Length];
        for (int i = 0; i < painters.Length; i++)
        {
            var (width, height, paint) = painters[i];
            sprites[i] = new Sprite(Deferred(width, height, paint), name: "screen" + i);
        }
        // The initialiser below runs from top to bottom, so next hands out index 10 to Glow, 11 to
        // Banner and so on to 20 for Close. Its order must match the list: two swapped lines would
        // compile and pass the size check, yet show the wrong pictures.
        int next = FEATURE_PICTURE_COUNT;
        return new ScreenArtSet
        {
            Features = sprites[..FEATURE_PICTURE_COUNT],
            Glow = sprites[next++],
            Banner = sprites[next++],
            Coin = sprites[next++],
            FailedIcon = sprites[next++],
            Video = sprites[next++],
            Gear = sprites[next++],
            SoundOn = sprites[next++],
            SoundOff = sprites[next++],
            MusicOn = sprites[next++],
            MusicOff = sprites[next++],
            Close = sprites[next],
        };
    }

    /// <summary>A texture of the given size painted by <paramref name="paint"/> when first needed.</summary>
    /// <summary>A texture painted when it is first drawn; a painter of another size than promised is a fault of the art code.</summary>
    internal static Texture Deferred(int width, int height, Func<UiPainter> paint) => Texture.Deferred(width, height, pixels =>
    {
        // Width and height are compared separately because a pixel count alone can mislead:
        // 960×240 and 480×480 both hold 230,400 pixels, and the copy would succeed with its rows
        // broken up.
        var painted = paint().Finish();
        if (painted.Width != width || painted.Height != height)
            throw new InvalidOperationException($"a screen picture painted {painted.Width}×{painted.Height}, not the {width}×{height} it was made for");
        painted.Pixels.CopyTo(pixels, 0);
    });

    /// <summary>
    /// Entries are never removed, so each new size or colour adds a sprite for the rest of the run;
    /// a colour that changes every frame would keep adding more. With simultaneous first calls
    /// GetOrAdd may build a sprite twice but keeps one, and the unused one has not been painted by
    /// then.
    /// </summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(int, int, Color), Sprite> Buttons = new();

    /// <summary>A button face: a darker lip below, a lighter top, a soft shine; painted once per size and colour, when first shown.</summary>
    public static Sprite Button(int width, int height, Color face) =>
        Buttons.GetOrAdd((width, height, face), key => new Sprite(Deferred(key.Item1, key.Item2, () => PaintButton(key.Item1, key.Item2, key.Item3)), name: "button"));

    static UiPainter PaintButton(int width, int height, Color face)
    {
        // The measures follow the height, so wide and narrow buttons of one height share the same
        // corners and lip. At 300×100 the radius is 42, the lip 9, the half size (147, 42.5) and
        // the centre (150, 54.5).
        var p = new UiPainter(width, height);
        float radius = height * 0.42f;
        float lip = height * 0.09f;
        var half = new Vector2(width * 0.5f - 3f, (height - lip) * 0.5f - 3f);
        var centre = new Vector2(width * 0.5f, (height + lip) * 0.5f);
        // The dark copy goes first and sits one lip lower. In the 300×100 case it spans heights 3
        // to 88 and the face 12 to 97, which leaves a 9 pixel strip showing below and a 3 pixel
        // margin all round.
        p.Fill(Box(centre - new Vector2(0f, lip), half, radius), Shade(face, 0.62f));
        p.Fill(Box(centre, half, radius), Vertical(Shade(face, 0.9f), Lighten(face, 0.25f), lip, height));
        // The shine lies wholly in the upper half: from 0.13 to 0.77 of the face's half height
        // above its centre.
        p.Fill(Box(centre + new Vector2(0f, half.Y * 0.45f), new Vector2(half.X - radius * 0.6f, half.Y * 0.32f), half.Y * 0.3f), White.WithAlpha(0.22f));
        return p;
    }

    static UiPainter Glow()
    {
        const int size = GLOW;
        var p = new UiPainter(size, size);
        var c = p.Centre;
        const int rays = 14;
        // This is not a true distance but a test by angle. The sine dips to zero 14 times round
        // the circle, and below 0.45 the point counts as part of a ray, about 7.6° wide out of
        // every 25.7°. Elsewhere the result 1 gives zero coverage, so the sides of the rays are
        // hard while the outer rim stays soft.
        var raysShape = new Shape(q =>
        {
            var d = q - c;
            float angle = MathF.Atan2(d.Y, d.X);
            float ray = MathF.Abs(MathF.Sin(angle * rays * 0.5f));
            return ray < 0.45f ? d.Length() - size * 0.5f : 1f;
        }, Vector2.Zero, new Vector2(size));
        p.Fill(raysShape, q => GoldLight.WithAlpha(0.55f * Falloff(Vector2.Distance(q, c), size * 0.5f)));
        // Squaring the falloff gathers the white in the middle: the opacity is 0.8 at the centre,
        // 0.2 at about 92 pixels and 0 from about 184 pixels on.
        p.Fill(Circle(c, size * 0.5f), q => White.WithAlpha(0.8f * MathF.Pow(Falloff(Vector2.Distance(q, c), size * 0.36f), 2f)));
        return p;
    }

    /// <summary>
    /// Runs from 1 at the centre to 0 at the radius; the clamp keeps points further out from
    /// getting a negative opacity. The radius must be above zero.
    /// </summary>
    static float Falloff(float distance, float radius) => Math.Clamp(1f - distance / radius, 0f, 1f);

    static UiPainter Banner()
    {
        const int width = BANNER_WIDTH, height = BANNER_HEIGHT;
        var p = new UiPainter(width, height);
        var red = new Color(0.93f, 0.33f, 0.30f);
        var redDark = Shade(red, 0.7f);
        // Tails folded behind both ends.
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors the tail. The right one runs from x 810 to 950 with its
            // notch at 910, the left one from 150 to 10 with its notch at 50. The band covers 110
            // to 850 and is painted later, so it hides the inner 40 pixels of both.
            float x0 = width * 0.5f + side * 330f, x1 = width * 0.5f + side * 470f;
            p.Fill(Polygon(new(x0, 40f), new(x1, 40f), new(x1 - side * 40f, 100f), new(x1, 160f), new(x0, 160f)), redDark);
        }
        var band = Box(new(width * 0.5f, 130f), new(370f, 80f), 26f);
        p.Shadow(band, new(0f, -8f), 6f);
        p.Fill(band, Vertical(Shade(red, 0.92f), Lighten(red, 0.2f), 50f, 210f));
        p.Fill(Subtract(Box(new(width * 0.5f, 130f), new(352f, 64f), 20f), Box(new(width * 0.5f, 130f), new(344f, 56f), 14f)), Gold.WithAlpha(0.9f));
        return p;
    }

    /// <summary>
    /// All measures are shares of size, so the coin can be painted at any size without changing its
    /// look.
    /// </summary>
    static UiPainter Coin(int size)
    {
        var p = new UiPainter(size, size);
        var c = p.Centre;
        float r = size * 0.46f;
        // The dark disc sits lower than the face painted over it. At size 128 that leaves about 9
        // pixels of dark edge at the bottom and none at the top, which makes the coin look thick.
        p.Fill(Circle(c - new Vector2(0f, size * 0.03f), r), GoldDark);
        p.Fill(Circle(c + new Vector2(0f, size * 0.01f), r * 0.94f), Vertical(Gold, GoldLight, c.Y - r, c.Y + r));
        p.Fill(Ring(c, r * 0.72f, size * 0.04f), GoldDark.WithAlpha(0.75f));
        p.Fill(Star(c, r * 0.48f, r * 0.22f), GoldDark.WithAlpha(0.85f));
        p.Fill(Segment(c + new Vector2(-r * 0.55f, r * 0.25f), c + new Vector2(-r * 0.25f, r * 0.58f), size * 0.07f), White.WithAlpha(0.7f));
        return p;
    }

    /// <summary>A bridge-out's face: a round head with a mouth wide open, ready to eat.</summary>
    static UiPainter Mouth(Func<Vector2, Color> skin)
    {
        var p = new UiPainter(PICTURE, PICTURE);
        var c = p.Centre;
        var head = Circle(c, 100f);
        p.Shadow(head, new(0f, -8f), 6f);
        p.Fill(head, skin);
        // The box ends 18 pixels below the centre, level with the circle's middle, so only the
        // lower half of the circle remains: a mouth with a flat top.
        var mouth = Intersect(Circle(c + new Vector2(0f, -18f), 62f), Box(c + new Vector2(0f, -60f), new(80f, 42f)));
        p.Fill(mouth, MouthDark);
        // Clipped by the mouth, since the tongue's circle reaches down to 24 and the mouth ends at
        // 48.
        p.Fill(Intersect(Circle(c + new Vector2(0f, -70f), 34f), mouth), Tongue);
        // Five teeth, 20 wide and 22 apart, hang from just under the mouth's flat top. They come
        // after the tongue so that it cannot cover them.
        for (int i = -2; i <= 2; i++)
        {
            float x = c.X + i * 22f;
            p.Fill(Polygon(new(x - 10f, c.Y - 19f), new(x + 10f, c.Y - 19f), new(x, c.Y - 36f)), White);
        }
        Eyes(p, c + new Vector2(0f, 38f), 34f, 20f);
        return p;
    }

    /// <summary>
    /// spacing is half the distance between the eyes. Pupil and glint move the same way in both, so
    /// the eyes look in one direction, and as the offsets scale with radius the pupil stays inside
    /// the white.
    /// </summary>
    static void Eyes(UiPainter p, Vector2 centre, float spacing, float radius)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = centre + new Vector2(side * spacing, 0f);
            p.Fill(Circle(eye, radius), White);
            p.Fill(Circle(eye + new Vector2(radius * 0.2f, -radius * 0.1f), radius * 0.55f), Ink);
            p.Fill(Circle(eye + new Vector2(radius * 0.38f, radius * 0.2f), radius * 0.18f), White);
        }
    }

    static UiPainter RedMouth()
    {
        var red = ColorPattern.Red.GetColor();
        // The gradient runs from the bottom of the head to its top, 128 − 100 to 128 + 100.
        return Mouth(Vertical(Shade(red, 0.8f), Lighten(red, 0.2f), 28f, 228f));
    }

    static UiPainter RainbowMouth()
    {
        Color[] bands = [ColorPattern.Red.GetColor(), ColorPattern.Orange.GetColor(), ColorPattern.Yellow.GetColor(),
            ColorPattern.Green.GetColor(), ColorPattern.Blue.GetColor(), ColorPattern.Purple.GetColor()];
        return Mouth(q =>
        {
            // Counts down from the top of the head in six bands of about 33 pixels: y 228 gives 0
            // (red), y 128 gives 3 (green). At y 28 the result is 6, one past the end, which the
            // clamp brings back to 5 (purple).
            int band = Math.Clamp((int)((228f - q.Y) / 200f * bands.Length), 0, bands.Length - 1);
            return bands[band];
        });
    }

    /// <summary>A patch of board with tiles already standing on some of its cells.</summary>
    static UiPainter PresetTile()
    {
        var p = new UiPainter(PICTURE, PICTURE);
        var board = Box(p.Centre, new(110f, 110f), 22f);
        p.Shadow(board, new(0f, -8f), 6f);
        p.Fill(board, Wood);
        // Read row by row from the top left: 1 − i / 3 puts the first three cells highest, as y
        // points up. Entries 0, 4 and 6 carry a tile.
        bool[] tiles = [true, false, false, false, true, false, true, false, false];
        for (int i = 0; i < 9; i++)
        {
            var cell = p.Centre + new Vector2((i % 3 - 1) * 68f, (1 - i / 3) * 68f);
            p.Fill(Box(cell, new(30f, 30f), 8f), (i + i / 3) % 2 == 0 ? Grass : GrassDark);
            if (!tiles[i]) continue;
            // The side reaches 34 pixels below the cell's centre and the face only 23, so an 11
            // pixel strip of side shows under the face.
            p.Fill(Box(cell - new Vector2(0f, 6f), new(31f, 28f), 9f), TileSide);
            p.Fill(Box(cell + new Vector2(0f, 3f), new(29f, 26f), 8f), TileFace);
        }
        p.Fill(Star(p.Centre + new Vector2(78f, 80f), 30f, 12f, 4), White);
        return p;
    }

    /// <summary>A hammer striking, the flash of its blow under its head.</summary>
    static UiPainter Hammer()
    {
        var p = new UiPainter(PICTURE, PICTURE);
        var c = p.Centre;
        p.Fill(Star(c + new Vector2(60f, -34f), 54f, 24f, 8), GoldLight);
        // The handle runs up to the right; the head lies across its top end.
        var handle = Box(c + new Vector2(-22f, -22f), new(16f, 92f), 14f, -45f);
        // Both boxes turn by the same −45°, but the handle is long in y and the head long in x, so
        // they cross at a right angle. The handle ends near (43, 43) from the centre, well under
        // the head.
        var head = Box(c + new Vector2(34f, 34f), new(74f, 36f), 12f, -45f);
        // One shadow for the joined shape, painted before both parts, so neither part casts a
        // shadow on the other.
        p.Shadow(Union(handle, head), new(0f, -8f), 6f);
        p.Fill(handle, Vertical(Shade(Wood, 0.8f), Lighten(Wood, 0.15f), 30f, 200f));
        p.Fill(head, Vertical(Steel, SteelLight, 0f, 210f));
        p.Fill(Box(c + new Vector2(34f, 34f), new(76f, 10f), 6f, -45f), Shade(Steel, 0.8f));
        return p;
    }

    /// <summary>
    /// Each measure is a share of size, and at is the middle of the body. A friend painted later
    /// stands in front, so callers choose the depth by the order of their calls.
    /// </summary>
    static void Friend(UiPainter p, Vector2 at, float size, ColorPattern colour)
    {
        var tint = colour.GetColor();
        var body = Box(at, new(size * 0.5f, size * 0.56f), size * 0.42f);
        p.Shadow(body, new(0f, -size * 0.08f), size * 0.06f);
        // These circles are centred about on the body's lower edge and painted before it, so
        // roughly their lower halves show.
        p.Fill(Circle(at + new Vector2(-size * 0.22f, -size * 0.55f), size * 0.16f), Shade(tint, 0.6f));
        p.Fill(Circle(at + new Vector2(size * 0.22f, -size * 0.55f), size * 0.16f), Shade(tint, 0.6f));
        p.Fill(body, Vertical(Shade(tint, 0.85f), Lighten(tint, 0.2f), at.Y - size * 0.56f, at.Y + size * 0.56f));
        p.Fill(Box(at - new Vector2(0f, size * 0.2f), new(size * 0.28f, size * 0.24f), size * 0.22f), Lighten(tint, 0.45f));
        Eyes(p, at + new Vector2(0f, size * 0.2f), size * 0.17f, size * 0.13f);
    }

    static UiPainter NewFriends()
    {
        var p = new UiPainter(PICTURE, PICTURE);
        Friend(p, new(86f, 112f), 100f, ColorPattern.Purple);
        Friend(p, new(170f, 118f), 112f, ColorPattern.Green);
        p.Fill(Star(new(206f, 214f), 28f, 11f, 4), GoldLight);
        return p;
    }

    static UiPainter MoreFriends()
    {
        var p = new UiPainter(PICTURE, PICTURE);
        Friend(p, new(62f, 100f), 82f, ColorPattern.Orange);
        Friend(p, new(194f, 100f), 82f, ColorPattern.Blue);
        // Painted last to stand in front: its body spans x 76 to 180 and overlaps both neighbours.
        Friend(p, new(128f, 126f), 104f, ColorPattern.Yellow);
        return p;
    }

    static UiPainter Dice()
    {
        var p = new UiPainter(PICTURE, PICTURE);
        var c = p.Centre;
        // turn is in degrees, anticlockwise when positive, and half is half the length of a side.
        void Die(Vector2 at, float half, float turn, int pips)
        {
            var body = Box(at, new(half, half), half * 0.28f, turn);
            p.Shadow(body, new(0f, -8f), 6f);
            p.Fill(Box(at - new Vector2(0f, 6f), new(half, half), half * 0.28f, turn), new Color(0.80f, 0.76f, 0.78f));
            p.Fill(body, White);
            // Box turns the body itself, but the pips are placed by hand, so they need the same
            // rotation here to stay lined up with the faces.
            float cos = MathF.Cos(turn * MathF.PI / 180f), sin = MathF.Sin(turn * MathF.PI / 180f);
            foreach (var (x, y) in PipLayout(pips))
            {
                var offset = new Vector2(x * cos - y * sin, x * sin + y * cos) * half * 0.52f;
                p.Fill(Circle(at + offset, half * 0.15f), Warning);
            }
        }
        Die(c + new Vector2(-40f, 34f), 54f, -14f, 3);
        // Larger, and painted second so that it lies over the first die where they overlap.
        Die(c + new Vector2(34f, -26f), 66f, 12f, 5);
        return p;
    }

    /// <summary>
    /// Places are in units from −1 to 1 before the die is turned and scaled. Any number but 3 gets
    /// the layout of five, so another count needs a case of its own.
    /// </summary>
    static (float x, float y)[] PipLayout(int pips) => pips switch
    {
        3 => [(-1f, 1f), (0f, 0f), (1f, -1f)],
        _ => [(-1f, 1f), (1f, 1f), (0f, 0f), (-1f, -1f), (1f, -1f)],
    };

    /// <summary>A blocker: a grey stone tile with bolts, which no piece can use.</summary>
    static UiPainter AbnormalTile()
    {
        var p = new UiPainter(PICTURE, PICTURE);
        var c = p.Centre;
        var stone = Box(c, new(92f, 92f), 22f);
        p.Shadow(stone, new(0f, -10f), 7f);
        // The dark slab reaches 100 pixels below the centre and the face above it only 80, leaving
        // a 20 pixel edge that gives the stone its depth.
        p.Fill(Box(c - new Vector2(0f, 12f), new(92f, 88f), 22f), Shade(Stone, 0.75f));
        p.Fill(Box(c + new Vector2(0f, 4f), new(88f, 84f), 20f), Vertical(Stone, StoneLight, 40f, 220f));
        // The heights 62 and −54 lie evenly about the face's centre, which is 4 above the
        // picture's.
        foreach (var corner in new Vector2[] { new(-58f, 62f), new(58f, 62f), new(-58f, -54f), new(58f, -54f) })
            p.Fill(Circle(c + corner, 11f), Shade(Stone, 0.6f));
        // A jagged crack from the top edge, with one branch.
        Vector2[] crack = [new(-18f, 88f), new(-4f, 52f), new(-24f, 26f), new(4f, -6f), new(-12f, -40f), new(10f, -70f)];
        // Starts at 1 because each stroke joins a point to the one before it; the round ends close
        // the bends.
        for (int i = 1; i < crack.Length; i++) p.Fill(Segment(c + crack[i - 1], c + crack[i], 7f), Shade(Stone, 0.55f));
        // The branch leaves from the fourth point of the crack, so adding or removing points
        // before it moves the branch.
        p.Fill(Segment(c + crack[3], c + new Vector2(38f, 10f), 6f), Shade(Stone, 0.55f));
        return p;
    }

    /// <summary>A tile with a crack and a sad face in a red badge.</summary>
    static UiPainter FailedIcon()
    {
        const int size = FAILED_ICON;
        var p = new UiPainter(size, size);
        var c = p.Centre;
        var badge = Circle(c, 150f);
        p.Shadow(badge, new(0f, -8f), 6f);
        p.Fill(badge, Vertical(Shade(Warning, 0.8f), Lighten(Warning, 0.2f), 10f, 310f));
        p.Fill(Ring(c, 136f, 8f), White.WithAlpha(0.6f));
        p.Fill(Box(c - new Vector2(0f, 12f), new(82f, 76f), 20f, -6f), TileSide);
        p.Fill(Box(c + new Vector2(0f, 2f), new(80f, 72f), 18f, -6f), TileFace);
        // The two strokes share the point (4, 30), so they read as one bent crack.
        p.Fill(Segment(c + new Vector2(20f, 74f), c + new Vector2(4f, 30f), 6f), TileSide);
        p.Fill(Segment(c + new Vector2(4f, 30f), c + new Vector2(22f, 6f), 6f), TileSide);
        p.Fill(Circle(c + new Vector2(-30f, 8f), 10f), Ink);
        // Set 6 pixels lower than the left eye to follow the tile's −6° tilt.
        p.Fill(Circle(c + new Vector2(30f, 2f), 10f), Ink);
        // The box keeps only the part of the ring above −50, an arch with its top at about −28, so
        // the corners of the mouth point down.
        p.Fill(Intersect(Ring(c + new Vector2(0f, -62f), 34f, 8f), Box(c + new Vector2(0f, -30f), new(40f, 20f))), Ink);
        return p;
    }

    static UiPainter Video()
    {
        var p = new UiPainter(ICON, ICON);
        var c = p.Centre;
        p.Fill(Box(c - new Vector2(8f, 0f), new(40f, 30f), 10f), White);
        // The tip of this triangle lies 4 pixels inside the body's right edge, so the two white
        // parts join without a gap.
        p.Fill(Polygon(c + new Vector2(28f, 0f), c + new Vector2(56f, 24f), c + new Vector2(56f, -24f)), White);
        p.Fill(Polygon(c + new Vector2(-20f, 16f), c + new Vector2(-20f, -16f), c + new Vector2(8f, 0f)), new Color(0.45f, 0.28f, 0.70f));
        return p;
    }

    static UiPainter Gear()
    {
        var p = new UiPainter(ICON, ICON);
        var c = p.Centre;
        // One disc for the hub and eight teeth, 45° apart.
        var teeth = new Shape[9];
        teeth[0] = Circle(c, 38f);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * 45f;
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            // Each tooth is turned by its own angle to face outwards. It runs from 30 to 54 pixels
            // from the centre and so sinks 8 pixels into the hub of 38, which leaves no gap.
            teeth[i + 1] = Box(c + dir * 42f, new(12f, 12f), 4f, angle);
        }
        // The hole is cut from the joined shape rather than painted over, so no white is laid
        // there, and the shadow is worked out from the shape with its hole.
        var gear = Subtract(Union(teeth), Circle(c, 16f));
        p.Shadow(gear, new(0f, -4f), 3f);
        p.Fill(gear, White);
        return p;
    }

    /// <summary>
    /// half runs to the centres of the round ends, so the cross reaches half plus half the
    /// thickness each way: 18.5 pixels for 14 and 9.
    /// </summary>
    static Shape Cross(Vector2 c, float half, float thickness) =>
        Union(Segment(c + new Vector2(-half, -half), c + new Vector2(half, half), thickness),
            Segment(c + new Vector2(-half, half), c + new Vector2(half, -half), thickness));

    static UiPainter Speaker(bool crossed)
    {
        var p = new UiPainter(ICON, ICON);
        // Moved left to leave room for the waves or the cross.
        var c = p.Centre + new Vector2(-14f, 0f);
        p.Fill(Union(Box(c + new Vector2(-16f, 0f), new(12f, 16f), 4f),
            Polygon(c + new Vector2(-8f, 16f), c + new Vector2(16f, 38f), c + new Vector2(16f, -38f), c + new Vector2(-8f, -16f))), White);
        // The cross takes the place of the waves. Without it, two rings of radius 22 and 38 are
        // cut by a box that starts 2 pixels right of their centre, so only their right-hand arcs
        // remain.
        if (crossed) p.Fill(Cross(c + new Vector2(42f, 0f), 14f, 9f), Warning);
        else
            for (int i = 0; i < 2; i++)
                p.Fill(Intersect(Ring(c + new Vector2(14f, 0f), 22f + i * 16f, 8f), Box(c + new Vector2(50f, 0f), new(34f, 60f))), White);
        return p;
    }

    static UiPainter Note(bool crossed)
    {
        var p = new UiPainter(ICON, ICON);
        var c = p.Centre + new Vector2(-8f, 0f);
        // Each stem starts at the height of its head's centre and overlaps the head's right edge;
        // joined in one union, the parts are filled in a single pass without seams.
        p.Fill(Union(Circle(c + new Vector2(-20f, -26f), 14f), Circle(c + new Vector2(22f, -18f), 14f),
            Box(c + new Vector2(-8f, 8f), new(4.5f, 34f)), Box(c + new Vector2(34f, 16f), new(4.5f, 34f)),
            Box(c + new Vector2(13f, 42f), new(25f, 8f), 0f, -10f)), White);
        // Painted after the note because it overlaps the right-hand head.
        if (crossed) p.Fill(Cross(c + new Vector2(40f, -34f), 13f, 9f), Warning);
        return p;
    }

    static UiPainter Close()
    {
        var p = new UiPainter(ICON, ICON);
        var c = p.Centre;
        var disc = Circle(c, 56f);
        p.Shadow(disc, new(0f, -4f), 3f);
        // The heights 8 and 120 are the bottom and top of the disc, 64 ± 56.
        p.Fill(disc, Vertical(Shade(Warning, 0.85f), Lighten(Warning, 0.15f), 8f, 120f));
        p.Fill(Cross(c, 20f, 14f), White);
        return p;
    }

    /// <summary>
    /// Scales the colour and keeps its alpha. Nothing is clamped, so a factor above 1 can push a
    /// channel past 1.
    /// </summary>
    public static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>
    /// Moves each channel the given share of the way to 1, alpha excepted: 0.6 lightened by 0.25
    /// becomes 0.7. Amounts from 0 to 1 keep a channel within its range.
    /// </summary>
    public static Color Lighten(Color c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);
}

/// <summary>The painted pictures, shared read-only by every scene that shows them.</summary>
public sealed class ScreenArtSet
{
    /// <summary>
    /// Being required, each picture must be set wherever a set is created, so a new property does
    /// not compile until Paint assigns it, which also calls for a matching entry in its list.
    /// </summary>
    public required Sprite Glow { get; init; }
    public required Sprite Banner { get; init; }
    /// <summary>One picture per feature of the level-cleared screen, indices 0 to 9.</summary>
    public required Sprite[] Features { get; init; }
    public required Sprite Coin { get; init; }
    public required Sprite FailedIcon { get; init; }
    public required Sprite Video { get; init; }
    public required Sprite Gear { get; init; }
    public required Sprite SoundOn { get; init; }
    public required Sprite SoundOff { get; init; }
    public required Sprite MusicOn { get; init; }
    public required Sprite MusicOff { get; init; }
    public required Sprite Close { get; init; }
}
