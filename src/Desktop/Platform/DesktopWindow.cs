using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// The game's window: portrait 540 × 960, resizable, multisampled where the driver offers it, with F11 or
/// Alt+Enter switching between a window and the full screen.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Quillmoor";

    DesktopWindow() { }

    /// <summary>Opens the window, or returns null (and says why) when there is no display to open it on.</summary>
    public static DesktopWindow? Open()
    {
        RaylibLog.Attach();
        if (!TryInit(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint))
        {
            Log.Warning("No multisampled window could be opened; trying without multisampling");
            if (!TryInit(ConfigFlags.ResizableWindow))
            {
                Log.Error("No window could be opened: is there a display? (--headless runs without one)");
                return null;
            }
        }
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetTargetFPS(0);              // the loop paces itself, so it can measure its own work
        return new DesktopWindow();
    }

    static bool TryInit(ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        return Raylib.IsWindowReady();
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>F11 or Alt+Enter switches between a window and the full screen.</summary>
    public void HandleFullscreenKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose() => Raylib.CloseWindow();
}
