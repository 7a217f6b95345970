using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The bridge-ins that stand in turn in one chain; only the current node is ever in play.</summary>
public sealed class BridgeInChain
{
    /// <summary>Index of the chain's first record in the level's list of bridge-ins.</summary>
    public int chainId;
    /// <summary>Colour of the chain's first record; every guy of the chain counts towards it.</summary>
    public ColorPattern colorPattern;
    public List<BridgeInNode> bridgeInNodes = new();
    public int currentActiveIndex;
    public bool isChainCompleted;

    public BridgeInChain(int chainId, ColorPattern colorPattern)
    {
        this.chainId = chainId;
        this.colorPattern = colorPattern;
    }

    public BridgeInNode? CurrentActiveBridgeIn =>
        currentActiveIndex >= 0 && currentActiveIndex < bridgeInNodes.Count ? bridgeInNodes[currentActiveIndex] : null;

    public BridgeInNode? GetNextBridgeIn()
    {
        int next = currentActiveIndex + 1;
        return next >= 0 && next < bridgeInNodes.Count ? bridgeInNodes[next] : null;
    }

    /// <summary>Moves to the next node; at the end the chain is completed and the index stays on the last node.</summary>
    public bool ActivateNextBridgeIn()
    {
        if (currentActiveIndex + 1 < bridgeInNodes.Count)
        {
            currentActiveIndex++;
            return true;
        }
        isChainCompleted = true;
        return false;
    }

    public void ResetChain()
    {
        currentActiveIndex = 0;
        isChainCompleted = false;
        for (int i = 0; i < bridgeInNodes.Count; i++) bridgeInNodes[i].Deactivate();
        if (bridgeInNodes.Count > 0) bridgeInNodes[0].bridgeInInstance.OrNone()?.GameObject.SetActive(true);
    }
}
