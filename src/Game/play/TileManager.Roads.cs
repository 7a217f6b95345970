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

    internal static int RoadScoreOf(Coord cell, List<Coord> related) => RoadShapes.ScoreOf(cell, related);

    internal static (RoadType type, float turn) RoadShapeOf(int score) => RoadShapes.ShapeOf(score);
}
