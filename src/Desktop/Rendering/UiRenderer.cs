/*
 * Each frame runs in two steps: Collect fills the item list, then Draw walks it in order, so later
 * items cover earlier ones and the overlay labels come last. DrawItem turns an item's corners into
 * a window rectangle, sets up a matrix if the item is turned, and hands it to the image, camera
 * view or text path. Radial fills pass their outline from RadialFan to DrawFan through one shared
 * point list, and text passes its lines through one shared layout. Code that switches texture
 * reports it through Uses, and code that flushes the batch calls Flushed, or the draw count drifts
 * from what raylib does.
 */
using System.Numerics;
using Raylib_cs;
using Quillmoor.Desktop.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws the interface over the 3D picture from the engine's flattened draw list: rectangles, rounded
/// panels, pictures, fills (across, up, or round like a clock) and wrapped, aligned, outlined text, each
/// scaled from canvas units to window pixels by its canvas and turned with its rectangle. Then the
/// developer overlay labels.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>
    /// Line height as a multiple of the font's pixel size: 20 pixel text steps down 22.4 pixels a
    /// line.
    /// </summary>
    const float LineSpacing = 1.12f;

    readonly Fonts _fonts;
    readonly TextureCache _textures;
    readonly LiveViews _views;
    /// <summary>
    /// Collect hands out this very list, not a copy, so a caller that keeps it sees it change with
    /// the next Collect.
    /// </summary>
    readonly List<UiDrawItem> _items = new(256);
    readonly TextLayout _layout = new();
    /// <summary>
    /// Scratch outline, valid only between RadialFan and the DrawFan right after it: the centre at
    /// index 0, then the border points in sweep order.
    /// </summary>
    readonly List<Vector2> _fan = new(16);
    /// <summary>
    /// Set only while Draw runs, which is why the counting calls allow for null.
    /// </summary>
    FrameFigures? _figures;
    /// <summary>
    /// Texture of the draw being counted; uint.MaxValue stands for none, so that the next Uses
    /// counts a new draw.
    /// </summary>
    uint _lastTexture;

    public UiRenderer(Fonts fonts, TextureCache textures, LiveViews views)
    {
        _fonts = fonts;
        _textures = textures;
        _views = views;
    }

    /// <summary>Takes this frame's draw list from the world; call before <see cref="Draw"/>.</summary>
    public IReadOnlyList<UiDrawItem> Collect(World world)
    {
        world.Ui.CollectDrawList(_items);
        return _items;
    }

    /// <summary>
    /// Draws the draw list taken by <see cref="Collect"/>, then the overlay labels. Its draws are counted into
    /// <paramref name="figures"/> the way raylib's batch makes them: one each time the texture changes or the
    /// batch is flushed.
    /// </summary>
    public void Draw(World world, FrameFigures figures)
    {
        _figures = figures;
        // Forgets the last frame's texture, so that the first thing drawn is counted even if it
        // uses the same one.
        _lastTexture = uint.MaxValue;
        for (int i = 0; i < _items.Count; i++) DrawItem(_items[i]);
        var overlays = world.Ui.OverlayLabels;
        for (int i = 0; i < overlays.Count; i++)
        {
            var label = overlays[i];
            var atlas = _fonts.Regular.For(label.FontSize);
            Uses(atlas.Font.Texture.Id);
            // Label positions and sizes go to the atlas as they are, with no canvas scale.
            atlas.Draw(label.Text, new Vector2(label.X, label.Y), label.FontSize, 0f, Palette.ToRaylib(label.Color));
        }
        _figures = null;
    }

    /// <summary>Counts a draw when the batch must change texture for what comes next.</summary>
    void Uses(uint texture)
    {
        if (texture == _lastTexture) return;
        _lastTexture = texture;
        _figures?.CountDraw(0);
    }

    /// <summary>After the batch was flushed, whatever comes next starts a draw.</summary>
    void Flushed() => _lastTexture = uint.MaxValue;

    void DrawItem(in UiDrawItem item)
    {
        var canvas = item.Canvas;
        var c = item.Corners;
        var topLeft = canvas.CanvasToScreen(c.TopLeft);
        var topRight = canvas.CanvasToScreen(c.TopRight);
        var bottomLeft = canvas.CanvasToScreen(c.BottomLeft);
        var across = topRight - topLeft;
        // Lengths are measured between converted corners, so they are window pixels and stay right
        // when the item is turned.
        float width = across.Length(), height = (bottomLeft - topLeft).Length();
        // Only images are dropped for having no size; text is placed from the rectangle but may
        // run past it, so it can still show.
        if (width <= 0f && height <= 0f && item.Kind == UiDrawKind.Image) return;
        // Direction of the top edge with y down, so positive turns clockwise: an edge running (0,
        // 10) gives 90 degrees. With no width there is no direction, and the item counts as
        // straight.
        float angle = width > 0f ? MathF.Atan2(across.Y, across.X) * (180f / MathF.PI) : 0f;
        bool turned = MathF.Abs(angle) > 0.01f;

        Rectangle rect;
        if (turned)
        {
            var centre = canvas.CanvasToScreen(c.Center);
            // Flushing here and again after the item gives a turned item a batch of its own;
            // straight items skip this and can share one.
            Rlgl.DrawRenderBatchActive();
            Flushed();
            Rlgl.PushMatrix();
            // The last transform applies first: points turn about the origin, then move to the
            // centre. The other way round the item would swing about the window's corner.
            Rlgl.Translatef(centre.X, centre.Y, 0f);
            Rlgl.Rotatef(angle, 0f, 0f, 1f);
            // Centred on the origin so that it turns about its middle: 100 by 40 runs from (-50,
            // -20) to (50, 20).
            rect = new Rectangle(-width * 0.5f, -height * 0.5f, width, height);
        }
        else rect = new Rectangle(topLeft.X, topLeft.Y, width, height);

        // The rectangle is already in pixels; the scale is for font sizes, corner radii and
        // outline widths, which are still in canvas units.
        float scale = canvas.ScaleFactor;
        if (item.Kind == UiDrawKind.Image) DrawImage(item, rect, scale);
        else if (item.Kind == UiDrawKind.CameraView) DrawCameraView(item, rect);
        else DrawText(item, rect, scale);

        if (turned)
        {
            // The draw methods may return early but always come back here, so the matrix pushed
            // above is popped.
            Rlgl.DrawRenderBatchActive();
            Flushed();
            Rlgl.PopMatrix();
        }
    }

    // ---- images ----

    void DrawCameraView(in UiDrawItem item, Rectangle rect)
    {
        var texture = _views.TextureOf(item.Camera!);
        // Render targets keep their bottom row first.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Uses(texture.Id);
        Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, Palette.ToRaylib(item.Color));
    }

    void DrawImage(in UiDrawItem item, Rectangle rect, float scale)
    {
        var color = Palette.ToRaylib(item.Color);
        bool filled = item.ImageType == ImageType.Filled;
        if (filled && item.FillAmount <= 0f) return;

        if (item.Sprite is { } sprite)
        {
            var texture = _textures.Get(sprite.Texture);
            var source = SourceRect(sprite, texture);
            // Fitted before any fill is applied, so the fill is a share of the visible picture and
            // not of the whole rectangle.
            if (item.PreserveAspect) rect = FitInside(rect, source.Width, source.Height);
            if (filled && item.FillMethod == FillMethod.Radial360 && item.FillAmount < 1f)
            {
                RadialFan(rect, item.FillOrigin, item.FillAmount);
                DrawFan(rect, texture.Id, source, texture.Width, texture.Height, color);
                return;
            }
            // A full radial fill also gets here and stays whole, as CropLinear cuts only
            // horizontal and vertical fills.
            if (filled) CropLinear(ref rect, ref source, item.FillMethod, item.FillOrigin, item.FillAmount);
            Uses(texture.Id);
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
            return;
        }

        float radius = item.CornerRadius * scale;
        if (filled && item.FillMethod == FillMethod.Radial360 && item.FillAmount < 1f)
        {
            float shortSide = MathF.Min(rect.Width, rect.Height);
            // Round means a radius within half a pixel of half the short side, and sides less than
            // a pixel apart: 40 by 40 needs a radius of at least 19.5.
            if (radius >= shortSide * 0.5f - 0.5f && MathF.Abs(rect.Width - rect.Height) < 1f)
            {
                // A round image fills as a pie.
                float start = RadialStart(item.FillOrigin);
                var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
                Uses(Rlgl.GetTextureIdDefault());
                Raylib.DrawCircleSector(centre, shortSide * 0.5f, start, start + 360f * item.FillAmount, 48, color);
                return;
            }
            RadialFan(rect, item.FillOrigin, item.FillAmount);
            DrawFan(rect, Rlgl.GetTextureIdDefault(), new Rectangle(0, 0, 1, 1), 1, 1, color);
            return;
        }
        if (filled)
        {
            // There is no picture to crop, but CropLinear needs a source to work on.
            var unused = new Rectangle(0, 0, 1, 1);
            CropLinear(ref rect, ref unused, item.FillMethod, item.FillOrigin, item.FillAmount);
        }
        if (radius > 0.5f && rect.Width > 0f && rect.Height > 0f)
        {
            // Raylib takes roundness as a share of half the shorter side: radius 10 on 100 by 40
            // gives 10 / 20 = 0.5. The sides are those left after the crop, so a partly filled bar
            // has rounded ends too.
            float roundness = MathF.Min(1f, radius / (MathF.Min(rect.Width, rect.Height) * 0.5f));
            int segments = Math.Clamp((int)(radius / 2f), 4, 24);
            Uses(Rlgl.GetTextureIdDefault());
            Raylib.DrawRectangleRounded(rect, roundness, segments, color);
        }
        else
        {
            Uses(Rlgl.GetTextureIdDefault());
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    static Rectangle SourceRect(Sprite sprite, Texture2D texture)
    {
        if (sprite.Region is not { } r) return new Rectangle(0, 0, texture.Width, texture.Height);
        // Regions count rows from the bottom; raylib's textures from the top.
        return new Rectangle(r.X, texture.Height - r.Y - r.Height, r.Width, r.Height);
    }

    static Rectangle FitInside(Rectangle rect, float width, float height)
    {
        if (width <= 0f || height <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        // The smaller ratio fits both sides: a 50 by 50 picture in 200 by 100 gets k = 2, becomes
        // 100 by 100 and moves 50 to the right.
        float k = MathF.Min(rect.Width / width, rect.Height / height);
        float w = width * k, h = height * k;
        return new Rectangle(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    /// <summary>Cuts a rectangle (and the matching part of its picture) to the share shown by a straight fill.</summary>
    static void CropLinear(ref Rectangle rect, ref Rectangle source, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            // Both are cut by the same share, so the picture is cropped and not squeezed. At 0.25
            // a width of 200 loses 150; origin 1 also moves X by 150, keeping the right end.
            float cut = rect.Width * (1f - amount), sourceCut = source.Width * (1f - amount);
            if (origin == 1) { rect.X += cut; source.X += sourceCut; }
            rect.Width -= cut;
            source.Width -= sourceCut;
        }
        else if (method == FillMethod.Vertical)
        {
            float cut = rect.Height * (1f - amount), sourceCut = source.Height * (1f - amount);
            if (origin == 0) { rect.Y += cut; source.Y += sourceCut; } // grows from the bottom: the top is cut
            rect.Height -= cut;
            source.Height -= sourceCut;
        }
    }

    /// <summary>Screen angle (degrees, clockwise from +x, y down) where a radial fill starts: 0 bottom, 1 right, 2 top, 3 left.</summary>
    static float RadialStart(int origin) => origin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };

    /// <summary>The outline of the part of a rectangle swept clockwise from the origin side by the fill: centre first.</summary>
    void RadialFan(Rectangle rect, int origin, float amount)
    {
        _fan.Clear();
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        _fan.Add(centre);
        float start = RadialStart(origin) * (MathF.PI / 180f);
        float sweep = Math.Clamp(amount, 0f, 1f) * 2f * MathF.PI;
        const int Steps = 64;
        // A quarter fill takes 16 steps, giving 17 border points as both ends are included; tiny
        // fills still get 2 steps.
        int steps = Math.Max(2, (int)MathF.Ceiling(Steps * amount));
        for (int i = 0; i <= steps; i++)
        {
            float a = start + sweep * i / steps;
            _fan.Add(OnBorder(rect, centre, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
    }

    static Vector2 OnBorder(Rectangle rect, Vector2 centre, Vector2 direction)
    {
        float hx = rect.Width * 0.5f, hy = rect.Height * 0.5f;
        // Distance along the ray to the left or right side; a ray almost parallel to them gets
        // infinity, so the other side wins without a division by zero.
        float tx = MathF.Abs(direction.X) > 1e-6f ? hx / MathF.Abs(direction.X) : float.PositiveInfinity;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? hy / MathF.Abs(direction.Y) : float.PositiveInfinity;
        // The nearer side is met first: with halves 50 and 20, direction (0.6, 0.8) gives 83.3 and
        // 25, so the point lies (15, 20) from the centre.
        return centre + direction * MathF.Min(tx, ty);
    }

    /// <summary>Draws the fan outline as triangles, the picture mapped over the whole rectangle.</summary>
    void DrawFan(Rectangle rect, uint textureId, Rectangle source, int textureWidth, int textureHeight, Raylib_cs.Color color)
    {
        // Culling applies when the batch is drawn, not when vertices are added, so what is waiting
        // must go out before culling is turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Each pair of neighbouring border points makes a triangle with the centre, so 18 points
        // give 16 triangles, the Count - 2 reported below.
        for (int i = 1; i + 1 < _fan.Count; i++)
        {
            FanVertex(_fan[0], rect, source, textureWidth, textureHeight);
            FanVertex(_fan[i], rect, source, textureWidth, textureHeight);
            FanVertex(_fan[i + 1], rect, source, textureWidth, textureHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Must come before culling is turned back on, or the fan would be drawn with it.
        Rlgl.DrawRenderBatchActive();
        _figures?.CountDraw(_fan.Count - 2);
        Flushed();
        Rlgl.EnableBackfaceCulling();
    }

    static void FanVertex(Vector2 p, Rectangle rect, Rectangle source, int textureWidth, int textureHeight)
    {
        float u = rect.Width > 0f ? (p.X - rect.X) / rect.Width : 0f;
        float v = rect.Height > 0f ? (p.Y - rect.Y) / rect.Height : 0f;
        // Turns source pixels into texture shares; it must precede the vertex, which takes the
        // coordinate current at that moment.
        Rlgl.TexCoord2f((source.X + u * source.Width) / textureWidth, (source.Y + v * source.Height) / textureHeight);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- text ----

    void DrawText(in UiDrawItem item, Rectangle rect, float scale)
    {
        string text = item.Text!;
        float pixels = item.FontSize * scale;
        if (pixels < 1f) return;
        var atlas = _fonts.Of(item.Bold).For(pixels);
        // One call covers the whole item, as its lines, outline and caret all come from this
        // atlas.
        Uses(atlas.Font.Texture.Id);
        // An infinite width leaves only the text's own line breaks.
        _layout.Lay(text, atlas, pixels, item.Wrap ? rect.Width : float.PositiveInfinity);

        float lineHeight = pixels * LineSpacing;
        float blockHeight = _layout.Count * lineHeight;
        // Relies on the alignment values running row by row, three to a row: 5 gives row 1, column
        // 2, so centred vertically and flush right.
        int row = (int)item.Alignment / 3, column = (int)item.Alignment % 3;
        float y = rect.Y + row switch { 0 => 0f, 1 => (rect.Height - blockHeight) * 0.5f, _ => rect.Height - blockHeight };
        // Splits the extra line spacing evenly above and below the glyphs: 1.2 pixels each at size
        // 20.
        y += (lineHeight - pixels) * 0.5f;

        var color = Palette.ToRaylib(item.Color);
        float outline = item.OutlineWidth * scale;
        var outlineColor = Palette.ToRaylib(item.OutlineColor);
        // Shown for half a second, hidden for the next half, by raylib's clock.
        bool caret = item.ShowCaret && ((int)(Raylib.GetTime() * 2.0) & 1) == 0;
        for (int i = 0; i < _layout.Count; i++, y += lineHeight)
        {
            var line = _layout.Line(text, i);
            float width = _layout.Width(i);
            float x = rect.X + column switch { 0 => 0f, 1 => (rect.Width - width) * 0.5f, _ => rect.Width - width };
            var at = new Vector2(x, y);
            // Eight copies, 45 degrees apart, form the outline; the text itself must follow so
            // that it lies on top.
            if (outline > 0.25f && outlineColor.A > 0)
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    atlas.Draw(line, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, pixels, 0f, outlineColor);
                }
            atlas.Draw(line, at, pixels, 0f, color);
            // The caret stands after the last line, a twentieth of the font size clear of it.
            if (caret && i == _layout.Count - 1) atlas.Draw("|", new Vector2(x + width + pixels * 0.05f, y), pixels, 0f, color);
        }
        if (caret && _layout.Count == 0)
            atlas.Draw("|", new Vector2(rect.X + column * rect.Width * 0.5f, y), pixels, 0f, color);
    }
}
