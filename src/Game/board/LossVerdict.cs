namespace Quillmoor;

/// <summary>What the game-over walk over the waiting pieces found.</summary>
public enum LossVerdict
{
    /// <summary>A waiting piece fits somewhere: play goes on.</summary>
    PieceFits,
    /// <summary>No piece was waiting to be tried: play goes on.</summary>
    NothingWaiting,
    /// <summary>Every waiting piece was tried and none fits: the level is lost.</summary>
    NoPieceFits,
}
