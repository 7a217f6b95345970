using Quillmoor.Engine;

namespace Quillmoor;

// The scene's rewarded-ad manager on the run's ad network, and the analytics start-up beside the settings.
// Without a network (the level-check bot) the scene has neither: every reward offer then finds no ad.
public static partial class LevelDesignerScene
{
    static void BuildAds(World world, GameOptions options, IAdNetwork? network)
    {
        if (network is null) return;
        new GameObject("AdsManager").AddComponent<AdsManager>().adNetwork = network;

        // Analytics live beside the settings file; a store kept only in memory has nowhere to put them.
        if (Path.GetDirectoryName(world.Store.FilePath) is not { Length: > 0 } dataFolder) return;
        var analytics = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        analytics.analytics = new LocalAnalytics(Path.Combine(dataFolder, LocalAnalytics.FOLDER_NAME), options.AnalyticsFail);
    }
}
