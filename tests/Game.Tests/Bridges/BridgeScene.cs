using Quillmoor.Engine;
using Quillmoor.Tests.Content;

namespace Quillmoor.Tests.Bridges;

/// <summary>
/// The real game scene, headless, built from one level file and stepped at 60 frames a second, with board
/// tiles put straight onto cells and the placement handling run on demand. Sound ids are recorded.
/// </summary>
sealed class BridgeScene : IDisposable
{
    public const float FRAME = 1f / 60f;

    readonly TempFolder folder = new();
    readonly Log.Capture log = Log.StartCapture();

    public World World { get; }
    public TileManager Manager { get; }
    public List<(int id, double time)> Sounds { get; } = new();

    /// <param name="chainSystem">False plays the level with the old bridge-in system.</param>
    public BridgeScene(string levelJson, bool chainSystem = true)
    {
        folder.Write("level_001.json", levelJson);
        World = new World(seed: 11) { RethrowExceptions = true };
        GameScenes.Register(World, new GameOptions { LevelsFolder = folder.Path, Sounds = false });
        World.Scenes.Load(LevelDesignerScene.Name);
        Manager = World.FindObjectOfType<TileManager>()!;
        Manager.useBridgeInChainSystem = chainSystem;

        var audio = World.FindObjectOfType<AudioController>()!;
        audio.audioClips = Enumerable.Range(0, SoundBank.EffectCount).Select(id => new AudioClip(id.ToString(), 8000, new float[8])).ToArray();
        World.Audio.OneShotPlayed += shot => Sounds.Add((int.Parse(shot.Clip.Name), shot.Time));
        // The level is built 0.75 s after the start; a little more lets everything pop in.
        Until(1.2);
    }

    public IReadOnlyList<string> Messages => log.Messages;
    public double Time => World.Time.TimeAsDouble;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FRAME);
    }

    public void Until(double seconds)
    {
        while (Time + FrameTime.Epsilon < seconds) World.Step(FRAME);
    }

    /// <summary>Puts a plain board tile on each cell, as a drop would.</summary>
    public void Tiles(params (int x, int y)[] cells)
    {
        var template = Manager.tileCombinationTemplates.First(t => t.TileCombinationType == TileCombinationType.ONE);
        foreach (var (x, y) in cells)
        {
            var tile = World.Instantiate(template, Manager.Transform);
            tile.IsPlaced = true;
            tile.Transform.LocalPosition = BoardGeometry.CellCenter(new Coord(x, y)) + new System.Numerics.Vector3(0f, Constant.TILE_HEIGHT_OFFSET, 0f);
            Manager.grid[x, y].Tile = tile;
            tile.DoAppearAnimation(0f);
        }
    }

    /// <summary>Tiles down a whole column.</summary>
    public void Column(int x) => Tiles(Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => (x, y)).ToArray());

    /// <summary>Runs the placement handling now, as it runs after a drop.</summary>
    public void Placed() => Manager.OnTileCombinationPlaced(true);

    public BridgeOut BridgeOut(int index) => Manager.bridgeOuts[index];

    public IReadOnlyList<BridgeIn> InPlay => Manager.bridgeInChainManager!.GetActiveBridgeIns();

    public IEnumerable<Guy> Guys => World.FindObjectsOfType<Guy>(includeInactive: true);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
