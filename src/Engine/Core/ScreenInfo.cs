namespace Quillmoor.Engine;

/// <summary>The size of the window (or of the virtual screen when headless), in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public event Action? Resized;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
