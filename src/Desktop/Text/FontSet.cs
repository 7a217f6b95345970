using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Text;

/// <summary>
/// A font face drawn at a few sizes (16, 32, 64, 128 and 256 pixels, each uploaded the first time it is
/// needed), so that text of any size is drawn from an atlas at most twice its size with bilinear filtering:
/// crisp at small and large sizes alike. Without a face it falls back to raylib's built-in font.
/// </summary>
public sealed class FontSet : IDisposable
{
    const int SmallestSize = 16;
    const int LargestSize = 256;

    readonly FontFace? _face;
    readonly Dictionary<int, FontAtlas> _bySize = new();
    readonly FontAtlas _builtIn;

    /// <summary>The sizes of <paramref name="face"/>, or the built-in font when there is none; needs an open window.</summary>
    public FontSet(FontFace? face)
    {
        _face = face;
        _builtIn = new FontAtlas(Raylib.GetFontDefault());
    }

    /// <summary>The size of the atlas that text of <paramref name="pixelSize"/> is drawn from.</summary>
    public static int AtlasSize(float pixelSize)
    {
        int size = SmallestSize;
        while (size < pixelSize && size < LargestSize) size *= 2;
        return size;
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with.</summary>
    public FontAtlas For(float pixelSize)
    {
        if (_face is null) return _builtIn;
        int size = AtlasSize(pixelSize);
        if (_bySize.TryGetValue(size, out var atlas)) return atlas;

        if (_face.Upload(size) is { } font && font.Texture.Id != 0)
        {
            Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
            atlas = new FontAtlas(font);
        }
        else
        {
            Log.Warning($"The font could not be rasterized at {size} px; using raylib's built-in font");
            atlas = _builtIn;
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
