using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>How a run of the level-check bot ended.</summary>
public enum RunEnding
{
    /// <summary>Every guy of the level was eaten.</summary>
    Cleared,
    /// <summary>The game-over check found no waiting piece that fits.</summary>
    GameOver,
    /// <summary>No waiting piece fits after a drop that joined something, so the game never checks: a dead end.</summary>
    Stuck,
    /// <summary>The cap on game time or placements was reached.</summary>
    OutOfTime,
    /// <summary>The bot could not play on (see the fault).</summary>
    Fault,
}

public readonly record struct RunOutcome(RunEnding Ending, int Placements, double Seconds, string? Fault = null);

/// <summary>
/// One run of one level: a fresh world with the game scene, stepped at 1/60 s with no window, and the bot
/// playing through the real input. Between moves it waits until the board has settled: the last drop has
/// been handled, the new pieces have popped in, and no chain is between two bridge-ins.
/// </summary>
public sealed class BotRun
{
    public const float FrameSeconds = 1f / 60f;
    // The placement handling runs at most 0.4375 s after a drop.
    const double DropSettleSeconds = 0.5;
    // A newly dealt piece pops into its slot in 0.25 s.
    const double DealSettleSeconds = 0.3;
    // A bombed tile is gone 0.25 s after the hit; a reroll deals 0.25 s after the press.
    const double BoosterSettleSeconds = 0.3;
    const double StartTimeoutSeconds = 10;
    const int MaxPickTries = 8;
    // With no move left, the game itself must end the level (a loss once the running guys are in);
    // a run that waits this long without an end is reported as stuck.
    const double NoMoveGraceSeconds = 10;

    readonly World _world;
    readonly TileManager _manager;
    readonly LevelCheckOptions _options;
    readonly PlacementPlanner _planner = new();
    readonly BotHand _hand;
    readonly List<TileCombination> _dealt = new();
    double _lastDrop = double.NegativeInfinity;
    double? _noMoveSince;
    double _lastDeal = double.NegativeInfinity;
    double _lastBooster = double.NegativeInfinity;
    readonly BotBoosters _boosters;
    int _placements;

    BotRun(World world, TileManager manager, LevelCheckOptions options)
    {
        _world = world;
        _manager = manager;
        _options = options;
        _hand = new BotHand(world, manager, Step);
        _boosters = new BotBoosters(world, manager, _planner, _hand);
    }

    double Now => _world.Time.UnscaledTimeAsDouble;

    /// <param name="boosters">Use the boosters, with the counts a player who used none before has on the level.</param>
    public static RunOutcome Play(GameContent content, int level, int seed, LevelCheckOptions options, bool boosters = false)
    {
        var world = new World(store: null, seed);
        var counts = boosters ? BoosterCounts.ForLevel(level) : new BoosterCounts(0, 0);
        GameSettings.Rerolls.Set(world.Store, counts.Rerolls);
        GameSettings.Bombs.Set(world.Store, counts.Bombs);
        var gameOptions = new GameOptions { TestLevel = level, Sounds = false, Tutorials = false };
        TileManager? manager = null;
        world.Scenes.Register(LevelDesignerScene.Name, w => manager = LevelDesignerScene.Build(w, content, gameOptions, sounds: null, ads: null));
        world.Scenes.Load(LevelDesignerScene.Name);
        if (manager is null) return new RunOutcome(RunEnding.Fault, 0, 0, "the game scene was not built");
        return new BotRun(world, manager, options).Play();
    }

    RunOutcome Play()
    {
        int pickTries = 0;
        while (true)
        {
            var outcome = _manager.Session.Outcome.Value;
            if (outcome == LevelOutcome.Lost) return End(RunEnding.GameOver);
            if (outcome == LevelOutcome.Cleared) return End(RunEnding.Cleared);
            if (Now >= _options.MaxSeconds || _placements >= _options.MaxPlacements) return End(RunEnding.OutOfTime);
            if (_lastDeal < 0 && Now >= StartTimeoutSeconds) return End(RunEnding.Fault, "the level never started: no piece was dealt");
            if (!IsSettled() || _manager.bridgeIns.Count == 0)
            {
                // With no bridge-in in play every chain is used up: the last guys are on their way.
                Step();
                continue;
            }

            var view = BoardView.Of(_manager);
            var waiting = WaitingPiece.Of(_manager);
            var move = _planner.Choose(view, waiting);
            // A booster before the drop that would lose the level, or when nothing fits.
            if (move is not { Strands: false } && _boosters.TryUse(view, waiting))
            {
                _lastBooster = Now;
                continue;
            }
            if (move is not { } chosen)
            {
                _noMoveSince ??= Now;
                if (Now - _noMoveSince >= NoMoveGraceSeconds) return End(RunEnding.Stuck);
                Step();
                continue;
            }
            _noMoveSince = null;
            switch (_hand.Drag(chosen.Slot, chosen.Pivot))
            {
                case DragOutcome.Dropped:
                    _placements++;
                    _lastDrop = Now;
                    pickTries = 0;
                    break;
                case DragOutcome.Refused:
                    return End(RunEnding.Fault, $"the game refused {chosen.Type} from slot {chosen.Slot} with its pivot on {chosen.Pivot}, where it fits");
                case DragOutcome.NotPicked:
                    if (++pickTries >= MaxPickTries) return End(RunEnding.Fault, $"the piece of slot {chosen.Slot} could not be picked up");
                    break;
            }
        }
    }

    RunOutcome End(RunEnding ending, string? fault = null) => new(ending, _placements, Now, fault);

    void Step()
    {
        _world.Step(FrameSeconds);
        NoteDeals();
    }

    bool IsSettled()
    {
        if (Now + FrameTime.Epsilon < _lastDrop + DropSettleSeconds) return false;
        if (Now + FrameTime.Epsilon < _lastDeal + DealSettleSeconds || _dealt.Count == 0) return false;
        if (_manager.currentTileCombination.IsAlive() || _manager.isOnReroll) return false;
        if (Now + FrameTime.Epsilon < _lastBooster + BoosterSettleSeconds) return false;
        var chains = _manager.bridgeInChainManager.OrNone()?.BridgeInChains;
        if (chains is null) return true;
        foreach (var chain in chains)
            if (!chain.isChainCompleted && chain.CurrentActiveBridgeIn is { isActive: false }) return false;
        return true;
    }

    // Remembers when the waiting pieces last changed, so a move waits for new pieces to pop in.
    void NoteDeals()
    {
        var pieces = _manager.tileCombinations;
        bool same = pieces.Count == _dealt.Count;
        for (int i = 0; same && i < pieces.Count; i++) same = ReferenceEquals(pieces[i], _dealt[i]);
        if (same) return;
        _dealt.Clear();
        _dealt.AddRange(pieces);
        _lastDeal = Now;
    }
}
