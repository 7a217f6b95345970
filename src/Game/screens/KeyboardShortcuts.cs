using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// The keys a desktop player expects, through the same doors as a press: Esc closes the topmost open panel
/// (and nothing when none is open); Enter or Space presses the primary button of an end screen once a pointer
/// could press it. Nothing reacts while a gate holds the input (the rewarded video, which takes Esc itself
/// once its close button shows), Enter stays with a text field being edited, and Space with the monster's developer keys.
/// It looks in the late update, after every part that takes a key for itself has had it.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    /// <summary>A panel Esc can close: whether it is open, and what its close button does.</summary>
    public sealed record Panel(string Name, Func<bool> IsOpen, Action Close);

    /// <summary>The panels, topmost first.</summary>
    public List<Panel> panels = new();
    /// <summary>The primary buttons of the end screens, in the order they are tried.</summary>
    public List<UIButton> primaryButtons = new();
    /// <summary>Something over everything holds the input now, keys too (the game scene's gates: the rewarded video).</summary>
    public Func<bool>? keysHeld;
    /// <summary>Space belongs elsewhere now (the monster's developer keys).</summary>
    public Func<bool>? spaceTaken;

    protected override void LateUpdate()
    {
        if (keysHeld?.Invoke() == true) return;
        var input = World.Input;
        if (input.ConsumeKeyDown(Key.Escape)) CloseTopmost();
        bool enter = input.GetKeyDown(Key.Enter);
        bool space = input.GetKeyDown(Key.Space) && spaceTaken?.Invoke() != true;
        if ((enter || space) && World.Ui.FocusedInputField is null) PressPrimary(enter ? "Enter" : "Space");
    }

    void CloseTopmost()
    {
        foreach (var panel in panels)
        {
            if (!panel.IsOpen()) continue;
            Log.Info($"Esc closes {panel.Name}");
            panel.Close();
            return;
        }
    }

    void PressPrimary(string key)
    {
        foreach (var button in primaryButtons)
        {
            if (!World.Ui.TryClick(button, out _)) continue;
            Log.Info($"{key} presses {button.Name}");
            return;
        }
    }
}
