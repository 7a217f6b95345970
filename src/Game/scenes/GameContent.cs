using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The levels and piece templates the game plays with, loaded and checked once at start-up. A faulty file
/// is reported as one error line; a bad pieces file falls back to the built-in pieces, a bad level file
/// leaves its level missing.
/// </summary>
public sealed class GameContent
{
    public IReadOnlyList<PieceTemplateData> Pieces { get; }
    public PieceTemplateData? StaticPiece { get; }
    public IReadOnlyList<LevelData?> Levels { get; }
    /// <summary>The shop's catalogue; the default one when its file is faulty.</summary>
    public ShopConfig Shop { get; }

    GameContent(IReadOnlyList<PieceTemplateData> pieces, PieceTemplateData? staticPiece, IReadOnlyList<LevelData?> levels, ShopConfig shop)
    {
        Shop = shop;
        Pieces = pieces;
        StaticPiece = staticPiece;
        Levels = levels;
    }

    public static GameContent Load(GameOptions options)
    {
        // Whatever plays this content copies templates.
        TemplateCollections.Name();
        var (pieces, staticPiece, pieceErrors) = PieceFiles.Load(options.PiecesFile ?? BuiltInContent.PiecesFile);
        LogErrors(pieceErrors);
        if (pieces.Count == 0 && options.PiecesFile is not null)
        {
            Log.Warning("Playing with the built-in pieces instead");
            (pieces, staticPiece, pieceErrors) = PieceFiles.Load(BuiltInContent.PiecesFile);
            LogErrors(pieceErrors);
        }

        var knownTypes = new HashSet<TileCombinationType>();
        foreach (var piece in pieces) knownTypes.Add(piece.tileCombinationType);
        var (levels, levelErrors) = LevelFiles.LoadFolder(options.LevelsFolder ?? BuiltInContent.LevelsFolder, knownTypes);
        LogErrors(levelErrors);
        return new GameContent(pieces, staticPiece, levels, LoadShop(options.ShopFile ?? BuiltInContent.ShopFile));
    }

    static ShopConfig LoadShop(string path)
    {
        var (shop, error) = ShopFiles.Load(path);
        if (shop is not null) return shop;
        Log.Error(error!);
        Log.Warning("Opening the shop with the default catalogue instead");
        return ShopConfig.Default();
    }

    static void LogErrors(List<string> errors)
    {
        foreach (string error in errors) Log.Error(error);
    }
}
