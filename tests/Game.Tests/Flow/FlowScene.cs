using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tests.Content;

namespace Quillmoor.Tests.Flow;

/// <summary>
/// The real game scene, headless, with its end screens, stepped at 60 frames a second from level files in
/// a scratch folder (every level the same record). Sound ids are recorded with their game time.
/// </summary>
sealed class FlowScene : IDisposable
{
    public const float FRAME = 1f / 60f;
    public const int BUTTON = 0, GAME_CLEAR = 1, GAME_OVER = 2, CONFETTI = 6, BOMB = 9, COIN = 10;

    /// <summary>A level one guy clears: a column of tiles joins its bridges.</summary>
    public const string OneGuy = """
        {
          "tileCombinations": ["ONE_SQUARE", "ONE_SQUARE", "ONE_SQUARE"],
          "bridgeIns": [ { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 1 } ],
          "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 3 } ]
        }
        """;

    readonly TempFolder folder = new();
    readonly Log.Capture log = Log.StartCapture();

    public World World { get; }
    public List<(int id, double time)> Sounds { get; } = new();

    /// <summary>The controller of the scene loaded last.</summary>
    public TileManager Manager => World.FindObjectOfType<TileManager>()!;

    public FlowScene(string levelJson, int levelCount = 1, SettingsStore? store = null, int seed = 3)
    {
        for (int level = 1; level <= levelCount; level++) folder.Write($"level_{level:000}.json", levelJson);
        World = new World(store, seed) { RethrowExceptions = true };
        GameScenes.Register(World, new GameOptions { LevelsFolder = folder.Path, Sounds = false });
        World.Scenes.SceneLoaded += _ => GiveSounds();
        World.Audio.OneShotPlayed += shot => Sounds.Add((int.Parse(shot.Clip.Name), shot.Time));
        World.Scenes.Load(LevelDesignerScene.Name);
        Until(1.2);
    }

    void GiveSounds()
    {
        var audio = World.FindObjectOfType<AudioController>(includeInactive: true)!;
        audio.audioSource!.Clip = new AudioClip("music", 8000, new float[8000]);
        audio.audioClips = Enumerable.Range(0, SoundBank.EffectCount).Select(id => new AudioClip(id.ToString(), 8000, new float[8])).ToArray();
    }

    public IReadOnlyList<string> Messages => log.Messages;
    public double Time => World.Time.TimeAsDouble;
    public SettingsStore Store => World.Store;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FRAME);
    }

    public void Until(double seconds)
    {
        while (Time + FrameTime.Epsilon < seconds) World.Step(FRAME);
    }

    public void For(double seconds) => Until(Time + seconds);

    /// <summary>Presses an interface button by its object's name, as a pointer would; false when it cannot be pressed.</summary>
    public bool Click(string name) => World.Ui.TryClickByName(name, out _);

    public Vector3 ScaleOf(string name) => World.FindIncludingInactive(name)!.Transform.LocalScale;

    /// <summary>Puts a board tile (or a blocker) on each cell, as a drop would.</summary>
    public void Tiles(IEnumerable<(int x, int y)> cells, TileCombinationType type = TileCombinationType.ONE)
    {
        var manager = Manager;
        var template = type == TileCombinationType.STATIC
            ? manager.tileStaticTemplate!
            : manager.tileCombinationTemplates.First(t => t.TileCombinationType == type);
        foreach (var (x, y) in cells)
        {
            var tile = World.Instantiate(template, manager.Transform);
            tile.IsPlaced = true;
            tile.Transform.LocalPosition = BoardGeometry.CellCenter(new Coord(x, y)) + new Vector3(0f, Constant.TILE_HEIGHT_OFFSET, 0f);
            manager.grid[x, y].Tile = tile;
            tile.DoAppearAnimation(0f);
        }
    }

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

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
