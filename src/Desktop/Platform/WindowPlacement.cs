using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>A monitor's area on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was and how big, and whether it filled the screen, kept in the settings store between
/// runs under keys of its own that no rule of play reads. Size and place are the window's, not the full
/// screen's, so leaving the full screen returns to them.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string KEY_X = "windowX";
    public const string KEY_Y = "windowY";
    public const string KEY_WIDTH = "windowWidth";
    public const string KEY_HEIGHT = "windowHeight";
    public const string KEY_FULLSCREEN = "windowFullscreen";

    /// <summary>Part of the title bar that must stay on a monitor, so the window can still be grabbed.</summary>
    const int GRIP = 64;

    /// <summary>The saved placement, or none before the first run saved one (the window then opens at its default).</summary>
    public static WindowPlacement? Load(SettingsStore store)
    {
        if (!store.HasKey(KEY_WIDTH) || !store.HasKey(KEY_HEIGHT)) return null;
        return new WindowPlacement(store.GetInt(KEY_X), store.GetInt(KEY_Y), store.GetInt(KEY_WIDTH), store.GetInt(KEY_HEIGHT),
            store.GetInt(KEY_FULLSCREEN) == 1);
    }

    public void Save(SettingsStore store)
    {
        store.SetInt(KEY_X, X);
        store.SetInt(KEY_Y, Y);
        store.SetInt(KEY_WIDTH, Width);
        store.SetInt(KEY_HEIGHT, Height);
        store.SetInt(KEY_FULLSCREEN, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The placement brought back onto a monitor: the size kept between <paramref name="minWidth"/> ×
    /// <paramref name="minHeight"/> and the monitor's size; a window whose top edge lies on no monitor (the
    /// monitor it was on is gone, or a saved place is far off) is moved onto the nearest one.
    /// </summary>
    public WindowPlacement ClampOnto(IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return this;
        var monitor = Nearest(monitors);
        int width = Math.Clamp(Width, minWidth, Math.Max(minWidth, monitor.Width));
        int height = Math.Clamp(Height, minHeight, Math.Max(minHeight, monitor.Height));
        var sized = this with { Width = width, Height = height };
        if (sized.GripIsOn(monitors)) return sized;
        int x = Math.Clamp(X, monitor.X, monitor.X + Math.Max(0, monitor.Width - width));
        int y = Math.Clamp(Y, monitor.Y, monitor.Y + Math.Max(0, monitor.Height - height));
        return sized with { X = x, Y = y };
    }

    bool GripIsOn(IReadOnlyList<MonitorArea> monitors)
    {
        int grip = Math.Min(GRIP, Width);
        foreach (var m in monitors)
        {
            bool topInside = Y >= m.Y && Y < m.Y + m.Height;
            int overlap = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            if (topInside && overlap >= grip) return true;
        }
        return false;
    }

    MonitorArea Nearest(IReadOnlyList<MonitorArea> monitors)
    {
        var best = monitors[0];
        long bestDistance = long.MaxValue;
        foreach (var m in monitors)
        {
            long dx = Math.Max(0, Math.Max(m.X - X, X - (m.X + m.Width)));
            long dy = Math.Max(0, Math.Max(m.Y - Y, Y - (m.Y + m.Height)));
            long distance = dx * dx + dy * dy;
            if (distance < bestDistance)
            {
                best = m;
                bestDistance = distance;
            }
        }
        return best;
    }
}
