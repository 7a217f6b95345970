using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Text;

/// <summary>
/// A font face rasterized at a few sizes (16, 32, 64, 128 and 256 pixels, each made the first time it is
/// needed), so that text of any size is drawn from an atlas at most twice its size with bilinear filtering:
/// crisp at small and large sizes alike. Without a font file it falls back to raylib's built-in font.
/// </summary>
public sealed class FontSet : IDisposable
{
    const int SmallestSize = 16;
    const int LargestSize = 256;

    // Before the codepoints, which are built from it.
    static readonly int[] Punctuation = [0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713];
    static readonly int[] Codepoints = BuildCodepoints();

    readonly byte[]? _fileData;
    readonly string _fileType;
    readonly Dictionary<int, FontAtlas> _bySize = new();
    readonly FontAtlas _builtIn;

    FontSet(byte[]? fileData, string fileType)
    {
        _fileData = fileData;
        _fileType = fileType;
        _builtIn = new FontAtlas(Raylib.GetFontDefault());
    }

    // Big CJK faces run to about 20 MB; a named "font" beyond that, or a device or FIFO, is not one.
    const int MAX_FONT_BYTES = 32 * 1024 * 1024;

    /// <summary>The face in <paramref name="path"/>, or the built-in font when there is none; needs an open window.</summary>
    public static FontSet Load(string? path)
    {
        if (path is null) return new FontSet(null, ".ttf");
        try
        {
            return new FontSet(BoundedFile.Read(path, MAX_FONT_BYTES), Path.GetExtension(path).ToLowerInvariant());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font {path} could not be read ({e.Message}); using raylib's built-in font");
            return new FontSet(null, ".ttf");
        }
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(Punctuation);
        return list.ToArray();
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with.</summary>
    public FontAtlas For(float pixelSize)
    {
        if (_fileData is null) return _builtIn;
        int size = SmallestSize;
        while (size < pixelSize && size < LargestSize) size *= 2;
        if (_bySize.TryGetValue(size, out var atlas)) return atlas;

        var font = Raylib.LoadFontFromMemory(_fileType, _fileData, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"The font could not be rasterized at {size} px; using raylib's built-in font");
            atlas = _builtIn;
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
            atlas = new FontAtlas(font);
        }
        _bySize[size] = atlas;
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in _bySize.Values)
            if (atlas != _builtIn) Raylib.UnloadFont(atlas.Font);
        _bySize.Clear();
    }
}
