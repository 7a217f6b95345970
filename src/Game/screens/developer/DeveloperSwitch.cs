/*
 * Holds no copy of the setting: the bound getter is read again after a press and in each late
 * update, and the caption is rebuilt from the answer.
 */
using Quillmoor.Engine;

/// <summary>A developer panel button that switches a setting; its caption follows the setting, whoever changed it.</summary>
public sealed class DeveloperSwitch : Component
{
    UIText? _label;
    string _caption = "";
    /// <summary>
    /// Until Bind runs, the switch reads off and a press changes nothing.
    /// </summary>
    Func<bool> _isOn = static () => false;
    Action<bool> _set = static _ => { };

    internal void Bind(UIText label, string caption, Func<bool> isOn, Action<bool> set)
    {
        _label = label;
        _caption = caption;
        _isOn = isOn;
        _set = set;
        Refresh();
    }

    public bool IsOn => _isOn();

    public void Toggle()
    {
        _set(!_isOn());
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var label = _label.OrNone();
        if (label is null) return;
        string text = $"{_caption}: {(_isOn() ? "on" : "off")}";
        // Writes only a changed caption, since this runs every frame.
        if (label.Text != text) label.Text = text;
    }
}
