using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// The end of a level: lost when no waiting piece fits anywhere, cleared when the last guy is in.
public partial class TileManager
{
    /// <summary>Confetti effects that play when activated, one per burst.</summary>
    public List<GameObject> confettiObjects = new();
    public GameObject? gameClearPanel;
    public GameClear? gameClear;
    /// <summary>The game-over panel; a continue hides it.</summary>
    public GameObject? gameOverPanel;
    /// <summary>Losses in this level so far; a continue belongs to the one it was offered for.</summary>
    int _losses;
    internal int Losses => _losses;
    public GameOver? gameOver;

    const int CONFETTI_BURSTS = 3;

    /// <summary>
    /// The game-over walk, logged while anything listens: tries the waiting pieces in order and stops at the first that fits; the
    /// level is lost only when every one of them was tried and none fits. When to walk is the loss watch's.
    /// </summary>
    void CheckGameOver()
    {
        var log = Log.IsListening ? GameOverLog : null;
        log?.Begin(tileCombinations);
        if (Board.CheckLoss(WaitingShapes(), log) == LossVerdict.NoPieceFits) GameOver();
    }

    readonly List<WaitingShape> _waitingShapes = new();

    List<WaitingShape> WaitingShapes()
    {
        _waitingShapes.Clear();
        for (int i = 0; i < tileCombinations.Count; i++)
            _waitingShapes.Add(new WaitingShape(tileCombinations[i].Squares(), tileCombinations[i].IsPlaced));
        return _waitingShapes;
    }

    bool ILossCheckSite.IsGameEnd => isGameEnd;

    bool ILossCheckSite.IsPieceInHand => currentTileCombination.OrNone() is { IsDragging: true };

    bool ILossCheckSite.IsChainNodeComing => Chains.IsNodeComing;

    bool ILossCheckSite.NoWaitingPieceFits() => Board.CheckLoss(WaitingShapes()) == LossVerdict.NoPieceFits;

    void ILossCheckSite.CheckGameOver() => CheckGameOver();

    /// <summary>The level is lost; a piece in hand goes back to its slot, the waiting pieces stay, and a continue is offered once per level.</summary>
    void GameOver()
    {
        PutHeldPieceBack(SlotScale);
        PlaySound(Constant.AUDIO_ID_GAME_OVER, 1f);
        Session.Outcome.Value = LevelOutcome.Lost;
        _losses++;
        gameOver.OrNone()?.Show(!isPlayOn);
    }

    /// <summary>The last guy is in: input stops, the waiting pieces vanish, and a piece in hand goes back first.</summary>
    internal void GameEnd()
    {
        Session.Outcome.Value = LevelOutcome.Cleared;
        for (int i = 0; i < tileCombinations.Count; i++) tileCombinations[i].OrNone()?.DoDisappearAnimation(0);
        PutHeldPieceBack(Vector3.One);
    }

    /// <summary>A piece in hand when the level ends goes back to its slot at <paramref name="scale"/>.</summary>
    void PutHeldPieceBack(Vector3 scale)
    {
        var held = currentTileCombination.OrNone();
        if (held is null || !held.IsDragging) return;
        held.IsDragging = false;
        held.IsPlaced = false;
        held.Transform.Position = held.StartPosition;
        held.Transform.LocalScale = scale;
        held.Transform.SetParent(tileSpawnArea, keepWorld: true);
        currentTileCombination = null;
        // Input stops now, so the drop that would have put out the highlight never comes.
        HideAllCells();
    }

    /// <summary>Three bursts of confetti a quarter second apart, each with its sound.</summary>
    internal void Confetti()
    {
        PlayConfetti(0);
        var sequence = World.Tweens.Sequence(this);
        for (int i = 1; i < CONFETTI_BURSTS; i++)
        {
            int burst = i;
            sequence.AppendInterval(Constant.CONFETTI_INTERVAL).AppendCallback(() => PlayConfetti(burst));
        }
    }

    void PlayConfetti(int burst)
    {
        PlaySound(Constant.AUDIO_ID_CONFETTI, 1f);
        if (burst < confettiObjects.Count) confettiObjects[burst].OrNone()?.SetActive(true);
    }

    /// <summary>Brings up the level-cleared screen for the level number the player sees.</summary>
    internal void GameClear()
    {
        PlaySound(Constant.AUDIO_ID_GAME_CLEAR, 1f);
        gameClearPanel.OrNone()?.SetActive(true);
        gameClear.OrNone()?.Show(currentDisplayLevel);
    }

    /// <summary>An explosion a little above <paramref name="position"/>; callers already raise it above the piece.</summary>
    void PlayExplosion(Vector3 position)
    {
        if (!explosionTemplate.IsAlive()) return;
        World.Instantiate(explosionTemplate, position + VfxHeight, Quaternion.Identity);
    }

    /// <summary>Whether no cell of the board holds a piece.</summary>
    internal bool IsGridEmpty() => Board.IsClear;
}
