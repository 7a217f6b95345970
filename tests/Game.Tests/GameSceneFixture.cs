using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tests.Content;

namespace Quillmoor.Tests;

/// <summary>
/// The real game scene, built headless from level files in a scratch folder (every level the same record)
/// and stepped at 60 frames a second. Each scene load gets silent clips named by sound id, so the effects
/// it plays are recorded instead of heard.
/// </summary>
abstract class GameSceneFixture : HeadlessWorld
{
    public const float FRAME = 1f / 60f;

    readonly TempFolder folder = new();

    /// <summary>The controller of the scene loaded last.</summary>
    public TileManager Manager { get; private set; } = null!;

    /// <summary>The ad network of the run: its loads wait until the test fills them.</summary>
    public Quillmoor.Tests.Ads.ScriptedAdNetwork Ads { get; } = new();

    /// <param name="piecesJson">Piece templates to play with instead of the built-in ones, in the file format.</param>
    /// <param name="levelFiles">The text of some levels' files instead of <paramref name="levelJson"/>, by level number.</param>
    /// <param name="monsterTime">The monster's countdown in seconds, as with --monster-time.</param>
    /// <param name="houseAds">Play the built-in house ads in this mode instead of the scripted network.</param>
    /// <param name="tutorials">Let the timed guides of levels 1, 2, 7, 11 and 15 come up; off, those levels play plainly.</param>
    protected GameSceneFixture(string levelJson, int seed, SettingsStore? store = null, int levelCount = 1,
        int? testLevel = null, string? piecesJson = null, IReadOnlyDictionary<int, string>? levelFiles = null, float? monsterTime = null,
        AdsMode? houseAds = null, bool tutorials = false)
        : base(store, seed, FRAME)
    {
        for (int level = 1; level <= levelCount; level++)
            folder.Write($"level_{level:000}.json", levelFiles?.GetValueOrDefault(level) ?? levelJson);
        var options = new GameOptions
        {
            LevelsFolder = folder.Path, TestLevel = testLevel, Sounds = false, MonsterTime = monsterTime,
            AdNetwork = houseAds is null ? Ads : null, Ads = houseAds ?? AdsMode.Ok, Tutorials = tutorials,
        };
        if (piecesJson is not null) options = options with { PiecesFile = folder.Write("pieces.json", piecesJson) };
        GameScenes.Register(World, options);
        World.Scenes.SceneLoaded += _ => SceneLoaded();
        World.Scenes.Load(LevelDesignerScene.Name);
    }

    void SceneLoaded()
    {
        Manager = World.FindObjectOfType<TileManager>()!;
        var audio = World.FindObjectOfType<AudioController>(includeInactive: true)!;
        audio.audioClips = SoundIdClips();
        PrepareAudio(audio);
    }

    /// <summary>Runs on every scene load, once the sound-id clips are in, for what else a fixture's sounds need.</summary>
    protected virtual void PrepareAudio(AudioController audio) { }

    /// <summary>Puts a board tile (or a blocker) on each cell, as a drop would.</summary>
    public void Tiles(IEnumerable<(int x, int y)> cells, TileCombinationType type = TileCombinationType.ONE)
    {
        var template = type == TileCombinationType.STATIC
            ? Manager.tileStaticTemplate!
            : Manager.tileCombinationTemplates.First(t => t.TileCombinationType == type);
        foreach (var (x, y) in cells)
        {
            var tile = World.Instantiate(template, Manager.Transform);
            tile.IsPlaced = true;
            tile.Transform.LocalPosition = BoardGeometry.CellCenter(new Coord(x, y)) + new Vector3(0f, Constant.TILE_HEIGHT_OFFSET, 0f);
            Manager.grid[x, y].Tile = tile;
            tile.DoAppearAnimation(0f);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }
}
