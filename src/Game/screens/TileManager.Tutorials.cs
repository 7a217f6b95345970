using Quillmoor.Engine;

namespace Quillmoor;

// The timed tutorial guides of the first levels. The presses that close them go through the guide gates.
public partial class TileManager
{
    /// <summary>The guy counter's frame, hidden on the first level, where the how-to-play guide has the top of the screen.</summary>
    public GameObject? frameGuys;
    /// <summary>The timed guides come up on their levels; off for level designers and tests that play those levels plainly.</summary>
    public bool showTutorials = true;

    /// <summary>Schedules the guide of this level, if it has one, 1.25 s from now; the flag is set as the guide shows.</summary>
    void InitializeTutorials()
    {
        frameGuys.OrNone()?.SetActive(currentLevel != Constant.TUTORIAL_HOW_TO_PLAY_LEVEL);
        if (!showTutorials) return;
        switch (currentLevel)
        {
            case Constant.TUTORIAL_HOW_TO_PLAY_LEVEL:
                ShowGuideLater(Guide.HowToPlay, () => isShowingGuideHowToPlay = true);
                break;
            case Constant.TUTORIAL_EXPAND_LEVEL:
                ShowGuideLater(Guide.Expand, () => isShowingGuideExpand = true);
                break;
            case Constant.TUTORIAL_BOMB_LEVEL:
                ShowGuideLater(Guide.BombUse, () => isShowingGuideBombUse = true);
                break;
            case Constant.TUTORIAL_REROLL_LEVEL:
                ShowGuideLater(Guide.RerollUse, () => isShowingGuideRerollUse = true);
                break;
            case Constant.TUTORIAL_RAINBOW_BRIDGE_LEVEL:
                ShowGuideLater(Guide.RainbowBridge, () => isShowingGuideRainbowBridge = true);
                break;
        }
    }

    void ShowGuideLater(Guide guide, Action setFlag) =>
        World.Tweens.DelayedCall(Constant.TUTORIAL_DELAY, () =>
        {
            setFlag();
            ShowGuide(guide, true);
        }).SetTarget(GameObject);
}
