using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>Saves the frame being drawn as a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is shown (EndDrawing); makes missing folders.</summary>
    public static bool Save(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (saved) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Screenshot {full} could not be written");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }
}
