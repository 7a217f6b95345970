using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws the world's debug lines over the scene, through the camera drawn last, while the developer panel's
/// debug view is on, as thin rods so that they read at any window size. Lines that ask for no depth test
/// show through everything.
/// </summary>
public static class DebugLineRenderer
{
    const float Radius = 0.035f;
    const int Sides = 6;

    public static void Draw(World world, Engine.Camera camera)
    {
        var debug = world.Debug;
        if (!debug.Visible || debug.Lines.Count == 0) return;
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(WorldFrame.ToRaylibCamera(camera));
        DrawLines(debug.Lines, depthTest: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawLines(debug.Lines, depthTest: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
    }

    static void DrawLines(IReadOnlyList<DebugLine> lines, bool depthTest)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.DepthTest != depthTest) continue;
            Raylib.DrawCylinderEx(WorldFrame.ToRaylib(line.Start), WorldFrame.ToRaylib(line.End), Radius, Radius, Sides, Palette.ToRaylib(line.Color));
        }
    }
}
