/*
 * Turns float colours into byte ones, each channel passing through one shared conversion.
 */
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Engine colours as raylib's bytes.</summary>
public static class Palette
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color ToRaylib(Color c, float alphaScale) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    /// <summary>
    /// Clamping first keeps the cast in range; 0.5 becomes 127.5, which rounds to 128.
    /// </summary>
    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
