namespace Quillmoor;

/// <summary>The model of a road piece laid on a connected cell.</summary>
public enum RoadType
{
    ONE_SIDE = 0,
    ROAD_BASE = 1,
    ROAD_CORNER_SPECIAL = 2,
    ROAD_NO_LINE = 3,
}
