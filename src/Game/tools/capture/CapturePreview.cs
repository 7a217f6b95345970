using System.Collections;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The developer panel's capture: the walker's run captured in the running game, far out of the board's
/// sight, its first pose shown (and written as the preview PNG), then the atlas played in the panel.
/// </summary>
public sealed class CapturePreview : Component
{
    public const string MODEL = "walker";
    public const int FRAMES_PER_SECOND = 30;
    public const int CELL = 128;
    // Out of the game camera's view, and its ground shadow too.
    static readonly Vector3 StudioPlace = new(1000f, 0f, 1000f);

    public AtlasPlayer? player;
    public UIText? status;

    PixelateCaptureManager? _manager;
    Routine? _running;

    public bool IsCapturing => _running is { IsRunning: true };

    public void Capture()
    {
        if (IsCapturing) return;
        var model = CaptureModels.Find(MODEL)!;
        var manager = _manager.OrNone();
        if (manager is null)
        {
            manager = CaptureStudio.Build(model, StudioPlace, model.Clips, FRAMES_PER_SECOND, CELL, CELL);
            manager.dataFolder = DataFolder.Of(World.Store);
            _manager = manager;
        }
        _running = StartRoutine(Run(manager));
    }

    IEnumerator Run(PixelateCaptureManager manager)
    {
        SetStatus("capturing…");
        yield return manager.PreviewAnimation();
        if (manager.PreviewTexture is { } still) player.OrNone()?.Show(still);
        yield return manager.CaptureAnimation((color, _, _, _, _, cell, _, clip) =>
        {
            var layout = AtlasLayout.For(clip.Length, manager._framesPerSecond, (int)cell.X, (int)cell.Y);
            player.OrNone()?.Play(color, layout, manager._framesPerSecond);
            SetStatus($"{clip.Name}: {layout.FrameCount} frames, {layout.Width} × {layout.Height}");
        });
    }

    void SetStatus(string text)
    {
        if (status.OrNone() is { } label) label.Text = text;
    }
}
