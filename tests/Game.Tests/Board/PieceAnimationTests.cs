/*
 * Steps a bare world frame by frame and checks how tiles, dealt pieces and roads appear and
 * disappear. Templates are instantiated into the world, an animation is started, and the scale is
 * read just before and just after each expected change. Times that are not whole frames take
 * effect in the next frame, so the frame counts in these tests are tight on both sides. The test
 * framework creates a new instance for each test, so no world is shared.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Board;

public class PieceAnimationTests
{
    const float FRAME = 1f / 60f;
    static readonly Vector3 TileScale = new(1.25f, 0.25f, 1.25f);

    readonly World world = new() { RethrowExceptions = true };

    TileCombination BoardTile(bool withSplash)
    {
        var template = GameObject.CreateTemplate("ONE").AddComponent<TileCombination>();
        template.TileCombinationType = TileCombinationType.ONE;
        if (withSplash) template.waterSplashEffectTemplate = GameObject.CreateTemplate("Splash");
        return world.Instantiate(template, new GameObject("Board").Transform);
    }

    /// <summary>
    /// Runs whole frames until the given time has passed. The 1e-9 keeps a rounding error in the
    /// clock from adding one more frame.
    /// </summary>
    void StepFor(double seconds)
    {
        double end = world.Time.TimeAsDouble + seconds;
        while (world.Time.TimeAsDouble + 1e-9 < end) world.Step(FRAME);
    }

    [Fact]
    public void A_landing_tile_stays_hidden_for_its_delay_then_splashes_and_grows()
    {
        var tile = BoardTile(withSplash: true);
        tile.Transform.Position = new Vector3(1f, 0.127f, 2f);
        tile.DoAppearAnimation(0.5f);
        // This stops at frame 29 of the 30 that make up the delay; the single step after it brings
        // the landing.
        StepFor(0.5 - FRAME);
        Assert.Equal(Vector3.Zero, tile.Transform.LocalScale);
        Assert.Null(world.Find("Splash"));

        world.Step(FRAME);
        var splash = world.Find("Splash")!;
        // The splash is placed beside the tile, not under it, so the tile's growing scale does not
        // affect it.
        Assert.Same(tile.Transform.Parent, splash.Transform.Parent);
        Assert.Equal(tile.Transform.Position, splash.Transform.Position);
        StepFor(0.25);
        Assert.Equal(TileScale, tile.Transform.LocalScale);
    }

    [Fact]
    public void A_tile_without_a_splash_template_lands_without_one()
    {
        var tile = BoardTile(withSplash: false);
        // An unchanged object count shows that nothing was created in place of the splash.
        int before = world.Objects.Count;
        tile.DoAppearAnimation(0f);
        StepFor(0.3);

        Assert.Equal(TileScale, tile.Transform.LocalScale);
        Assert.Equal(before, world.Objects.Count);
    }

    [Fact]
    public void A_dealt_piece_pops_into_its_slot()
    {
        var template = GameObject.CreateTemplate("L").AddComponent<TileCombination>();
        template.TileCombinationType = TileCombinationType.FOUR_L_UP;
        var piece = world.Instantiate(template);
        // No animation is started here: a dealt piece begins its pop by itself in its first frame.
        world.Step(FRAME);
        Assert.True(piece.Transform.LocalScale.X < 0.2f);
        StepFor(0.25);
        Assert.Equal(new Vector3(1f, 0.33f, 1f), piece.Transform.LocalScale);
    }

    [Fact]
    public void A_disappearing_tile_waits_its_rank_shrinks_and_frees_its_cell()
    {
        var tile = BoardTile(withSplash: false);
        var cell = new GameObject("cell").AddComponent<TileGrid>();
        // This assignment is the only link the test makes between cell and tile, and it must be
        // enough for the cell to be emptied when the tile goes.
        cell.Tile = tile;
        world.Step(FRAME);
        tile.Transform.LocalScale = TileScale;

        // 3 × 0.125 s of waiting is 22.5 frames, and the object is gone 0.625 s (37.5 frames) after the call.
        tile.DoDisappearAnimation(3);
        // Frame 22 is still inside the wait and frame 24 is past it. After 22 + 2 + 13 = 37 frames
        // the tile still lives, and frame 38 removes it.
        Frames(22);
        Assert.Equal(TileScale, tile.Transform.LocalScale);
        Frames(2);
        Assert.NotEqual(TileScale, tile.Transform.LocalScale);
        Frames(13);
        Assert.True(tile.IsAlive());
        Frames(1);
        Assert.False(tile.IsAlive());
        Assert.Null(cell.Tile);
    }

    [Fact]
    public void Roads_pop_in_after_an_eighth_of_a_second_and_leave_in_their_turn()
    {
        var road = world.Instantiate(GameObject.CreateTemplate("Road").AddComponent<Road>());
        road.DoAppearAnimation(0);
        // An eighth of a second is 7.5 frames, so the road is still hidden after 7.
        Frames(7);
        Assert.Equal(Vector3.Zero, road.Transform.LocalScale);
        Frames(16);
        Assert.Equal(new Vector3(1.35f), road.Transform.LocalScale);

        // Rank 4 waits 1.4 s (84 frames), then shrinks for 0.125 s (7.5 frames) and is destroyed.
        road.DoDisappearAnimation(4);
        // The checks fall on frames 83, 86, 91 and 92: waiting, shrinking, last frame alive (the
        // end is at 91.5), gone.
        Frames(83);
        Assert.Equal(new Vector3(1.35f), road.Transform.LocalScale);
        Frames(3);
        Assert.NotEqual(new Vector3(1.35f), road.Transform.LocalScale);
        Frames(5);
        Assert.True(road.IsAlive());
        Frames(1);
        Assert.False(road.IsAlive());
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) world.Step(FRAME);
    }
}
