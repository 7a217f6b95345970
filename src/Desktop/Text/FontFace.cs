using System.Collections.Concurrent;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Text;

/// <summary>
/// A font file's glyphs rasterized into an atlas picture per size, on whichever thread asks first: a worker
/// prepares the sizes the first screen needs while the window opens, and <see cref="FontSet"/> takes them
/// and uploads them. Needs no window.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    /// <summary>The room around each glyph in the atlas, as raylib leaves it for TrueType faces.</summary>
    const int GlyphPadding = 4;

    // Before the codepoints, which are built from it.
    static readonly int[] Punctuation = [0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713];
    static readonly int[] Codepoints = BuildCodepoints();

    readonly byte[] _fileData;
    readonly ConcurrentDictionary<int, Lazy<Rasterized?>> _sizes = new();

    public FontFace(byte[] fileData) => _fileData = fileData;

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(Punctuation);
        return list.ToArray();
    }

    /// <summary>Rasterizes the glyphs at <paramref name="size"/> pixels, unless that was done; from any thread.</summary>
    public void Prepare(int size) => _ = SizeOf(size).Value;

    /// <summary>
    /// The face at <paramref name="size"/> pixels uploaded as a font (rasterized now unless prepared), or null if
    /// the file gave no glyphs; call with a window open, once per size. The font is the caller's to unload.
    /// </summary>
    public Font? Upload(int size)
    {
        var rasterized = _sizes.TryRemove(size, out var prepared) ? prepared.Value : Rasterize(size);
        if (rasterized is not { } r) return null;
        var texture = Raylib.LoadTextureFromImage(r.Atlas);
        Raylib.UnloadImage(r.Atlas);
        return new Font { BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = r.Recs, Glyphs = r.Glyphs };
    }

    Lazy<Rasterized?> SizeOf(int size) => _sizes.GetOrAdd(size, s => new Lazy<Rasterized?>(() => Rasterize(s)));

    /// <summary>One size's glyphs and atlas picture in raylib's memory, not yet uploaded.</summary>
    readonly struct Rasterized(GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
    }

    Rasterized? Rasterize(int size)
    {
        fixed (byte* file = _fileData)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, _fileData.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
            if (atlas.Data == null)
            {
                Raylib.UnloadFontData(glyphs, Codepoints.Length);
                Raylib.MemFree(recs);
                return null;
            }
            ReleaseGlyphImages(glyphs);
            return new Rasterized(glyphs, recs, atlas);
        }
    }

    /// <summary>
    /// Lets go of each glyph's own picture once the atlas holds it: raylib keeps them for drawing text into
    /// images on the CPU, which the game never does; drawing reads only the atlas and the glyph rectangles.
    /// </summary>
    static void ReleaseGlyphImages(GlyphInfo* glyphs)
    {
        for (int i = 0; i < Codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default; // unloading the font later frees nothing twice
        }
    }

    /// <summary>Frees the sizes prepared but never uploaded.</summary>
    public void Dispose()
    {
        foreach (var prepared in _sizes.Values)
            if (prepared.IsValueCreated && prepared.Value is { } r)
            {
                Raylib.UnloadFontData(r.Glyphs, Codepoints.Length);
                Raylib.MemFree(r.Recs);
                Raylib.UnloadImage(r.Atlas);
            }
        _sizes.Clear();
    }

    // Big CJK faces run to about 20 MB; a named "font" beyond that, or a device or FIFO, is not one.
    const int MAX_FONT_BYTES = 32 * 1024 * 1024;

    /// <summary>The face in <paramref name="path"/>, or null (said in the log) when it cannot be read.</summary>
    public static FontFace? Read(string path)
    {
        try
        {
            return new FontFace(BoundedFile.Read(path, MAX_FONT_BYTES));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font {path} could not be read ({e.Message}); using raylib's built-in font");
            return null;
        }
    }
}
