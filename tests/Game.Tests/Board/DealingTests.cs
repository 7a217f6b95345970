/*
 * Builds the whole game scene from small level records and checks which pieces reach the three
 * tray slots, where preset tiles land and which level is played. A test creates a BoardScene,
 * steps or drags until the moment of interest, then reads the manager, the settings store and the
 * log. Log texts and their counts are part of what is checked, so rewording a message breaks tests
 * here. The board is built only some time after the scene starts, so pieces and tiles can be read
 * only after enough steps.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Board;

public class DealingTests
{
    /// <summary>
    /// Types a random deal must not produce. The scenes here use BoardScene's default seed of 7, so
    /// these checks sample the rule on a few draws and do not prove it for every seed.
    /// </summary>
    static readonly TileCombinationType[] NeverRandom = { TileCombinationType.ONE, TileCombinationType.FIVE_PLUS };

    [Fact]
    public void Two_listed_pieces_go_to_slots_0_and_1_and_slot_2_is_random()
    {
        using var scene = new BoardScene(BoardScene.Level("\"THREE_LINE_UP\", \"ONE_ARROW_LEFT\""));
        scene.UntilBuilt();

        Assert.Equal(TileCombinationType.THREE_LINE_UP, scene.Slot(0).TileCombinationType);
        Assert.Equal(TileCombinationType.ONE_ARROW_LEFT, scene.Slot(1).TileCombinationType);
        Assert.DoesNotContain(scene.Slot(2).TileCombinationType, NeverRandom);
        // The message is logged for listed pieces only: two listed pieces give two messages, and
        // the random one in slot 2 gives none.
        Assert.Equal(new[] { "GenerateTileCombinationAtIndex: 0", "GenerateTileCombinationAtIndex: 1" },
            scene.Messages.Where(m => m.StartsWith("GenerateTileCombinationAtIndex")));
        Assert.Equal(PieceTray.SlotPosition(2), scene.Slot(2).Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, Constant.TILE_COMBINATION_HEIGHT, 1f), scene.Slot(2).Transform.LocalScale);
    }

    [Fact]
    public void The_fourth_listed_piece_comes_to_slot_0_once_all_three_are_used()
    {
        using var scene = new BoardScene(BoardScene.Level("\"ONE_SQUARE\", \"ONE_SQUARE\", \"ONE_SQUARE\", \"TWO_ALL_DOWN\""));
        scene.UntilBuilt();
        scene.Drag(0, 1, 1);
        scene.Drag(1, 3, 3);
        // Two of the three pieces are used and nothing is dealt in their place: the tray refills
        // only when it is empty.
        Assert.Single(scene.Manager.tileCombinations);

        scene.Drag(2, 5, 5);
        // Dealt at the drop, before the placement handling of that drop.
        Assert.Equal(3, scene.Manager.tileCombinations.Count);
        // The drop has already refilled the tray, but its own placement message, the third, comes
        // only with the next step.
        Assert.Equal(2, scene.Messages.Count(m => m == "OnTileCombinationPlaced"));
        scene.Step();
        Assert.Equal(3, scene.Messages.Count(m => m == "OnTileCombinationPlaced"));
        Assert.Equal(TileCombinationType.TWO_ALL_DOWN, scene.Slot(0).TileCombinationType);
        // The number in the message is the position in the level's list, here 3, and not the slot,
        // which is 0.
        Assert.Equal("GenerateTileCombinationAtIndex: 3", scene.Messages.Last(m => m.StartsWith("GenerateTileCombinationAtIndex")));
    }

    [Fact]
    public void An_empty_list_deals_three_random_pieces_at_once()
    {
        using var scene = new BoardScene(BoardScene.Level());
        scene.UntilBuilt();

        Assert.Equal(new[] { 0, 1, 2 }, scene.Manager.tileCombinations.Select(piece => piece.Index));
        Assert.All(scene.Manager.tileCombinations, piece => Assert.DoesNotContain(piece.TileCombinationType, NeverRandom));
        Assert.DoesNotContain(scene.Messages, m => m.StartsWith("GenerateTileCombinationAtIndex"));
    }

    [Fact]
    public void Preset_tiles_and_blockers_land_on_their_cells_at_the_level_build()
    {
        using var scene = new BoardScene(BoardScene.Level(presetTiles: "[3, 4], [2, 4]", presetStaticTiles: "[0, 0]"));
        // Stops just short of the level build, when neither tiles nor pieces exist; the 30 steps
        // further down carry the scene past it.
        scene.Step(44);
        Assert.Null(scene.Cell(3, 4).Tile);
        Assert.Empty(scene.Manager.tileCombinations);
        scene.Step(30);

        // The level build runs 0.75 s after the controller starts.
        Assert.InRange(scene.TimeOf("presetTiles: 2") - scene.TimeOf("Loading level 1"), 0.75, 0.75 + BoardScene.FRAME);
        Assert.Contains("presetStaticTiles: 1", scene.Messages);
        var tile = scene.Cell(3, 4).Tile!;
        Assert.True(tile.IsPlaced);
        Assert.Same(scene.Manager.levelContainer, tile.Transform.Parent);
        // Cells are 1.25 apart and cell (0, 0) is centred on x 3.75, z 4.375, with both falling as
        // the indices grow. Column 3 gives 3.75 - 3 * 1.25 = 0 and row 4 gives 4.375 - 4 * 1.25 =
        // -0.625.
        AssertClose(new Vector3(0f, 0.127f, -0.625f), tile.Transform.Position);
        AssertClose(new Vector3(1.25f, 0.25f, 1.25f), tile.Transform.LocalScale);
        Assert.Equal(TileCombinationType.STATIC, scene.Cell(0, 0).Tile!.TileCombinationType);
    }

    [Fact]
    public void A_fresh_install_plays_and_shows_level_1()
    {
        using var scene = new BoardScene(BoardScene.Level(), levelCount: 2);
        // One step is enough, because the level number and the labels are set well before the
        // board is built.
        scene.Step();

        Assert.Equal((1, 1), (scene.Manager.currentLevel, scene.Manager.currentDisplayLevel));
        Assert.Equal("1", scene.Manager.textLevel!.Text);
        Assert.Equal("0", scene.Manager.textGold!.Text);
    }

    [Fact]
    public void The_test_level_is_played_and_shown_without_writing_the_store()
    {
        var store = SettingsStore.InMemory();
        // Level 12 differs from the test level and also lies beyond the 6 levels of the list, so
        // the last check shows that the saved value is neither overwritten nor corrected while a
        // test level is set.
        store.SetInt(Constant.PREF_CURRENT_LEVEL, 12);
        using var scene = new BoardScene(BoardScene.Level(), testLevel: 5, store: store, levelCount: 6);
        scene.UntilBuilt();

        Assert.Equal((5, 5), (scene.Manager.currentLevel, scene.Manager.currentDisplayLevel));
        Assert.Equal("5", scene.Manager.textLevel!.Text);
        Assert.Equal(3, scene.Manager.tileCombinations.Count);
        Assert.Equal(12, store.GetInt(Constant.PREF_CURRENT_LEVEL));
    }

    [Fact]
    public void A_saved_level_beyond_the_list_plays_a_level_of_the_list_instead_of_an_empty_board()
    {
        var store = SettingsStore.InMemory();
        // The list holds one level by default, so 3 lies beyond it. Unlike with a test level, the
        // store is rewritten, here to 1.
        store.SetInt(Constant.PREF_CURRENT_LEVEL, 3);
        using var scene = new BoardScene(BoardScene.Level(), store: store);
        scene.UntilBuilt();

        Assert.DoesNotContain("LevelData not found: 3", scene.Messages);
        Assert.Equal(1, store.GetInt(Constant.PREF_CURRENT_LEVEL));
        Assert.Equal(3, scene.Manager.tileCombinations.Count);
    }

    [Fact]
    public void A_faulty_level_file_is_reported_and_its_level_stays_empty()
    {
        // The board has columns 0 to 6 and rows 0 to 7, so [9, 9] lies off it. One bad entry
        // rejects the whole level: the log names the file and the entry, and no pieces are dealt
        // either.
        using var scene = new BoardScene("""{ "presetTiles": [[9, 9]] }""");
        scene.UntilBuilt();

        Assert.Contains(scene.Messages, m => m.Contains("level_001.json") && m.Contains("presetTiles[0]"));
        Assert.Contains("LevelData not found: 1", scene.Messages);
        Assert.Contains("Cannot initialize level: currentLevelData is null", scene.Messages);
        Assert.Empty(scene.Manager.tileCombinations);
    }

    /// <summary>
    /// Compares by distance, so float rounding in the transforms does not fail a test, and reports
    /// both vectors when it does fail.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
