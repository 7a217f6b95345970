using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The controller's side of bridge-in chains: counting a chain's guys, keeping the bridge-ins in play as the
/// chain manager brings them up and retires them, and the old system's successors.
/// </summary>
internal sealed class BridgeChains
{
    readonly TileManager _manager;

    public BridgeChains(TileManager manager) => _manager = manager;

    /// <summary>Builds and starts the chains, then counts every chain's guys into the level's total.</summary>
    public void Initialize()
    {
        var manager = _manager.bridgeInChainManager!;
        var session = _manager.Session;
        manager.InitializeChains(_manager.currentLevelData!.bridgeIns);
        var chains = manager.BridgeInChains;
        for (int i = 0; i < chains.Count; i++)
        {
            int n = CountGuysFromChain(chains[i]);
            session.GuysToDeliver.Value += n;
            Log.Info($"Chain {chains[i].chainId} has {n} total guys");
        }
        Log.Info($"BridgeIn Chain System initialized. Total guys: {session.GuysToDeliver.Value}");
    }

    /// <summary>Every guy of a chain counts towards the bridge-out of the chain's first colour, and the rainbow one.</summary>
    public int CountGuysFromChain(BridgeInChain chain)
    {
        int total = 0;
        var nodes = chain.bridgeInNodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            total += nodes[i].bridgeInData.guysNumber;
            Log.Info($"CountGuysFromChain - Node {nodes[i].nodeIndex}: {nodes[i].bridgeInData.guysNumber}, Total: {total}");
        }
        Log.Info($"CountGuysFromChain - Final total: {total}");

        var layout = _manager.Bridges;
        if (layout.GetBridgetOut(chain.colorPattern) is { } bridgeOut)
        {
            bridgeOut.AddTotalJelly(total);
            Log.Info($"Added {total} guys to BridgeOut {chain.colorPattern.Name()}");
        }
        if (layout.GetBridgetOut(ColorPattern.All) is { } rainbow)
        {
            rainbow.AddTotalJelly(total);
            Log.Info($"Added {total} guys to Rainbow BridgeOut");
        }
        return total;
    }

    /// <summary>Whether a chain that is not done has its next node still to come.</summary>
    public bool IsNodeComing
    {
        get
        {
            if (!_manager.UsesBridgeInChainSystem) return false;
            var chains = _manager.bridgeInChainManager!.BridgeInChains;
            for (int i = 0; i < chains.Count; i++)
                if (!chains[i].isChainCompleted && chains[i].CurrentActiveBridgeIn is { isActive: false }) return true;
            return false;
        }
    }

    /// <summary>
    /// Old system: the successor of a used-up bridge-in comes up in its own slot, and once its last guy has
    /// started to appear the board is checked again, so a road already there sends its guys at once.
    /// </summary>
    public void CreateNextBridgeIn(BridgeInData bridgeInData)
    {
        // The guys set their own scale to 0 on their first frame, so they still grow in from nothing.
        _manager.Bridges.CreateBridgeIn(bridgeInData, Vector3.One);
        _manager.World.Tweens.DelayedCall(bridgeInData.guysNumber * Constant.ANIMATION_DELAY_MULTIPLIER, RecheckForNewBridgeIn).SetTarget(_manager);
    }

    void RecheckForNewBridgeIn()
    {
        _manager.OnTileCombinationPlaced(false);
        _manager.Loss.Release(LossHold.ComingBridgeIn);
    }

    public void OnBridgeInActivated(BridgeIn bridgeIn)
    {
        Log.Info("BridgeIn activated: " + bridgeIn.Name);
        var inPlay = _manager.bridgeIns;
        if (!inPlay.Contains(bridgeIn)) inPlay.Add(bridgeIn);
        _manager.Loss.Look();
    }

    public void OnBridgeInFinished(BridgeIn bridgeIn)
    {
        if (Log.IsListening) Log.Info("BridgeIn finished: " + bridgeIn.Name);
        _manager.bridgeIns.Remove(bridgeIn);
    }

    // The level is won by counting guys, not by chains: nothing more to do here.
    public void OnBridgeInChainCompleted(BridgeInChain chain, int chainId)
    {
        if (Log.IsListening) Log.Info($"BridgeIn chain {chainId} completed with color {chain.colorPattern.Name()}");
    }
}
