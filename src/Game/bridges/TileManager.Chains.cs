using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// The controller's side of bridge-in chains: the chain system's counting and events, and the old
// system's successors.
public partial class TileManager
{
    void InitializeBridgeInChainSystem()
    {
        var manager = bridgeInChainManager!;
        manager.OnBridgeInActivated += OnBridgeInActivated;
        manager.OnBridgeInFinished += OnBridgeInFinished;
        manager.OnBridgeInChainCompleted += OnBridgeInChainCompleted;
        manager.OnBridgeInWallHidden += HideWallForBridgeIn;
        manager.OnBridgeInWallShown += ShowWallForBridgeIn;

        manager.InitializeChains(currentLevelData!.bridgeIns);
        var chains = manager.BridgeInChains;
        for (int i = 0; i < chains.Count; i++)
        {
            int n = CountGuysFromChain(chains[i]);
            _totalGuyFinishedCount += n;
            Log.Info($"Chain {chains[i].chainId} has {n} total guys");
        }
        Log.Info($"BridgeIn Chain System initialized. Total guys: {_totalGuyFinishedCount}");
    }

    void UnsubscribeChainEvents()
    {
        var manager = bridgeInChainManager;
        if (manager is null) return;
        manager.OnBridgeInActivated -= OnBridgeInActivated;
        manager.OnBridgeInFinished -= OnBridgeInFinished;
        manager.OnBridgeInChainCompleted -= OnBridgeInChainCompleted;
        manager.OnBridgeInWallHidden -= HideWallForBridgeIn;
        manager.OnBridgeInWallShown -= ShowWallForBridgeIn;
    }

    /// <summary>Every guy of a chain counts towards the bridge-out of the chain's first colour, and the rainbow one.</summary>
    int CountGuysFromChain(BridgeInChain chain)
    {
        int total = 0;
        var nodes = chain.bridgeInNodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            total += nodes[i].bridgeInData.guysNumber;
            Log.Info($"CountGuysFromChain - Node {nodes[i].nodeIndex}: {nodes[i].bridgeInData.guysNumber}, Total: {total}");
        }
        Log.Info($"CountGuysFromChain - Final total: {total}");

        if (GetBridgetOut(chain.colorPattern) is { } bridgeOut)
        {
            bridgeOut.AddTotalJelly(total);
            Log.Info($"Added {total} guys to BridgeOut {chain.colorPattern.Name()}");
        }
        if (GetBridgetOut(ColorPattern.All) is { } rainbow)
        {
            rainbow.AddTotalJelly(total);
            Log.Info($"Added {total} guys to Rainbow BridgeOut");
        }
        return total;
    }

    /// <summary>
    /// Old system: the successor of a used-up bridge-in comes up in its own slot, and once its last guy has
    /// started to appear the board is checked again, so a road already there sends its guys at once.
    /// </summary>
    void CreateNextBridgeIn(BridgeInData bridgeInData)
    {
        // The guys set their own scale to 0 on their first frame, so they still grow in from nothing.
        CreateBridgeIn(bridgeInData, Vector3.One);
        World.Tweens.DelayedCall(bridgeInData.guysNumber * Constant.ANIMATION_DELAY_MULTIPLIER, RecheckForNewBridgeIn).SetTarget(this);
    }

    void RecheckForNewBridgeIn()
    {
        OnTileCombinationPlaced(false);
        Loss.Release(LossHold.ComingBridgeIn);
    }

    void OnBridgeInActivated(BridgeIn bridgeIn)
    {
        Log.Info("BridgeIn activated: " + bridgeIn.Name);
        if (!bridgeIns.Contains(bridgeIn)) bridgeIns.Add(bridgeIn);
        Loss.Look();
    }

    void OnBridgeInFinished(BridgeIn bridgeIn)
    {
        Log.Info("BridgeIn finished: " + bridgeIn.Name);
        bridgeIns.Remove(bridgeIn);
    }

    // The level is won by counting guys, not by chains: nothing more to do here.
    void OnBridgeInChainCompleted(BridgeInChain chain, int chainId) =>
        Log.Info($"BridgeIn chain {chainId} completed with color {chain.colorPattern.Name()}");
}
