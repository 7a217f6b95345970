using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A piece: either a draggable piece dealt into a spawn slot, shaped by its squares, or a board tile
/// (type <see cref="TileCombinationType.ONE"/>, or the <see cref="TileCombinationType.STATIC"/> blocker)
/// standing on one cell.
/// </summary>
public sealed class TileCombination : Component
{
    const float POP_IN_DURATION = 0.25f;
    const float DISAPPEAR_DELAY_STEP = 0.125f;
    const float DISAPPEAR_DURATION = 0.25f;

    static readonly Vector3 SlotScale = new(1f, Constant.TILE_COMBINATION_HEIGHT, 1f);
    static readonly Vector3 BoardTileScale = new(Constant.TILE_SCALE, Constant.TILE_SCALE_HEIGHT, Constant.TILE_SCALE);

    public TileCombinationType tileCombinationType;
    public List<GrowTile> growTiles = new();
    /// <summary>Spawned where a board tile lands; the effect removes itself.</summary>
    public GameObject? waterSplashEffectTemplate;

    public bool IsDragging { get; set; }
    public bool IsPlaced { get; set; }
    /// <summary>World position the piece was picked up from; it goes back there when it does not fit.</summary>
    public Vector3 StartPosition { get; set; }
    /// <summary>The spawn slot 0..2 the piece was dealt into.</summary>
    public int Index { get; set; }
    /// <summary>The board cell this tile stands on, if any; it is told when the tile is destroyed.</summary>
    internal TileGrid? Cell { get; set; }

    public List<GrowTile> GrowTiles
    {
        get => growTiles;
        set => growTiles = value;
    }

    public TileCombinationType TileCombinationType
    {
        get => tileCombinationType;
        set => tileCombinationType = value;
    }

    /// <summary>The squares as the board rules see them.</summary>
    public PieceSquare[] Squares()
    {
        // Asked at every placement and loss check: the array is made once and refreshed in place.
        if (_squares is null || _squares.Length != growTiles.Count) _squares = new PieceSquare[growTiles.Count];
        for (int i = 0; i < _squares.Length; i++) _squares[i] = new PieceSquare(growTiles[i].Coordinate, growTiles[i].ExpandDirection);
        return _squares;
    }

    PieceSquare[]? _squares;

    bool IsBoardTileType => tileCombinationType is TileCombinationType.ONE or TileCombinationType.STATIC;

    // One callback for every piece: a placement sends dozens of tiles away.
    static readonly Action<object> Vanished = static piece => ((TileCombination)piece).Vanish();

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        // Board tiles wait for their landing; a freshly dealt piece pops into its slot at once.
        if (!IsBoardTileType)
            Transform.TweenScale(SlotScale, POP_IN_DURATION).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Stops the pop-in into the slot, so that a piece picked meanwhile keeps the size it is given. A waiting
    /// piece has no other tween; one shrinking away (a reroll) keeps its shrink and is destroyed in hand.
    /// </summary>
    public void StopPopIn()
    {
        if (!IsDisappearing) GameObject.KillTweens();
    }

    /// <summary>The landing of a board tile: hidden for <paramref name="delay"/> seconds, then a splash and a pop-in.</summary>
    public void DoAppearAnimation(float delay)
    {
        Transform.LocalScale = Vector3.One;
        var tweens = World.Tweens;
        tweens.Sequence(GameObject)
            .AppendInterval(delay)
            .AppendCallback(SpawnWaterSplash)
            .Append(tweens.Scale(Transform, BoardTileScale, POP_IN_DURATION).SetEase(Ease.OutBack));
    }

    /// <summary>On its way out: shrinking away, soon destroyed.</summary>
    public bool IsDisappearing { get; private set; }

    /// <summary>Shrinks the piece away after index × 0.125 s and destroys it; cells holding it then read as empty.</summary>
    public void DoDisappearAnimation(int index)
    {
        IsDisappearing = true;
        World.Tweens.Pooled.ScaleAfter(Transform, index * DISAPPEAR_DELAY_STEP, Vector3.Zero, DISAPPEAR_DURATION, Ease.InBack)
            .SetTarget(GameObject)
            .OnComplete(Vanished, this);
    }

    /// <summary>The piece's object has been destroyed.</summary>
    public event Action? Destroyed;

    protected override void OnDestroy()
    {
        Cell.OrNone()?.TileDestroyed(this);
        Destroyed?.Invoke();
    }

    void SpawnWaterSplash()
    {
        if (!waterSplashEffectTemplate.IsAlive()) return;
        var splash = World.Instantiate(waterSplashEffectTemplate, Transform.Parent);
        splash.Transform.Position = Transform.Position;
    }

    void Vanish()
    {
        GameObject.KillTweens();
        World.Destroy(GameObject);
    }
}
