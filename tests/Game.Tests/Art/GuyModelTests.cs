using Quillmoor.Engine;

namespace Quillmoor.Tests.Art;

public class GuyModelTests
{
    [Fact]
    public void A_guy_keeps_to_the_walker_budget_and_drawn_small_costs_less_than_seven_tenths_and_tiny_a_quarter()
    {
        _ = new World(null, 1) { RethrowExceptions = true };
        var renderers = GuyModels.Template(ColorPattern.Red).GameObject.GetComponentsInChildren<MeshRenderer>();
        var eyes = renderers.Single(r => r.GameObject.Name == "Eyes").GetComponentInParent<EyesAnimation>()!;

        // 600 and the colour mark on its back (the circle is the largest, 48).
        int full = renderers.Where(r => r.GameObject.Name != "ColorMark").Sum(r => r.Mesh!.Triangles.Length / 3);
        Assert.InRange(full, 500, 600);
        Assert.InRange(renderers.Select(r => r.Mesh).Distinct().Count(), 1, 8);
        int Drawn(Func<Mesh, Mesh> twin) => renderers.Where(r => r.GameObject.Name != "ColorMark").Sum(r => twin(r.Mesh!).Triangles.Length / 3);
        int small = Drawn(m => m.LowDetail ?? m), tiny = Drawn(m => m.LowDetail?.LowDetail ?? m.LowDetail ?? m);
        Assert.InRange(small, 150, full * 7 / 10);
        Assert.InRange(tiny, 50, full / 4);
        // Every eye look the blinking swaps in has its small twin too, but the shut one (two thin bars).
        Assert.All(eyes.eyesMaterials.SkipLast(1), look => Assert.NotNull(look.LowDetail));
        // The rainbow guy's banded torso keeps a banded twin.
        var rainbow = GuyModels.Template(ColorPattern.All).GameObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Torso");
        Assert.True(rainbow.Mesh!.LowDetail is { HasVertexColors: true });
    }
}
