namespace Quillmoor;

/// <summary>Watches the game-over walk over the waiting pieces, piece by piece, by their place in the list.</summary>
public interface IGameOverObserver
{
    void Skipped(int piece);
    /// <summary>The fit test of this piece is about to walk the board; its steps go to <see cref="Fit"/>.</summary>
    void Trying(int piece);
    void Tried(int piece, bool fits);
    void Found(int piece);
    void Walked(int unplaced, LossVerdict verdict);
    /// <summary>Where the fit test of each piece reports its steps, if anywhere.</summary>
    IFitObserver? Fit { get; }
}
