using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Placement handling: after a drop, every bridge-in that a run of tiles now joins to a bridge-out of a
// matching colour sends its guys, retires, and the joining tiles turn into a road that soon vanishes.
public partial class TileManager
{
    /// <summary>
    /// Runs 0 to 0.4375 s after a drop (<paramref name="isUseTurn"/> true), and again without a drop when the
    /// old system brings up a new bridge-in; the flag changes nothing here.
    /// </summary>
    internal void OnTileCombinationPlaced(bool isUseTurn)
    {
        Log.Info("OnTileCombinationPlaced");
        bool chainSystem = UsesBridgeInChainSystem;
        var inPlay = chainSystem ? bridgeInChainManager!.GetActiveBridgeIns() : bridgeIns;
        CollectSpots(inPlay, bridgeOuts);
        var found = _connections;
        Board.Connect(_bridgeInSpots, _bridgeOutSpots, found);

        // Each guy takes the path of the last bridge-out its bridge-in reached.
        for (int j = 0; j < found.Joins.Count; j++)
        {
            var join = found.Joins[j];
            var path = PathOfSpot(join.BridgeIn);
            found.CopyPath(join, path);
            var bridgeIn = _spotBridgeIns[join.BridgeIn];
            DebugPaths.Draw(World, path, bridgeIn.ColorPattern);
            var bridgeOut = _spotBridgeOuts[join.BridgeOut];
            var guys = bridgeIn.Guys;
            for (int g = 0; g < guys.Count; g++)
            {
                guys[g].SetPath(path);
                guys[g].SetBridgeOut(bridgeOut);
            }
        }

        // Each joined bridge-in retires once, even when it reached several bridge-outs: retiring it twice would
        // retire the next bridge-in of its chain unseen, and its guys would be counted twice.
        int guysSent = 0;
        for (int i = 0; i < found.JoinedBridgeIns.Count; i++)
        {
            var bridgeIn = _spotBridgeIns[found.JoinedBridgeIns[i]];
            RetireBridgeIn(bridgeIn, chainSystem);
            var guys = bridgeIn.Guys;
            for (int g = 0; g < guys.Count; g++)
            {
                bool wasRunning = guys[g].IsRunning;
                guys[g].Run(g, _guyRuns);
                if (!wasRunning && guys[g].IsRunning) Loss.Hold(LossHold.RunningGuy);
            }
            guysSent += guys.Count;
        }

        SchedulePraise(guysSent);

        if (!found.Any)
        {
            Log.Info("OnTileCombinationPlaced 3");
            Loss.CheckAfterPlacement();
            return;
        }

        Log.Info("OnTileCombinationPlaced 2");
        var connectedCells = found.Cells;
        CreateRoadsFromAllTileConnnected(connectedCells, found.RelatedBridges);
        for (int i = 0; i < connectedCells.Count; i++)
        {
            var cell = grid[connectedCells[i].x, connectedCells[i].y];
            var tile = cell.Tile;
            cell.Tile = null;
            tile?.DoDisappearAnimation(0);
        }
        World.Tweens.Pooled.DelayedCall(guysSent * Constant.ROAD_DISAPPEAR_DELAY_BASE, _removeRoads ??= RemoveRoads).SetTarget(this);
    }

    readonly BoardConnections _connections = new();
    // The bridges of the search as the board model sees them, beside the objects they stand for.
    readonly List<BridgeSpot> _bridgeInSpots = new();
    readonly List<BridgeSpot> _bridgeOutSpots = new();
    readonly List<BridgeIn> _spotBridgeIns = new();
    readonly List<BridgeOut> _spotBridgeOuts = new();

    // One path per bridge-in of the search: its guys read it when they start running, within this placement.
    readonly List<List<Coord>> _spotPaths = new();

    List<Coord> PathOfSpot(int spot)
    {
        while (_spotPaths.Count <= spot) _spotPaths.Add(new List<Coord>(Board.CellCount));
        return _spotPaths[spot];
    }

    /// <summary>
    /// Makes, once the level stands, what a joining placement needs, so that placing makes nothing: the search's
    /// lists for the level's bridges (the first of each chain stands at a time) and a board's worth of roads.
    /// </summary>
    void KeepPlacementReady()
    {
        var level = currentLevelData!;
        int bridgeIns = level.bridgeIns.Count, cells = Board.CellCount;
        ReservePlacementSearch(bridgeIns, level.bridgeOuts.Count);
        KeepRoadsForBoard();
        KeepCallbacks();
        int guys = GuysOfAllRecords(level);
        // Each guy's run and path, across the board and into the mouth.
        _guyRuns.Reserve(guys, cells + 1);
        // Roads popping in and tiles going; each bridge-in's pulse (asked by its chain and by the placement), its
        // vanish, the next one's call; the praise and the roads going.
        World.Tweens.Pooled.Reserve(
            delayedCalls: 2 * bridgeIns + 2,
            timelines: guys,
            scalesAfterWaits: 2 * cells,
            pulses: 2 * bridgeIns);
    }

    readonly GuyRuns _guyRuns = new();

    static int GuysOfAllRecords(LevelData level)
    {
        int guys = 0;
        for (int i = 0; i < level.bridgeIns.Count; i++)
            for (var record = level.bridgeIns[i]; record is not null; record = record.nextBridgeIn) guys += record.guysNumber;
        return guys;
    }

    void ReservePlacementSearch(int bridgeIns, int bridgeOuts)
    {
        _bridgeInSpots.EnsureCapacity(bridgeIns);
        _spotBridgeIns.EnsureCapacity(bridgeIns);
        _bridgeOutSpots.EnsureCapacity(bridgeOuts);
        _spotBridgeOuts.EnsureCapacity(bridgeOuts);
        Board.ReservePathSearch();
        _connections.Reserve(bridgeIns, bridgeOuts, Board.CellCount);
        if (bridgeIns > 0) PathOfSpot(bridgeIns - 1);
        _relatedCells ??= new RelatedCells(gridWidth, gridHeight);
        roads.EnsureCapacity(Board.CellCount);
    }

    void CollectSpots(List<BridgeIn> inPlay, List<BridgeOut> outs)
    {
        _bridgeInSpots.Clear();
        _spotBridgeIns.Clear();
        for (int i = 0; i < inPlay.Count; i++)
        {
            var bridgeIn = inPlay[i].OrNone();
            if (bridgeIn?.Data is not { } data) continue;
            _bridgeInSpots.Add(BridgeSpot.Of(data.direction, data.index, bridgeIn.ColorPattern, gridWidth, gridHeight));
            _spotBridgeIns.Add(bridgeIn);
        }
        _bridgeOutSpots.Clear();
        _spotBridgeOuts.Clear();
        for (int k = 0; k < outs.Count; k++)
        {
            var bridgeOut = outs[k].OrNone();
            if (bridgeOut?.Data is not { } data) continue;
            _bridgeOutSpots.Add(BridgeSpot.Of(data.direction, data.index, bridgeOut.ColorPattern, gridWidth, gridHeight));
            _spotBridgeOuts.Add(bridgeOut);
        }
    }

    // The bridge-in leaves play, pulses, and disappears; its chain or its successor record takes over.
    void RetireBridgeIn(BridgeIn bridgeIn, bool chainSystem)
    {
        if (chainSystem)
        {
            bridgeInChainManager!.OnBridgeInCompleted(bridgeIn);
        }
        else
        {
            ShowWallForBridgeIn(bridgeIn.Data!);
            bridgeIns.Remove(bridgeIn);
            if (bridgeIn.Data!.nextBridgeIn is { } next)
            {
                Loss.Hold(LossHold.ComingBridgeIn);
                World.Tweens.Pooled.DelayedCall(Constant.NEXT_BRIDGE_DELAY, _nextBridgeInComes ??= NextBridgeInComes, next).SetTarget(this);
            }
        }

        bridgeIn.Pulse(_bridgeInPulsed ??= BridgeInPulsed);
        World.Tweens.Pooled.DelayedCall(Constant.BRIDGE_VFX_DELAY, _bridgeInVanishes ??= BridgeInVanishes, bridgeIn).SetTarget(this);
    }

    // Kept callbacks, given what they are about: a placement makes no closures.
    Action<object>? _nextBridgeInComes, _bridgeInPulsed, _bridgeInVanishes, _praiseShown;
    Action? _removeRoads;

    void KeepCallbacks()
    {
        _nextBridgeInComes ??= NextBridgeInComes;
        _bridgeInPulsed ??= BridgeInPulsed;
        _bridgeInVanishes ??= BridgeInVanishes;
        _praiseShown ??= PraiseShown;
        _removeRoads ??= RemoveRoads;
    }

    void NextBridgeInComes(object record) => CreateNextBridgeIn((BridgeInData)record);

    void BridgeInPulsed(object pulsed)
    {
        var bridgeIn = (BridgeIn)pulsed;
        bridgeIn.OrNone()?.Disappear();
        bridgeIns.Remove(bridgeIn);
    }

    void BridgeInVanishes(object retired)
    {
        var bridgeIn = (BridgeIn)retired;
        if (bridgeIn.IsAlive()) PlayVfxDisappear(bridgeIn.Transform.Position);
    }

    static readonly (int index, int soundId)[] Praises =
    [
        (0, Constant.AUDIO_ID_ENCOURAGE_SMALL),
        (1, Constant.AUDIO_ID_ENCOURAGE_MEDIUM),
        (2, Constant.AUDIO_ID_ENCOURAGE_LARGE),
    ];
    // Each praise boxed once, to be handed to the kept callback.
    static readonly object[] BoxedPraises = [Praises[0], Praises[1], Praises[2]];

    /// <summary>The praise earned by sending this many guys at once (text index and sound id), if any.</summary>
    internal static (int index, int soundId)? PraiseFor(int guysSent)
    {
        if (guysSent == Constant.ENCOURAGE_THRESHOLD_SMALL) return Praises[0];
        if (guysSent == Constant.ENCOURAGE_THRESHOLD_MEDIUM) return Praises[1];
        if (guysSent >= Constant.ENCOURAGE_THRESHOLD_LARGE) return Praises[2];
        return null;
    }

    void SchedulePraise(int guysSent)
    {
        if (PraiseFor(guysSent) is { } praise)
            World.Tweens.Pooled.DelayedCall(Constant.ENCOURAGE_TEXT_DELAY, _praiseShown ??= PraiseShown, BoxedPraises[praise.index]).SetTarget(this);
    }

    void PraiseShown(object praise)
    {
        var (index, soundId) = ((int index, int soundId))praise;
        audioController.OrNone()?.PlayAudio(soundId, 1f);
        encourageText.OrNone()?.Show(index);
    }

    // Roads nearer the bottom of the board go first, 0.1 s apart; whatever roads are laid by now go too.
    void RemoveRoads()
    {
        roads.Sort(ByWorldZ);
        for (int k = 0; k < roads.Count; k++) roads[k].OrNone()?.DoDisappearAnimation(k);
        roads.Clear();
    }

    static readonly Comparison<Road> ByWorldZ = (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
}
