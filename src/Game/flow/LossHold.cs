namespace Quillmoor;

/// <summary>What is under way on the board that keeps a loss from being declared until it is over.</summary>
public enum LossHold
{
    /// <summary>A dropped piece waits for its placement handling (up to 0.4375 s after the release).</summary>
    PendingDrop,
    /// <summary>A guy is on its way to its bridge-out.</summary>
    RunningGuy,
    /// <summary>The board is being cleared tile by tile (the continue).</summary>
    BoardClear,
    /// <summary>The old system's next bridge-in, or the re-check that follows it, is still to come.</summary>
    ComingBridgeIn,
    /// <summary>A bombed tile is shrinking; its cell frees when it is gone.</summary>
    ShrinkingBombedTile,
}
