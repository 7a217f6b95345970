/*
 * Checks the display colour and the log name of each kind of ColorPattern value, including numbers
 * the enum does not define, which must give white and a name rather than throw.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Content;

public class ColorPatternTests
{
    [Theory]
    [InlineData(ColorPattern.All)]
    [InlineData((ColorPattern)7)]
    [InlineData((ColorPattern)(-1))]
    public void The_rainbow_and_unknown_colours_show_opaque_white(ColorPattern pattern) =>
        Assert.Equal(new Color(1, 1, 1, 1), pattern.GetColor());

    [Theory]
    [InlineData(ColorPattern.Red, 255, 64, 96)]
    [InlineData(ColorPattern.Blue, 46, 105, 230)]
    [InlineData(ColorPattern.Orange, 255, 112, 64)]
    public void Colours_are_their_bytes_over_255(ColorPattern pattern, int red, int green, int blue) =>
        Assert.Equal(new Color(red / 255f, green / 255f, blue / 255f, 1), pattern.GetColor());

    [Fact]
    public void Names_for_log_lines_read_as_the_enum_would_print_them()
    {
        // The range runs past the named colours: for -1 the enum prints the number itself, and
        // Name must do the same.
        for (int value = -1; value <= 7; value++)
            Assert.Equal(((ColorPattern)value).ToString(), ((ColorPattern)value).Name());
    }
}
