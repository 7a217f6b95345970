using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Piece templates from one JSON file: an ordered list, whose order is the random pool's, plus the
/// <see cref="TileCombinationType.STATIC"/> blocker, which stands apart from the list. A faulty file
/// gives one error line and no templates at all, since dropping a single entry would shift the pool.
/// </summary>
public static class PieceFiles
{
    /// <summary>Random deals draw from 0..19 and from 21..n-2, so a pool needs index 22 at least.</summary>
    public const int MIN_ORDERED_TEMPLATES = Constant.RANDOM_TILE_LATE_OFFSET + 2;

    /// <summary>Whether random deals draw the template at <paramref name="position"/> of a pool of <paramref name="count"/>.</summary>
    public static bool IsDrawnAtRandom(int position, int count) =>
        position < Constant.RANDOM_TILE_EARLY_INDEX || (position >= Constant.RANDOM_TILE_LATE_OFFSET && position < count - 1);

    public static (List<PieceTemplateData> ordered, PieceTemplateData? staticTemplate, List<string> errors) Load(string path)
    {
        var errors = new List<string>();
        using JsonDocument? document = ContentJson.ReadDocument(path, out string? readError);
        if (document == null)
        {
            errors.Add(readError!);
            return ([], null, errors);
        }
        try
        {
            var (ordered, staticTemplate) = ReadPieces(document.RootElement);
            return (ordered, staticTemplate, errors);
        }
        catch (ContentException e)
        {
            errors.Add($"{OneLine.FileName(path)}: {e.Message}");
            return ([], null, errors);
        }
    }

    static (List<PieceTemplateData> ordered, PieceTemplateData? staticTemplate) ReadPieces(JsonElement root)
    {
        var ordered = new List<PieceTemplateData>();
        var orderedPaths = new List<string>();
        PieceTemplateData? staticTemplate = null;
        if (root.ValueKind != JsonValueKind.Array) throw new ContentException("$", $"{ContentJson.Show(root)} is not a list");
        foreach (var (item, path) in ContentJson.ReadList(root, ""))
        {
            PieceTemplateData template = ReadTemplate(item, path);
            if (template.tileCombinationType != TileCombinationType.STATIC)
            {
                ordered.Add(template);
                orderedPaths.Add(path);
            }
            else if (staticTemplate == null)
                staticTemplate = template;
            else
                throw new ContentException(ContentJson.Child(path, "type"), "a second STATIC template");
        }
        if (ordered.Count < MIN_ORDERED_TEMPLATES)
            throw new ContentException("$", $"{ordered.Count} templates besides STATIC, at least {MIN_ORDERED_TEMPLATES} are needed");
        if (!ordered.Any(template => template.tileCombinationType == TileCombinationType.ONE))
            throw new ContentException("$", "no template of type ONE, which board tiles are made of");
        // A board tile dealt into a slot stays invisible and can never be picked.
        for (int i = 0; i < ordered.Count; i++)
            if (ordered[i].tileCombinationType == TileCombinationType.ONE && IsDrawnAtRandom(i, ordered.Count))
                throw new ContentException(ContentJson.Child(orderedPaths[i], "type"),
                    $"\"ONE\" at pool position {i}, which random deals draw; it belongs at {Constant.RANDOM_TILE_EARLY_INDEX} or last ({ordered.Count - 1})");
        return (ordered, staticTemplate);
    }

    static PieceTemplateData ReadTemplate(JsonElement value, string path)
    {
        var fields = ContentObject.Read(value, path, "type", "squares");
        var type = fields.Enum<TileCombinationType>("type");
        if (type == TileCombinationType.None) throw new ContentException(fields.PathOf("type"), "\"None\" is not a piece type");

        var squares = new List<GrowTileData>();
        foreach (var (item, squarePath) in fields.List("squares"))
        {
            GrowTileData square = ReadSquare(item, squarePath);
            if (squares.Any(other => other.coordinate == square.coordinate))
                throw new ContentException(squarePath, $"square ({square.coordinate.X}, {square.coordinate.Y}) is listed twice");
            squares.Add(square);
        }
        if (squares.Count == 0) throw new ContentException(fields.PathOf("squares"), "a piece needs at least one square");

        // Board tiles and blockers stand on exactly their own cell.
        bool standsOnOneCell = type is TileCombinationType.ONE or TileCombinationType.STATIC;
        if (standsOnOneCell && (squares.Count != 1 || squares[0].coordinate != Vector2.Zero))
            throw new ContentException(fields.PathOf("squares"), $"{type} must be the one square (0, 0)");
        return new PieceTemplateData(type, squares);
    }

    static GrowTileData ReadSquare(JsonElement value, string path)
    {
        var fields = ContentObject.Read(value, path, "x", "y", "expand");
        // Whole cells only: a fraction would be rounded one way by the fit test and another by the drag.
        int x = fields.Int("x");
        int y = fields.Int("y");
        // A square further from its pivot than the board is wide or high could never be placed.
        if (Math.Abs((long)x) > Constant.GRID_WIDTH - 1)
            throw new ContentException(fields.PathOf("x"), $"{x} is off the board (-{Constant.GRID_WIDTH - 1}..{Constant.GRID_WIDTH - 1})");
        if (Math.Abs((long)y) > Constant.GRID_HEIGHT - 1)
            throw new ContentException(fields.PathOf("y"), $"{y} is off the board (-{Constant.GRID_HEIGHT - 1}..{Constant.GRID_HEIGHT - 1})");
        return new GrowTileData(new Vector2(x, y), fields.Enum("expand", ExpandDirection.None));
    }
}
