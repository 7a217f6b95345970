using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The gameplay controller: owns the board, the pieces, the bridges and the flow of one level attempt.
/// One class split by concern; this file holds the scene data and the lifecycle entry points.
/// </summary>
public partial class TileManager : Component, ILossCheckSite
{
    // Scene data ("editor" values), set by the scene builder.
    public List<GameObject> topWalls = new();
    public List<GameObject> bottomWalls = new();
    public List<GameObject> leftWalls = new();
    public List<GameObject> rightWalls = new();
    public List<TileCombination> tileCombinationTemplates = new();
    public TileCombination? tileStaticTemplate;
    public List<Road> roadTemplates = new();
    public TileGrid? tileGridTemplate;
    public List<GameObject> guyAteTemplates = new();
    public Transform? tileSpawnArea;
    public Transform? levelContainer;
    public AudioController? audioController;
    public UIText? textLevel;
    public UIText? textTotalGuyNumber;
    public UIText? textGold;
    public GameObject? explosionTemplate;
    public GameObject? vfxDisappearTemplate;
    public EncourageText? encourageText;
    public List<LevelData?> levelDatas = new();
    public int testLevel = -1;

    // Level state.
    int _currentTileIndex
    {
        get => Tray.DealtCount;
        set => Tray.DealtCount = value;
    }
    PieceTray? _tray;
    /// <summary>The spawn slots and what is dealt into them.</summary>
    public PieceTray Tray => _tray ??= NewTray();
    /// <summary>What has its say about a press before the board does, in order.</summary>
    public InputGates Gates { get; } = new();
    /// <summary>The outcome and counters of this attempt, as values that say when they change.</summary>
    public LevelSession Session { get; } = new();
    int _currentGuyFinishedCount
    {
        get => Session.GuysDelivered.Value;
        set => Session.GuysDelivered.Value = value;
    }
    int _totalGuyFinishedCount
    {
        get => Session.GuysToDeliver.Value;
        set => Session.GuysToDeliver.Value = value;
    }
    public List<TileCombination> tileCombinations = new();
    public List<Road> roads = new();
    public LevelData? currentLevelData;
    /// <summary>The level has ended, cleared or lost; input stops.</summary>
    public bool isGameEnd => Session.IsOver;
    public bool isPlayOn;
    public int gridWidth = Constant.GRID_WIDTH;
    public int gridHeight = Constant.GRID_HEIGHT;
    public TileGrid[,] grid = new TileGrid[0, 0];

    /// <summary>The rules' view of the board; the cells of <see cref="grid"/> write through to it.</summary>
    internal BoardModel Board { get; private set; } = new();
    GameOverLog? _gameOverLog;
    LossWatch? _lossWatch;
    GameOverLog GameOverLog => _gameOverLog ??= new GameOverLog(this);
    /// <summary>When the level may be declared lost.</summary>
    internal LossWatch Loss => _lossWatch ??= new LossWatch(this);

    // The piece in hand and its placement preview, reused every frame.
    public TileCombination? currentTileCombination;
    public List<Coord> gridCanPlacePositions = new();
    public List<Coord> gridCannotPlacePositions = new();
    public List<Coord> gridGrowTilesPositions = new();
    public bool isCanPlace = true;

    // Boosters, level numbers, guides and panels that hold the board's input.
    public bool isOnReroll;
    public bool isOnBomb;
    public int currentLevel = 1;
    public int currentDisplayLevel = 1;
    public bool isShowingGuideHowToPlay;
    public bool isShowingGuideDragAndDrop;
    public bool isShowingGuideBombUse;
    public bool isShowingGuideRerollUse;
    public bool isShowingGuideRainbowBridge;
    public bool isShowingGuideExpand;
    public bool isShowingSetting;
    public bool isShowingShop;

    protected override void Start() => StartUp();

    protected override void Update() => HandleTouch();

    protected override void OnDestroy() => TearDown();
}
