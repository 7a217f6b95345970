/*
 * Checks what the render system offers a host to draw: the live renderers and labels, and the
 * queue of requested captures. Components enter and leave the lists with their objects, without a
 * world step in between. A capture goes from RequestCapture through TakeCaptures to the host,
 * which fills the target and calls Complete to report back.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Rendering;

public class RenderSystemTests
{
    [Fact]
    public void Renderers_and_labels_are_listed_while_live_and_copies_of_live_objects_list_themselves()
    {
        var world = TestWorld.Create();
        var tile = new GameObject("tile");
        var renderer = tile.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Color = Color.Black;
        var label = new GameObject("label").AddComponent<TextLabel3D>();

        var copy = world.Instantiate(tile).GetComponent<MeshRenderer>()!;
        copy.Color = Color.White;
        // The copy has a colour of its own but shares the mesh.
        Assert.Equal(Color.Black, renderer.Color);
        Assert.Same(renderer.Mesh, copy.Mesh);
        Assert.Equal(2, world.Render.Renderers.Count);
        Assert.Contains(copy, world.Render.Renderers);

        tile.SetActive(false);
        Assert.Equal(new[] { copy }, world.Render.Renderers);
        world.Destroy(copy.GameObject);
        // The list is empty straight after Destroy, with one renderer inactive and the other
        // destroyed.
        Assert.Empty(world.Render.Renderers);
        tile.SetActive(true);
        Assert.Equal(new[] { renderer }, world.Render.Renderers);
        Assert.Equal(new[] { label }, world.Render.Labels);

        var template = GameObject.CreateTemplate("template");
        template.AddComponent<MeshRenderer>();
        // Only the tile's renderer is listed: a template is not live, so its renderer stays out.
        Assert.Single(world.Render.Renderers);
    }

    [Fact]
    public void A_capture_waits_for_the_host_and_keeps_the_background_it_was_asked_with()
    {
        var world = TestWorld.Create();
        var camera = new GameObject("capture").AddComponent<Camera>();
        // A capture needs a target texture to go into, so a camera without one is refused.
        Assert.Throws<ArgumentException>(() => world.Render.RequestCapture(camera));

        camera.TargetTexture = new RenderTexture(8, 8, TextureFilter.Point);
        camera.BackgroundColor = Color.Clear;
        CaptureRequest? done = null;
        var colour = world.Render.RequestCapture(camera, r => done = r);
        // Changed between the two requests: each must keep the colour of its own moment, although
        // both are taken later.
        camera.BackgroundColor = new Color(0.5f, 0.5f, 1f, 0f);
        world.Render.RequestCapture(camera, kind: CaptureKind.ViewNormals);

        var taken = new List<CaptureRequest>();
        world.Render.TakeCaptures(taken);
        Assert.Equal(Color.Clear, taken[0].BackgroundColor);
        Assert.Equal(CaptureKind.ViewNormals, taken[1].Kind);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0f), taken[1].BackgroundColor);
        Assert.Null(done);

        colour.Target.Texture.Fill(new Color32(1, 2, 3));
        colour.Complete();
        // A second Complete does nothing more: the texture's version stays at 1.
        colour.Complete();
        Assert.Same(colour, done);
        Assert.Equal(1, camera.TargetTexture.Texture.Version);
        taken.Clear();
        // Taking the captures emptied the queue, so none is handed out twice.
        world.Render.TakeCaptures(taken);
        Assert.Empty(taken);
    }
}
