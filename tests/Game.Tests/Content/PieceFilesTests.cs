/*
 * Checks how the pieces file is read. PieceFiles.Load returns the ordered pool, the STATIC blocker
 * set apart from it, and a list of errors; one bad entry empties the first two. Piece and PoolWith
 * build the texts: a pool that is valid by itself, with the entry under test in front, so that
 * only this entry can cause the error. Random deals draw by position in the pool, so the order of
 * entries is checked as well as their content.
 */
using System.Numerics;

namespace Quillmoor.Tests.Content;

public class PieceFilesTests
{
    /// <summary>
    /// Builds one entry; without squares given it is a single square at (0, 0) that does not grow,
    /// which ONE and STATIC must have.
    /// </summary>
    static string Piece(string type, string squares = """{ "x": 0, "y": 0, "expand": "None" }""") =>
        $$"""{ "type": "{{type}}", "squares": [ {{squares}} ] }""";

    /// <summary>A valid pool of the smallest size, with an extra entry spliced in front; ONE is last, where random deals never draw.</summary>
    static string PoolWith(string entry) =>
        "[ " + string.Join(", ", new[] { entry, Piece("ONE_ARROW_UP"), Piece("STATIC") }
            .Concat(Enumerable.Repeat(Piece("ONE_ARROW_UP"), PieceFiles.MIN_ORDERED_TEMPLATES - 2))
            .Append(Piece("ONE"))
            .Where(text => text.Length > 0)) + " ]";

    // file text, field the error must name, value or reason it must show
    public static TheoryData<string, string, string> BadPieces => new()
    {
        { """[ { "type": "ONE" """, "line 1", "invalid JSON" },
        { """{ "type": "ONE" }""", "$", "not a list" },
        { PoolWith(Piece("SIX_STAR")), "[0].type", "\"SIX_STAR\"" },
        { PoolWith(Piece("None")), "[0].type", "\"None\"" },
        { PoolWith(Piece("FOUR_SQUARE", """{ "x": 0, "y": 0, "expand": "Sideways" }""")), "[0].squares[0].expand", "\"Sideways\"" },
        { PoolWith(Piece("TWO_ALL_UP", """{ "x": 0, "y": 0, "expand": "Up" }, { "x": 0, "y": 0, "expand": "Up" }""")), "[0].squares[1]", "(0, 0)" },
        { PoolWith(Piece("TWO_ALL_UP", """{ "x": 0, "y": 8, "expand": "Up" }""")), "[0].squares[0].y", "8" },
        { PoolWith(Piece("TWO_ALL_UP", """{ "x": "0", "y": 0 }""")), "[0].squares[0].x", "\"0\"" },
        { PoolWith(Piece("TWO_ALL_UP", """{ "x": 0.5, "y": 0 }""")), "[0].squares[0].x", "0.5 is not a whole number" },
        { PoolWith(Piece("TWO_ALL_UP", """{ "x": 0, "y": 1e9 }""")), "[0].squares[0].y", "1e9" },
        { PoolWith(Piece("TWO_ALL_UP", """{ "x": 0, "y": 0, "expand": "\udfff" }""")), "[0].squares[0].expand", "\\udfff" },
        { PoolWith(Piece("TWO_ALL_UP", """{ "y": 0 }""")), "[0].squares[0].x", "missing" },
        { PoolWith(Piece("TWO_ALL_UP", """{ "x": 0, "y": 0, "grow": "Up" }""")), "[0].squares[0].grow", "unknown field" },
        { PoolWith(Piece("TWO_ALL_UP", "")), "[0].squares", "at least one square" },
        { PoolWith(Piece("STATIC")), "[2].type", "second STATIC" },
        { PoolWith(Piece("ONE", """{ "x": 0, "y": 0 }, { "x": 1, "y": 0 }""")), "[0].squares", "(0, 0)" },
        { PoolWith(Piece("STATIC", """{ "x": 1, "y": 0 }""")), "[0].squares", "(0, 0)" },
        { PoolWith(Piece("ONE_SQUARE")).Replace(", " + Piece("ONE"), ""), "$", "type ONE" },
        // A board tile where random deals draw: first, or where the late draws start.
        { PoolWith(Piece("ONE")), "[0].type", "\"ONE\" at pool position 0" },
        { PoolWith("").Replace(Piece("STATIC"), Piece("STATIC") + ", " + string.Join(", ", Enumerable.Repeat(Piece("ONE_ARROW_UP"), 20)) + ", " + Piece("ONE")),
            "[22].type", "position 21" },
        { PoolWith("").Replace(Piece("ONE_ARROW_UP") + ", ", ""), "$", $"at least {PieceFiles.MIN_ORDERED_TEMPLATES}" },
    };

    /// <summary>
    /// Indexes in errors count all entries of the file, while pool positions leave out the blocker.
    /// In PoolWith the STATIC entry follows the extra entry and one arrow, so it is [2]; without an
    /// extra entry it is [1], and a later entry [22] therefore has pool position 21. An empty extra
    /// entry is filtered out, which leaves the valid pool alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadPieces))]
    public void A_bad_file_gives_one_error_line_and_no_templates(string text, string field, string value)
    {
        using var folder = new TempFolder();
        string file = folder.Write("pieces.json", text);

        var (ordered, staticTemplate, errors) = PieceFiles.Load(file);

        // Valid entries are dropped along with the bad one, so callers get a whole pool or none.
        Assert.Empty(ordered);
        Assert.Null(staticTemplate);
        string error = Assert.Single(errors);
        Assert.StartsWith(file + ": ", error);
        Assert.Contains(field, error);
        Assert.Contains(value, error);
    }

    [Fact]
    public void A_valid_file_keeps_its_order_and_sets_the_blocker_apart()
    {
        using var folder = new TempFolder();
        // The second square leaves out its expand field, which must read as None.
        string file = folder.Write("pieces.json", PoolWith(Piece("TWO_ALL_LEFT", """{ "x": 0, "y": 0, "expand": "Left" }, { "x": 0, "y": 1 }""")));

        var (ordered, staticTemplate, errors) = PieceFiles.Load(file);

        Assert.Empty(errors);
        // The valid pool has exactly the smallest size, the extra entry adds one, and STATIC is
        // not counted.
        Assert.Equal(PieceFiles.MIN_ORDERED_TEMPLATES + 1, ordered.Count);
        // The third type stands after STATIC in the file. Taking the blocker out closes the gap
        // and leaves the order of the others as it was.
        Assert.Equal([TileCombinationType.TWO_ALL_LEFT, TileCombinationType.ONE_ARROW_UP, TileCombinationType.ONE_ARROW_UP],
            ordered.Take(3).Select(template => template.tileCombinationType));
        Assert.Equal(TileCombinationType.ONE, ordered[^1].tileCombinationType);
        Assert.Equal([new GrowTileData(new Vector2(0, 0), ExpandDirection.Left), new GrowTileData(new Vector2(0, 1), ExpandDirection.None)],
            ordered[0].growTiles);
        Assert.Equal(TileCombinationType.STATIC, staticTemplate?.tileCombinationType);
    }

    /// <summary>
    /// A missing file must look to the caller like a bad one: an empty pool, no blocker and one
    /// error that starts with the path.
    /// </summary>
    [Fact]
    public void A_missing_file_is_reported_not_thrown()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "pieces.json");

        var (ordered, staticTemplate, errors) = PieceFiles.Load(file);

        Assert.Empty(ordered);
        Assert.Null(staticTemplate);
        Assert.StartsWith(file + ": ", Assert.Single(errors));
    }
}
