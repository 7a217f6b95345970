using Quillmoor.Engine;

namespace Quillmoor.Desktop.Text;

/// <summary>The regular and the bold face of the game's text.</summary>
public sealed class Fonts : IDisposable
{
    public FontSet Regular { get; }
    public FontSet Bold { get; }

    Fonts(FontSet regular, FontSet bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontSet Of(bool bold) => bold ? Bold : Regular;

    /// <summary>Finds and reads the faces; needs an open window.</summary>
    public static Fonts Load()
    {
        string? path = FontLocator.Find(Environment.GetEnvironmentVariable, File.Exists);
        if (path is null)
        {
            Log.Warning($"No TrueType font found (set {FontLocator.EnvironmentVariable} to a .ttf file); using raylib's built-in font");
            var builtIn = FontSet.Load(null);
            return new Fonts(builtIn, builtIn);
        }
        // A font chosen in the setting serves for both faces; a system bold face looks for its regular sibling.
        bool chosen = Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable) == path;
        string regularPath = chosen ? path : FontLocator.RegularSibling(path, File.Exists) ?? path;
        Log.Info(regularPath == path ? $"Font: {path}" : $"Fonts: {regularPath} and {path}");
        var bold = FontSet.Load(path);
        return new Fonts(regularPath == path ? bold : FontSet.Load(regularPath), bold);
    }

    public void Dispose()
    {
        Bold.Dispose();
        if (Regular != Bold) Regular.Dispose();
    }
}
