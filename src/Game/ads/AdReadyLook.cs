using Quillmoor.Engine;

/// <summary>
/// Greys a watch-an-ad button out while no rewarded ad is ready. Only the look: the button stays pressable,
/// and a press without an ad plays its click and does nothing more.
/// </summary>
public sealed class AdReadyLook : Component
{
    static readonly Color Greyed = new(0.55f, 0.55f, 0.6f);

    /// <summary>The button's pictures and texts, with the colours they have when an ad is ready.</summary>
    public List<(UIGraphic graphic, Color ready)> graphics = new();
    bool? _shownReady;

    protected override void Update()
    {
        bool ready = AdsManager.Instance is { } ads && ads.IsRewardedAdReady();
        if (_shownReady == ready) return;
        _shownReady = ready;
        foreach (var (graphic, colour) in graphics)
            if (graphic.IsAlive()) graphic.Color = ready ? colour : new Color(colour.R * Greyed.R, colour.G * Greyed.G, colour.B * Greyed.B, colour.A);
    }

    /// <summary>Gives a button the look, once its pictures and texts are in place.</summary>
    public static void AddTo(Transform button)
    {
        var look = button.GameObject.AddComponent<AdReadyLook>();
        foreach (var graphic in button.GameObject.GetComponentsInChildren<UIGraphic>(includeInactive: true))
            look.graphics.Add((graphic, graphic.Color));
    }
}
