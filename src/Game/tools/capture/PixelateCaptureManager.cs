using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>What a capture hands over: both atlases (the receiver owns them now) and the settings they were made with.</summary>
public delegate void AtlasCaptured(Texture colorAtlas, Texture normalAtlas, bool createNormalMap, bool useAnimation, bool pixelated,
    Vector2 cellSize, Vector2 pivot, AnimationClip clip);

/// <summary>
/// Turns an animated model into sprite sheets: each clip is posed frame by frame on <see cref="_target"/>,
/// drawn by <see cref="_captureCamera"/> into a render target of one cell, and copied into a colour atlas
/// and a view-space normal atlas (see <see cref="AtlasLayout"/>). The camera draws to the screen again,
/// with its own background, once a capture ends, also when it fails.
/// </summary>
public sealed class PixelateCaptureManager : Component
{
    public const int MAX_ATLAS_SIZE = 4096;
    public const string PREVIEW_FILE = "Pixelate/Resources/Editor/preview.png";
    const string NOT_SET = "CaptureCamera should be set before capturing animation!";

    static readonly Color ColorBackground = new(0f, 0f, 0f, 0f);
    static readonly Color NormalBackground = new(0.5f, 0.5f, 1f, 0f);

    public GameObject? _target;
    public bool _useAnimation = true;
    public AnimationClip[]? _sourceClips;
    public int _framesPerSecond = 30;
    public (int Width, int Height) _cellSize = (100, 100);
    public Vector2 _pivot = new(0.5f, 0.5f);
    public int _currentFrame;
    public Camera? _captureCamera;
    public bool _createNormalMap = true;
    public bool _pixelated = true;
    public bool _createAutoMaterial = true;
    public string? _spriteSavePath;
    /// <summary>The folder the preview's PNG goes under (the game's data folder).</summary>
    public string dataFolder = ".";

    RenderTexture? _renderTarget;

    /// <summary>The picture the last preview made, or none.</summary>
    public Texture? PreviewTexture { get; private set; }

    TextureFilter Filter => _pixelated ? TextureFilter.Point : TextureFilter.Bilinear;

    public static int SqrtCeil(int input) => (int)MathF.Ceiling(MathF.Sqrt(input));

    public static void ClearAtlas(Texture texture, Color color)
    {
        texture.Fill(Color32.From(color));
        texture.Apply();
    }

    public void SampleAnimation(float time, AnimationClip animClip)
    {
        var target = _target.OrNone();
        if (_sourceClips is null || target is null)
        {
            Log.Warning("SourceClip and Target should be set before sample animation!");
            return;
        }
        animClip.Sample(target, time);
    }

    /// <summary>A routine: one atlas pair per clip of <see cref="_sourceClips"/>, each handed to <paramref name="onComplete"/> in turn.</summary>
    public IEnumerator CaptureAnimation(AtlasCaptured onComplete)
    {
        if (_sourceClips is null || !_target.IsAlive())
        {
            Log.Warning(NOT_SET);
            yield break;
        }
        foreach (var clip in _sourceClips)
        {
            var layout = AtlasLayout.For(clip.Length, _framesPerSecond, _cellSize.Width, _cellSize.Height);
            CheckSize(layout.Width, layout.Height);
            var (color, normal) = NewAtlases(layout.Width, layout.Height);
            var camera = PointCamera(out var background);
            try
            {
                _currentFrame = 0;
                while (_currentFrame < layout.FrameCount)
                {
                    SampleAnimation(_currentFrame / (float)layout.FrameCount * clip.Length, clip);
                    yield return null;
                    var (x, y) = layout.CellOf(_currentFrame);
                    yield return RenderBoth(camera, color, normal, x, y);
                    _currentFrame++;
                }
                onComplete(color, normal, _createNormalMap, _useAnimation, _pixelated, CellSize, _pivot, clip);
            }
            finally { Restore(camera, background); }
        }
    }

    /// <summary>A routine: the pose of the first clip at its length × <see cref="_currentFrame"/>, as a one-cell atlas pair.</summary>
    public IEnumerator CaptureFrame(AtlasCaptured onComplete)
    {
        if (!_target.IsAlive())
        {
            Log.Warning(NOT_SET);
            yield break;
        }
        var clip = _sourceClips![0];
        CheckSize(_cellSize.Width, _cellSize.Height);
        var (color, normal) = NewAtlases(_cellSize.Width, _cellSize.Height);
        var camera = PointCamera(out var background);
        try
        {
            SampleAnimation(clip.Length * _currentFrame, clip);
            yield return null;
            yield return RenderBoth(camera, color, normal, 0, 0);
            onComplete(color, normal, _createNormalMap, _useAnimation, _pixelated, CellSize, new Vector2(0.5f, 0.5f), clip);
        }
        finally { Restore(camera, background); }
    }

    /// <summary>A routine: the current pose in one colour cell, kept as <see cref="PreviewTexture"/> and written as a PNG under <see cref="dataFolder"/>.</summary>
    public IEnumerator PreviewAnimation()
    {
        if (_sourceClips is null || !_target.IsAlive())
        {
            Log.Warning(NOT_SET);
            yield break;
        }
        var preview = new Texture(_cellSize.Width, _cellSize.Height, Filter);
        ClearAtlas(preview, ColorBackground);
        CheckSize(_cellSize.Width, _cellSize.Height);
        var camera = PointCamera(out var background);
        try
        {
            yield return null;
            camera.BackgroundColor = ColorBackground;
            var request = World.Render.RequestCapture(camera, r => CopyCell(r, preview, 0, 0));
            yield return Wait.Until(() => request.IsDone);
            WritePreview(preview);
            PreviewTexture = preview;
        }
        finally { Restore(camera, background); }
    }

    Vector2 CellSize => new(_cellSize.Width, _cellSize.Height);

    static void CheckSize(int width, int height)
    {
        if (width > MAX_ATLAS_SIZE || height > MAX_ATLAS_SIZE)
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "Error attempting to capture an animation with a length andresolution that would produce a texture of size: {0}", $"({width}, {height})"));
    }

    (Texture color, Texture normal) NewAtlases(int width, int height)
    {
        var color = new Texture(width, height, Filter);
        var normal = new Texture(width, height, Filter);
        ClearAtlas(color, ColorBackground);
        ClearAtlas(normal, NormalBackground);
        return (color, normal);
    }

    /// <summary>Points the camera at the render target (one kept per cell size, so repeated captures make no new ones).</summary>
    Camera PointCamera(out Color background)
    {
        var camera = _captureCamera.OrNone() ?? throw new InvalidOperationException($"{Name}: the capture camera is missing.");
        if (_renderTarget is null || _renderTarget.Width != _cellSize.Width || _renderTarget.Height != _cellSize.Height)
            _renderTarget = new RenderTexture(_cellSize.Width, _cellSize.Height, Filter);
        _renderTarget.Texture.Filter = Filter;
        camera.TargetTexture = _renderTarget;
        background = camera.BackgroundColor;
        return camera;
    }

    static void Restore(Camera camera, Color background)
    {
        if (!camera.IsAlive()) return;
        camera.TargetTexture = null;
        camera.BackgroundColor = background;
    }

    /// <summary>Draws the colour picture, then the normals, into the same cell of each atlas; done when both are in.</summary>
    WaitInstruction RenderBoth(Camera camera, Texture color, Texture normal, int x, int y)
    {
        camera.BackgroundColor = ColorBackground;
        var first = World.Render.RequestCapture(camera, r => CopyCell(r, color, x, y));
        camera.BackgroundColor = NormalBackground;
        var second = World.Render.RequestCapture(camera, r => CopyCell(r, normal, x, y), CaptureKind.ViewNormals);
        return Wait.Until(() => first.IsDone && second.IsDone);
    }

    static void CopyCell(CaptureRequest request, Texture into, int x, int y)
    {
        into.SetPixels(x, y, request.Target.Texture);
        into.Apply();
    }

    void WritePreview(Texture preview)
    {
        string path = Path.Combine(dataFolder, PREVIEW_FILE);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, preview.EncodeToPng());
            Log.Info("Capture preview written: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Capture preview {path} could not be written: {e.Message}");
        }
    }
}
