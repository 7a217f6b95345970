namespace Quillmoor.Engine;

/// <summary>An off-screen target a camera draws into when a capture is asked for; the host copies the pixels into <see cref="Texture"/>.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, TextureFilter filter = TextureFilter.Bilinear)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Texture = new Texture(width, height, filter);
    }

    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public Texture Texture { get; }
}
