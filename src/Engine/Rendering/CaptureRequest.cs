namespace Quillmoor.Engine;

/// <summary>What a capture draws: the picture as on screen, or the surfaces' directions for normal maps.</summary>
public enum CaptureKind
{
    Color,
    /// <summary>
    /// Each pixel holds the view-space normal n as colour n * 0.5 + 0.5, with x right, y up and z towards the
    /// camera (a surface facing the camera is (0.5, 0.5, 1)); alpha 1 where something was drawn.
    /// </summary>
    ViewNormals,
}

/// <summary>One drawing of a camera into its target texture, asked for with <see cref="RenderSystem.RequestCapture"/>.</summary>
public sealed class CaptureRequest
{
    readonly Action<CaptureRequest>? _onCaptured;

    internal CaptureRequest(Camera camera, RenderTexture target, CaptureKind kind, Color background, Action<CaptureRequest>? onCaptured)
    {
        Camera = camera;
        Target = target;
        Kind = kind;
        BackgroundColor = background;
        _onCaptured = onCaptured;
    }

    public Camera Camera { get; }
    public RenderTexture Target { get; }
    public CaptureKind Kind { get; }
    /// <summary>The colour the target is cleared to first: the camera's background when the capture was asked for.</summary>
    public Color BackgroundColor { get; }
    public bool IsDone { get; private set; }

    /// <summary>The host has copied the drawn pixels into <see cref="RenderTexture.Texture"/>: publish them and tell the caller.</summary>
    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        Target.Texture.Apply();
        _onCaptured?.Invoke(this);
    }
}
