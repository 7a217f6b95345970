using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Board;

/// <summary>
/// The game scene with the pointer driven in window pixels the way the desktop drives it, and pieces found
/// by their slot.
/// </summary>
sealed class BoardScene : GameSceneFixture
{
    /// <param name="pieces">Piece templates that replace the built-in ones of the same type, as type and squares in the file format.</param>
    /// <param name="tutorials">Let the timed guides of their levels come up.</param>
    public BoardScene(string levelJson, int seed = 7, int? testLevel = null, SettingsStore? store = null, int levelCount = 1,
        bool tutorials = false, params (string type, string squares)[] pieces)
        : base(levelJson, seed, store, levelCount, testLevel, pieces.Length > 0 ? PiecesWith(pieces) : null, tutorials: tutorials)
    {
    }

    /// <summary>A level record with the given pieces listed and preset tiles, in the file format.</summary>
    public static string Level(string pieces = "", string presetTiles = "", string presetStaticTiles = "") =>
        $$"""{ "tileCombinations": [{{pieces}}], "presetTiles": [{{presetTiles}}], "presetStaticTiles": [{{presetStaticTiles}}] }""";

    static string PiecesWith((string type, string squares)[] replacements)
    {
        var pieces = JsonNode.Parse(File.ReadAllText(BuiltInContent.PiecesFile))!.AsArray();
        foreach (var (type, squares) in replacements)
            foreach (var piece in pieces)
                if ((string?)piece!["type"] == type) piece["squares"] = JsonNode.Parse(squares);
        return pieces.ToJsonString();
    }

    /// <summary>Game time of the first log line with this text.</summary>
    public double TimeOf(string message) => Entries.First(entry => entry.Message == message).Time;

    /// <summary>Steps until the level is built and the dealt pieces have popped in.</summary>
    public void UntilBuilt() => Step(70);

    public TileCombination Slot(int slot) => Manager.tileCombinations.Single(piece => piece.Index == slot);

    public TileGrid Cell(int x, int y) => Manager.grid[x, y];

    /// <summary>Presses on the piece in a slot, glides over a few frames so its pivot aims at the cell, and holds there.</summary>
    public void PickAndHold(int slot, int column, int row, int glideFrames = 12)
    {
        Assert.True(ScriptDrag.TryGetPickPoint(Manager, slot, out var from));
        Pointer(from, held: true);
        for (int i = 1; i <= glideFrames; i++)
        {
            Assert.True(ScriptDrag.TryGetReleasePoint(Manager, column, row, out var to));
            Pointer(Vector2.Lerp(from, to, i / (float)glideFrames), held: true);
        }
    }

    /// <summary>Keeps the piece in hand over a cell for some frames, so it settles on its aim there.</summary>
    public void HoldOver(int column, int row, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(ScriptDrag.TryGetReleasePoint(Manager, column, row, out var at));
            Pointer(at, held: true);
        }
    }

    /// <summary>A whole drag of the piece in a slot onto a cell, released on the frame after the glide.</summary>
    public void Drag(int slot, int column, int row)
    {
        PickAndHold(slot, column, row);
        Release(column, row);
    }

    public void Release(int column, int row)
    {
        Assert.True(ScriptDrag.TryGetReleasePoint(Manager, column, row, out var at));
        Pointer(at, held: false);
    }

    /// <summary>Sets the pointer and steps one frame.</summary>
    public void Pointer(Vector2 windowPoint, bool held)
    {
        World.Input.SetPointer(windowPoint, held);
        Step();
    }

    /// <summary>A tap (press, then release a frame later) on a world point.</summary>
    public void Tap(Vector3 worldPoint)
    {
        var screen = Camera.Main!.WorldToScreenPoint(worldPoint);
        var point = new Vector2(screen.X, screen.Y);
        Pointer(point, held: true);
        Pointer(point, held: false);
    }
}
