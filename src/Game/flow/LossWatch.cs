namespace Quillmoor;

/// <summary>
/// When a level may be declared lost. Whether it is lost is the board model's game-over walk; this decides
/// when the walk is made:
/// <list type="bullet">
/// <item>The placement handling's own check, after a drop (or re-check) that joined nothing, ignores guys
/// still running: a level can be lost while its last guys are on their way.</item>
/// <item>The settled check, made whenever something changes, also waits for running guys, a board clear, a
/// coming bridge-in and a shrinking bombed tile; it speaks only when it finds the level lost.</item>
/// <item>Both wait while another drop's handling is pending or a piece is in hand, and run when that ends.</item>
/// </list>
/// Boosters, the monster and the continue are not moves: they hold nothing but what they leave under way.
/// </summary>
internal sealed class LossWatch
{
    readonly ILossCheckSite _site;
    readonly int[] _holds = new int[(int)LossHold.ShrinkingBombedTile + 1];
    // The placement handling's own check was held back and is still to be made.
    bool _owed;

    public LossWatch(ILossCheckSite site) => _site = site;

    public int Count(LossHold hold) => _holds[(int)hold];

    public void Hold(LossHold hold) => _holds[(int)hold]++;

    /// <summary>One thing under way has ended; the level is looked at again.</summary>
    public void Release(LossHold hold)
    {
        Ease(hold);
        Look();
    }

    /// <summary>One thing under way has ended, without looking yet (the drop whose handling starts now).</summary>
    public void Ease(LossHold hold)
    {
        if (_holds[(int)hold] > 0) _holds[(int)hold]--;
    }

    bool IsMoveUnderWay => _holds[(int)LossHold.PendingDrop] > 0 || _site.IsPieceInHand;

    bool IsBoardMoving =>
        _holds[(int)LossHold.RunningGuy] > 0 || _holds[(int)LossHold.BoardClear] > 0 || _holds[(int)LossHold.ComingBridgeIn] > 0
        || _holds[(int)LossHold.ShrinkingBombedTile] > 0 || _site.IsChainNodeComing;

    /// <summary>The placement handling joined nothing: the check of its own, now or once the move under way is over.</summary>
    public void CheckAfterPlacement()
    {
        if (_site.IsGameEnd) return;
        if (IsMoveUnderWay)
        {
            _owed = true;
            return;
        }
        _owed = false;
        _site.CheckGameOver();
    }

    /// <summary>Something changed on the board or in the slots: a check held back is made, or the settled check.</summary>
    public void Look()
    {
        if (_site.IsGameEnd || IsMoveUnderWay) return;
        if (_owed)
        {
            _owed = false;
            _site.CheckGameOver();
            return;
        }
        if (!IsBoardMoving && _site.NoWaitingPieceFits()) _site.CheckGameOver();
    }
}
