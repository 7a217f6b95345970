using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Flow;

/// <summary>
/// The game scene with its end screens, from level files that are all the same record, with the sound ids
/// of the end screens and ways to clear or lose a level at once.
/// </summary>
sealed class FlowScene : GameSceneFixture
{
    public const int BUTTON = 0, GAME_CLEAR = 1, GAME_OVER = 2, CONFETTI = 6, BOMB = 9, COIN = 10;

    /// <summary>A level one guy clears: a column of tiles joins its bridges.</summary>
    public const string OneGuy = """
        {
          "tileCombinations": ["ONE_SQUARE", "ONE_SQUARE", "ONE_SQUARE"],
          "bridgeIns": [ { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1 } ],
          "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 3 } ]
        }
        """;

    /// <summary>
    /// Blockers on every cell but (4, 4), a one-square piece dealt first and two four-square ones: with the
    /// one-square piece dropped there, the continue clears the board and the loss comes again at once.
    /// </summary>
    public static readonly string OneFreeCell =
        $$"""{ "tileCombinations": ["ONE_SQUARE", "FOUR_SQUARE", "FOUR_SQUARE"], "presetStaticTiles": [{{string.Join(", ", AllCells(except: (4, 4)).Select(c => $"[{c.x}, {c.y}]"))}}] }""";

    public FlowScene(string levelJson, int levelCount = 1, SettingsStore? store = null, int seed = 3,
        IReadOnlyDictionary<int, string>? levelFiles = null, AdsMode? houseAds = null)
        : base(levelJson, seed, store, levelCount, levelFiles: levelFiles, houseAds: houseAds)
    {
        Until(1.2);
    }

    /// <summary>A silent clip on the music source, so that the music plays and fades as it does in the game.</summary>
    protected override void PrepareAudio(AudioController audio) =>
        audio.audioSource!.Clip = new AudioClip("music", 8000, new float[8000]);

    public SettingsStore Store => World.Store;

    /// <summary>Fills the ad manager's waiting load and lets the answer arrive: an ad is ready.</summary>
    public Quillmoor.Tests.Ads.ScriptedAd ReadyAd()
    {
        var ad = Ads.Fill();
        Step();
        Assert.True(AdsManager.Instance!.IsRewardedAdReady());
        return ad;
    }

    public void For(double seconds) => Until(Time + seconds);

    /// <summary>Presses an interface button by its object's name, as a pointer would; false when it cannot be pressed.</summary>
    public bool Click(string name) => World.Ui.TryClickByName(name, out _);

    public Vector3 ScaleOf(string name) => World.FindIncludingInactive(name)!.Transform.LocalScale;

    public static IEnumerable<(int x, int y)> AllCells(params (int x, int y)[] except) =>
        from x in Enumerable.Range(0, Constant.GRID_WIDTH)
        from y in Enumerable.Range(0, Constant.GRID_HEIGHT)
        where !except.Contains((x, y))
        select (x, y);

    /// <summary>Fills every empty cell and runs the placement handling: nothing can join, and no piece fits.</summary>
    public void Lose()
    {
        var manager = Manager;
        Tiles(AllCells().Where(c => manager.grid[c.x, c.y].Tile is null));
        manager.OnTileCombinationPlaced(true);
    }

    /// <summary>Clears a level built from <see cref="OneGuy"/> and steps until the level-cleared screen is up.</summary>
    public void ClearLevel()
    {
        var manager = Manager;
        Tiles(Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => (3, y)));
        manager.OnTileCombinationPlaced(true);
        double start = Time;
        while (!manager.gameClearPanel!.ActiveSelf)
        {
            Assert.True(Time < start + 20, "the level was never cleared");
            Step();
        }
    }

    /// <summary>The flying coins now on screen.</summary>
    public List<Transform> Coins() =>
        World.FindObjectsOfType<UIImage>().Where(i => i.Name == "imageCoin").Select(i => i.Transform).ToList();
}
