using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Tells the engine when the window gains or loses the focus and when it is minimised or restored, once
/// per change, through the application callbacks every component can listen to.
/// </summary>
public sealed class WindowReports
{
    bool _focused = true;
    bool _minimized;

    public void Report(World world, bool focused, bool minimized)
    {
        if (focused != _focused)
        {
            _focused = focused;
            world.SetFocus(focused);
        }
        if (minimized != _minimized)
        {
            _minimized = minimized;
            world.SetPaused(minimized);
        }
    }
}
