using Quillmoor.Engine;

/// <summary>
/// Average colours of a sprite's texture, leaving out near-black pixels (outlines, shadows). The results keep
/// the alpha of 255 the averages were always given, whatever the 0-to-1 range of the other channels.
/// </summary>
public static class SpriteExtension
{
    public const float RESULT_ALPHA = 255f;

    /// <summary>The mean colour of the whole texture; with nothing but near-black pixels the means are 0 / 0.</summary>
    public static Color GenericColor(this Sprite sprite)
    {
        var texture = sprite.Texture;
        return Average(texture, 0, texture.Width, 0, texture.Height);
    }

    /// <summary>
    /// Mean colours of a grid of <paramref name="columns"/> × <paramref name="rows"/> cells of the texture,
    /// column by column from the left, bottom cell first in each column; empty for fewer than one column.
    /// </summary>
    public static List<Color> GridGenericColors(this Sprite sprite, int columns, int rows)
    {
        var colors = new List<Color>();
        if (columns < 1) return colors;
        var texture = sprite.Texture;
        int width = texture.Width / columns, height = texture.Height / rows;
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
                colors.Add(Average(texture, i * width, (i + 1) * width, j * height, (j + 1) * height));
        return colors;
    }

    static Color Average(Texture texture, int x0, int x1, int y0, int y1)
    {
        float r = 0f, g = 0f, b = 0f;
        int count = 0;
        for (int x = x0; x < x1; x++)
            for (int y = y0; y < y1; y++)
            {
                var pixel = texture.GetPixel(x, y).ToColor();
                if (pixel.IsCloseToBlack()) continue;
                r += pixel.R;
                g += pixel.G;
                b += pixel.B;
                count++;
            }
        return new Color(r / count, g / count, b / count, RESULT_ALPHA);
    }
}
