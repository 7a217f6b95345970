using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The developer panel's tools: the frame-rate overlay, the debug view (debug lines and rays), and the atlas
/// capture of the walker's run, played in the panel.
/// </summary>
public static class ToolsSection
{
    public const string TITLE = "Tools";
    const float CAPTURE_SIZE = 160f;

    public static void Build(DeveloperSection section, World world)
    {
        section.Switch("switchFps", "FPS", static () => FPSDisplay.Instance?.IsShown == true, static on =>
        {
            if (FPSDisplay.Instance is { } display) display.IsShown = on;
        });
        section.Switch("switchDeveloperView", "Debug view", () => world.Debug.Visible, on => world.Debug.Visible = on, width: 380f);

        section.NewRow();
        var preview = section.Space("capturePreview", CAPTURE_SIZE, CAPTURE_SIZE);
        var image = preview.GameObject.AddComponent<UIImage>();
        // A faint square until a capture has something to show.
        image.Color = new Color(1f, 1f, 1f, 0.12f);
        image.RaycastTarget = false;
        var capture = preview.GameObject.AddComponent<CapturePreview>();
        capture.player = preview.GameObject.AddComponent<AtlasPlayer>();
        capture.player.image = image;
        section.Button("buttonCaptureAtlas", "Capture run", capture.Capture, width: 320f);
        capture.status = section.Text("textCaptureAtlas", 400f);
    }
}
