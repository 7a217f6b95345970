/*
 * Turns the board model's game-over walk into log lines, serving as observer of the walk and,
 * through Fit, of the fit test inside it. The walk's callbacks carry piece positions, which are
 * looked up in the manager's tileCombinations, while the fit callbacks carry cells only. Trying
 * therefore passes through BeginFitTest, which stores the piece's name for the result lines, so it
 * has to come before them. The code reads pieces and grid but changes neither.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Writes the log lines of the game-over walk and of the fit test of each piece, as the board model walks.
/// Piece and tile names come from the scene objects the model's cells and places stand for.
/// </summary>
internal sealed class GameOverLog : IGameOverObserver, IFitObserver
{
    readonly TileManager _manager;
    /// <summary>
    /// Set by BeginFitTest and read by Fitted and FitsNowhere, whose arguments do not say which
    /// piece is tested; empty until the first test begins.
    /// </summary>
    string _pieceName = "";

    public GameOverLog(TileManager manager) => _manager = manager;

    public IFitObserver Fit => this;

    /// <summary>The lines before the walk: how many pieces wait, and each one's name and state.</summary>
    public void Begin(List<TileCombination> pieces)
    {
        Log.Info("=== CheckGameOver Debug ===");
        Log.Info(Invariant($"Total tileCombinations in list: {pieces.Count}"));
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            Log.Info(Invariant($"[{i}] Name: {piece.Name}, IsPlaced: {piece.IsPlaced}, Active: {piece.GameObject.ActiveInHierarchy}"));
        }
    }

    /// <summary>The lines of the fit test before it walks the board: the piece and its squares.</summary>
    public void BeginFitTest(TileCombination piece)
    {
        _pieceName = piece.Name;
        var squares = piece.GrowTiles;
        Log.Info("=== Checking " + _pieceName + " ===");
        Log.Info(Invariant($"TileCombination has {squares.Count} GrowTiles"));
        for (int i = 0; i < squares.Count; i++)
            Log.Info(Invariant($"  GrowTile[{i}]: Coordinate={PairText(squares[i].Coordinate)}, ExpandDirection={squares[i].ExpandDirection}"));
    }

    /// <summary>
    /// The position is looked up at the time of the call, so tileCombinations must keep the order
    /// the walk numbers its pieces by, or a line names the wrong piece.
    /// </summary>
    string NameOf(int piece) => _manager.tileCombinations[piece].Name;

    public void Skipped(int piece) => Log.Info(Invariant($"[{piece}] PLACED - {NameOf(piece)}: SKIP"));

    public void Trying(int piece) => BeginFitTest(_manager.tileCombinations[piece]);

    public void Tried(int piece, bool fits) => Log.Info(Invariant($"[{piece}] UNPLACED - {NameOf(piece)}: Can place = {fits}"));

    public void Found(int piece) => Log.Info(Invariant($"[{piece}] ✓ Found placeable tile!"));

    public void Walked(int unplaced, LossVerdict verdict)
    {
        Log.Info(Invariant($"Total unplaced tiles: {unplaced}"));
        // Any verdict but the two named ends in the game-over line, so a new LossVerdict value
        // needs an arm of its own.
        Log.Info(verdict switch
        {
            LossVerdict.PieceFits => "RESULT: NO GAME OVER",
            LossVerdict.NothingWaiting => "RESULT: All tiles placed - Continue game",
            _ => "RESULT: TRIGGER GAME OVER - No placeable tiles",
        });
    }

    public void EmptyCells(IReadOnlyList<Coord> cells)
    {
        Log.Info(Invariant($"Total empty grids: {cells.Count}"));
        Log.Info("Empty grid positions: [" + string.Join(", ", cells) + "]");
    }

    public void Attempt(int tries, Coord origin) => Log.Info(Invariant($"--- Test attempt {tries}: Origin at {origin} ---"));

    /// <summary>
    /// Floats show one decimal: an fx of 2.96 prints as 3.0, so a value that looks whole may not
    /// be.
    /// </summary>
    public void Square(Vector2 offset, float fx, float fy, Coord target) =>
        Log.Info(Invariant($"    GrowTile {PairText(offset)} -> Float({fx:F1}, {fy:F1}) -> Grid({target.x}, {target.y})"));

    public void OutOfBounds(Coord target) => Log.Info(Invariant($"    ✗ Out of bounds: ({target.x}, {target.y})"));

    /// <summary>
    /// The target indexes the grid directly and so must lie on the board; a cell without a tile
    /// leaves the name blank.
    /// </summary>
    public void Occupied(Coord target) =>
        Log.Info(Invariant($"    ✗ Position occupied: ({target.x}, {target.y}) by {_manager.grid[target.x, target.y].Tile?.Name}"));

    public void Available(Coord target) => Log.Info(Invariant($"    ✓ Position available: ({target.x}, {target.y})"));

    public void Fitted(Coord origin)
    {
        Log.Info($"✓ SUCCESS: Can place {_pieceName} at origin {origin}");
        Log.Info("  Target positions: []");
    }

    public void Failed(Coord origin)
    {
        Log.Info($"✗ FAILED: Cannot place at origin {origin}");
        Log.Info("  Attempted positions: []");
    }

    public void FitsNowhere(int tries)
    {
        Log.Info("✗ FINAL RESULT: Cannot place " + _pieceName + " anywhere");
        Log.Info(Invariant($"  Tested {tries} empty grid positions"));
    }

    static string PairText(Vector2 pair) => Invariant($"({pair.X:F1}, {pair.Y:F1})");

    /// <summary>
    /// The FormattableString parameter keeps the numbers unformatted until here, so 1.5 prints with
    /// a point under every system culture; a string parameter would arrive already formatted by the
    /// current one.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
