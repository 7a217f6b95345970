using Quillmoor.Engine;

namespace Quillmoor;

// The controller answers the buttons of the screens the scene builder handed it.
public partial class TileManager
{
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
}
