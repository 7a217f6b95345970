/*
 * Plays the reroll and bomb boosters in a full board scene and checks both the manager's state and
 * the values kept in the settings store. Each test builds its scene through Scene, which puts the
 * level number in the store before the scene exists, then presses buttons by object name and steps
 * frames until the effect is due. Counts start at 3, and a press spends one at once. At 0 the same
 * button goes through a rewarded ad, which the test fills, rewards and closes by hand.
 */
using Quillmoor.Engine;
using Quillmoor.Tests.Board;

namespace Quillmoor.Tests.Flow;

/// <summary>The reroll and the bomb: their counts, badges, ad icons and covers, and what each does on the board.</summary>
public class BoosterTests
{
    const int BUTTON = 0;
    /// <summary>Six listed pieces, a red bridge in column 3 that nothing joins yet, and one tile on (1, 4).</summary>
    const string ThreePieces = """
        {
          "tileCombinations": ["ONE_SQUARE", "THREE_LINE_UP", "FOUR_SQUARE", "ONE_SQUARE", "ONE_SQUARE", "ONE_SQUARE"],
          "bridgeIns": [ { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 5 } ],
          "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 3 } ],
          "presetTiles": [[1, 4]]
        }
        """;

    /// <summary>
    /// The level must be in the store before the scene is built, because it decides which boosters
    /// are covered. The default of 10 is the lowest tested level with both open. A test passes its
    /// own store when a count has to differ from the start, and levelCount follows the level so
    /// that the chosen one exists.
    /// </summary>
    static BoardScene Scene(int level = 10, SettingsStore? store = null)
    {
        store ??= SettingsStore.InMemory();
        GameSettings.CurrentLevel.Set(store, level);
        var scene = new BoardScene(ThreePieces, store: store, levelCount: Math.Max(level, 1));
        scene.UntilBuilt();
        return scene;
    }

    /// <summary>
    /// Gives back the interface's reason for refusing a press, so a test can check what covers a
    /// button. The overload below uses that reason as its failure message.
    /// </summary>
    static bool Click(BoardScene scene, string name, out string reason) => scene.World.Ui.TryClickByName(name, out reason);

    static void Click(BoardScene scene, string name) => Assert.True(Click(scene, name, out var why), why);

    static (bool badge, string count, bool adIcon) RerollLook(TileManager m) => (m.textRerollFrame!.ActiveSelf, m.textReroll!.Text, m.iconAdsReroll!.ActiveSelf);

    /// <summary>
    /// The rows sit on both sides of each threshold: the bomb is covered at 5 and open at 6, the
    /// reroll is covered at 9 and open at 10.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(5, true, true)]
    [InlineData(6, true, false)]
    [InlineData(9, true, false)]
    [InlineData(10, false, false)]
    public void Each_booster_is_covered_below_its_level_and_a_covered_one_cannot_be_pressed(int level, bool rerollCovered, bool bombCovered)
    {
        using var scene = Scene(level);
        var manager = scene.Manager;
        // buttonReroll and buttonBomb are the covers, so active means locked; the buttons that get
        // pressed are boosterReroll and boosterBomb.
        Assert.Equal(rerollCovered, manager.buttonReroll!.ActiveSelf);
        Assert.Equal(bombCovered, manager.buttonBomb!.ActiveSelf);

        Assert.Equal(!rerollCovered, Click(scene, "boosterReroll", out var why));
        if (rerollCovered) Assert.Equal("boosterReroll is covered by buttonReroll", why);
        Assert.Equal(!bombCovered, Click(scene, "boosterBomb", out why));
        if (bombCovered) Assert.Equal("boosterBomb is covered by buttonBomb", why);
        // An accepted press has already spent one of the 3, while a refused press leaves all 3. At
        // level 10 both counts therefore read 2.
        Assert.Equal(rerollCovered ? 3 : 2, GameSettings.Rerolls.Get(scene.World.Store));
        Assert.Equal(bombCovered ? 3 : 2, GameSettings.Bombs.Get(scene.World.Store));

        // The pointer meets the cover too.
        if (!bombCovered) return;
        // Clicking by name and pressing at a screen point are separate ways in, so the cover has
        // to stop both.
        Assert.True(scene.World.Ui.TryGetScreenPoint("boosterBomb", out var point));
        scene.Pointer(point, held: true);
        scene.Pointer(point, held: false);
        Assert.False(manager.isOnBomb);
    }

    [Fact]
    public void Three_rerolls_count_down_to_the_ad_icon_then_a_watched_video_pays_one_and_a_closed_one_nothing()
    {
        using var scene = Scene();
        var manager = scene.Manager;
        var store = scene.World.Store;
        Assert.Equal((true, "x3", false), RerollLook(manager));

        // A copy, because the press empties the manager's list at once and the old pieces are
        // checked for destruction later.
        var old = manager.tileCombinations.ToList();
        Click(scene, "boosterReroll");
        Assert.True(manager.isOnReroll);
        Assert.Empty(manager.tileCombinations);
        Assert.Equal((true, "x2", false), RerollLook(manager));
        // A second press during the reroll only clicks.
        Click(scene, "boosterReroll");
        Assert.Equal(2, GameSettings.Rerolls.Get(store));
        scene.Step(16);
        Assert.False(manager.isOnReroll);
        Assert.All(old, piece => Assert.False(piece.IsAlive()));
        // The level's next listed pieces come, in slots 0, 1 and 2.
        Assert.Equal([0, 1, 2], manager.tileCombinations.Select(p => p.Index));
        // Three pieces were dealt at the start and three by this reroll, which uses up the six
        // listed in the level.
        Assert.Equal(6, manager.Tray.DealtCount);

        Click(scene, "boosterReroll");
        scene.Step(16);
        Assert.Equal((true, "x1", false), RerollLook(manager));
        Click(scene, "boosterReroll");
        scene.Step(16);
        // At 0 the badge is hidden but its text is not rewritten, so it still reads x1 from the
        // press before.
        Assert.Equal((false, "x1", true), RerollLook(manager));
        Assert.Equal((0, 3), (GameSettings.Rerolls.Get(store), GameSettings.RerollsUsed.Get(store)));

        // No ad ready: the click and nothing else.
        int sounds = scene.Sounds.Count;
        var waiting = manager.tileCombinations.ToList();
        Click(scene, "boosterReroll");
        scene.Step(16);
        Assert.Equal([BUTTON], scene.Sounds.Skip(sounds).Select(s => s.id));
        Assert.Equal(waiting, manager.tileCombinations);

        // Fill answers the load that the ad manager is waiting on, and the step after it lets that
        // answer arrive; only then does the press show a video.
        var ad = scene.Ads.Fill();
        scene.Step();
        Click(scene, "boosterReroll");
        Assert.Equal(Constant.PLACEMENT_USE_REROLL, manager.Placement);
        Assert.True(ad.Shown);
        ad.Reward();
        ad.Close();
        scene.Step(20);
        Assert.All(waiting, piece => Assert.False(piece.IsAlive()));
        // The paid reroll counts as used, 3 to 4, but never passes through the stock, which stays
        // at 0.
        Assert.Equal((0, 4), (GameSettings.Rerolls.Get(store), GameSettings.RerollsUsed.Get(store)));

        var next = scene.Ads.Fill();
        scene.Step();
        waiting = manager.tileCombinations.ToList();
        Click(scene, "boosterReroll");
        // Closed without Reward, so after the same wait the very same pieces must still be there
        // and the used count must stay at 4.
        next.Close();
        scene.Step(20);
        Assert.Equal(waiting, manager.tileCombinations);
        Assert.Equal(4, GameSettings.RerollsUsed.Get(store));
    }

    [Fact]
    public void A_piece_picked_while_a_reroll_shrinks_it_goes_on_shrinking_and_its_release_drops_nothing()
    {
        using var scene = Scene();
        var manager = scene.Manager;
        var piece = scene.Slot(0);
        Click(scene, "boosterReroll");
        // The reroll has already taken the pieces out of the manager's list, so no pick point
        // exists for slot 0. The pointer is aimed through the camera at the old piece's first tile
        // instead.
        Assert.True(ScriptDrag.TryGetPickPoint(manager, 0, out _) is false);
        // Picked by the pointer on the piece where it still stands.
        var screen = Camera.Main!.WorldToScreenPoint(piece.GrowTiles[0].Transform.Position);
        scene.Pointer(new System.Numerics.Vector2(screen.X, screen.Y), held: true);
        Assert.Same(piece, manager.currentTileCombination);
        // Let go over a free cell before it has shrunk away: nothing lands.
        scene.HoldOver(5, 5, frames: 4);
        scene.Release(5, 5);
        scene.Step(20);
        Assert.False(piece.IsAlive());
        Assert.Null(scene.Cell(5, 5).Tile);
        // The new deal arrives in full even though one old piece was in hand during the reroll.
        Assert.Equal(3, manager.tileCombinations.Count);
    }

    [Fact]
    public void The_bomb_arms_with_its_guide_spares_a_waiting_piece_and_blows_up_the_tile_it_is_aimed_at()
    {
        using var scene = Scene(level: 7);
        var manager = scene.Manager;
        var store = scene.World.Store;
        var shown = new List<(Guide, bool)>();
        manager.GuideShown += (guide, show) => shown.Add((guide, show));

        Click(scene, "boosterBomb");
        Assert.True(manager.isOnBomb);
        // The first line logs the count before the press spends one, hence 3 here and 2 in the
        // store below.
        Assert.Equal(["OnClickedBomb: 3", "Tutorial guide WhenUseBomb shown", "OnClickedBomb: True"], scene.Messages.TakeLast(3));
        Assert.Equal([(Guide.WhenUseBomb, true)], shown);
        Assert.Equal((2, 1), (GameSettings.Bombs.Get(store), GameSettings.BombsUsed.Get(store)));
        Assert.Equal(("x2", true), (manager.textBomb!.Text, manager.textBombFrame!.ActiveSelf));
        // Armed, a second press does nothing.
        Click(scene, "boosterBomb");
        Assert.Equal(2, GameSettings.Bombs.Get(store));

        // A tap on a waiting piece neither picks it up nor uses the bomb, so the bomb stays armed
        // for the next tap.
        scene.Tap(scene.Slot(0).Transform.Position);
        Assert.True(manager.isOnBomb);
        Assert.Null(manager.currentTileCombination);

        var tile = scene.Cell(1, 4).Tile!;
        scene.Tap(tile.Transform.Position);
        // The tap disarms the bomb and plays its sound at once, but the tile leaves its cell only
        // between 0.2 and 0.27 seconds later.
        double hit = scene.Time;
        Assert.False(manager.isOnBomb);
        Assert.Equal((Guide.WhenUseBomb, false), shown[^1]);
        Assert.Equal(FlowScene.BOMB, scene.Sounds[^1].id);
        scene.Until(hit + 0.2);
        Assert.NotNull(scene.Cell(1, 4).Tile);
        scene.Until(hit + 0.27);
        Assert.Null(scene.Cell(1, 4).Tile);

        // The board is empty now: the bomb only clicks.
        int sounds = scene.Sounds.Count;
        Click(scene, "boosterBomb");
        Assert.False(manager.isOnBomb);
        Assert.Equal([BUTTON], scene.Sounds.Skip(sounds).Select(s => s.id));
    }

    [Fact]
    public void At_0_bombs_a_watched_video_arms_the_bomb_without_changing_the_count()
    {
        var store = SettingsStore.InMemory();
        // Set before the scene is built, so that the button comes up with the ad icon in place of
        // the badge.
        GameSettings.Bombs.Set(store, 0);
        using var scene = Scene(level: 7, store: store);
        var manager = scene.Manager;
        Assert.Equal((false, true), (manager.textBombFrame!.ActiveSelf, manager.iconAdsBomb!.ActiveSelf));

        // No ad has been filled yet, so this press must not arm anything.
        Click(scene, "boosterBomb");
        Assert.False(manager.isOnBomb);
        var ad = scene.Ads.Fill();
        scene.Step();
        Click(scene, "boosterBomb");
        Assert.Contains("OnClickedBomb-44: ", scene.Messages);
        Assert.Equal(Constant.PLACEMENT_USE_BOMB, manager.Placement);
        ad.Reward();
        ad.Close();
        scene.Step(2);
        Assert.True(manager.isOnBomb);
        // The video arms the bomb directly: the stock stays at 0 while the used count goes to 1.
        Assert.Equal((0, 1), (GameSettings.Bombs.Get(store), GameSettings.BombsUsed.Get(store)));
    }

    [Fact]
    public void After_the_level_ends_the_bomb_only_clicks_and_a_reroll_still_deals()
    {
        using var scene = Scene();
        var manager = scene.Manager;
        // Setting the outcome by hand ends the level without filling the board, so the preset tile
        // is still a target and only the outcome can hold the bomb back.
        manager.Session.Outcome.Value = LevelOutcome.Lost;
        Click(scene, "boosterBomb");
        Assert.False(manager.isOnBomb);
        Assert.Equal(3, GameSettings.Bombs.Get(scene.World.Store));
        Click(scene, "boosterReroll");
        scene.Step(16);
        Assert.Equal(2, GameSettings.Rerolls.Get(scene.World.Store));
        Assert.Equal(3, manager.tileCombinations.Count);
    }
}
