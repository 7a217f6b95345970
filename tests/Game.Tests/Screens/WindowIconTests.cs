/*
 * Paints the window icon and samples a few pixels: transparent corners, an opaque bluish cheek and
 * two near-white eyes.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Screens;

public class WindowIconTests
{
    [Fact]
    public void The_icon_is_a_face_on_a_clear_ground()
    {
        var icon = WindowIcon.Paint();
        Assert.Equal((WindowIcon.SIZE, WindowIcon.SIZE), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(0, icon.GetPixel(WindowIcon.SIZE - 1, WindowIcon.SIZE - 1).A);
        // The body's blue below the eyes, and the two eyes' whites left and right of the middle.
        var cheek = icon.GetPixel(WindowIcon.SIZE / 2 - 40, WindowIcon.SIZE / 2 - 16);
        Assert.True(cheek.A == 255 && cheek.B > cheek.R, $"cheek {cheek}");
        foreach (int side in new[] { -1, 1 })
        {
            // The offset comes to side * 10, so the samples lie 10 pixels left and right of the
            // middle and 18 above it. The limit of 230 leaves room for slight shading.
            var white = icon.GetPixel(WindowIcon.SIZE / 2 + side * 20 - side * 10, WindowIcon.SIZE / 2 + 8 + 10);
            Assert.True(white.R > 230 && white.G > 230 && white.B > 230, $"eye {white}");
        }
    }
}
