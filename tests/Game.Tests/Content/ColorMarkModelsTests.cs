/*
 * Checks that the colours' marks differ in outline, and that each mesh faces up and keeps its
 * width within bounds.
 */
namespace Quillmoor.Tests.Content;

public class ColorMarkModelsTests
{
    [Fact]
    public void Every_colour_has_a_shape_of_its_own_facing_up()
    {
        var outlines = Enum.GetValues<ColorPattern>().Select(ColorMarkModels.Outline).ToList();
        for (int a = 0; a < outlines.Count; a++)
            for (int b = a + 1; b < outlines.Count; b++)
                Assert.False(outlines[a].SequenceEqual(outlines[b]), $"{(ColorPattern)a} and {(ColorPattern)b} share a shape");

        foreach (var pattern in Enum.GetValues<ColorPattern>())
        {
            var mesh = ColorMarkModels.For(pattern);
            // Asking twice must give the same mesh instance, not an equal copy.
            Assert.Same(mesh, ColorMarkModels.For(pattern));
            // A Y above 0.99 allows a tilt of about 8 degrees.
            Assert.All(mesh.Normals.ToArray(), normal => Assert.True(normal.Y > 0.99f, $"{pattern}: a face turned {normal}"));
            Assert.InRange(mesh.BoundsMax.X - mesh.BoundsMin.X, 0.5f, 1.31f);
        }
    }
}
