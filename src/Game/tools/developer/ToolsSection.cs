using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The developer panel's tools: the frame-rate overlay and the developer view (debug lines and rays).</summary>
public static class ToolsSection
{
    public const string TITLE = "Tools";

    public static void Build(DeveloperSection section, World world)
    {
        section.Switch("switchFps", "FPS", static () => FPSDisplay.Instance?.IsShown == true, static on =>
        {
            if (FPSDisplay.Instance is { } display) display.IsShown = on;
        });
        section.Switch("switchDeveloperView", "Debug view", () => world.Debug.Visible, on => world.Debug.Visible = on, width: 380f);
    }
}
