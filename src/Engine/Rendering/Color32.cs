namespace Quillmoor.Engine;

/// <summary>A colour of four bytes, laid out R, G, B, A in memory (the RGBA32 pixel format).</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>The nearest bytes of a float colour, each component clamped to [0, 1].</summary>
    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
