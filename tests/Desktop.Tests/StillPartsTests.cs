using System.Numerics;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

/// <summary>What the static layer holds: what stood still long enough, and when it must be drawn again.</summary>
public class StillPartsTests
{
    readonly World _world = new(null, 1) { RethrowExceptions = true };
    readonly StillParts _parts = new();

    MeshRenderer Part(string name)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        return renderer;
    }

    const float Frame = 1f / 60f;
    /// <summary>Sixty frames a second: the settling wait and the pause between gatherings, in frames.</summary>
    const int SettleFrames = 30, GatherFrames = 60;

    /// <summary>
    /// Watches <paramref name="frames"/> frames of <paramref name="seconds"/> each and says how many of them
    /// asked for the layer to be drawn.
    /// </summary>
    int Watch(int frames, Matrix4x4 view = default, float seconds = Frame)
    {
        int redraws = 0;
        for (int i = 0; i < frames; i++)
            if (_parts.Watch(_world.Render.Renderers, view, Color.Black, seconds, mustRedraw: false)) redraws++;
        return redraws;
    }

    [Fact]
    public void Still_parts_join_once_settled_and_moving_or_fading_or_going_ones_leave_at_once()
    {
        var board = Part("board");
        var walker = Part("walker");
        var fading = Part("fading");
        var going = Part("going");
        Assert.Equal(1, Watch(1)); // the first frame draws the (empty) layer
        Assert.Equal(1, Watch(SettleFrames + GatherFrames));
        Assert.True(_parts.Holds(board) && _parts.Holds(walker));
        Assert.Equal(0, Watch(100));

        walker.Transform.LocalPosition = Vector3.UnitX;
        Assert.Equal(1, Watch(1));
        Assert.False(_parts.Holds(walker));
        Assert.True(_parts.Holds(board));

        fading.Color = Color.White.WithAlpha(0.5f);
        Assert.Equal(1, Watch(1));
        Assert.False(_parts.Holds(fading));

        going.GameObject.SetActive(false);
        Assert.Equal(1, Watch(1));
        Assert.Equal(1, _parts.Count);
    }

    [Fact]
    public void A_part_that_moved_after_joining_waits_eight_times_as_long_to_rejoin()
    {
        var eyes = Part("eyes");
        Watch(SettleFrames + GatherFrames + 1);
        Assert.True(_parts.Holds(eyes));
        eyes.Mesh = Mesh.Sphere; // a blink swaps the mesh
        Watch(1);
        Watch(SettleFrames * 4);
        Assert.False(_parts.Holds(eyes));
        Watch(SettleFrames * 4 + GatherFrames);
        Assert.True(_parts.Holds(eyes));
    }

    [Fact]
    public void A_part_that_swaps_its_mesh_before_joining_waits_as_if_it_had_moved_out()
    {
        var eyes = Part("eyes");
        Watch(SettleFrames / 2);
        eyes.Mesh = Mesh.Sphere;
        Watch(SettleFrames * 4);
        Assert.False(_parts.Holds(eyes));
    }

    [Fact]
    public void A_restless_part_never_joins_and_one_made_restless_leaves()
    {
        var walker = Part("walker");
        walker.Restless = true;
        var board = Part("board");
        Watch(SettleFrames + GatherFrames + 1);
        Assert.True(_parts.Holds(board));
        Assert.False(_parts.Holds(walker));
        Assert.Equal(0, Watch(100));

        board.Restless = true;
        Assert.Equal(1, Watch(1));
        Assert.False(_parts.Holds(board));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 15f)]
    public void Still_parts_join_after_the_same_time_however_slow_the_frames(float seconds)
    {
        var board = Part("board");
        Watch(1, seconds: seconds);
        int framesInASecond = (int)MathF.Round(1f / seconds);
        Watch(framesInASecond * 3 / 4, seconds: seconds);
        Assert.False(_parts.Holds(board)); // settled after half a second, but gathered a second after the first frame
        Watch(framesInASecond / 2, seconds: seconds);
        Assert.True(_parts.Holds(board));
    }

    [Fact]
    public void A_moving_camera_draws_the_layer_every_frame()
    {
        Part("board");
        Watch(SettleFrames + GatherFrames + 1);
        Assert.Equal(0, Watch(10));
        int redraws = 0;
        for (int i = 1; i <= 10; i++) redraws += Watch(1, Matrix4x4.CreateTranslation(i * 0.01f, 0f, 0f));
        Assert.Equal(10, redraws);
    }
}
