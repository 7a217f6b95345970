using Quillmoor.Engine;

namespace Quillmoor;

// The controller answers the buttons of the screens the scene builder handed it: the rewards through their
// part, the try again and the settings panel, whose open flag holds the board, here.
public partial class TileManager
{
    public Settings? settings;

    /// <summary>Subscribes to the end screens' and the settings panel's buttons; the scene builder calls it once it has set them.</summary>
    public void ListenToScreens()
    {
        if (gameClear.OrNone() is { } clear)
        {
            clear.ClaimClicked += OnClickedGameClearNoAds;
            clear.AdsClicked += OnClickedGameClearAds;
        }
        if (gameOver.OrNone() is { } over)
        {
            over.PlayOnClicked += OnClickedGameOverPlayOn;
            over.TryAgainClicked += OnClickedGameOverRetry;
        }
        if (settings.OrNone() is { } panel)
        {
            panel.OpenClicked += OnClickedSettings;
            panel.Closed += OnClickCloseSettings;
        }
    }

    /// <summary>The game-over try again: the same level from its start.</summary>
    public void OnClickedGameOverRetry()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        RetryLevel();
    }

    /// <summary>Opens the settings panel; the board takes no presses while it is open.</summary>
    public void OnClickedSettings()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        settings.OrNone()?.Show();
        isShowingSetting = true;
    }

    public void OnClickCloseSettings()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        isShowingSetting = false;
    }
}
