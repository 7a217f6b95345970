using Quillmoor.Engine;

/// <summary>Colour distances and sizes over r, g and b; alpha never counts.</summary>
public static class ColorExtension
{
    const float NEAR_BLACK = 0.025f;

    public static float Distance(this Color color, Color target) =>
        MathF.Sqrt(Square(color.R - target.R) + Square(color.G - target.G) + Square(color.B - target.B));

    /// <summary>The byte channels (0 to 255) taken as they are against the 0-to-1 channels of <paramref name="target"/>.</summary>
    public static float Distance(this Color32 byteColor, Color target) =>
        MathF.Sqrt(Square(byteColor.R - target.R) + Square(byteColor.G - target.G) + Square(byteColor.B - target.B));

    public static float Magnitude(this Color32 byteColor) =>
        MathF.Sqrt(Square(byteColor.R) + Square(byteColor.G) + Square(byteColor.B));

    public static float Magnitude(this Color color) => MathF.Sqrt(Square(color.R) + Square(color.G) + Square(color.B));

    public static bool IsCloseToBlack(this Color color) => color.R < NEAR_BLACK && color.G < NEAR_BLACK && color.B < NEAR_BLACK;

    static float Square(float x) => x * x;
}
