using Quillmoor.Engine;

namespace Quillmoor;

// The scene's rewarded-ad manager on the run's ad network. Without a network (the level-check bot) the
// scene has none: every reward offer then finds no ad.
public static partial class LevelDesignerScene
{
    static void BuildAds(IAdNetwork? network)
    {
        if (network is null) return;
        new GameObject("AdsManager").AddComponent<AdsManager>().adNetwork = network;
    }
}
