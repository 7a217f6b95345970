using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The chain system of bridge-ins: builds every bridge-in of every chain when the level is built, keeps all
/// but the first of each chain hidden, and brings up the next one 0.9 s after its predecessor's guys have left.
/// </summary>
public sealed class BridgeInChainManager : Component
{
    public Transform? levelContainer;
    public List<BridgeIn> bridgeInTemplates = new();
    public List<Guy> guyTemplates = new();
    public AudioController? audioController;
    public bool debugMode = true;

    /// <summary>A chain's last node has been used up.</summary>
    public event Action<BridgeInChain, int>? OnBridgeInChainCompleted;
    /// <summary>A node's bridge-in has come into play.</summary>
    public event Action<BridgeIn>? OnBridgeInActivated;
    /// <summary>A bridge-in has been used up.</summary>
    public event Action<BridgeIn>? OnBridgeInFinished;
    /// <summary>A node's bridge-in stands in its slot: the wall there goes down, as for every other bridge.</summary>
    public event Action<BridgeInData>? OnBridgeInWallHidden;
    /// <summary>A node's bridge-in has left its slot: the wall there comes back.</summary>
    public event Action<BridgeInData>? OnBridgeInWallShown;

    List<BridgeInChain> bridgeInChains = new();
    Dictionary<BridgeIn, BridgeInChain> bridgeInToChainMap = new();
    Dictionary<BridgeIn, BridgeInNode> bridgeInToNodeMap = new();
    // Kept callbacks, given the node or bridge-in they are about: retiring makes no closures.
    Action<object>? _nodeComesUp, _nodePulsed;

    public List<BridgeInChain> BridgeInChains => bridgeInChains;
    public int ActiveBridgeInCount => GetActiveBridgeInCount();

    /// <summary>Builds all chains of the level and brings up the first bridge-in of each.</summary>
    public void InitializeChains(List<BridgeInData> bridgeInDatas)
    {
        ClearAllChains();
        _nodeComesUp ??= NodeComesUp;
        _nodePulsed ??= NodePulsed;
        _active.EnsureCapacity(bridgeInDatas.Count);
        for (int chainId = 0; chainId < bridgeInDatas.Count; chainId++)
        {
            var chain = CreateBridgeInChain(bridgeInDatas[chainId], chainId);
            if (chain is null) continue;
            bridgeInChains.Add(chain);
            if (debugMode) Log.Info($"Created BridgeIn chain {chainId} with {chain.bridgeInNodes.Count} nodes");
        }
        ActivateInitialBridgeIns();
        if (debugMode) LogChainStatistics();
    }

    /// <summary>A bridge-in's guys were sent off: it retires and the next of its chain comes up 0.9 s later.</summary>
    public void OnBridgeInCompleted(BridgeIn completedBridgeIn)
    {
        if (!bridgeInToChainMap.TryGetValue(completedBridgeIn, out var chain))
        {
            Log.Warning("BridgeIn " + completedBridgeIn.Name + " not found in chain map");
            return;
        }
        if (debugMode && Log.IsListening) Log.Info($"BridgeIn completed: {completedBridgeIn.Name}, Chain: {chain.chainId}");

        if (chain.CurrentActiveBridgeIn is { } current)
        {
            // The wall of a slot whose next node is coming stays down for it.
            var coming = chain.GetNextBridgeIn()?.bridgeInData;
            bool slotStaysTaken = coming is not null && coming.direction == current.bridgeInData.direction && coming.index == current.bridgeInData.index;
            DeactivateBridgeInNode(current, slotStaysTaken);
        }
        if (chain.ActivateNextBridgeIn() && chain.CurrentActiveBridgeIn is { } next)
        {
            World.Tweens.Pooled.DelayedCall(Constant.NEXT_BRIDGE_DELAY, _nodeComesUp ??= NodeComesUp, next).SetTarget(this);
        }
        else
        {
            OnBridgeInChainCompleted?.Invoke(chain, chain.chainId);
            if (debugMode && Log.IsListening) Log.Info($"BridgeIn chain {chain.chainId} completed!");
        }
        OnBridgeInFinished?.Invoke(completedBridgeIn);
    }

    /// <summary>For each chain in order, its current bridge-in when that one is in play.</summary>
    /// <summary>The bridge-ins in play, one list kept and refilled at each call (every placement asks): read it before asking again.</summary>
    public List<BridgeIn> GetActiveBridgeIns()
    {
        _active.Clear();
        for (int i = 0; i < bridgeInChains.Count; i++)
        {
            var node = bridgeInChains[i].CurrentActiveBridgeIn;
            if (node is { isActive: true } && node.bridgeInInstance.OrNone() is { } bridgeIn) _active.Add(bridgeIn);
        }
        return _active;
    }

    readonly List<BridgeIn> _active = new();

    public int GetTotalGuysCount()
    {
        int total = 0;
        for (int i = 0; i < bridgeInChains.Count; i++)
        {
            var nodes = bridgeInChains[i].bridgeInNodes;
            for (int k = 0; k < nodes.Count; k++) total += nodes[k].bridgeInData.guysNumber;
        }
        return total;
    }

    /// <summary>Destroys every bridge-in and guy built, at once.</summary>
    public void ClearAllChains()
    {
        for (int i = 0; i < bridgeInChains.Count; i++)
        {
            var nodes = bridgeInChains[i].bridgeInNodes;
            for (int k = 0; k < nodes.Count; k++)
            {
                var bridgeIn = nodes[k].bridgeInInstance.OrNone();
                if (bridgeIn is null) continue;
                var guys = bridgeIn.Guys;
                if (guys is not null)
                    for (int g = 0; g < guys.Count; g++) World.DestroyImmediate(guys[g].OrNone()?.GameObject);
                World.DestroyImmediate(bridgeIn.GameObject);
            }
        }
        bridgeInChains.Clear();
        bridgeInToChainMap.Clear();
        bridgeInToNodeMap.Clear();
    }

    BridgeInChain? CreateBridgeInChain(BridgeInData? startBridgeInData, int chainId)
    {
        if (startBridgeInData is null) return null;
        var chain = new BridgeInChain(chainId, startBridgeInData.colorPattern);
        int nodeIndex = 0;
        for (var record = startBridgeInData; record is not null; record = record.nextBridgeIn, nodeIndex++)
        {
            var node = CreateBridgeInNode(record, nodeIndex, chainId);
            if (node is null) continue;
            chain.bridgeInNodes.Add(node);
            bridgeInToChainMap[node.bridgeInInstance!] = chain;
            bridgeInToNodeMap[node.bridgeInInstance!] = node;
        }
        return chain;
    }

    BridgeInNode? CreateBridgeInNode(BridgeInData bridgeInData, int nodeIndex, int chainId)
    {
        var template = ColorTemplates.FirstOf(bridgeInTemplates, bridgeInData.colorPattern);
        if (template is null)
        {
            Log.Error($"No BridgeIn template found for color {bridgeInData.colorPattern}");
            return null;
        }
        var instance = World.Instantiate(template, levelContainer.OrNone());
        instance.Transform.LocalPosition = BoardGeometry.BridgeInPosition(bridgeInData.direction, bridgeInData.index);
        instance.Transform.EulerAngles = new Vector3(0f, BridgeTurns.BridgeRotation(bridgeInData.direction), Constant.BRIDGE_IN_TILT);
        instance.Data = bridgeInData;
        instance.Name = $"BridgeIn_Chain{chainId}_Node{nodeIndex}_{bridgeInData.colorPattern}";
        instance.GameObject.SetActive(false);
        CreateGuysForBridgeIn(instance, bridgeInData);
        return new BridgeInNode(bridgeInData, instance, nodeIndex);
    }

    void CreateGuysForBridgeIn(BridgeIn bridgeInInstance, BridgeInData bridgeInData)
    {
        bridgeInInstance.Guys = new List<Guy>();
        var template = ColorTemplates.FirstOf(guyTemplates, bridgeInData.colorPattern);
        if (template is null)
        {
            Log.Warning($"No Guy template found for color {bridgeInData.colorPattern}");
            return;
        }
        float turn = BridgeTurns.GuyRotation(bridgeInData.direction);
        for (int i = 0; i < bridgeInData.guysNumber; i++)
        {
            var guy = World.Instantiate(template, levelContainer.OrNone());
            guy.Transform.LocalScale = Vector3.Zero;
            guy.Transform.LocalPosition = bridgeInInstance.Transform.LocalPosition;
            guy.Transform.RotateAroundUp(turn);
            guy.Name = $"Guy_{i}_{bridgeInData.colorPattern}_Chain{bridgeInToChainMap.Count}_Node{bridgeInInstance.Name}";
            bridgeInInstance.Guys.Add(guy);
        }
    }

    void ActivateInitialBridgeIns()
    {
        for (int i = 0; i < bridgeInChains.Count; i++)
        {
            var chain = bridgeInChains[i];
            chain.ResetChain();
            if (chain.bridgeInNodes.Count > 0) ActivateBridgeInNode(chain.bridgeInNodes[0]);
        }
    }

    void ActivateBridgeInNode(BridgeInNode? node)
    {
        var bridgeIn = node?.bridgeInInstance.OrNone();
        if (node is null || bridgeIn is null) return;
        node.Activate();
        OnBridgeInWallHidden?.Invoke(node.bridgeInData);
        for (int i = 0; i < bridgeIn.Guys.Count; i++)
            bridgeIn.Guys[i].OrNone()?.DoAppearAnimation(i * Constant.ANIMATION_DELAY_MULTIPLIER);
        OnBridgeInActivated?.Invoke(bridgeIn);
        if (debugMode) Log.Info("Activated BridgeIn: " + bridgeIn.Name);
    }

    void NodeComesUp(object node) => ActivateBridgeInNode((BridgeInNode)node);

    // Pulses 44/50 six times, then hides at once and shrinks away.
    void DeactivateBridgeInNode(BridgeInNode? node, bool keepWallDown)
    {
        var bridgeIn = node?.bridgeInInstance.OrNone();
        if (node is null || bridgeIn is null) return;
        node.keepsWallDown = keepWallDown;
        bridgeIn.Pulse(_nodePulsed ??= NodePulsed);
    }

    void NodePulsed(object pulsed)
    {
        var bridgeIn = (BridgeIn)pulsed;
        if (!bridgeInToNodeMap.TryGetValue(bridgeIn, out var node)) return;
        node.Deactivate();
        if (!node.keepsWallDown) OnBridgeInWallShown?.Invoke(node.bridgeInData);
        bridgeIn.OrNone()?.Disappear();
    }

    int GetActiveBridgeInCount()
    {
        int count = 0;
        for (int i = 0; i < bridgeInChains.Count; i++)
            if (bridgeInChains[i].CurrentActiveBridgeIn is { isActive: true }) count++;
        return count;
    }

    void LogChainStatistics()
    {
        Log.Info("=== BridgeIn Chain Statistics ===");
        Log.Info($"Total Chains: {bridgeInChains.Count}");
        int nodes = 0;
        for (int i = 0; i < bridgeInChains.Count; i++)
        {
            var chain = bridgeInChains[i];
            nodes += chain.bridgeInNodes.Count;
            Log.Info($"Chain {i}: {chain.bridgeInNodes.Count} nodes, Color: {chain.colorPattern}");
        }
        Log.Info($"Total Nodes: {nodes}");
        Log.Info($"Total Guys: {GetTotalGuysCount()}");
        Log.Info($"Active BridgeIns: {GetActiveBridgeInCount()}");
        Log.Info(new string('=', 32));
    }
}
