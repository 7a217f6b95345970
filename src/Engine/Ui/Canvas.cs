using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The root of an interface: a root object whose rectangle is the whole window, measured in reference
/// pixels. The reference resolution (1080 × 1920 portrait) is scaled to the window by
/// <see cref="ScaleFactor"/> window pixels per reference pixel, blending the width and height ratios on a
/// log scale by <see cref="MatchWidthOrHeight"/> (0 follows the width, 1 the height). The canvas is
/// window size ÷ scale factor big, so a window of another shape gives a wider or taller canvas and the
/// anchored objects spread with it. The canvas is its own <see cref="UIRect"/> (keep its pivot centred):
/// its transform sits at the canvas centre, so world positions of interface objects are canvas units.
/// Canvases draw and take the pointer in order of <see cref="SortingOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : UIRect
{
    float _referenceWidth = 1080f, _referenceHeight = 1920f, _match = 0.5f;
    bool _sized;
    Vector2 _size;
    float _scaleFactor = 1f, _screenHeight;
    internal int registration;

    public int SortingOrder { get; set; }

    public float ReferenceWidth
    {
        get => _referenceWidth;
        set { _referenceWidth = value; if (_sized) Refresh(); }
    }

    public float ReferenceHeight
    {
        get => _referenceHeight;
        set { _referenceHeight = value; if (_sized) Refresh(); }
    }

    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Math.Clamp(value, 0f, 1f); if (_sized) Refresh(); }
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get { EnsureSized(); return _scaleFactor; }
    }

    /// <summary>The canvas size in reference pixels.</summary>
    public override Vector2 Size
    {
        get { EnsureSized(); return _size; }
    }

    /// <summary>A window point (pixels, origin top-left) in canvas units (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 windowPixelsTopLeft)
    {
        EnsureSized();
        return new Vector2(windowPixelsTopLeft.X / _scaleFactor, (_screenHeight - windowPixelsTopLeft.Y) / _scaleFactor);
    }

    /// <summary>A canvas point in window pixels, origin top-left.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        EnsureSized();
        return new Vector2(canvasPoint.X * _scaleFactor, _screenHeight - canvasPoint.Y * _scaleFactor);
    }

    void EnsureSized()
    {
        if (!_sized) Refresh();
    }

    /// <summary>Follows the window: a new canvas size re-places the objects anchored in it.</summary>
    internal void Refresh()
    {
        var screen = World.Screen;
        double width = screen.Width, height = screen.Height;
        double logWidth = Math.Log2(width / Math.Max(1f, _referenceWidth));
        double logHeight = Math.Log2(height / Math.Max(1f, _referenceHeight));
        double scale = Math.Pow(2.0, logWidth + (logHeight - logWidth) * _match);
        _scaleFactor = (float)scale;
        _screenHeight = (float)height;

        var size = new Vector2((float)(width / scale), (float)(height / scale));
        bool first = !_sized;
        if (!first && size == _size) return;
        var oldSize = _size;
        _sized = true;
        _size = size;
        if (Transform.Parent is null) Transform.LocalPosition = new Vector3(size * 0.5f, Transform.LocalPosition.Z);
        if (!first) ReplaceChildren(oldSize, Pivot);
    }

    protected override void OnEnable()
    {
        Refresh();
        World.Ui.Register(this);
    }

    protected override void OnDisable() => World.Ui.Unregister(this);
}
