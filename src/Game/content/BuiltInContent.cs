namespace Quillmoor;

/// <summary>The level and piece files shipped with the game, copied next to the game assembly.</summary>
public static class BuiltInContent
{
    public static string Folder { get; } = Path.Combine(AssemblyFolder(), "content");

    public static string LevelsFolder => Path.Combine(Folder, "levels");

    public static string PiecesFile => Path.Combine(Folder, "pieces.json");

    static string AssemblyFolder()
    {
        // Single-file hosts report no assembly location; their content sits beside the executable.
        string location = typeof(BuiltInContent).Assembly.Location;
        return location.Length > 0 ? Path.GetDirectoryName(location)! : AppContext.BaseDirectory;
    }
}
