using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// The bridges' front: the bridge lists and templates, the geometry of the edge slots, and the operations of
// the bridge flow, each handed to the part that does it (layout and walls, chains, arrivals).
public partial class TileManager
{
    public List<Guy> guyTemplates = new();
    public List<BridgeIn> bridgeInTemplates = new();
    public List<BridgeOut> bridgeOutTemplates = new();
    /// <summary>Bridge-ins in play, in the order they were added.</summary>
    public List<BridgeIn> bridgeIns = new();
    /// <summary>Bridge-outs in play, in the order of the level's list.</summary>
    public List<BridgeOut> bridgeOuts = new();
    public BridgeInChainManager? bridgeInChainManager;
    public bool useBridgeInChainSystem = true;

    BridgeLayout? _bridges;
    BridgeChains? _chains;
    GuyArrivals? _arrivals;
    /// <summary>Places the bridges, counts the guys, and keeps the walls of the edge slots.</summary>
    internal BridgeLayout Bridges => _bridges ??= new BridgeLayout(this);
    /// <summary>The controller's side of the bridge-in chains, and the old system's successors.</summary>
    internal BridgeChains Chains => _chains ??= new BridgeChains(this);
    /// <summary>Guys arriving, bridge-outs finishing, and the clear once the last guy is in.</summary>
    internal GuyArrivals Arrivals => _arrivals ??= new GuyArrivals(this);

    internal bool UsesBridgeInChainSystem => useBridgeInChainSystem && bridgeInChainManager.IsAlive();

    void InitializeBridgeSystem() => Bridges.InitializeBridgeSystem();

    void InitializeBridgeOut() => Bridges.InitializeBridgeOut();

    void InitializeOldBridgeInSystem() => Bridges.InitializeOldBridgeInSystem();

    /// <summary>Places one bridge-in with its guys, all standing on the bridge-in's one point.</summary>
    void CreateBridgeIn(BridgeInData record) => Bridges.CreateBridgeIn(record, Vector3.Zero);

    int CountGuys(BridgeInData? record) => Bridges.CountGuys(record);

    internal Vector3 GetBridgeInPosition(int index, Direction direction) => BoardGeometry.BridgeInPosition(direction, index);

    internal float GetBridgeInRotation(Direction direction) => BridgeTurns.BridgeRotation(direction);

    // A bridge-out's size is kept in its record but does not move it.
    internal Vector3 GetBridgeOutPosition(int index, Direction direction, int size) => BoardGeometry.BridgeOutPosition(direction, index);

    internal float GetBridgeOutRotation(Direction direction) => BridgeTurns.BridgeRotation(direction);

    internal float GetGuyRotation(Direction direction) => BridgeTurns.GuyRotation(direction);

    /// <summary>Where the bridge-in stands in board coordinates: the cell just outside its edge cell.</summary>
    Coord GetBridgeInCoordinate(BridgeInData bridgeInData) =>
        BoardGeometry.OutsideCoordinate(bridgeInData.direction, bridgeInData.index, gridWidth, gridHeight);

    Coord GetBridgeOutCoordinate(BridgeOutData bridgeOutData) =>
        BoardGeometry.OutsideCoordinate(bridgeOutData.direction, bridgeOutData.index, gridWidth, gridHeight);

    internal void HideWallForBridgeIn(BridgeInData bridgeInData) => Bridges.HideWallForBridgeIn(bridgeInData);

    internal void ShowWallForBridgeIn(BridgeInData bridgeInData) => Bridges.ShowWallForBridgeIn(bridgeInData);

    void HideWallForBridgeOut(BridgeOutData bridgeOutData) => Bridges.HideWallForBridgeOut(bridgeOutData);

    void ShowWallForBridgeOut(BridgeOutData bridgeOutData) => Bridges.ShowWallForBridgeOut(bridgeOutData);

    BridgeIn? GetBridgeInTemplate(BridgeInData bridgeInData) => Bridges.GetBridgeInTemplate(bridgeInData);

    BridgeOut? GetBridgeOutTemplate(BridgeOutData bridgeOutData) => Bridges.GetBridgeOutTemplate(bridgeOutData);

    Guy? GetGuyTemplate(ColorPattern colorPattern) => Bridges.GetGuyTemplate(colorPattern);

    /// <summary>The first placed bridge-out whose record has the colour.</summary>
    BridgeOut? GetBridgetOut(ColorPattern colorPattern) => Bridges.GetBridgetOut(colorPattern);

    /// <summary>The chain manager's events reach the controller's handlers; the chains are built and their guys counted.</summary>
    internal void InitializeBridgeInChainSystem()
    {
        var manager = bridgeInChainManager!;
        manager.OnBridgeInActivated += OnBridgeInActivated;
        manager.OnBridgeInFinished += OnBridgeInFinished;
        manager.OnBridgeInChainCompleted += OnBridgeInChainCompleted;
        manager.OnBridgeInWallHidden += HideWallForBridgeIn;
        manager.OnBridgeInWallShown += ShowWallForBridgeIn;
        Chains.Initialize();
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

    int CountGuysFromChain(BridgeInChain chain) => Chains.CountGuysFromChain(chain);

    void CreateNextBridgeIn(BridgeInData bridgeInData) => Chains.CreateNextBridgeIn(bridgeInData);

    void OnBridgeInActivated(BridgeIn bridgeIn) => Chains.OnBridgeInActivated(bridgeIn);

    void OnBridgeInFinished(BridgeIn bridgeIn) => Chains.OnBridgeInFinished(bridgeIn);

    void OnBridgeInChainCompleted(BridgeInChain chain, int chainId) => Chains.OnBridgeInChainCompleted(chain, chainId);

    void SubscribeArrivalEvents()
    {
        Guy.OnGuyFinished += OnGuyFinished;
        Guy.OnGuyAte += OnGuyAte;
        BridgeOut.OnBridgeOutFinished += OnBridgeOutFinished;
    }

    void UnsubscribeArrivalEvents()
    {
        Guy.OnGuyFinished -= OnGuyFinished;
        Guy.OnGuyAte -= OnGuyAte;
        BridgeOut.OnBridgeOutFinished -= OnBridgeOutFinished;
    }

    void OnGuyAte(Guy guy) => Arrivals.OnGuyAte(guy);

    void OnGuyFinished(Guy guy) => Arrivals.OnGuyFinished(guy);

    void OnBridgeOutFinished(BridgeOut bridgeOut) => Arrivals.OnBridgeOutFinished(bridgeOut);

    /// <summary>The vanish effect of a used-up bridge, a little above where it stood.</summary>
    void PlayVfxDisappear(Vector3 position) => Arrivals.PlayVfxDisappear(position);
}
