namespace Quillmoor;

/// <summary>What the loss watch needs to know of the level it watches, and the check it runs.</summary>
internal interface ILossCheckSite
{
    bool IsGameEnd { get; }
    bool IsPieceInHand { get; }
    /// <summary>A chain's next bridge-in is on its way (the 0.9 s between two nodes).</summary>
    bool IsChainNodeComing { get; }
    /// <summary>The game-over walk, without a word: no waiting piece fits anywhere.</summary>
    bool NoWaitingPieceFits();
    /// <summary>The game-over check with its log lines; it declares the loss when no waiting piece fits.</summary>
    void CheckGameOver();
}
