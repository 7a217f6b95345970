namespace Quillmoor.Desktop.Text;

/// <summary>The regular and the bold face of the game's text, on the GPU.</summary>
public sealed class Fonts : IDisposable
{
    readonly FontFaces _faces;

    public FontSet Regular { get; }
    public FontSet Bold { get; }

    Fonts(FontFaces faces, FontSet regular, FontSet bold)
    {
        _faces = faces;
        Regular = regular;
        Bold = bold;
    }

    public FontSet Of(bool bold) => bold ? Bold : Regular;

    /// <summary>The sets of the faces read (now, unless given); needs an open window. The fonts own the faces.</summary>
    public static Fonts Load(FontFaces? faces = null)
    {
        faces ??= FontFaces.Read();
        var bold = new FontSet(faces.Bold);
        return new Fonts(faces, faces.Regular == faces.Bold ? bold : new FontSet(faces.Regular), bold);
    }

    public void Dispose()
    {
        Bold.Dispose();
        if (Regular != Bold) Regular.Dispose();
        _faces.Dispose();
    }
}
