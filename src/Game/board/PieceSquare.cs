using System.Numerics;

namespace Quillmoor;

/// <summary>
/// One square of a piece as the board rules see it: its offset from the pivot in cells (x towards column 0,
/// y towards row 0, so with the pivot on cell (c, r) the square lies over (c − x, r − y)) and the way it grows.
/// </summary>
public readonly record struct PieceSquare(Vector2 Offset, ExpandDirection Expand);
