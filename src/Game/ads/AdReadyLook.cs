using Quillmoor.Engine;

/// <summary>
/// Dims a watch-an-ad button while no rewarded ad is ready. Only the look: the button stays pressable, and a
/// press without an ad plays its click and does nothing more.
/// </summary>
public sealed class AdReadyLook : Component
{
    public const float DIMMED_ALPHA = 0.5f;

    public CanvasGroup? group;

    protected override void Update()
    {
        var shown = group.OrNone();
        if (shown is null) return;
        bool ready = AdsManager.Instance is { } ads && ads.IsRewardedAdReady();
        shown.Alpha = ready ? 1f : DIMMED_ALPHA;
    }

    /// <summary>Gives a button the look.</summary>
    public static void AddTo(Transform button)
    {
        var look = button.GameObject.AddComponent<AdReadyLook>();
        look.group = button.GameObject.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
    }
}
