namespace Quillmoor;

/// <summary>A piece in the spawn list as the game-over walk sees it: its squares, and whether it stands on the board already.</summary>
public readonly record struct WaitingShape(PieceSquare[] Squares, bool IsPlaced);
