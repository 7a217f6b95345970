using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Bridge layout on the board edge: bridge-outs, old-system bridge-ins with their guys, walls and guy counting.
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

    bool UsesBridgeInChainSystem => useBridgeInChainSystem && bridgeInChainManager.IsAlive();

    /// <summary>Places every bridge of the level: bridge-outs first, since counting the guys adds to their totals.</summary>
    void InitializeBridgeSystem()
    {
        var level = currentLevelData!;
        Log.Info("bridgeOuts: " + level.bridgeOuts.Count);
        InitializeBridgeOut();
        Log.Info("bridgeIns: " + level.bridgeIns.Count);
        if (UsesBridgeInChainSystem) InitializeBridgeInChainSystem();
        else InitializeOldBridgeInSystem();
    }

    void InitializeBridgeOut()
    {
        var records = currentLevelData!.bridgeOuts;
        Log.Info("bridgeOuts: " + records.Count);
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var template = GetBridgeOutTemplate(record);
            if (template is null)
            {
                Log.Error($"No BridgeOut template found for color {record.colorPattern}");
                continue;
            }
            var bridgeOut = World.Instantiate(template, levelContainer.OrNone());
            bridgeOut.Transform.LocalPosition = GetBridgeOutPosition(record.index, record.direction, record.size);
            bridgeOut.Transform.RotateAroundUp(GetBridgeOutRotation(record.direction));
            bridgeOut.Data = record;
            bridgeOuts.Add(bridgeOut);
            HideWallForBridgeOut(record);
        }
    }

    // Only the first record of each chain stands now; the successors come up one by one later.
    void InitializeOldBridgeInSystem()
    {
        var records = currentLevelData!.bridgeIns;
        for (int i = 0; i < records.Count; i++)
        {
            CreateBridgeIn(records[i]);
            int n = CountGuys(records[i]);
            _totalGuyFinishedCount += n;
            Log.Info("CountGuys: " + n);
        }
    }

    /// <summary>Places one bridge-in with its guys, all standing on the bridge-in's one point.</summary>
    void CreateBridgeIn(BridgeInData record) => CreateBridgeIn(record, Vector3.Zero);

    void CreateBridgeIn(BridgeInData record, Vector3 guyStartScale)
    {
        var template = GetBridgeInTemplate(record);
        if (template is null)
        {
            Log.Error($"No BridgeIn template found for color {record.colorPattern}");
            return;
        }
        var bridgeIn = World.Instantiate(template, levelContainer.OrNone());
        bridgeIn.Transform.LocalPosition = GetBridgeInPosition(record.index, record.direction);
        bridgeIn.Transform.EulerAngles = new Vector3(0f, GetBridgeInRotation(record.direction), Constant.BRIDGE_IN_TILT);
        bridgeIn.Data = record;
        bridgeIn.Guys = new List<Guy>();
        bridgeIns.Add(bridgeIn);
        HideWallForBridgeIn(record);

        var guyTemplate = GetGuyTemplate(record.colorPattern);
        if (guyTemplate is null) return;
        float turn = GetGuyRotation(record.direction);
        for (int i = 0; i < record.guysNumber; i++)
        {
            var guy = World.Instantiate(guyTemplate, levelContainer.OrNone());
            guy.Transform.LocalScale = guyStartScale;
            guy.Transform.LocalPosition = bridgeIn.Transform.LocalPosition;
            guy.Transform.RotateAroundUp(turn);
            bridgeIn.Guys.Add(guy);
            guy.DoAppearAnimation(i * Constant.ANIMATION_DELAY_MULTIPLIER);
        }
    }

    /// <summary>
    /// Guys of a record and of all its successors, the last one counted first. Each record's own guys go to
    /// the first bridge-out of its colour and to the first rainbow bridge-out.
    /// </summary>
    int CountGuys(BridgeInData? record)
    {
        if (record is null) return 0;
        int n;
        if (record.nextBridgeIn is null)
        {
            n = record.guysNumber;
            Log.Info("CountGuys Recursive - END: " + n);
        }
        else
        {
            n = record.guysNumber + CountGuys(record.nextBridgeIn);
            Log.Info("CountGuys Recursive - NEXT: " + n);
        }
        GetBridgetOut(record.colorPattern)?.AddTotalJelly(record.guysNumber);
        GetBridgetOut(ColorPattern.All)?.AddTotalJelly(record.guysNumber);
        return n;
    }

    Vector3 GetBridgeInPosition(int index, Direction direction) => BoardGeometry.BridgeInPosition(direction, index);

    float GetBridgeInRotation(Direction direction) => BridgeTurns.BridgeRotation(direction);

    // A bridge-out's size is kept in its record but does not move it.
    Vector3 GetBridgeOutPosition(int index, Direction direction, int size) => BoardGeometry.BridgeOutPosition(direction, index);

    float GetBridgeOutRotation(Direction direction) => BridgeTurns.BridgeRotation(direction);

    float GetGuyRotation(Direction direction) => BridgeTurns.GuyRotation(direction);

    /// <summary>Where the bridge-in stands in board coordinates: the cell just outside its edge cell.</summary>
    Coord GetBridgeInCoordinate(BridgeInData bridgeInData) =>
        BoardGeometry.OutsideCoordinate(bridgeInData.direction, bridgeInData.index, gridWidth, gridHeight);

    Coord GetBridgeOutCoordinate(BridgeOutData bridgeOutData) =>
        BoardGeometry.OutsideCoordinate(bridgeOutData.direction, bridgeOutData.index, gridWidth, gridHeight);

    internal void HideWallForBridgeIn(BridgeInData bridgeInData) => SetWallActive(bridgeInData.direction, bridgeInData.index, false);

    internal void ShowWallForBridgeIn(BridgeInData bridgeInData) => SetWallActive(bridgeInData.direction, bridgeInData.index, true);

    void HideWallForBridgeOut(BridgeOutData bridgeOutData) => SetWallActive(bridgeOutData.direction, bridgeOutData.index, false);

    void ShowWallForBridgeOut(BridgeOutData bridgeOutData) => SetWallActive(bridgeOutData.direction, bridgeOutData.index, true);

    void SetWallActive(Direction direction, int index, bool active)
    {
        var walls = direction switch
        {
            Direction.Up => topWalls,
            Direction.Down => bottomWalls,
            Direction.Left => leftWalls,
            Direction.Right => rightWalls,
            _ => null,
        };
        if (walls is null || index < 0 || index >= walls.Count) return;
        walls[index].OrNone()?.SetActive(active);
    }

    BridgeIn? GetBridgeInTemplate(BridgeInData bridgeInData) => ColorTemplates.FirstOf(bridgeInTemplates, bridgeInData.colorPattern);

    BridgeOut? GetBridgeOutTemplate(BridgeOutData bridgeOutData) => ColorTemplates.FirstOf(bridgeOutTemplates, bridgeOutData.colorPattern);

    /// <summary>The first guy template of the colour; without one, the first template there is, after saying so.</summary>
    Guy? GetGuyTemplate(ColorPattern colorPattern)
    {
        var template = ColorTemplates.FirstOf(guyTemplates, colorPattern);
        if (template is not null) return template;
        Log.Error($"No Guy template found for color {colorPattern}");
        Log.Info("Available Guy templates:");
        for (int i = 0; i < guyTemplates.Count; i++)
            if (guyTemplates[i].IsAlive()) Log.Info($"  - {guyTemplates[i].Name}: {guyTemplates[i].ColorPattern}");
        return guyTemplates.Count > 0 ? guyTemplates[0].OrNone() : null;
    }

    /// <summary>The first placed bridge-out whose record has the colour.</summary>
    BridgeOut? GetBridgetOut(ColorPattern colorPattern)
    {
        for (int i = 0; i < bridgeOuts.Count; i++)
        {
            var bridgeOut = bridgeOuts[i].OrNone();
            if (bridgeOut?.Data is { } data && data.colorPattern == colorPattern) return bridgeOut;
        }
        return null;
    }
}
