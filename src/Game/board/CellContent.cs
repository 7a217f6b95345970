namespace Quillmoor;

/// <summary>What a board cell holds.</summary>
public enum CellContent : byte
{
    Empty,
    /// <summary>A board tile: it carries paths and blocks pieces.</summary>
    Tile,
    /// <summary>The immovable blocker: it blocks pieces and never carries a path.</summary>
    Blocker,
}
