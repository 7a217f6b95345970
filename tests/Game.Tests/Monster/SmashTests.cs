/*
 * Checks the monster's smash from the press on the call button to the countdown's restart, on a
 * headless scene stepped frame by frame. A test builds a board, waits with UntilCallable until a
 * call is accepted, starts the smash and then compares what it sampled with the landing. The
 * landing is read either from the LANDED log message or from OnMonsterAnimationComplete. The tests
 * share only constants and the two cell lists; the scene is built anew in each and disposed at its
 * end.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

public class SmashTests
{
    const double FRAME = GameSceneFixture.FRAME;
    /// <summary>
    /// TimeOf looks the landing up by this exact log text, so a change to the logged message makes
    /// the landing times come back null and the tests fail.
    /// </summary>
    const string LANDED = "Hulk Smash Monster Animation Complete";

    // Twelve tiles, column by column, with three blockers among them.
    static readonly (int x, int y)[] Twelve = [(0, 1), (0, 5), (1, 2), (2, 0), (2, 7), (3, 3), (3, 4), (4, 6), (5, 1), (5, 5), (6, 0), (6, 7)];
    /// <summary>
    /// These cells must not overlap Twelve, since the first test expects them still filled with
    /// STATIC tiles when the others are gone.
    /// </summary>
    static readonly (int x, int y)[] Three = [(0, 0), (3, 5), (6, 6)];

    /// <summary>
    /// Follows one whole call on a clock that starts at the press: landing at about 0.65 s, tiles
    /// cleared from there at 0.03 s steps, and the countdown running again at about 3.45 s.
    /// </summary>
    [Fact]
    public void A_call_smashes_every_placed_tile_0_03_s_apart_after_landing_leaves_the_blockers_and_counts_again_3_45_s_later()
    {
        using var scene = new MonsterScene(MonsterScene.Board(Twelve, Three));
        var manager = scene.Manager;
        var controller = scene.Controller;
        // ToList takes a copy, so the later comparison notices pieces added, removed or swapped in
        // the manager's own collection; comparing the collection with itself would prove nothing.
        var waiting = manager.tileCombinations.ToList();
        var camera = scene.Camera.Position;
        var home = scene.Monster.Transform.Position;
        var size = scene.Monster.Transform.LocalScale;
        int calls = 0;
        controller.OnMonsterCalled += () => calls++;

        Assert.False(scene.Click("callButton"));
        scene.UntilCallable();
        Assert.True(scene.Click("callButton"));
        double called = scene.Time;

        // Holds the time at which a cell was first seen empty. Cells are sampled once after a
        // step, and TryAdd ignores later sightings, so the first time stands.
        var cleared = new Dictionary<(int, int), double>();
        bool pressedAgain = false;
        while (scene.Time < called + 3.3)
        {
            scene.Step();
            foreach (var cell in Twelve)
                if (manager.grid[cell.x, cell.y].Tile is null) cleared.TryAdd(cell, scene.Time);
            if (!pressedAgain && scene.Time > called + 1)
            {
                // The button still looks alive during the smash, but the press does nothing.
                Assert.True(scene.Click("callButton"));
                pressedAgain = true;
            }
        }

        // A landing that was never logged becomes NaN, which compares below any number, so the
        // range check fails instead of passing by accident.
        double landed = scene.TimeOf(LANDED) ?? double.NaN;
        Assert.InRange(landed - called, 0.65 - FRAME, 0.65 + 2 * FRAME);
        Assert.Equal(12, cleared.Count);
        // The order of Twelve is the order of the smash: index 0, (0, 1), goes with the landing,
        // and index 11, (6, 7), goes 0.03 * 11 = 0.33 s after it. The margins allow for times that
        // can only fall on whole frames.
        for (int i = 0; i < Twelve.Length; i++)
            Assert.InRange(cleared[Twelve[i]] - landed, 0.03 * i - FRAME / 2, 0.03 * i + FRAME);
        // Twelve tiles give three bomb sounds, 0.15 s apart. That is five tile steps of 0.03 s, so
        // the sounds fall with the tiles at index 0, 5 and 10.
        var bombs = scene.Sounds.Where(s => s.id == MonsterScene.BOMB).Select(s => s.time - landed).ToList();
        Assert.Equal(3, bombs.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(bombs[i], 0.15 * i - FRAME / 2, 0.15 * i + FRAME);
        Assert.All(Three, c => Assert.Equal(TileCombinationType.STATIC, manager.grid[c.x, c.y].Tile!.TileCombinationType));
        Assert.Equal(waiting, manager.tileCombinations);
        Assert.InRange(scene.OtherClips.Single(c => c.clip == "call").time - landed, 0, FRAME);
        // Still one, although the button was pressed a second time more than a second into the
        // smash.
        Assert.Equal(1, calls);
        Assert.DoesNotContain(scene.Messages, m => m.StartsWith("RESULT", StringComparison.Ordinal));

        // Back home, the countdown starts again half a second later.
        Assert.Equal(home, scene.Monster.Transform.Position);
        Assert.Equal(size, scene.Monster.Transform.LocalScale);
        Assert.Equal(camera, scene.Camera.Position);
        Assert.Equal("CALL", controller.countdownText!.Text);
        scene.Until(called + 3.45 + 2 * FRAME);
        Assert.Equal("00:03", controller.countdownText.Text);
        Assert.True(controller.IsTimerRunning);
        Assert.False(scene.Click("callButton"));
    }

    [Fact]
    public void On_an_empty_board_the_landing_shakes_puffs_and_roars_but_nothing_explodes()
    {
        using var scene = new MonsterScene("{}");
        scene.UntilCallable();
        var camera = scene.Camera.Position;
        var moved = new List<float>();
        // Clearing the list at the landing drops the distances of the leap, so index 0 ends up as
        // the camera's offset in the landing frame.
        scene.Controller.OnMonsterAnimationComplete += () => moved.Clear();
        Assert.True(scene.Click("callButton"));
        double called = scene.Time;
        while (scene.Time < called + 1.5)
        {
            scene.Step();
            moved.Add(Vector3.Distance(scene.Camera.Position, camera));
        }

        Assert.NotNull(scene.TimeOf(LANDED));
        // The shake must move the camera by more than 0.05 within the first 25 frames. From the
        // 33rd frame on the offset has to be exactly zero, so a small leftover drift fails too.
        Assert.Contains(moved.Take(25), d => d > 0.05f);
        Assert.All(moved.Skip(32), d => Assert.Equal(0f, d));
        Assert.True(scene.Controller.callEffect!.GameObject.ActiveSelf);
        Assert.True(scene.Controller.callEffect.AliveCount > 0);
        Assert.Single(scene.OtherClips, c => c.clip == "call");
        Assert.DoesNotContain(scene.Sounds, s => s.id == MonsterScene.BOMB);
    }

    [Fact]
    public void A_press_on_the_call_button_during_the_smash_goes_through_the_gates_and_never_reaches_the_board()
    {
        using var scene = new MonsterScene(MonsterScene.Board(Twelve, Three));
        var manager = scene.Manager;
        int calls = 0;
        scene.Controller.OnMonsterCalled += () => calls++;
        scene.UntilCallable();
        // Drives the raw pointer at the button's screen point instead of using Click, so the press
        // also runs through the input path that the guides and the board listen to.
        Assert.True(scene.World.Ui.TryGetScreenPoint("callButton", out var button));
        scene.World.Input.SetPointer(button, held: true);
        scene.Step();
        scene.World.Input.SetPointer(button, held: false);
        // 0.8 s is past the landing at about 0.65 s and well before the return, so the second
        // press falls in the middle of the smash.
        scene.For(0.8);
        Assert.Equal(1, calls);

        // A guide on screen sees the press, as every press; the board does not.
        manager.isShowingGuideExpand = true;
        scene.World.Input.SetPointer(button, held: true);
        scene.Step();
        scene.World.Input.SetPointer(button, held: false);
        scene.Step();
        Assert.False(manager.isShowingGuideExpand);
        Assert.Equal(1, calls);
        Assert.Null(manager.currentTileCombination);
        Assert.DoesNotContain(scene.Messages, m => m.StartsWith("tileCombination", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tile_removed_or_replaced_before_its_turn_is_left_alone()
    {
        // A full column makes a tile's row its place in the smash: row y has its turn 0.03 * y s
        // after the landing, which leaves time to tamper with rows 4, 5 and 6.
        var column = Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => (3, y)).ToArray();
        using var scene = new MonsterScene(MonsterScene.Board(column, []));
        var manager = scene.Manager;
        scene.UntilCallable();
        bool landed = false;
        scene.Controller.OnMonsterAnimationComplete += () => landed = true;
        Assert.True(scene.Click("callButton"));
        while (!landed) scene.Step();

        // Between the landing and their turns: a tile destroyed, one bombed (still shrinking at its turn), and
        // a new drop on a freed cell.
        scene.World.Destroy(manager.grid[3, 5].Tile!.GameObject);
        // Taken after the landing, so row 0's explosion is already in this count and only later
        // ones make up the difference checked below.
        int explosions = Explosions();
        var bombed = manager.grid[3, 4].Tile!;
        manager.isOnBomb = true;
        var aim = Engine.Camera.Main!.WorldToScreenPoint(bombed.Transform.Position);
        scene.World.Input.SetPointer(new Vector2(aim.X, aim.Y), held: true);
        scene.Step();
        scene.World.Input.SetPointer(new Vector2(aim.X, aim.Y), held: false);
        Assert.True(bombed.IsDisappearing);
        var cell = manager.grid[3, 6];
        var old = cell.Tile!;
        // The cell is emptied before the new tile is placed, and the old object is destroyed only
        // afterwards. By then the cell holds the new drop, which the smash must not take for the
        // tile it had picked.
        cell.Tile = null;
        scene.Tiles([(3, 6)]);
        var dropped = cell.Tile!;
        scene.World.Destroy(old.GameObject);
        scene.For(0.5);

        // The bomb's own and four by the smash (rows 1, 2, 3 and 7); none for the bombed tile's turn.
        Assert.Equal(explosions + 5, Explosions());
        Assert.Same(dropped, cell.Tile);
        Assert.True(dropped.IsAlive());
        Assert.Null(manager.grid[3, 7].Tile);
        Assert.DoesNotContain(scene.Entries, e => e.Level == LogLevel.Error);

        int Explosions() => scene.World.Objects.Count(o => o.Name.StartsWith("Explosion", StringComparison.Ordinal));
    }

    [Fact]
    public void A_smash_while_the_game_over_screen_shows_runs_to_its_end_and_leaves_the_loss_as_it_was()
    {
        using var scene = new MonsterScene("""{ "presetStaticTiles": [[0, 0]] }""", monsterTime: 5f);
        var manager = scene.Manager;
        // Filling every cell but the blocker's leaves no room for a piece, so the placement
        // callback on the next line ends the game.
        scene.Tiles(Tests.Flow.FlowScene.AllCells(except: (0, 0)));
        manager.OnTileCombinationPlaced(true);
        Assert.True(manager.isGameEnd);
        scene.UntilCallable();
        // The end screen's dimming covers the call button, as it covers the boosters; the call itself still runs.
        Assert.False(scene.Click("callButton"));
        scene.Controller.CallMonster();
        // Longer than the 3.45 s of a whole call, so the timer has to be running again by the end.
        scene.For(4);

        Assert.NotNull(scene.TimeOf(LANDED));
        Assert.Null(manager.grid[1, 1].Tile);
        Assert.NotNull(manager.grid[0, 0].Tile);
        Assert.True(manager.isGameEnd);
        Assert.False(manager.isPlayOn);
        Assert.True(manager.gameOverPanel!.ActiveSelf);
        Assert.Single(scene.Messages, m => m == "RESULT: TRIGGER GAME OVER - No placeable tiles");
        Assert.True(scene.Controller.IsTimerRunning);
    }
}
