using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Road building: every connected cell of a placement shows a road piece shaped by its related neighbours.
public partial class TileManager
{
    /// <summary>Lays one road per connected cell; the bridges' outside coordinates count as neighbours.</summary>
    void CreateRoadsFromAllTileConnnected(List<Coord> allConnectedTiles, List<Coord> allRelatedBridges)
    {
        var related = _relatedCells;
        related.Clear();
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
        var road = TakeRoad(template);
        road.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        return road;
    }

    readonly List<Coord> _relatedCells = new();
    // Roads come and go at every joining placement: the ones that popped out wait here, by type, for the next.
    readonly Dictionary<RoadType, Stack<Road>> _restingRoads = new();
    Action<Road>? _roadGone;

    Road TakeRoad(Road template)
    {
        if (_restingRoads.TryGetValue(template.RoadType, out var resting))
            while (resting.Count > 0)
            {
                var kept = resting.Pop();
                if (!kept.IsAlive()) continue;
                kept.Transform.LocalScale = Vector3.Zero;
                kept.GameObject.SetActive(true);
                return kept;
            }
        var road = World.Instantiate(template);
        road.Gone = _roadGone ??= RestRoad;
        return road;
    }

    void RestRoad(Road road)
    {
        road.GameObject.SetActive(false);
        if (!_restingRoads.TryGetValue(road.RoadType, out var resting)) _restingRoads.Add(road.RoadType, resting = new Stack<Road>());
        resting.Push(road);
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
