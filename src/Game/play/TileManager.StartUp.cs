/*
 * Takes a level attempt from an empty scene to its first dealt pieces. StartUp runs once from the
 * component's Start: it prepares audio, tweens and the hidden cells, chooses the level, and then
 * only schedules BuildLevel. The rest of StartUp therefore runs before preset tiles, bridges or
 * pieces exist. When the delay has passed, BuildLevel fills the grid and deals through Tray, whose
 * deals trigger the loss check. The steps share currentLevelData, and a level that can't be found
 * ends in a logged error with no build scheduled.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Start-up: the board of cells, the choice of level, the level build and the dealing of pieces.
public partial class TileManager
{
    const float LEVEL_BUILD_DELAY = 0.75f;

    static readonly Vector3 PresetTileScale = new(Constant.TILE_SCALE, Constant.TILE_SCALE_HEIGHT, Constant.TILE_SCALE);

    void StartUp()
    {
        AddGates();
        InitAudio();
        // The tweens are initialised before LoadLevelFromData, which schedules the level build as
        // a delayed call on them.
        World.Tweens.Init();
        World.Application.TargetFrameRate = Constant.TARGET_FRAME_RATE;
        roads = new List<Road>();
        // The cells have to exist before the level is built, because each preset tile looks up its
        // cell in grid for its position.
        InitGrid();
        // Sets the level numbers that the next two calls use: the label shows currentDisplayLevel,
        // the load takes currentLevel.
        GetCurrentLevelData();
        LoadTextLevelInfo();
        LoadLevelFromData(currentLevel);
        InitBoosterUI();
        InitializeTutorials();
        UpdatePowerUpData();
        SubscribeShopEvents();
        SubscribeArrivalEvents();
        SubscribeMonsterEvents();
    }

    void TearDown()
    {
        UnsubscribeShopEvents();
        UnsubscribeChainEvents();
        UnsubscribeMonsterEvents();
        UnsubscribeArrivalEvents();
    }

    void InitAudio() => AudioController.Instance?.PlayMusic(GameSettings.Music.IsOn(World.Store));

    /// <summary>Creates the 7 × 8 cells under the controller, every one hidden until a piece in hand shows it.</summary>
    void InitGrid()
    {
        tileCombinations = new List<TileCombination>();
        grid = new TileGrid[gridWidth, gridHeight];
        Board = new BoardModel(gridWidth, gridHeight);
        var template = tileGridTemplate!;
        for (int x = 0; x < gridWidth; x++)
        {
            for (int y = 0; y < gridHeight; y++)
            {
                // The same coordinate picks the world position, the index in grid and the cell's
                // binding to Board, so the three views of the board agree.
                var coordinate = new Coord(x, y);
                var cell = World.Instantiate(template, BoardGeometry.CellCenter(coordinate), Quaternion.Identity);
                grid[x, y] = cell;
                // The cell was created at its world position, which keepWorld preserves under the
                // controller.
                cell.Transform.SetParent(Transform, keepWorld: true);
                cell.SetEnabled(true);
                cell.Bind(Board, coordinate);
                cell.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Reads the level to play from the store, or takes the developer override without writing the store.</summary>
    void GetCurrentLevelData()
    {
        currentLevel = GameSettings.CurrentLevel.Get(World.Store);
        currentDisplayLevel = GameSettings.CurrentDisplayLevel.Get(World.Store);
        // A testLevel of -1 means no override. Any other value replaces both numbers and bypasses
        // SkipUnplayableLevel, which only the stored level goes through.
        if (testLevel != -1)
        {
            currentLevel = testLevel;
            currentDisplayLevel = testLevel;
        }
        else SkipUnplayableLevel();

        // Levels are numbered from 1 and the list from 0, so level 5 is read at index 4. A number
        // outside the list and an empty entry both give null, which is logged and leaves
        // currentLevelData as it was.
        int index = currentLevel - 1;
        var level = index >= 0 && index < levelDatas.Count ? levelDatas[index] : null;
        if (level is null)
        {
            Log.Error("LevelData not found: " + currentLevel.ToStageId());
            return;
        }
        currentLevelData = level;
    }

    void LoadLevelFromData(int levelId)
    {
        Log.Info(Invariant($"Loading level {levelId}"));
        // With 20 entries, levels 1 to 20 pass and level 20 reads index 19. An empty entry inside
        // the range also passes, and InitializeGameFromLevelData then stops on the null.
        if (levelId < 1 || levelId > levelDatas.Count)
        {
            Log.Error(Invariant($"Level {levelId} not found in levelDatas list (count: {levelDatas.Count})"));
            return;
        }
        currentLevelData = levelDatas[levelId - 1];
        Log.Info(Invariant($"Level {levelId} loaded"));
        InitializeGameFromLevelData();
    }

    /// <summary>Fills the level, coin and guy counters.</summary>
    public void LoadTextLevelInfo()
    {
        SetLabel(textLevel, currentDisplayLevel);
        Session.Gold.Value = GameSettings.Gold.Get(World.Store);
        Session.GuysLeft.Value = _totalGuyFinishedCount;
    }

    static void SetLabel(UIText? label, int value)
    {
        // A label the scene doesn't have is skipped, so the counters can still be filled without
        // it.
        var text = label.OrNone();
        if (text is not null) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    void InitializeGameFromLevelData()
    {
        if (currentLevelData is null)
        {
            Log.Error("Cannot initialize level: currentLevelData is null");
            return;
        }
        // Returns at once; the build follows after the delay, with this controller's object as the
        // tween's target.
        World.Tweens.DelayedCall(LEVEL_BUILD_DELAY, BuildLevel).SetTarget(GameObject);
    }

    void BuildLevel()
    {
        // Tiles and bridges come before the deal, because dealing a set triggers the loss check,
        // which has to judge the board as the level sets it up.
        InitializeTiles();
        InitializeBridgeSystem();
        InitTilecombination();
        // LoadTextLevelInfo filled this counter before the level was built, so it is set again
        // from the total as it stands after the bridges are initialised.
        Session.GuysLeft.Value = _totalGuyFinishedCount;
        KeepPlacementReady();
    }

    /// <summary>Puts the level's preset tiles and blockers on their cells.</summary>
    void InitializeTiles()
    {
        var level = currentLevelData!;
        Log.Info("presetTiles: " + level.presetTiles.Count.ToString(CultureInfo.InvariantCulture));
        var tileTemplate = GetTileCombinationTemplate(TileCombinationType.ONE);
        for (int i = 0; i < level.presetTiles.Count; i++) PlacePresetTile(tileTemplate, level.presetTiles[i]);

        Log.Info("presetStaticTiles: " + level.presetStaticTiles.Count.ToString(CultureInfo.InvariantCulture));
        var blockerTemplate = tileStaticTemplate.OrNone();
        for (int i = 0; i < level.presetStaticTiles.Count; i++) PlacePresetTile(blockerTemplate, level.presetStaticTiles[i]);
    }

    void PlacePresetTile(TileCombination? template, Coord coordinate)
    {
        // Checked for each tile, so a missing template logs one error per preset coordinate and
        // leaves those cells without a tile.
        if (template is null)
        {
            Log.Error($"No tile template for the preset tile at {coordinate}");
            return;
        }
        // The coordinate indexes the grid directly, so level data must keep x below gridWidth and
        // y below gridHeight, neither negative.
        var cell = grid[coordinate.x, coordinate.y];
        var tile = World.Instantiate(template);
        tile.IsPlaced = true;
        tile.Transform.SetParent(levelContainer, keepWorld: true);
        tile.Transform.Position = cell.Transform.Position + new Vector3(0f, Constant.TILE_HEIGHT_OFFSET, 0f);
        tile.Transform.LocalScale = PresetTileScale;
        cell.Tile = tile;
        tile.DoAppearAnimation(0f);
    }

    /// <summary>Deals slots 0, 1 and 2, in that order.</summary>
    void InitTilecombination() => Tray.DealSet();

    /// <summary>Deals one piece into spawn slot <paramref name="index"/>: the level's next listed piece, or a random one.</summary>
    void GenerateTileCombinationAtIndex(int index) => Tray.Deal(index);

    TileCombination? GetTileCombinationTemplate(TileCombinationType type) => Tray.TemplateOf(type);

    // A deal that fits nowhere is a loss, also the first one of the level.
    PieceTray NewTray()
    {
        var tray = new PieceTray(this);
        // Attached before the tray is returned, so the very first deal already reaches the loss
        // check. Tray calls this method only when it holds no tray yet, which keeps it to one
        // subscription per tray.
        tray.SetDealt += Loss.Look;
        return tray;
    }

    /// <summary>
    /// Takes the interpolated text unformatted, so its numbers come out the same whatever the
    /// machine's culture.
    /// </summary>
    static string Invariant(FormattableString text) => FormattableString.Invariant(text);

}
