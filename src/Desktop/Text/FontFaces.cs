using Quillmoor.Engine;

namespace Quillmoor.Desktop.Text;

/// <summary>
/// The regular and the bold face of the game's text as read from their files, before any window: found
/// and read on a worker while the window opens. Either is null where raylib's built-in font stands in.
/// </summary>
public sealed class FontFaces : IDisposable
{
    public FontFace? Regular { get; }
    public FontFace? Bold { get; }

    FontFaces(FontFace? regular, FontFace? bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace? Of(bool bold) => bold ? Bold : Regular;

    /// <summary>Finds and reads the faces, saying in the log which.</summary>
    public static FontFaces Read()
    {
        string? path = FontLocator.Find(Environment.GetEnvironmentVariable, File.Exists);
        if (path is null)
        {
            Log.Warning($"No TrueType font found (set {FontLocator.EnvironmentVariable} to a .ttf file); using raylib's built-in font");
            return new FontFaces(null, null);
        }
        // A font chosen in the setting serves for both faces; a system bold face looks for its regular sibling.
        bool chosen = Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable) == path;
        string regularPath = chosen ? path : FontLocator.RegularSibling(path, File.Exists) ?? path;
        Log.Info(regularPath == path ? $"Font: {path}" : $"Fonts: {regularPath} and {path}");
        var bold = FontFace.Read(path);
        return new FontFaces(regularPath == path ? bold : FontFace.Read(regularPath), bold);
    }

    public void Dispose()
    {
        Bold?.Dispose();
        if (Regular != Bold) Regular?.Dispose();
    }
}
