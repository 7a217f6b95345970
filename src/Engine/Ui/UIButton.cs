namespace Quillmoor.Engine;

/// <summary>
/// A control that runs its listeners when clicked: pressed and released over it while it is interactable.
/// Its target graphic (its own object's graphic when none is set) is tinted by the button's state.
/// </summary>
public sealed class UIButton : UISelectable, IUiEventOwner<Action>
{
    Action? _onClick;

    public UiEvent<Action> OnClick => new(this);
    ref Action? IUiEventOwner<Action>.Listeners => ref _onClick;

    public UIGraphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Runs the click listeners now, whatever the button's state; the pointer and scripts check it first.</summary>
    public void Click()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(_onClick))
        {
            try { listener(); }
            catch (Exception e) when (UiListenerFailure.Report(this, "click", e)) { }
        }
    }

    internal UIGraphic? TintedGraphic => TargetGraphic.OrNone() ?? GetComponent<UIGraphic>();

    internal Color CurrentTint(UiSystem ui) =>
        !IsInteractable() ? DisabledColor : ui.IsShownPressed(this) ? PressedColor : NormalColor;

    internal override void PointerClicked(UiSystem ui) => Click();

    protected override void OnEnable() => World.Ui.Register(this);
    protected override void OnDisable() => World.Ui.Unregister(this);
}
