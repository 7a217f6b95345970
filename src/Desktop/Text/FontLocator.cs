namespace Quillmoor.Desktop.Text;

/// <summary>
/// Finds the TrueType font the game draws its text with: the file named by QUILLMOOR_FONT first, then the
/// usual system font folders. Fonts are never downloaded or shipped with the game.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "QUILLMOOR_FONT";

    static readonly string[] SystemCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    /// <summary>The font file to use, or null for raylib's built-in font. Says in the log which it chose.</summary>
    public static string? Find(Func<string, string?> environment, Func<string, bool> fileExists)
    {
        if (environment(EnvironmentVariable) is { Length: > 0 } chosen)
        {
            if (fileExists(chosen)) return chosen;
            Engine.Log.Warning($"{EnvironmentVariable}={chosen}: no such file; looking in the system font folders");
        }
        foreach (string candidate in SystemCandidates)
            if (fileExists(candidate)) return candidate;
        return null;
    }

    /// <summary>The regular face beside a bold one (DejaVuSans-Bold.ttf → DejaVuSans.ttf), if there is one.</summary>
    public static string? RegularSibling(string boldPath, Func<string, bool> fileExists)
    {
        string name = Path.GetFileNameWithoutExtension(boldPath);
        string folder = Path.GetDirectoryName(boldPath) ?? "";
        string extension = Path.GetExtension(boldPath);
        string[] boldMarks = { "-Bold", " Bold", "bd", "b" };
        foreach (string mark in boldMarks)
        {
            if (!name.EndsWith(mark, StringComparison.Ordinal) || name.Length == mark.Length) continue;
            string stem = name[..^mark.Length];
            foreach (string candidate in new[] { stem + extension, stem + "-Regular" + extension })
            {
                string full = Path.Combine(folder, candidate);
                if (fileExists(full)) return full;
            }
        }
        return null;
    }
}
