/*
 * Checks which road piece a cell gets and how far it is turned. RoadScoreOf sums one bit for each
 * related neighbour of a cell, and RoadShapeOf maps that score to a road type and an angle. The
 * first tests run both steps through ShapeOf on cells laid out by hand; the last feeds scores
 * straight to RoadShapeOf and compares the angle with the lane lines in the template meshes, so
 * table and models must change together.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Bridges;

public class RoadTests
{
    static Coord C(int x, int y) => new(x, y);

    /// <summary>
    /// Bridges count as extra neighbours. They go into a copy, because callers pass the same list
    /// again for the next cell.
    /// </summary>
    static (RoadType, float) ShapeOf(Coord cell, List<Coord> cells, params Coord[] bridges)
    {
        var related = new List<Coord>(cells);
        related.AddRange(bridges);
        return TileManager.RoadShapeOf(TileManager.RoadScoreOf(cell, related));
    }

    [Fact]
    public void A_corner_cell_joining_an_up_bridge_to_a_right_bridge_is_a_corner_turned_minus_90()
    {
        // Columns run leftwards, so (-1, 0) lies to the right of (0, 0) and (0, -1) above it: by
        // the bits used below, 1 + 8 = 9.
        var cells = new List<Coord> { C(0, 0) };
        Assert.Equal((RoadType.ROAD_CORNER_SPECIAL, -90f), ShapeOf(C(0, 0), cells, C(0, -1), C(-1, 0)));
    }

    [Fact]
    public void Straight_runs_are_straight_pieces_to_the_very_end_because_the_bridges_count_as_neighbours()
    {
        // The bridges at (3, -1) and (3, 8) lie one step outside, so the end cells at rows 0 and 7
        // have two neighbours as well.
        var column = Enumerable.Range(0, 8).Select(y => C(3, y)).ToList();
        foreach (var cell in column)
            Assert.Equal((RoadType.ROAD_BASE, 0f), ShapeOf(cell, column, C(3, -1), C(3, 8)));

        var row = Enumerable.Range(0, 7).Select(x => C(x, 2)).ToList();
        foreach (var cell in row)
            Assert.Equal((RoadType.ROAD_BASE, 90f), ShapeOf(cell, row, C(7, 2), C(-1, 2)));
    }

    [Fact]
    public void Each_cell_of_a_two_by_two_block_is_a_corner_facing_the_block()
    {
        // Cell (0, 0) has (1, 0) on its left and (0, 1) below it, so it scores 4 + 2 = 6.
        var block = new List<Coord> { C(0, 0), C(1, 0), C(0, 1), C(1, 1) };

        Assert.Equal((RoadType.ROAD_CORNER_SPECIAL, 90f), ShapeOf(C(0, 0), block));
        Assert.Equal((RoadType.ROAD_CORNER_SPECIAL, 0f), ShapeOf(C(1, 0), block));
        Assert.Equal((RoadType.ROAD_CORNER_SPECIAL, 180f), ShapeOf(C(0, 1), block));
        Assert.Equal((RoadType.ROAD_CORNER_SPECIAL, -90f), ShapeOf(C(1, 1), block));
    }

    [Fact]
    public void A_lone_cell_and_a_crossing_are_both_the_plain_piece()
    {
        // The middle of the cross scores 15 and the lone cell 0, the two scores that the loop over
        // 1 to 14 leaves out.
        var cross = new List<Coord> { C(3, 3), C(3, 2), C(3, 4), C(2, 3), C(4, 3) };
        Assert.Equal((RoadType.ROAD_NO_LINE, 0f), ShapeOf(C(3, 3), cross));
        Assert.Equal((RoadType.ROAD_NO_LINE, 0f), ShapeOf(C(3, 3), new List<Coord> { C(3, 3) }));
    }

    /// <summary>Every score's model, turned as the table says, shows lane lines towards exactly the related neighbours.</summary>
    [Fact]
    public void Turned_road_models_line_up_with_their_related_neighbours()
    {
        var templates = RoadModels.Templates();
        // Score bits and the world direction of each: up is +z, down -z, left -x, right +x.
        var bits = new (int bit, Vector3 direction)[] { (1, Vector3.UnitZ), (2, -Vector3.UnitZ), (4, -Vector3.UnitX), (8, Vector3.UnitX) };
        for (int score = 1; score < 15; score++)
        {
            var (type, turn) = TileManager.RoadShapeOf(score);
            var template = templates.Single(t => t.RoadType == type);
            var arms = ArmsOf(template, turn);
            foreach (var (bit, direction) in bits)
            {
                // A straight piece also serves a dead end: its far arm may lead nowhere.
                bool deadEndOfStraight = type == RoadType.ROAD_BASE && (score & bit) == 0;
                if (deadEndOfStraight) continue;
                // The comparison works both ways: a missing arm fails, and so does an arm towards
                // an unrelated neighbour.
                Assert.True(((score & bit) != 0) == arms.Contains(direction), $"score {score}: arm towards {direction}");
            }
        }
    }

    // The directions in which a road model's lane lines leave its centre, turned about the vertical axis.
    static HashSet<Vector3> ArmsOf(Road template, float turn)
    {
        var rotation = Rotation.FromEuler(0f, turn, 0f);
        var mesh = template.GetComponent<MeshRenderer>()!.Mesh!;
        var arms = new HashSet<Vector3>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // Only vertices in the lane line colour tell where an arm leads; the rest of the model
            // is skipped.
            if (mesh.VertexColors[i] != RoadModels.Line) continue;
            var p = Vector3.Transform(mesh.Vertices[i] with { Y = 0f }, rotation);
            if (p.Length() < 0.1f) continue; // the dot where the arms meet
            // Snaps a vertex to the axis it lies furthest along, so that (0.1, 0, 0.5) counts as
            // +z and the set can be searched for exact unit vectors.
            arms.Add(MathF.Abs(p.X) > MathF.Abs(p.Z) ? new Vector3(MathF.Sign(p.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(p.Z)));
        }
        return arms;
    }
}
