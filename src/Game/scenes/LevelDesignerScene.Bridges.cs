using Quillmoor.Engine;

namespace Quillmoor;

// Bridges, guys, roads and their effects, and the chain manager that brings bridge-ins up in turn.
public static partial class LevelDesignerScene
{
    // Every colour has its bridges and guys, the rainbow one included.
    static readonly ColorPattern[] BridgeColors =
    {
        ColorPattern.Red, ColorPattern.Blue, ColorPattern.Green, ColorPattern.Yellow, ColorPattern.Purple, ColorPattern.Orange, ColorPattern.All,
    };

    static void BuildBridgeTemplates(TileManager manager)
    {
        var yum = EffectModels.Yum();
        foreach (var colour in BridgeColors)
        {
            manager.bridgeInTemplates.Add(BridgeTemplates.BridgeIn(colour));
            manager.bridgeOutTemplates.Add(BridgeTemplates.BridgeOut(colour, yum));
            manager.guyTemplates.Add(GuyModels.Template(colour));
            // Indexed by the colour's value.
            manager.guyAteTemplates.Add(EffectModels.GuyAte(colour));
        }
        manager.roadTemplates = RoadModels.Templates();
        manager.vfxDisappearTemplate = EffectModels.VfxDisappear();

        var chains = new GameObject("BridgeInChainManager").AddComponent<BridgeInChainManager>();
        chains.levelContainer = manager.levelContainer;
        chains.bridgeInTemplates = new List<BridgeIn>(manager.bridgeInTemplates);
        chains.guyTemplates = new List<Guy>(manager.guyTemplates);
        chains.audioController = manager.audioController;
        manager.bridgeInChainManager = chains;
    }
}
