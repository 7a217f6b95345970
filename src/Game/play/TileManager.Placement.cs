using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Placement handling: after a drop, every bridge-in that a run of tiles now joins to a bridge-out of a
// matching colour sends its guys, retires, and the joining tiles turn into a road that soon vanishes.
public partial class TileManager
{
    /// <summary>Checks whether any waiting piece still fits; the level is lost when none does.</summary>
    partial void CheckGameOver();

    /// <summary>
    /// Runs 0 to 0.4375 s after a drop (<paramref name="isUseTurn"/> true), and again without a drop when the
    /// old system brings up a new bridge-in; the flag changes nothing here.
    /// </summary>
    internal void OnTileCombinationPlaced(bool isUseTurn)
    {
        Log.Info("OnTileCombinationPlaced");
        bool chainSystem = UsesBridgeInChainSystem;
        var inPlay = chainSystem ? bridgeInChainManager!.GetActiveBridgeIns() : bridgeIns;

        var connectedBridgeIns = new List<BridgeIn>();
        var connectedCells = new List<Coord>();
        var relatedBridges = new List<Coord>();
        for (int i = 0; i < inPlay.Count; i++)
        {
            var bridgeIn = inPlay[i].OrNone();
            if (bridgeIn?.Data is null) continue;
            for (int k = 0; k < bridgeOuts.Count; k++)
            {
                var bridgeOut = bridgeOuts[k].OrNone();
                if (bridgeOut?.Data is null) continue;
                if (bridgeIn.ColorPattern != bridgeOut.ColorPattern && bridgeOut.ColorPattern != ColorPattern.All) continue;
                var path = FindPath(bridgeIn, bridgeOut);
                if (path is null) continue;
                DebugPaths.Draw(World, path, bridgeIn.ColorPattern);

                // Entered once, even when it reaches several bridge-outs: retiring it twice would retire the
                // next bridge-in of its chain unseen, and its guys would be counted twice.
                if (!connectedBridgeIns.Contains(bridgeIn)) connectedBridgeIns.Add(bridgeIn);
                relatedBridges.Add(GetBridgeInCoordinate(bridgeIn.Data));
                relatedBridges.Add(GetBridgeOutCoordinate(bridgeOut.Data));
                for (int c = 0; c < path.Count; c++)
                    if (!connectedCells.Contains(path[c])) connectedCells.Add(path[c]);
                // The last bridge-out reached wins.
                var guys = bridgeIn.Guys;
                for (int g = 0; g < guys.Count; g++)
                {
                    guys[g].SetPath(path);
                    guys[g].SetBridgeOut(bridgeOut);
                }
            }
        }

        int guysSent = 0;
        for (int i = 0; i < connectedBridgeIns.Count; i++)
        {
            var bridgeIn = connectedBridgeIns[i];
            RetireBridgeIn(bridgeIn, chainSystem);
            var guys = bridgeIn.Guys;
            for (int g = 0; g < guys.Count; g++)
            {
                bool wasRunning = guys[g].IsRunning;
                guys[g].Run(g);
                if (!wasRunning && guys[g].IsRunning) _guysRunning++;
            }
            guysSent += guys.Count;
        }

        if (PraiseFor(guysSent) is { } praise)
            World.Tweens.DelayedCall(Constant.ENCOURAGE_TEXT_DELAY, () => Praise(praise)).SetTarget(this);

        if (connectedCells.Count == 0)
        {
            Log.Info("OnTileCombinationPlaced 3");
            if (!isGameEnd) CheckGameOver();
            return;
        }

        Log.Info("OnTileCombinationPlaced 2");
        CreateRoadsFromAllTileConnnected(connectedCells, relatedBridges);
        for (int i = 0; i < connectedCells.Count; i++)
        {
            var cell = grid[connectedCells[i].x, connectedCells[i].y];
            var tile = cell.Tile;
            cell.Tile = null;
            tile?.DoDisappearAnimation(0);
        }
        World.Tweens.DelayedCall(guysSent * Constant.ROAD_DISAPPEAR_DELAY_BASE, RemoveRoads).SetTarget(this);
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
                World.Tweens.DelayedCall(Constant.NEXT_BRIDGE_DELAY, () => CreateNextBridgeIn(next)).SetTarget(this);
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
