using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.UiParts;

namespace Quillmoor;

/// <summary>
/// Lays out the monster's countdown panel in the bottom right corner of the display, below the last spawn
/// slot: the time left (or "CALL"), and the button that calls the monster, alive only once the time is up.
/// </summary>
internal static class MonsterPanelBuilder
{
    static readonly Vector2 PanelSize = new(400f, 270f);
    static readonly Color CallFace = new(0.92f, 0.36f, 0.30f);

    /// <summary>The panel, hidden until the controller starts, on the display's <paramref name="hud"/>.</summary>
    public static void Build(MonsterController controller, Transform hud)
    {
        var panel = Panel(hud, "timerPanel", new Vector2(1f, 0f), new Vector2(-225f, 155f), PanelSize);
        controller.countdownText = Label(panel, "countdownText", "READY", new Vector2(0f, 68f), 76f);

        // The controller adds its own click handler when it starts.
        var call = Button(panel, "callButton", new Vector2(0f, -52f), new Vector2(340f, 130f), CallFace, onClick: null);
        ButtonText(call, "SMASH!", new Vector2(0f, 4f), 64f);
        controller.callButton = call.GameObject.GetComponent<UIButton>();
        call.GameObject.AddComponent<CallButtonPulse>().button = controller.callButton;

        panel.GameObject.SetActive(false);
        controller.timerPanel = panel.GameObject;
    }
}
