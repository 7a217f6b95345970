using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Shows a number of the level session on a label, now and after every change.</summary>
public static class LabelBinding
{
    public static void Show(this UIText? label, Observed<int> value)
    {
        var text = label.OrNone();
        if (text is null) return;
        text.Text = value.Value.ToString(CultureInfo.InvariantCulture);
        value.Changed += shown =>
        {
            if (text.IsAlive()) text.Text = shown.ToString(CultureInfo.InvariantCulture);
        };
    }
}
