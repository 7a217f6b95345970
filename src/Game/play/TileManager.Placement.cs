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
            var path = new List<Coord>(join.PathLength);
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
                guys[g].Run(g);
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
        World.Tweens.DelayedCall(guysSent * Constant.ROAD_DISAPPEAR_DELAY_BASE, RemoveRoads).SetTarget(this);
    }

    readonly BoardConnections _connections = new();
    // The bridges of the search as the board model sees them, beside the objects they stand for.
    readonly List<BridgeSpot> _bridgeInSpots = new();
    readonly List<BridgeSpot> _bridgeOutSpots = new();
    readonly List<BridgeIn> _spotBridgeIns = new();
    readonly List<BridgeOut> _spotBridgeOuts = new();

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
                World.Tweens.DelayedCall(Constant.NEXT_BRIDGE_DELAY, () => CreateNextBridgeIn(next)).SetTarget(this);
            }
        }

        bridgeIn.Pulse(() =>
        {
            bridgeIn.OrNone()?.Disappear();
            bridgeIns.Remove(bridgeIn);
        });
        World.Tweens.DelayedCall(Constant.BRIDGE_VFX_DELAY, () =>
        {
            if (bridgeIn.IsAlive()) PlayVfxDisappear(bridgeIn.Transform.Position);
        }).SetTarget(this);
    }

    /// <summary>The praise earned by sending this many guys at once (text index and sound id), if any.</summary>
    internal static (int index, int soundId)? PraiseFor(int guysSent)
    {
        if (guysSent == Constant.ENCOURAGE_THRESHOLD_SMALL) return (0, Constant.AUDIO_ID_ENCOURAGE_SMALL);
        if (guysSent == Constant.ENCOURAGE_THRESHOLD_MEDIUM) return (1, Constant.AUDIO_ID_ENCOURAGE_MEDIUM);
        if (guysSent >= Constant.ENCOURAGE_THRESHOLD_LARGE) return (2, Constant.AUDIO_ID_ENCOURAGE_LARGE);
        return null;
    }

    void SchedulePraise(int guysSent)
    {
        if (PraiseFor(guysSent) is { } praise) PraiseLater(praise);
    }

    // A method of its own: the closure over the praise is made when there is praise, not at every placement.
    void PraiseLater((int index, int soundId) praise) =>
        World.Tweens.DelayedCall(Constant.ENCOURAGE_TEXT_DELAY, () => Praise(praise)).SetTarget(this);

    void Praise((int index, int soundId) praise)
    {
        audioController.OrNone()?.PlayAudio(praise.soundId, 1f);
        encourageText.OrNone()?.Show(praise.index);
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
