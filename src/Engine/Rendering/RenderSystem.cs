namespace Quillmoor.Engine;

/// <summary>
/// What the host draws: the live cameras, mesh renderers and 3D labels of a world, and the captures asked of it.
/// Each component joins when it is enabled on an active object and leaves when disabled or destroyed.
/// Reached as <c>world.Render</c>.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    readonly List<Camera> _cameras = new(4);
    readonly ComponentRegistry<MeshRenderer> _renderers = new();
    readonly ComponentRegistry<TextLabel3D> _labels = new();
    readonly List<CaptureRequest> _captures = new();
    readonly List<string> _screenshots = new();

    internal RenderSystem() { }

    /// <summary>Live cameras in the order they were enabled; the host sorts by <see cref="Camera.Depth"/>.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;
    public IReadOnlyList<TextLabel3D> Labels => _labels.Items;
    /// <summary>What the host's last frame cost.</summary>
    public FrameFigures Figures { get; } = new();

    /// <summary>The first live camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag) return _cameras[i];
            return null;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
    internal void AddRenderer(MeshRenderer renderer) => _renderers.Add(renderer);
    internal void RemoveRenderer(MeshRenderer renderer) => _renderers.Remove(renderer);
    internal void AddLabel(TextLabel3D label) => _labels.Add(label);
    internal void RemoveLabel(TextLabel3D label) => _labels.Remove(label);

    /// <summary>
    /// Asks the host to draw <paramref name="camera"/> into its <see cref="Camera.TargetTexture"/> once, after the
    /// current frame, with the world as it stands then and the camera's background colour as it is now.
    /// <paramref name="onCaptured"/> runs when the pixels are in the target's texture.
    /// </summary>
    public CaptureRequest RequestCapture(Camera camera, Action<CaptureRequest>? onCaptured = null, CaptureKind kind = CaptureKind.Color)
    {
        var target = camera.TargetTexture ?? throw new ArgumentException($"Camera on {camera.Name} has no target texture to capture into.", nameof(camera));
        var request = new CaptureRequest(camera, target, kind, camera.BackgroundColor, onCaptured);
        _captures.Add(request);
        return request;
    }

    /// <summary>Moves the waiting captures into <paramref name="into"/>; the host draws each and calls <see cref="CaptureRequest.Complete"/>.</summary>
    public void TakeCaptures(List<CaptureRequest> into)
    {
        into.AddRange(_captures);
        _captures.Clear();
    }

    /// <summary>Asks the host to save the screen as a PNG file at <paramref name="path"/> once this frame is drawn.</summary>
    public void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>Moves the screenshots asked for into <paramref name="into"/>, for the host to save.</summary>
    public void TakeScreenshots(List<string> into)
    {
        into.AddRange(_screenshots);
        _screenshots.Clear();
    }
}
