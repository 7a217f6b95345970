using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The bridges on the board edge: places the level's bridge-outs and, in the old system, its bridge-ins with
/// their guys; counts the guys the level must deliver; takes a slot's wall away while a bridge stands in it.
/// The controller's bridge lists, templates and walls are the state; this is what is done with them.
/// </summary>
internal sealed class BridgeLayout
{
    readonly TileManager _manager;

    public BridgeLayout(TileManager manager) => _manager = manager;

    World World => _manager.World;

    /// <summary>Places every bridge of the level: bridge-outs first, since counting the guys adds to their totals.</summary>
    public void InitializeBridgeSystem()
    {
        var level = _manager.currentLevelData!;
        Log.Info("bridgeOuts: " + level.bridgeOuts.Count);
        InitializeBridgeOut();
        Log.Info("bridgeIns: " + level.bridgeIns.Count);
        if (_manager.UsesBridgeInChainSystem) _manager.InitializeBridgeInChainSystem();
        else InitializeOldBridgeInSystem();
    }

    public void InitializeBridgeOut()
    {
        var records = _manager.currentLevelData!.bridgeOuts;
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
            var bridgeOut = World.Instantiate(template, _manager.levelContainer.OrNone());
            bridgeOut.Transform.LocalPosition = _manager.GetBridgeOutPosition(record.index, record.direction, record.size);
            bridgeOut.Transform.RotateAroundUp(_manager.GetBridgeOutRotation(record.direction));
            bridgeOut.Data = record;
            _manager.bridgeOuts.Add(bridgeOut);
            HideWallForBridgeOut(record);
        }
    }

    // Only the first record of each chain stands now; the successors come up one by one later.
    public void InitializeOldBridgeInSystem()
    {
        var records = _manager.currentLevelData!.bridgeIns;
        for (int i = 0; i < records.Count; i++)
        {
            CreateBridgeIn(records[i], Vector3.Zero);
            int n = CountGuys(records[i]);
            _manager.Session.GuysToDeliver.Value += n;
            Log.Info("CountGuys: " + n);
        }
    }

    /// <summary>Places one bridge-in with its guys, all standing on the bridge-in's one point, each at <paramref name="guyStartScale"/>.</summary>
    public void CreateBridgeIn(BridgeInData record, Vector3 guyStartScale)
    {
        var template = GetBridgeInTemplate(record);
        if (template is null)
        {
            Log.Error($"No BridgeIn template found for color {record.colorPattern}");
            return;
        }
        var container = _manager.levelContainer.OrNone();
        var bridgeIn = World.Instantiate(template, container);
        bridgeIn.Transform.LocalPosition = _manager.GetBridgeInPosition(record.index, record.direction);
        bridgeIn.Transform.EulerAngles = new Vector3(0f, _manager.GetBridgeInRotation(record.direction), Constant.BRIDGE_IN_TILT);
        bridgeIn.Data = record;
        bridgeIn.Guys = new List<Guy>();
        _manager.bridgeIns.Add(bridgeIn);
        HideWallForBridgeIn(record);

        var guyTemplate = GetGuyTemplate(record.colorPattern);
        if (guyTemplate is null) return;
        float turn = _manager.GetGuyRotation(record.direction);
        for (int i = 0; i < record.guysNumber; i++)
        {
            var guy = World.Instantiate(guyTemplate, container);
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
    public int CountGuys(BridgeInData? record)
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

    public void HideWallForBridgeIn(BridgeInData bridgeInData) => SetWallActive(bridgeInData.direction, bridgeInData.index, false);

    public void ShowWallForBridgeIn(BridgeInData bridgeInData) => SetWallActive(bridgeInData.direction, bridgeInData.index, true);

    public void HideWallForBridgeOut(BridgeOutData bridgeOutData) => SetWallActive(bridgeOutData.direction, bridgeOutData.index, false);

    public void ShowWallForBridgeOut(BridgeOutData bridgeOutData) => SetWallActive(bridgeOutData.direction, bridgeOutData.index, true);

    void SetWallActive(Direction direction, int index, bool active)
    {
        var walls = direction switch
        {
            Direction.Up => _manager.topWalls,
            Direction.Down => _manager.bottomWalls,
            Direction.Left => _manager.leftWalls,
            Direction.Right => _manager.rightWalls,
            _ => null,
        };
        if (walls is null || index < 0 || index >= walls.Count) return;
        walls[index].OrNone()?.SetActive(active);
    }

    public BridgeIn? GetBridgeInTemplate(BridgeInData bridgeInData) => ColorTemplates.FirstOf(_manager.bridgeInTemplates, bridgeInData.colorPattern);

    public BridgeOut? GetBridgeOutTemplate(BridgeOutData bridgeOutData) => ColorTemplates.FirstOf(_manager.bridgeOutTemplates, bridgeOutData.colorPattern);

    /// <summary>The first guy template of the colour; without one, the first template there is, after saying so.</summary>
    public Guy? GetGuyTemplate(ColorPattern colorPattern)
    {
        var templates = _manager.guyTemplates;
        var template = ColorTemplates.FirstOf(templates, colorPattern);
        if (template is not null) return template;
        Log.Error($"No Guy template found for color {colorPattern}");
        Log.Info("Available Guy templates:");
        for (int i = 0; i < templates.Count; i++)
            if (templates[i].IsAlive()) Log.Info($"  - {templates[i].Name}: {templates[i].ColorPattern}");
        return templates.Count > 0 ? templates[0].OrNone() : null;
    }

    /// <summary>The first placed bridge-out whose record has the colour.</summary>
    public BridgeOut? GetBridgetOut(ColorPattern colorPattern)
    {
        var bridgeOuts = _manager.bridgeOuts;
        for (int i = 0; i < bridgeOuts.Count; i++)
        {
            var bridgeOut = bridgeOuts[i].OrNone();
            if (bridgeOut?.Data is { } data && data.colorPattern == colorPattern) return bridgeOut;
        }
        return null;
    }
}
