namespace Quillmoor.Engine;

public enum TextureFilter { Bilinear, Point }

/// <summary>
/// A picture of RGBA32 pixels in memory: procedural pictures, interface images, captures. <see cref="Pixels"/>
/// holds row after row from the bottom row up (pixel (x, y) at y * Width + x, y = 0 at the bottom). Writes are
/// published with <see cref="Apply"/>, which bumps <see cref="Version"/>; the host uploads a texture when it first
/// sees it and again whenever its version has changed.
/// </summary>
public sealed class Texture
{
    readonly Action<Color32[]>? _painter;
    readonly Lock _painting = new();
    // A deferred picture has no pixels until it is painted, and none again once released.
    volatile Color32[]? _pixels;

    public Texture(int width, int height, TextureFilter filter = TextureFilter.Bilinear)
        : this(width, height, filter, null)
    {
        _pixels = new Color32[width * height];
    }

    Texture(int width, int height, TextureFilter filter, Action<Color32[]>? painter)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Filter = filter;
        _painter = painter;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> fills the first time anything reads or writes them, so a
    /// picture that a run never shows (a screen not reached, every picture with --headless) costs nothing, not
    /// even the memory of its pixels.
    /// </summary>
    public static Texture Deferred(int width, int height, Action<Color32[]> paint, TextureFilter filter = TextureFilter.Bilinear) =>
        new(width, height, filter, paint ?? throw new ArgumentNullException(nameof(paint)));

    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; set; }

    /// <summary>Whether the pixels are there yet (a deferred texture paints them when first asked).</summary>
    public bool IsPainted => _pixels is not null;

    public Color32[] Pixels => _pixels ?? PaintNow();

    /// <summary>
    /// Lets go of a deferred picture's pixels once the host holds its own copy of them; they are painted again
    /// if anything asks for them. A picture written to since it was painted (its version moved on), or not
    /// deferred, keeps them. Says whether they were let go.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_painter is null || Version != 0 || _pixels is null) return false;
        _pixels = null;
        return true;
    }

    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y) => Contains(x, y) ? Pixels[y * Width + x] : Color32.Clear;

    /// <summary>Sets one pixel; a pixel outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if (Contains(x, y)) Pixels[y * Width + x] = color;
    }

    public void Fill(Color32 color) => Array.Fill(Pixels, color);

    /// <summary>Copies all of <paramref name="source"/> with its bottom-left corner at (x, y), clipped to this texture.</summary>
    public void SetPixels(int x, int y, Texture source)
    {
        int x0 = Math.Max(0, x), x1 = Math.Min(Width, x + source.Width);
        if (x1 <= x0) return;
        for (int row = Math.Max(0, y); row < Math.Min(Height, y + source.Height); row++)
            Array.Copy(source.Pixels, (row - y) * source.Width + (x0 - x), Pixels, row * Width + x0, x1 - x0);
    }

    /// <summary>Publishes the pixels written so far to the host.</summary>
    public void Apply() => Version++;

    /// <summary>The picture as a PNG file (8-bit RGBA, top row first as PNG wants).</summary>
    public byte[] EncodeToPng() => PngEncoder.Encode(this);

    Color32[] PaintNow()
    {
        lock (_painting)
        {
            if (_pixels is { } painted) return painted;
            var pixels = new Color32[Width * Height];
            _painter!(pixels);
            _pixels = pixels;
            return pixels;
        }
    }

    bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;
}
