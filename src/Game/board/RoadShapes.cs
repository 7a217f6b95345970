namespace Quillmoor;

/// <summary>The road piece of a connected cell, chosen by which of its neighbours are related.</summary>
public static class RoadShapes
{
    /// <summary>Bit 1 up, 2 down, 4 left, 8 right, for each neighbour that is related.</summary>
    public static int ScoreOf(Coord cell, RelatedCells related)
    {
        int score = 0;
        if (related.Contains(cell + Coord.Up)) score += Constant.ROAD_SCORE_TOP_ONLY;
        if (related.Contains(cell + Coord.Down)) score += Constant.ROAD_SCORE_BOTTOM_ONLY;
        if (related.Contains(cell + Coord.Left)) score += Constant.ROAD_SCORE_LEFT_ONLY;
        if (related.Contains(cell + Coord.Right)) score += Constant.ROAD_SCORE_RIGHT_ONLY;
        return score;
    }

    /// <summary>Road model and turn about the vertical axis; turn 0 of the straight piece runs up and down.</summary>
    public static (RoadType type, float turn) ShapeOf(int score) => score switch
    {
        Constant.ROAD_SCORE_TOP_ONLY or Constant.ROAD_SCORE_BOTTOM_ONLY or Constant.ROAD_SCORE_VERTICAL => (RoadType.ROAD_BASE, Constant.ROTATION_0),
        Constant.ROAD_SCORE_LEFT_ONLY or Constant.ROAD_SCORE_RIGHT_ONLY or Constant.ROAD_SCORE_HORIZONTAL => (RoadType.ROAD_BASE, Constant.ROTATION_90),
        Constant.ROAD_SCORE_TOP_LEFT => (RoadType.ROAD_CORNER_SPECIAL, Constant.ROTATION_180),
        Constant.ROAD_SCORE_BOTTOM_LEFT => (RoadType.ROAD_CORNER_SPECIAL, Constant.ROTATION_90),
        Constant.ROAD_SCORE_TOP_RIGHT => (RoadType.ROAD_CORNER_SPECIAL, Constant.ROTATION_270),
        Constant.ROAD_SCORE_BOTTOM_RIGHT => (RoadType.ROAD_CORNER_SPECIAL, Constant.ROTATION_0),
        Constant.ROAD_SCORE_T_LEFT => (RoadType.ONE_SIDE, Constant.ROTATION_0),
        Constant.ROAD_SCORE_T_BOTTOM => (RoadType.ONE_SIDE, Constant.ROTATION_180),
        Constant.ROAD_SCORE_T_RIGHT => (RoadType.ONE_SIDE, Constant.ROTATION_90),
        Constant.ROAD_SCORE_T_TOP => (RoadType.ONE_SIDE, Constant.ROTATION_270),
        // No related neighbour, or a four-way crossing: the plain piece.
        _ => (RoadType.ROAD_NO_LINE, Constant.ROTATION_0),
    };
}
