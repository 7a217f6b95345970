namespace Quillmoor;

/// <summary>The level, piece and shop files shipped with the game, copied next to the game assembly.</summary>
public static class BuiltInContent
{
    // The content is copied beside the executable (or the test assembly), in a single-file game too.
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string LevelsFolder => Path.Combine(Folder, "levels");

    public static string PiecesFile => Path.Combine(Folder, "pieces.json");

    public static string ShopFile => Path.Combine(Folder, "shop.json");
}
