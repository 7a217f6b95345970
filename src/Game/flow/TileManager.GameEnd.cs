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
    public GameOver? gameOver;

    const int CONFETTI_BURSTS = 3;

    /// <summary>
    /// After a placement that joined nothing: tries the waiting pieces in order and stops at the first that
    /// fits; the level is lost only when every one of them was tried and none fits.
    /// </summary>
    partial void CheckGameOver()
    {
        Log.Info("=== CheckGameOver Debug ===");
        Log.Info(Invariant($"Total tileCombinations in list: {tileCombinations.Count}"));
        for (int i = 0; i < tileCombinations.Count; i++)
        {
            var piece = tileCombinations[i];
            Log.Info(Invariant($"[{i}] Name: {piece.Name}, IsPlaced: {piece.IsPlaced}, Active: {piece.GameObject.ActiveInHierarchy}"));
        }

        int unplaced = 0;
        bool found = false;
        for (int i = 0; i < tileCombinations.Count; i++)
        {
            var piece = tileCombinations[i];
            if (piece.IsPlaced)
            {
                Log.Info(Invariant($"[{i}] PLACED - {piece.Name}: SKIP"));
                continue;
            }
            bool fits = IsCanPlaceTileCombination(piece);
            Log.Info(Invariant($"[{i}] UNPLACED - {piece.Name}: Can place = {fits}"));
            unplaced++;
            if (!fits) continue;
            Log.Info(Invariant($"[{i}] ✓ Found placeable tile!"));
            found = true;
            break;
        }
        Log.Info(Invariant($"Total unplaced tiles: {unplaced}"));

        if (found) Log.Info("RESULT: NO GAME OVER");
        else if (unplaced == 0) Log.Info("RESULT: All tiles placed - Continue game");
        else
        {
            Log.Info("RESULT: TRIGGER GAME OVER - No placeable tiles");
            GameOver();
        }
    }

    /// <summary>The level is lost; the waiting pieces stay, and a continue is offered once per level.</summary>
    void GameOver()
    {
        PlaySound(Constant.AUDIO_ID_GAME_OVER, 1f);
        isGameEnd = true;
        _losses++;
        gameOver.OrNone()?.Show(!isPlayOn);
    }

    /// <summary>The last guy is in: input stops, the waiting pieces vanish, and a piece in hand goes back first.</summary>
    partial void GameEnd()
    {
        isGameEnd = true;
        for (int i = 0; i < tileCombinations.Count; i++) tileCombinations[i].OrNone()?.DoDisappearAnimation(0);

        var held = currentTileCombination.OrNone();
        if (held is null) return;
        held.IsDragging = false;
        held.Transform.Position = held.StartPosition;
        held.Transform.LocalScale = Vector3.One;
        held.Transform.SetParent(tileSpawnArea, keepWorld: true);
        currentTileCombination = null;
        // Input stops now, so the drop that would have put out the highlight never comes.
        HideAllCells();
    }

    /// <summary>Three bursts of confetti a quarter second apart, each with its sound.</summary>
    partial void Confetti()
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
    partial void GameClear()
    {
        PlaySound(Constant.AUDIO_ID_GAME_CLEAR, 1f);
        gameClearPanel.OrNone()?.SetActive(true);
        gameClear.OrNone()?.Show(currentDisplayLevel);
    }

    /// <summary>An explosion a little above <paramref name="position"/>; callers already raise it above the piece.</summary>
    partial void PlayExplosion(Vector3 position)
    {
        if (!explosionTemplate.IsAlive()) return;
        World.Instantiate(explosionTemplate, position + VfxHeight, Quaternion.Identity);
    }

    /// <summary>Whether no cell of the board holds a piece.</summary>
    internal bool IsGridEmpty()
    {
        for (int x = 0; x < grid.GetLength(0); x++)
            for (int y = 0; y < grid.GetLength(1); y++)
                if (grid[x, y].Tile is not null) return false;
        return true;
    }
}
