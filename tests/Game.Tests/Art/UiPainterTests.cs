/*
 * Paints each sample shape twice on an 80 by 72 canvas, once within its own bounds and once
 * through an unbounded shape with the same distance function, and requires identical pixels.
 * ShapeNames feeds the theory by name, and Make turns each name into its shape.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiShapes;

namespace Quillmoor.Tests.Art;

/// <summary>Painting looks only inside a shape's bounds: the bounds must hold every pixel the shape colours.</summary>
public class UiPainterTests
{
    static readonly Vector2 Centre = new(40f, 36f);

    public static TheoryData<string> ShapeNames => new() { "circle", "ring", "box", "turned box", "segment", "star", "union", "subtract", "intersect" };

    /// <summary>
    /// A name added to ShapeNames needs its own arm here, because the discard arm turns every other
    /// name into the intersection.
    /// </summary>
    static Shape Make(string name) => name switch
    {
        "circle" => Circle(Centre, 20.3f),
        "ring" => Ring(Centre, 18f, 7f),
        "box" => Box(Centre, new(25f, 11f), 4f),
        "turned box" => Box(Centre, new(30f, 6f), 3f, 37f),
        "segment" => Segment(new(5.5f, 70f), new(70f, 4.2f), 9f),
        "star" => Star(Centre, 30f, 12f),
        "union" => Union(Circle(new(12f, 12f), 8f), Box(new(60f, 50f), new(10f, 20f))),
        "subtract" => Subtract(Circle(Centre, 30f), Circle(Centre, 12f)),
        _ => Intersect(Circle(Centre, 30f), Box(Centre + new Vector2(20f, 0f), new(25f, 40f))),
    };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void A_bounded_fill_paints_what_a_fill_of_every_pixel_paints(string name)
    {
        var shape = Make(name);
        var everywhere = Shape.Unbounded(shape.Distance);
        var bounded = new UiPainter(80, 72);
        var full = new UiPainter(80, 72);
        bounded.Shadow(shape, new(0f, -5f), 4f).Fill(shape, new Color(0.9f, 0.3f, 0.2f, 0.8f));
        full.Shadow(everywhere, new(0f, -5f), 4f).Fill(everywhere, new Color(0.9f, 0.3f, 0.2f, 0.8f));
        var a = bounded.Finish().Pixels;
        var b = full.Finish().Pixels;
        // Two blank canvases would be equal too, so the shape must first be seen to colour
        // something.
        Assert.Contains(a, p => p.A > 0);
        Assert.Equal(b, a);
    }
}
