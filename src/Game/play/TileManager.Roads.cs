using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Road building: every connected cell of a placement shows a road piece shaped by its related neighbours.
public partial class TileManager
{
    /// <summary>Lays one road per connected cell; the bridges' outside coordinates count as neighbours.</summary>
    void CreateRoadsFromAllTileConnnected(List<Coord> allConnectedTiles, List<Coord> allRelatedBridges)
    {
        var related = new List<Coord>(allConnectedTiles.Count + allRelatedBridges.Count);
        related.AddRange(allConnectedTiles);
        related.AddRange(allRelatedBridges);

        for (int i = 0; i < allConnectedTiles.Count; i++)
        {
            var cell = allConnectedTiles[i];
            var road = CreateRoad(cell, related);
            if (road is null) continue;
            road.Transform.SetParent(Transform, keepWorld: false);
            road.Transform.LocalPosition = grid[cell.x, cell.y].Transform.Position + new Vector3(0f, Constant.ROAD_HEIGHT_OFFSET, 0f);
            road.DoAppearAnimation(0);
            roads.Add(road);
        }
    }

    /// <summary>The road piece of one cell, turned, not yet placed; none when its model has no template.</summary>
    Road? CreateRoad(Coord coordinate, List<Coord> allRelatedCoordinates)
    {
        var (roadType, turn) = RoadShapeOf(RoadScoreOf(coordinate, allRelatedCoordinates));
        var template = GetRoadTemplate(roadType);
        if (template is null)
        {
            Log.Error($"No road template for {roadType}");
            return null;
        }
        var road = World.Instantiate(template);
        road.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        return road;
    }

    Road? GetRoadTemplate(RoadType roadType)
    {
        for (int i = 0; i < roadTemplates.Count; i++)
            if (roadTemplates[i].IsAlive() && roadTemplates[i].RoadType == roadType) return roadTemplates[i];
        return null;
    }

    /// <summary>Bit 1 up, 2 down, 4 left, 8 right, for each neighbour that is related.</summary>
    internal static int RoadScoreOf(Coord cell, List<Coord> related)
    {
        int score = 0;
        if (related.Contains(cell + Coord.Up)) score += Constant.ROAD_SCORE_TOP_ONLY;
        if (related.Contains(cell + Coord.Down)) score += Constant.ROAD_SCORE_BOTTOM_ONLY;
        if (related.Contains(cell + Coord.Left)) score += Constant.ROAD_SCORE_LEFT_ONLY;
        if (related.Contains(cell + Coord.Right)) score += Constant.ROAD_SCORE_RIGHT_ONLY;
        return score;
    }

    /// <summary>Road model and turn about the vertical axis; turn 0 of the straight piece runs up and down.</summary>
    internal static (RoadType type, float turn) RoadShapeOf(int score) => score switch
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
