namespace Quillmoor.Engine;

/// <summary>
/// Runs the world's interface: keeps the canvases fitted to the window, turns the pointer into presses,
/// clicks and focus before any component updates, and hands the host the frame's draw list and overlay
/// labels.
/// <para>
/// Every frame, first of all systems: the overlay labels of the previous frame are dropped; each canvas
/// follows the window size (re-placing anchored objects when it changes); the focused input field takes
/// the typed text; the topmost raycast-target graphic under the pointer is found (canvases by sorting
/// order, then depth first through the hierarchy, later siblings on top; inactive objects, objects at zero
/// scale and groups that block no raycasts or are fully transparent are passed over); a press remembers
/// the control it landed on, and a release over the same interactable control clicks it.
/// </para>
/// </summary>
public sealed partial class UiSystem : IFrameSystem
{
    readonly World _world;
    readonly List<Canvas> _canvases = new();
    readonly List<UIButton> _buttons = new();
    readonly List<OverlayLabel> _overlayLabels = new();
    int _registrations;
    UISelectable? _pressed;
    UISelectable? _shownPressed;
    UIInputField? _focused;
    UIGraphic? _hovered;
    bool _pressBeganOverUi;
    bool _handRequested;

    internal UiSystem(World world) => _world = world;

    /// <summary>The pointer is over a raycast-target graphic this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The pointer is over a control that would take a press now (interactable, nothing above it).</summary>
    public bool IsPointerOverPressable { get; private set; }

    /// <summary>
    /// The host should show the hand cursor: over a pressable control, or where a component asked for it
    /// during this frame (something in the world that can be picked up).
    /// </summary>
    public bool WantsHandCursor => IsPointerOverPressable || _handRequested;

    /// <summary>Asks for the hand cursor for this frame.</summary>
    public void RequestHandCursor() => _handRequested = true;

    /// <summary>
    /// This frame's pointer action belongs to the interface: a press that landed on a raycast-target
    /// graphic, while it is held and in the frame it is released. Board input should leave it alone.
    /// </summary>
    public bool PointerConsumedThisFrame { get; private set; }

    /// <summary>The topmost raycast-target graphic under the pointer at the start of this frame, if any.</summary>
    public UIGraphic? HoveredGraphic => _hovered.OrNone();

    public UIInputField? FocusedInputField => _focused.OrNone();

    /// <summary>The developer overlay labels asked for during the last frame, for the host to draw.</summary>
    public IReadOnlyList<OverlayLabel> OverlayLabels => _overlayLabels;

    /// <summary>Asks for a text on top of everything for this frame (window pixels, origin top-left, upper-left aligned).</summary>
    public void DrawOverlayLabel(float x, float y, float width, float height, string text, float fontSize, Color color) =>
        _overlayLabels.Add(new OverlayLabel(x, y, width, height, text ?? "", fontSize, color));

    void IFrameSystem.EarlyFrame()
    {
        _overlayLabels.Clear();
        _handRequested = false;
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();

        var input = _world.Input;
        if (_focused is not null && !_focused.IsActiveAndEnabled) _focused = null;
        if (_focused is not null)
        {
            _focused.TakeTyping(input);
            // The field keeps its Enter: nothing later in the frame takes it for a shortcut.
            if (input.ConsumeKeyDown(Key.Enter)) EndEdit();
        }

        var hit = Raycast(input.PointerPosition);
        _hovered = hit;
        IsPointerOverUi = hit is not null;
        var target = SelectableUnder(hit);
        IsPointerOverPressable = target is not null && target.IsInteractable();

        if (input.PointerDown)
        {
            _pressBeganOverUi = hit is not null;
            _pressed = target;
            if (_focused is not null && target != _focused) EndEdit();
        }
        PointerConsumedThisFrame = _pressBeganOverUi && (input.PointerDown || input.PointerHeld || input.PointerUp);

        if (input.PointerUp)
        {
            var pressed = _pressed;
            _pressed = null;
            _pressBeganOverUi = false;
            if (pressed.IsAlive() && pressed == target && pressed.IsInteractable()) pressed.PointerClicked(this);
        }
        _shownPressed = input.PointerHeld && _pressed is not null && _pressed == target ? _pressed : null;
    }

    internal bool IsShownPressed(UISelectable control) => _shownPressed == control;

    internal void Focus(UIInputField field)
    {
        if (_focused == field) return;
        if (_focused is not null) EndEdit();
        _focused = field;
    }

    internal void EndEdit()
    {
        var field = _focused;
        _focused = null;
        if (field.IsAlive()) field.RaiseEndEdit();
    }

    internal void Register(Canvas canvas)
    {
        canvas.registration = ++_registrations;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(UIButton button)
    {
        if (!_buttons.Contains(button)) _buttons.Add(button);
    }

    internal void Unregister(UIButton button) => _buttons.Remove(button);

    // Sorting order first, then the order canvases came into play; an insertion sort keeps it allocation-free.
    void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], c))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.registration > b.registration;

    static bool IsRootCanvas(Canvas canvas) => canvas.IsActiveAndEnabled && canvas.Transform.Parent is null;
}
