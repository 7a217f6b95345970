using Quillmoor.Engine;

namespace Quillmoor;

// The door to the rewarded-ad manager: none in the scene counts as an ad that is not ready.
public partial class TileManager
{
    /// <summary>The rewarded-ad manager of the scene when it has an ad ready to show; none otherwise.</summary>
    IRewardedAds? ReadyRewardedAds()
    {
#pragma warning disable RS0030 // to be handed in
        var ads = World.FindObjectOfType<IRewardedAds>();
#pragma warning restore RS0030
        return ads is not null && ads.IsRewardedAdReady() ? ads : null;
    }
}
