using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Road building: every connected cell of a placement shows a road piece shaped by its related neighbours.
public partial class TileManager
{
    /// <summary>Lays one road per connected cell; the bridges' outside coordinates count as neighbours.</summary>
    void CreateRoadsFromAllTileConnnected(List<Coord> allConnectedTiles, List<Coord> allRelatedBridges)
    {
        var related = _relatedCells ??= new RelatedCells(gridWidth, gridHeight);
        related.Clear();
        related.Add(allConnectedTiles);
        related.Add(allRelatedBridges);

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
    Road? CreateRoad(Coord coordinate, RelatedCells allRelatedCoordinates)
    {
        int score = RoadShapes.ScoreOf(coordinate, allRelatedCoordinates);
        var roadType = RoadShapeOf(score).type;
        var template = GetRoadTemplate(roadType);
        if (template is null)
        {
            Log.Error($"No road template for {roadType}");
            return null;
        }
        var road = TakeRoad(template);
        road.Transform.LocalRotation = TurnOfScore[score];
        return road;
    }

    // Each score's turn as the rotation its angles give, worked out once instead of for every road.
    static readonly Quaternion[] TurnOfScore = TurnsOfScores();

    static Quaternion[] TurnsOfScores()
    {
        var turns = new Quaternion[Constant.ROAD_SCORE_CROSS + 1];
        for (int score = 0; score < turns.Length; score++) turns[score] = Rotation.FromEuler(new Vector3(0f, RoadShapeOf(score).turn, 0f));
        return turns;
    }

    RelatedCells? _relatedCells;
    // Roads come and go at every joining placement: the ones that popped out wait here for the next, and a
    // board's worth is made when the level is built, so that laying roads makes no objects.
    readonly Stack<Road> _restingRoads = new();
    Action<Road>? _roadGone;

    Road TakeRoad(Road template)
    {
        while (_restingRoads.Count > 0)
        {
            var kept = _restingRoads.Pop();
            if (!kept.IsAlive()) continue;
            kept.TakeShapeOf(template);
            kept.Transform.LocalScale = Vector3.Zero;
            kept.GameObject.SetActive(true);
            return kept;
        }
        return NewRoad(template);
    }

    Road NewRoad(Road template)
    {
        var road = World.Instantiate(template);
        road.Gone = _roadGone ??= RestRoad;
        return road;
    }

    void RestRoad(Road road)
    {
        road.GameObject.SetActive(false);
        _restingRoads.Push(road);
    }

    /// <summary>Makes the resting roads of a whole board, straight ones as most are: a placement lays at most one per cell.</summary>
    void KeepRoadsForBoard()
    {
        var template = GetRoadTemplate(RoadType.ROAD_BASE) ?? (roadTemplates.Count > 0 ? roadTemplates[0].OrNone() : null);
        if (template is null) return;
        for (int i = _restingRoads.Count; i < Board.CellCount; i++)
        {
            var road = NewRoad(template);
            road.Transform.SetParent(Transform, keepWorld: false);
            RestRoad(road);
        }
    }

    Road? GetRoadTemplate(RoadType roadType)
    {
        for (int i = 0; i < roadTemplates.Count; i++)
            if (roadTemplates[i].IsAlive() && roadTemplates[i].RoadType == roadType) return roadTemplates[i];
        return null;
    }

    internal static int RoadScoreOf(Coord cell, List<Coord> related) => RoadShapes.ScoreOf(cell, RelatedCells.Of(related));

    internal static (RoadType type, float turn) RoadShapeOf(int score) => RoadShapes.ShapeOf(score);
}
