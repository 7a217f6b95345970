using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// The game's window: portrait 540 × 960 the first time, then as the player left it (size, place, full
/// screen), resizable, multisampled where the driver offers it and the "Smooth edges" switch asks for it, with F11 or Alt+Enter switching between a
/// window and the full screen. It is not closed one piece at a time: the process ends right after the last
/// frame, and the display server and the system take the window, its context and the driver's threads back at
/// once, where closing them took a software renderer 15–40 ms.
/// </summary>
public sealed class DesktopWindow
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = DefaultWidth / 2;
    public const int MinHeight = DefaultHeight / 2;
    public const string Title = "Quillmoor";

    WindowPlacement _windowed;

    DesktopWindow(WindowPlacement windowed, bool multisampled)
    {
        _windowed = windowed;
        Multisampled = multisampled;
    }

    /// <summary>Whether the window's picture is multisampled ("Smooth edges").</summary>
    public bool Multisampled { get; }

    /// <summary>The OpenGL renderer's name as the driver gave it, or null if it did not say.</summary>
    public string? RendererName => RaylibLog.RendererName;

    /// <summary>
    /// Opens the window where <paramref name="saved"/> says, brought onto a monitor, or at the default size
    /// without one; returns null (and says why) when there is no display to open it on.
    /// </summary>
    public static DesktopWindow? Open(WindowPlacement? saved, bool multisampled)
    {
        RaylibLog.Attach();
        var (width, height) = OpeningSize(saved);
        if (!(multisampled && RaylibLog.Listening(() => TryInit(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint, width, height))))
        {
            if (multisampled) Log.Warning("No multisampled window could be opened; trying without multisampling");
            multisampled = false;
            if (!RaylibLog.Listening(() => TryInit(ConfigFlags.ResizableWindow, width, height)))
            {
                Log.Error(RaylibLog.NoWindow);
                return null;
            }
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetTargetFPS(0);              // the loop paces itself, so it can measure its own work
        var window = new DesktopWindow(CurrentWindowed(), multisampled);
        if (saved is { } placement) window.Restore(placement);
        return window;
    }

    /// <summary>The size the window is made at: as saved, at least the smallest size, or the default.</summary>
    public static (int Width, int Height) OpeningSize(WindowPlacement? saved) =>
        (Math.Max(saved?.Width ?? DefaultWidth, MinWidth), Math.Max(saved?.Height ?? DefaultHeight, MinHeight));

    /// <summary>Gives the window the game's own icon (<see cref="WindowIcon"/>) for the title bar and the task bar.</summary>
    public unsafe void SetIcon(Engine.Texture icon)
    {
        // Raylib takes rows top down; the texture keeps them bottom up.
        int w = icon.Width, h = icon.Height;
        var data = (Color32*)Raylib.MemAlloc((uint)(w * h * sizeof(Color32)));
        var pixels = icon.Pixels;
        for (int row = 0; row < h; row++)
            for (int x = 0; x < w; x++) data[row * w + x] = pixels[(h - 1 - row) * w + x];
        var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    static bool TryInit(ConfigFlags flags, int width, int height)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady();
    }

    void Restore(WindowPlacement saved)
    {
        var placement = saved.ClampOnto(Monitors(), MinWidth, MinHeight);
        if (placement != saved)
            Log.Info($"The saved window place {saved.X},{saved.Y} {saved.Width}×{saved.Height} is off screen; moved to {placement.X},{placement.Y} {placement.Width}×{placement.Height}");
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement with { Fullscreen = false };
        if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    static WindowPlacement CurrentWindowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>How the window stands now, to be saved: the place and size it has (or had, before the full screen) and whether it fills the screen.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = IsFullscreen };

    /// <summary>Once a frame: notes the window's place and size while it is a window; F11 or Alt+Enter switches to or from the full screen.</summary>
    public void Update()
    {
        if (!IsFullscreen && !IsMinimized) _windowed = CurrentWindowed();
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }
}
