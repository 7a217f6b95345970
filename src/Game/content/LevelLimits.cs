namespace Quillmoor;

/// <summary>
/// The most a level may hold. Every limit is far beyond what a real level needs (the shipped levels peak at
/// 39 guys, 13 bridge-ins, 6 bridge-outs and 9 listed pieces) and within what the game handles at full
/// speed: the walker benchmark runs 400 guys at once, and the path search after a drop tries every pair of
/// bridge-in and bridge-out.
/// </summary>
public static class LevelLimits
{
    /// <summary>Guys of all bridge-ins of a level together, followers included: the walker benchmark's count.</summary>
    public const int MAX_GUYS = 400;
    /// <summary>Bridge-in records of a level, counting every follower of every chain.</summary>
    public const int MAX_BRIDGE_INS = 64;
    /// <summary>One per edge slot: 7 + 7 + 8 + 8.</summary>
    public const int MAX_BRIDGE_OUTS = 2 * (Constant.GRID_WIDTH + Constant.GRID_HEIGHT);
    /// <summary>Pieces dealt in order before the random ones.</summary>
    public const int MAX_LISTED_PIECES = 1000;
}
