/*
 * Shows and switches the state of rewarded ads in the developer panel. Build adds the component
 * and its texts to a section, and Update then rewrites them by polling the network and the current
 * AdsManager, so neither has to notify the panel.
 */
using System.Globalization;
using Quillmoor;
using Quillmoor.Engine;

/// <summary>The developer panel's ads: the house network's mode (a press picks the next one) and the ad manager's state.</summary>
public sealed class AdsSection : Component
{
    public const string TITLE = "Ads";

    public HouseAdNetwork? network;
    public UIText? textMode;
    public UIText? textState;

    public static void Build(DeveloperSection section, IAdNetwork? network)
    {
        var house = network as HouseAdNetwork;
        var status = section.Transform.GameObject.AddComponent<AdsSection>();
        status.network = house;
        // Only the house network has a mode, so with another network textMode stays null and
        // Update skips it.
        if (house is not null)
        {
            var button = section.Button("buttonAdsMode", "", status.NextMode, width: 340f);
            status.textMode = button.GetComponentInChildren<UIText>();
        }
        status.textState = section.Text("textAdsState", width: 640f);
    }

    /// <summary>Switches the house network to its next mode; loads from now on follow it.</summary>
    public void NextMode()
    {
        var house = network.OrNone();
        if (house is null) return;
        var modes = Enum.GetValues<AdsMode>();
        // Wraps in declaration order: from Slow, (4 + 1) % 5 gives 0, Ok. A load under way keeps
        // its delay but takes its outcome from the new mode.
        house.Mode = modes[(Array.IndexOf(modes, house.Mode) + 1) % modes.Length];
        Log.Info("Ad network mode: " + house.Mode.Name());
    }

    protected override void Update()
    {
        if (network.OrNone() is { } house && textMode.IsAlive()) textMode.Text = "Mode: " + house.Mode.Name();
        if (textState.IsAlive()) textState.Text = Describe(AdsManager.Instance);
    }

    static string Describe(AdsManager? ads)
    {
        if (ads is null) return "no ad manager";
        // The first match wins; a held ad while offline is not ready, so it can read "no ad".
        string slot = !ads.IsAdsSystemInitialized() ? "not initialised"
            : ads.IsRewardedAdReady() ? "ad ready"
            : ads.IsRewardedAdLoading ? "loading"
            : "no ad";
        string retries = ads.RetryAttempts.ToString(CultureInfo.InvariantCulture) + "/" + AdsManager.MAX_RETRY_ATTEMPTS.ToString(CultureInfo.InvariantCulture);
        // Online comes from the manager's periodic check, so it can briefly lag behind the slot's
        // live one.
        return slot + ", failures " + retries + (ads.HasPendingRequest ? ", load owed" : "") + (ads.HasNetworkConnection() ? ", online" : ", offline");
    }
}
