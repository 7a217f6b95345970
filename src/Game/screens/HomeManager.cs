using System.Collections;
using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// The home screen: shows the level record the player is on and, when play is pressed, fades the whole
/// screen out in a tenth of a second and loads the game scene. Nothing comes back here from the game.
/// </summary>
public sealed class HomeManager : Component
{
    const float FADE_DURATION = 0.1f;

    public UIText? levelText;

    protected override void OnEnable()
    {
        var label = levelText.OrNone();
        if (label is not null) label.Text = "Level " + GameSettings.CurrentLevel.Get(World.Store).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The play button's handler. A second press during the fade starts its own fade and load.</summary>
    public void LoadGameplayScene() => StartRoutine(LoadSceneWithAnimation());

    IEnumerator LoadSceneWithAnimation()
    {
        yield return StartRoutine(FadeOut());
        World.Scenes.Load(Constant.SCENE_GAMEPLAY);
    }

    IEnumerator FadeOut()
    {
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        float elapsed = 0f;
        while (elapsed < FADE_DURATION)
        {
            elapsed += World.Time.DeltaTime;
            group.Alpha = 1f - Math.Clamp(elapsed / FADE_DURATION, 0f, 1f);
            yield return null;
        }
        group.Alpha = 0f;
    }
}
