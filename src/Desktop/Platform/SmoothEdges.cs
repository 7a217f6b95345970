using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// "Smooth edges": multisampling, on by default on a graphics card and off on a software renderer, where
/// it costs about half as much again per frame. It is a hint given when the window is made, and which
/// renderer draws is known only once the window exists, so a choice applies from the next start: the first
/// start on a software renderer turns the unset switch off for the starts after it.
/// </summary>
public static class SmoothEdges
{
    static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "Basic Render Driver", "GDI Generic", "Apple Software Renderer"];

    /// <summary>Whether the window is made multisampled: the switch as stored, on while unset.</summary>
    public static bool Wanted(SettingsStore store) => GameSettings.SmoothEdges.IsOn(store);

    public static bool IsSoftware(string renderer)
    {
        foreach (string name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Logs how the window was made, and on a software renderer sets the switch off for the next start if the
    /// player never set it. <paramref name="renderer"/> is the driver's name, or null if it did not say.
    /// </summary>
    public static void AfterOpen(SettingsStore store, bool multisampled, string? renderer)
    {
        string drawnBy = renderer is null ? "" : $" (renderer {renderer})";
        bool software = renderer is not null && IsSoftware(renderer);
        if (software && !store.HasKey(GameSettings.SmoothEdges.Key))
        {
            GameSettings.SmoothEdges.Set(store, false);
            Log.Info($"Smooth edges {(multisampled ? "on" : "off")} now, off from the next start: a software renderer draws{drawnBy}");
            return;
        }
        Log.Info($"Smooth edges {(multisampled ? "on" : "off")}{drawnBy}");
    }
}
