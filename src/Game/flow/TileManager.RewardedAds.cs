using Quillmoor.Engine;

namespace Quillmoor;

// The door to the rewarded-ad manager, asked through its instance as every reward offer does: no manager,
// or no ad ready, means no ad.
public partial class TileManager
{
    /// <summary>The reason of the last rewarded ad asked for.</summary>
    string _placement = "";

    /// <summary>The rewarded-ad manager when it has an ad ready to show; none otherwise.</summary>
    internal static AdsManager? ReadyRewardedAds()
    {
        var ads = AdsManager.Instance;
        return ads is not null && ads.IsRewardedAdReady() ? ads : null;
    }

    /// <summary>The reason of the last rewarded ad asked for, for the log and tests.</summary>
    internal string Placement
    {
        get => _placement;
        set => _placement = value;
    }
}
