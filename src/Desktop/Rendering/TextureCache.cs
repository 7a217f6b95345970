using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, uploaded when first drawn and again whenever their version moves
/// on. Engine pixels run from the bottom row up; raylib's from the top down, so rows are flipped on upload.
/// A deferred picture lets go of its pixels once uploaded: the GPU copy is the one that is drawn.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public Engine.TextureFilter Filter;
    }

    readonly Dictionary<Engine.Texture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    Engine.Color32[] _row = [];

    public Texture2D Get(Engine.Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Create(texture), Version = texture.Version, Filter = texture.Filter };
            _textures.Add(texture, entry);
            return entry.Gpu;
        }
        if (entry.Version != texture.Version)
        {
            entry.Version = texture.Version;
            Send(texture, entry.Gpu);
        }
        if (entry.Filter != texture.Filter)
        {
            entry.Filter = texture.Filter;
            Raylib.SetTextureFilter(entry.Gpu, ToRaylib(texture.Filter));
        }
        return entry.Gpu;
    }

    /// <summary>The GPU copy, made with the texture's pixels in one upload; an empty texture gets one clear pixel.</summary>
    Texture2D Create(Engine.Texture texture)
    {
        Texture2D gpu;
        if (texture.Width == 0 || texture.Height == 0)
        {
            var clear = default(Engine.Color32);
            gpu = Raylib.LoadTextureFromImage(ImageOf(&clear, 1, 1));
        }
        else gpu = Send(texture, null);
        Raylib.SetTextureFilter(gpu, ToRaylib(texture.Filter));
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>Sends the texture's pixels into <paramref name="gpu"/>, or into a new GPU copy without one, which it returns.</summary>
    Texture2D Send(Engine.Texture texture, Texture2D? gpu)
    {
        int w = texture.Width, h = texture.Height;
        if (w == 0 || h == 0) return gpu.GetValueOrDefault(); // nothing to send
        // Turned over in place rather than copied, so no buffer the size of the biggest picture is kept.
        var pixels = texture.Pixels;
        FlipRows(pixels, w, h);
        Texture2D sent;
        fixed (Engine.Color32* data = pixels)
        {
            if (gpu is { } existing) Raylib.UpdateTexture(sent = existing, data);
            else sent = Raylib.LoadTextureFromImage(ImageOf(data, w, h));
        }
        if (!texture.ReleasePixels()) FlipRows(pixels, w, h);
        return sent;
    }

    /// <summary>Pixels in our memory seen as a raylib picture, which only reads them.</summary>
    static Image ImageOf(Engine.Color32* pixels, int width, int height) =>
        new() { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    void FlipRows(Engine.Color32[] pixels, int width, int height)
    {
        if (_row.Length < width) _row = new Engine.Color32[width];
        var row = _row.AsSpan(0, width);
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var upper = pixels.AsSpan(top * width, width);
            var lower = pixels.AsSpan(bottom * width, width);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }

    static Raylib_cs.TextureFilter ToRaylib(Engine.TextureFilter filter) =>
        filter == Engine.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear;

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Gpu);
        _textures.Clear();
    }
}
