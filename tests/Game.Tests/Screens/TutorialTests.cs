/*
 * Checks when the tutorial guides appear, what a press does while one is open, and which objects
 * they switch. Scene stores the level number before it builds the board, as the level decides
 * which guide is due. The tests then move the clock with Until, send pointer presses, and read the
 * manager's flags, its GuideShown event and the guide objects. A press meant for the board is used
 * up by an open guide, with drag and drop as the exception, while a press on a booster button does
 * both.
 */
using Quillmoor.Engine;
using Quillmoor.Tests.Board;

namespace Quillmoor.Tests.Screens;

/// <summary>The timed guides of their levels, the order a press closes them in, and the guides' objects.</summary>
public class TutorialTests
{
    /// <summary>A rainbow mouth the red walkers can reach, and one tile on (1, 4).</summary>
    const string Pieces = """
        {
          "tileCombinations": ["ONE_SQUARE", "ONE_SQUARE", "ONE_SQUARE"],
          "bridgeIns": [ { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 5 } ],
          "bridgeOuts": [ { "colorPattern": "All", "direction": "Up", "index": 3 } ],
          "presetTiles": [[1, 4]]
        }
        """;

    /// <summary>
    /// levelCount equals the level, so the wanted level is the last one that exists. The store must
    /// be filled first because the board reads it while being built.
    /// </summary>
    static BoardScene Scene(int level)
    {
        var store = SettingsStore.InMemory();
        GameSettings.CurrentLevel.Set(store, level);
        return new BoardScene(Pieces, store: store, levelCount: level, tutorials: true);
    }

    /// <summary>
    /// Hidden guides are inactive, so the search has to include inactive objects. Assert.Single
    /// also fails when two overlays share the name.
    /// </summary>
    static GameObject GuideRoot(BoardScene scene, string name) =>
        Assert.Single(scene.World.FindObjectsOfType<GuideOverlay>(includeInactive: true), o => o.Name == name).GameObject;

    static void Press(BoardScene scene, System.Numerics.Vector2 point)
    {
        scene.Pointer(point, held: true);
        scene.Pointer(point, held: false);
    }

    [Theory]
    [InlineData(2, Guide.Expand, "guideExpand")]
    [InlineData(7, Guide.BombUse, "guideBombUse")]
    [InlineData(11, Guide.RerollUse, "guideRerollUse")]
    [InlineData(15, Guide.RainbowBridge, "guideRainbowBridge")]
    public void A_guide_level_shows_its_guide_after_1_25_s_and_its_first_press_only_closes_it(int level, Guide guide, string objectName)
    {
        using var scene = Scene(level);
        var manager = scene.Manager;
        var shown = new List<(Guide, bool, double)>();
        manager.GuideShown += (g, show) => shown.Add((g, show, scene.Time));
        Assert.True(manager.frameGuys!.ActiveSelf);
        // The guide is due at 1.25 s, so 1.2 s must show nothing and 1.3 s exactly one event. The
        // time recorded in the event then narrows this to about one frame.
        scene.Until(1.2);
        Assert.Empty(shown);
        scene.Until(1.3);
        Assert.Equal(guide, Assert.Single(shown).Item1);
        Assert.InRange(shown[0].Item3, 1.25, 1.25 + GameSceneFixture.FRAME * 1.01);
        Assert.True(GuideRoot(scene, objectName).ActiveSelf);

        Assert.True(ScriptDrag.TryGetPickPoint(manager, 0, out var piece));
        // The press lands on a piece that could be dragged, yet it only closes the guide. The
        // pointer has to be released and pressed again before the piece is picked up.
        scene.Pointer(piece, held: true);
        Assert.Null(manager.currentTileCombination);
        Assert.False(GuideRoot(scene, objectName).ActiveSelf);
        scene.Pointer(piece, held: false);
        scene.Pointer(piece, held: true);
        Assert.NotNull(manager.currentTileCombination);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void Other_levels_show_no_guide_and_the_guy_counter(int level)
    {
        using var scene = Scene(level);
        var shown = 0;
        scene.Manager.GuideShown += (_, _) => shown++;
        scene.Until(3);
        Assert.False(scene.Manager.isGameEnd);
        Assert.Equal(0, shown);
        Assert.True(scene.Manager.frameGuys!.ActiveSelf);
    }

    [Fact]
    public void Level_1_hides_the_guy_counter_and_takes_how_to_play_then_drag_and_drop_press_by_press()
    {
        using var scene = Scene(1);
        scene.Step();
        var manager = scene.Manager;
        Assert.False(manager.frameGuys!.ActiveSelf);
        scene.Until(1.0);
        // A press before the guide comes is played as usual.
        Assert.True(ScriptDrag.TryGetPickPoint(manager, 0, out var piece));
        scene.Pointer(piece, held: true);
        Assert.NotNull(manager.currentTileCombination);
        scene.Pointer(piece, held: false);
        scene.Until(1.3);
        Assert.True(manager.isShowingGuideHowToPlay);
        Assert.True(GuideRoot(scene, "guideHowToPlay").ActiveSelf);

        scene.Pointer(piece, held: true);
        // The second guide follows about 0.5 s after this press, not at a fixed level time, hence
        // the checks at 0.45 and 0.55 s from here.
        double closed = scene.Time;
        Assert.Null(manager.currentTileCombination);
        Assert.False(GuideRoot(scene, "guideHowToPlay").ActiveSelf);
        scene.Pointer(piece, held: false);
        scene.Until(closed + 0.45);
        Assert.False(GuideRoot(scene, "guideDragAnDrop").ActiveSelf);
        scene.Until(closed + 0.55);
        Assert.True(GuideRoot(scene, "guideDragAnDrop").ActiveSelf);

        // Unlike the guides before it, this one lets its closing press through: the same press
        // picks up the piece in slot 0.
        scene.Pointer(piece, held: true);
        Assert.False(GuideRoot(scene, "guideDragAnDrop").ActiveSelf);
        Assert.Same(scene.Slot(0), manager.currentTileCombination);
    }

    [Fact]
    public void With_two_guides_open_a_press_closes_the_first_in_order_and_an_armed_bomb_stays_armed()
    {
        using var scene = Scene(10);
        scene.UntilBuilt();
        var manager = scene.Manager;
        var hidden = new List<Guide>();
        manager.GuideShown += (guide, show) => { if (!show) hidden.Add(guide); };
        Assert.True(scene.World.Ui.TryClickByName("boosterBomb", out _));
        // The flags are set by hand to have two guides open at once. Expand is set first but
        // RerollUse closes first, so the closing order is fixed and does not follow the order of
        // opening.
        manager.isShowingGuideExpand = true;
        manager.isShowingGuideRerollUse = true;

        var tile = scene.Cell(1, 4).Tile!;
        scene.Tap(tile.Transform.Position);
        Assert.Equal([Guide.RerollUse], hidden);
        Assert.True(manager.isShowingGuideExpand);
        scene.Tap(tile.Transform.Position);
        Assert.Equal([Guide.RerollUse, Guide.Expand], hidden);
        Assert.True(manager.isOnBomb);
        Assert.Same(tile, scene.Cell(1, 4).Tile);

        // With no blocking guide left, the third tap reaches the board, uses the armed bomb and
        // closes the bomb's own guide.
        scene.Tap(tile.Transform.Position);
        Assert.False(manager.isOnBomb);
        Assert.Equal(Guide.WhenUseBomb, hidden[^1]);
    }

    [Fact]
    public void A_press_on_a_booster_while_a_guide_is_open_closes_the_guide_and_the_booster_still_works()
    {
        using var scene = Scene(11);
        var manager = scene.Manager;
        scene.Until(1.3);
        Assert.True(manager.isShowingGuideRerollUse);
        Assert.True(scene.World.Ui.TryGetScreenPoint("boosterReroll", out var button));

        Press(scene, button);
        Assert.False(manager.isShowingGuideRerollUse);
        Assert.True(manager.isOnReroll);
        // An empty store starts with 3 rerolls, and the one press spends one, leaving 2.
        Assert.Equal(2, GameSettings.Rerolls.Get(scene.World.Store));
    }

    [Fact]
    public void The_guides_controller_switches_every_object_of_a_guide_and_no_other()
    {
        using var scene = Scene(3);
        var tutorial = scene.World.FindObjectOfType<TutorialController>()!;
        // A second object in the list shows that the controller switches the whole list and not
        // just its first entry.
        var extra = new GameObject("second");
        tutorial.guideExpands.Add(extra);
        tutorial.ShowGuideExpand(true);
        Assert.True(GuideRoot(scene, "guideExpand").ActiveSelf);
        Assert.True(extra.ActiveSelf);
        Assert.False(GuideRoot(scene, "guideHowToPlay").ActiveSelf);
        tutorial.Show(Guide.Expand, false);
        Assert.False(extra.ActiveSelf);
        Assert.False(GuideRoot(scene, "guideExpand").ActiveSelf);
    }
}
