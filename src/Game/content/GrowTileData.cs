using System.Numerics;

namespace Quillmoor;

/// <summary>
/// One square of a piece template: its offset from the pivot in cells (x to the right, towards column 0;
/// y up the board, towards row 0) and the way it grows after a drop.
/// </summary>
public readonly record struct GrowTileData(Vector2 coordinate, ExpandDirection expandDirection);
