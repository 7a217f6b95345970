namespace Quillmoor;

/// <summary>A piece template as authored: its type tag and its squares.</summary>
public sealed record PieceTemplateData(TileCombinationType tileCombinationType, IReadOnlyList<GrowTileData> growTiles);
