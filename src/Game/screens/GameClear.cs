using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// The level-cleared screen: glow, banner, the panel announcing the next feature with its progress bar,
/// and the reward buttons. Levels come in pairs, each pair leading up to one new feature; after level 16
/// the panel counts three-level bonus cycles instead.
/// </summary>
public sealed class GameClear : Component
{
    const int LAST_FEATURE_LEVEL = 16;
    const int LAST_SMALL_AD_BUTTON_LEVEL = 6;
    const int FEATURE_STEPS = 2;
    const int BONUS_STEPS = 3;
    const int BONUS_CYCLE_OFFSET = 15;
    const int BONUS_IMAGE_REROLL = 8;
    const float PROGRESS_SPEED = 0.75f;
    const float BUTTON_GROW_DURATION = 0.125f;
    const float GLOW_AND_BANNER_DURATION = 0.125f;
    const float FEATURE_GROW_DURATION = 0.25f;
    const float FEATURE_FULL_SCALE = 1.01f;
    const float CLAIM_BUTTON_WAIT = 1.25f;
    const float UNLOCKED_DELAY = 0.125f;
    const string BONUS_NAME = "Bonus";
    const string UNLOCKED_TEXT = "Unlocked";

    const string FIRST_FEATURE_NAME = "Red Mouth";
    // Each later feature's name, from the first level of its pair on.
    static readonly (int fromLevel, string name)[] FeatureNames =
    [
        (15, "Abnormal Tile"), (13, "Rainbow Mouth"), (11, "More Friends"), (9, "Dice"),
        (7, "New Friends"), (5, "Harmer"), (3, "Preset Tile"),
    ];

    public UIText? textUnlock;
    public Transform? glow;
    public Transform? welldone;
    /// <summary>The watch-an-ad button up to level 6.</summary>
    public Transform? buttonClearAds;
    /// <summary>The watch-an-ad button from level 7 on.</summary>
    public Transform? buttonClearAdsHarmer;
    public Transform? buttonClaim;
    public UIImage? imageUnlockProgress;
    public Transform? newFeature;
    /// <summary>The feature pictures, indices 0 to 9.</summary>
    public List<GameObject> listFeature = new();
    public UIText? textFunction;
    public float targetedProgress;
    public float currentProgress;
    public int currentLevel;

    /// <summary>Raised by the claim button.</summary>
    public event Action? ClaimClicked;
    /// <summary>Raised by either watch-an-ad button.</summary>
    public event Action? AdsClicked;

    internal void ClickClaim() => ClaimClicked?.Invoke();
    internal void ClickAds() => AdsClicked?.Invoke();

    protected override void OnEnable()
    {
        // Show grows these from nothing; the later ad button keeps the scale it was given.
        SetScale(buttonClearAds, 0f);
        SetScale(buttonClaim, 0f);
        SetScale(glow, 0f);
        SetScale(welldone, 0f);
        SetScale(newFeature, 0f);
    }

    /// <summary>Shows the screen for the displayed level number <paramref name="levelIndex"/>.</summary>
    public void Show(int levelIndex)
    {
        currentLevel = levelIndex;
        GameObject.SetActive(true);
        bool smallAdButton = levelIndex <= LAST_SMALL_AD_BUTTON_LEVEL;
        buttonClearAdsHarmer.OrNone()?.GameObject.SetActive(!smallAdButton);
        buttonClearAds.OrNone()?.GameObject.SetActive(smallAdButton);
        UpdateFeatureProgress(levelIndex);

        // Bound to the screen, so that taking the buttons away stops the whole opening.
        var tweens = World.Tweens;
        tweens.Sequence(this)
            .Append(Grow(glow, 1f, GLOW_AND_BANNER_DURATION))
            .Append(Grow(welldone, 1f, GLOW_AND_BANNER_DURATION))
            .Append(Grow(newFeature, FEATURE_FULL_SCALE, FEATURE_GROW_DURATION).SetEase(Ease.OutBack))
            .Join(Grow(buttonClearAds, 1f, BUTTON_GROW_DURATION))
            .Join(Grow(buttonClearAdsHarmer, 1f, BUTTON_GROW_DURATION))
            .AppendInterval(CLAIM_BUTTON_WAIT)
            .Append(Grow(buttonClaim, 1f, BUTTON_GROW_DURATION));
    }

    /// <summary>Takes the three reward buttons away: they stop growing, cannot be pressed and shrink to nothing.</summary>
    public void HideCTAs()
    {
        SetInteractable(buttonClaim, false);
        SetInteractable(buttonClearAds, false);
        SetInteractable(buttonClearAdsHarmer, false);
        World.Tweens.KillTarget(this);
        Shrink(buttonClaim);
        Shrink(buttonClearAds);
        Shrink(buttonClearAdsHarmer);
    }

    /// <summary>
    /// After an ad that gave no reward: the ad buttons go away and the plain claim is offered, so the player
    /// can always move on.
    /// </summary>
    public void OfferClaimOnly()
    {
        SetInteractable(buttonClearAds, false);
        SetInteractable(buttonClearAdsHarmer, false);
        Shrink(buttonClearAds);
        Shrink(buttonClearAdsHarmer);

        var claim = buttonClaim.OrNone();
        if (claim is null) return;
        World.Tweens.KillTarget(claim.GameObject);
        SetInteractable(claim, true);
        claim.TweenScale(1f, BUTTON_GROW_DURATION);
    }

    public Vector3 GetPositionButtonClaim() => PositionOf(buttonClaim);
    public Vector3 GetPositionButtonClearAds() => PositionOf(buttonClearAds);
    public Vector3 GetPositionButtonClearAdsHarmer() => PositionOf(buttonClearAdsHarmer);

    protected override void Update()
    {
        var panel = newFeature.OrNone();
        if (panel is null || panel.LocalScale.X < 1f || targetedProgress <= currentProgress) return;

        int steps = GetMaxProgressByLevel(currentLevel).steps;
        currentProgress += World.Time.DeltaTime * PROGRESS_SPEED;
        if (currentProgress >= targetedProgress)
        {
            currentProgress = targetedProgress;
            SetText(textUnlock, ProgressText(targetedProgress, steps));
            if (targetedProgress == steps)
                World.Tweens.DelayedCall(UNLOCKED_DELAY, () => ShowUnlocked(steps)).SetTarget(this);
        }
        ShowFill(steps);
    }

    void ShowUnlocked(int steps)
    {
        SetFill(currentProgress / steps);
        SetText(textUnlock, UNLOCKED_TEXT);
    }

    void UpdateFeatureProgress(int levelIndex)
    {
        SetText(textFunction, levelIndex > LAST_FEATURE_LEVEL ? BONUS_NAME : GetFeatureNameByLevel(levelIndex));
        for (int i = 0; i < listFeature.Count; i++) listFeature[i].OrNone()?.SetActive(false);

        var (step, steps) = GetMaxProgressByLevel(levelIndex);
        currentProgress = step - 1;
        targetedProgress = step;
        ShowFill(steps);

        int image = Math.Max(0, GetSpriteUnlockByLevel(levelIndex));
        if (image < listFeature.Count) listFeature[image].OrNone()?.SetActive(true);
        SetText(textUnlock, ProgressText(currentProgress, steps));
    }

    void ShowFill(int steps)
    {
        float fill = currentProgress / steps;
        SetFill(fill);
        Log.Info("UpdateFeatureProgress: " + fill.ToString(CultureInfo.InvariantCulture));
    }

    void SetFill(float fill)
    {
        var bar = imageUnlockProgress.OrNone();
        if (bar is not null) bar.FillAmount = fill;
    }

    /// <summary>The name of the feature that the pair of levels around <paramref name="levelIndex"/> leads up to.</summary>
    internal static string GetFeatureNameByLevel(int levelIndex)
    {
        foreach (var (fromLevel, name) in FeatureNames)
            if (levelIndex >= fromLevel) return name;
        return FIRST_FEATURE_NAME;
    }

    /// <summary>The step the level reaches in its group, and the group's number of steps.</summary>
    internal static (int step, int steps) GetMaxProgressByLevel(int levelIndex)
    {
        if (levelIndex <= LAST_FEATURE_LEVEL) return ((levelIndex & 1) == 1 ? 1 : 2, FEATURE_STEPS);
        int r = (levelIndex - BONUS_CYCLE_OFFSET) % BONUS_STEPS;
        return (r == 0 ? BONUS_STEPS : r, BONUS_STEPS);
    }

    /// <summary>The index into <see cref="listFeature"/> of the level's picture; bonus cycles alternate 8 (reroll) and 9 (bomb).</summary>
    internal static int GetSpriteUnlockByLevel(int levelIndex)
    {
        if (levelIndex <= LAST_FEATURE_LEVEL) return (levelIndex - 1) / 2;
        return BONUS_IMAGE_REROLL + (levelIndex - LAST_FEATURE_LEVEL) / BONUS_STEPS % 2;
    }

    static string ProgressText(float progress, int steps) =>
        progress.ToString("0", CultureInfo.InvariantCulture) + "/" + steps.ToString(CultureInfo.InvariantCulture);

    // Each tween is bound to its own part, so that a button's growth can be stopped on its own.
    static Tween Grow(Transform? part, float scale, float duration) => part!.TweenScale(scale, duration);

    /// <summary>Stops what the button was doing and shrinks it to nothing.</summary>
    void Shrink(Transform? button)
    {
        if (!button.IsAlive()) return;
        World.Tweens.KillTarget(button.GameObject);
        button.TweenScale(0f, BUTTON_GROW_DURATION);
    }

    static void SetInteractable(Transform? button, bool interactable)
    {
        var control = button.OrNone()?.GameObject.GetComponent<UIButton>();
        if (control is not null) control.Interactable = interactable;
    }

    static void SetScale(Transform? part, float scale)
    {
        if (part.IsAlive()) part.LocalScale = new Vector3(scale);
    }

    static void SetText(UIText? label, string text)
    {
        if (label.IsAlive()) label.Text = text;
    }

    static Vector3 PositionOf(Transform? button) => button.OrNone()?.Position ?? Vector3.Zero;
}
