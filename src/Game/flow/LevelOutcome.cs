namespace Quillmoor;

/// <summary>How the level attempt stands.</summary>
public enum LevelOutcome
{
    Playing,
    /// <summary>The last guy is in.</summary>
    Cleared,
    /// <summary>No waiting piece fits; a continue brings the level back to <see cref="Playing"/>.</summary>
    Lost,
}
