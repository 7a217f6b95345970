/*
 * Checks the search for a place where a piece fits, through both its answer and the log it writes.
 * PlainBoard takes one string per row from row 0 down, with a dot for an empty cell, and Piece
 * builds the squares by hand. The search takes the empty cells as origins, column by column, and
 * subtracts each square's offset from the origin. It stops at the first origin where all squares
 * land on empty cells. The log wording is part of what is checked, so changing a message breaks
 * these tests.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tests.Bridges;

namespace Quillmoor.Tests.Board;

public class FitTestTests
{
    const string Full = "#######";

    /// <summary>
    /// Builds a piece without a scene or template. Only the coordinates are set, so the expand
    /// direction stays None, as the log in the first test shows.
    /// </summary>
    static TileCombination Piece(string name, params (float x, float y)[] offsets)
    {
        var piece = new GameObject(name).AddComponent<TileCombination>();
        foreach (var (x, y) in offsets)
        {
            var square = new GameObject("square").AddComponent<GrowTile>();
            square.Coordinate = new Vector2(x, y);
            piece.GrowTiles.Add(square);
        }
        return piece;
    }

    [Fact]
    public void Horizontal_pair_fails_on_an_occupied_neighbour_then_fits_at_the_next_origin()
    {
        // Only (3, 2) and (4, 2) are empty.
        var board = new PlainBoard(Full, Full, "###..##", Full, Full, Full, Full, Full);
        var piece = Piece("PAIR", (0, 0), (1, 0));
        // Capturing starts after the board and piece are built, so the log begins with the check
        // itself.
        using var log = Log.StartCapture();

        Assert.True(board.Manager.IsCanPlaceTileCombination(piece));
        // From origin (3, 2) the second square lands on column 3 - 1 = 2, which is occupied; from
        // (4, 2) it lands on 3, which is empty. Both position lists print as empty, even on
        // success.
        Assert.Equal(new[]
        {
            "=== Checking PAIR ===",
            "TileCombination has 2 GrowTiles",
            "  GrowTile[0]: Coordinate=(0.0, 0.0), ExpandDirection=None",
            "  GrowTile[1]: Coordinate=(1.0, 0.0), ExpandDirection=None",
            "Total empty grids: 2",
            "Empty grid positions: [(3, 2), (4, 2)]",
            "--- Test attempt 1: Origin at (3, 2) ---",
            "    GrowTile (0.0, 0.0) -> Float(3.0, 2.0) -> Grid(3, 2)",
            "    ✓ Position available: (3, 2)",
            "    GrowTile (1.0, 0.0) -> Float(2.0, 2.0) -> Grid(2, 2)",
            "    ✗ Position occupied: (2, 2) by tile (2, 2)",
            "✗ FAILED: Cannot place at origin (3, 2)",
            "  Attempted positions: []",
            "--- Test attempt 2: Origin at (4, 2) ---",
            "    GrowTile (0.0, 0.0) -> Float(4.0, 2.0) -> Grid(4, 2)",
            "    ✓ Position available: (4, 2)",
            "    GrowTile (1.0, 0.0) -> Float(3.0, 2.0) -> Grid(3, 2)",
            "    ✓ Position available: (3, 2)",
            "✓ SUCCESS: Can place PAIR at origin (4, 2)",
            "  Target positions: []",
        }, log.Messages);
    }

    [Fact]
    public void Vertical_pair_goes_out_of_bounds_above_row_0_then_fits_below()
    {
        var board = new PlainBoard("#####.#", "#####.#", Full, Full, Full, Full, Full, Full);
        var piece = Piece("TALL", (0, 0), (0, 1));
        using var log = Log.StartCapture();

        Assert.True(board.Manager.IsCanPlaceTileCombination(piece));
        // Origin (5, 0) is tried first and puts the upper square on row 0 - 1 = -1. Origin (5, 1)
        // puts it on row 0.
        Assert.Contains("    ✗ Out of bounds: (5, -1)", log.Messages);
        Assert.Equal("✓ SUCCESS: Can place TALL at origin (5, 1)", log.Messages[^2]);
    }

    [Fact]
    public void Only_empty_cells_are_origins_so_a_piece_off_its_pivot_can_miss_a_fit()
    {
        // The pair (1, 0), (2, 0) would fit on (3, 2) and (4, 2) with its pivot on the occupied (5, 2).
        var board = new PlainBoard(Full, Full, "###..##", Full, Full, Full, Full, Full);
        var piece = Piece("OFFSET", (1, 0), (2, 0));
        using var log = Log.StartCapture();

        // Origin (3, 2) needs columns 2 and 1, and (4, 2) needs 3 and 2; column 2 is occupied, so
        // both fail.
        Assert.False(board.Manager.IsCanPlaceTileCombination(piece));
        Assert.Equal(new[] { "✗ FINAL RESULT: Cannot place OFFSET anywhere", "  Tested 2 empty grid positions" }, log.Messages.TakeLast(2));
    }

    [Fact]
    public void A_full_board_tries_nothing()
    {
        // The X in the last row counts as occupied, just like #.
        var board = new PlainBoard(Full, Full, Full, Full, Full, Full, Full, "######X");
        var piece = Piece("ONE", (0, 0));
        using var log = Log.StartCapture();

        Assert.False(board.Manager.IsCanPlaceTileCombination(piece));
        Assert.Contains("Total empty grids: 0", log.Messages);
        Assert.Contains("Empty grid positions: []", log.Messages);
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("--- Test attempt"));
        Assert.Equal("  Tested 0 empty grid positions", log.Messages[^1]);
    }

    [Fact]
    public void A_single_square_fits_at_the_first_empty_cell_column_by_column()
    {
        // Empty cells (5, 0) and (2, 6): column 2 comes first in the scan.
        var board = new PlainBoard("#####.#", Full, Full, Full, Full, Full, "##.####", Full);
        var piece = Piece("ONE", (0, 0));
        using var log = Log.StartCapture();

        Assert.True(board.Manager.IsCanPlaceTileCombination(piece));
        Assert.Contains("Empty grid positions: [(2, 6), (5, 0)]", log.Messages);
        // The success line is second to last because the target positions are logged after it.
        Assert.Equal("✓ SUCCESS: Can place ONE at origin (2, 6)", log.Messages[^2]);
    }
}
