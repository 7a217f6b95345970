namespace Quillmoor.Engine;

/// <summary>How a tween plays its loops after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the captured start again.</summary>
    Restart,
    /// <summary>Loops alternate forward and backward, each backward loop the exact mirror of the forward one.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last one ended, by the same change (value tweens; a sequence restarts).</summary>
    Incremental,
}
