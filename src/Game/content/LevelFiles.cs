using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Level records from JSON files, one level per file. Level n is the n-th <c>*.json</c> file of a
/// folder in ordinal order of file names. A faulty file gives one error line and an empty entry, so
/// the numbering of the other levels is kept. Nothing here throws on content.
/// </summary>
public static class LevelFiles
{
    public static (List<LevelData?> levels, List<string> errors) LoadFolder(string dir, IReadOnlySet<TileCombinationType> knownPieceTypes)
    {
        var levels = new List<LevelData?>();
        var errors = new List<string>();
        string[] files;
        try
        {
            if (!Directory.Exists(dir))
            {
                errors.Add($"{OneLine.FileName(dir)}: folder not found");
                return (levels, errors);
            }
            files = Directory.GetFiles(dir)
                .Where(file => string.Equals(Path.GetExtension(file), ".json", StringComparison.OrdinalIgnoreCase))
                .OrderBy(Path.GetFileName, StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.Add($"{OneLine.FileName(dir)}: cannot read folder ({e.Message})");
            return (levels, errors);
        }

        foreach (string file in files)
        {
            var (level, error) = LoadFile(file, knownPieceTypes);
            levels.Add(level);
            if (error != null) errors.Add(error);
        }
        return (levels, errors);
    }

    /// <summary>One level file: the record, or none with the error line naming the file, the field and the value.</summary>
    public static (LevelData? level, string? error) LoadFile(string path, IReadOnlySet<TileCombinationType> knownPieceTypes)
    {
        using JsonDocument? document = ContentJson.ReadDocument(path, out string? readError);
        if (document == null) return (null, readError);
        try
        {
            return (ReadLevel(document.RootElement, knownPieceTypes), null);
        }
        catch (ContentException e)
        {
            return (null, $"{OneLine.FileName(path)}: {e.Message}");
        }
    }

    static LevelData ReadLevel(JsonElement root, IReadOnlySet<TileCombinationType> knownPieceTypes)
    {
        var fields = ContentObject.Read(root, "",
            "limitedTurn", "tileCombinations", "bridgeIns", "bridgeOuts", "presetTiles", "presetStaticTiles");
        var level = new LevelData { limitedTurn = fields.Int("limitedTurn", 3) };
        foreach (var (item, path) in fields.List("tileCombinations"))
        {
            var type = ContentJson.ReadEnum<TileCombinationType>(item, path);
            // A board tile or a blocker dealt into a slot stays invisible and can never be picked.
            if (type is TileCombinationType.ONE or TileCombinationType.STATIC)
                throw new ContentException(path, $"{ContentJson.Show(item)} cannot be dealt: it is the board's own {(type == TileCombinationType.ONE ? "tile" : "blocker")}");
            if (!knownPieceTypes.Contains(type)) throw new ContentException(path, $"no piece template for {ContentJson.Show(item)}");
            if (level.tileCombinations.Count == LevelLimits.MAX_LISTED_PIECES)
                throw new ContentException(path, $"more than {LevelLimits.MAX_LISTED_PIECES} listed pieces");
            level.tileCombinations.Add(type);
        }
        var counts = new BridgeInCounts();
        foreach (var (item, path) in fields.List("bridgeIns"))
            level.bridgeIns.Add(ReadBridgeIn(item, path, counts));
        foreach (var (item, path) in fields.List("bridgeOuts"))
        {
            if (level.bridgeOuts.Count == LevelLimits.MAX_BRIDGE_OUTS)
                throw new ContentException(path, $"more than {LevelLimits.MAX_BRIDGE_OUTS} bridge-outs, one per edge slot");
            level.bridgeOuts.Add(ReadBridgeOut(item, path));
        }

        // A cell can hold one preset tile at most, plain or blocker.
        var taken = new HashSet<Coord>();
        level.presetTiles = ReadCells(fields, "presetTiles", taken);
        level.presetStaticTiles = ReadCells(fields, "presetStaticTiles", taken);
        return level;
    }

    static List<Coord> ReadCells(ContentObject fields, string field, HashSet<Coord> taken)
    {
        var cells = new List<Coord>();
        foreach (var (item, path) in fields.List(field))
        {
            Coord cell = ContentJson.ReadCell(item, path);
            if (!taken.Add(cell)) throw new ContentException(path, $"{ContentJson.Show(item)} is listed twice");
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>What the bridge-ins of a level read so far add up to, followers included.</summary>
    sealed class BridgeInCounts
    {
        public int Records;
        public int Guys;
    }

    static BridgeInData ReadBridgeIn(JsonElement value, string path, BridgeInCounts counts)
    {
        if (++counts.Records > LevelLimits.MAX_BRIDGE_INS)
            throw new ContentException(path, $"more than {LevelLimits.MAX_BRIDGE_INS} bridge-ins, followers included");
        var fields = ContentObject.Read(value, path, "colorPattern", "direction", "index", "guysNumber", "nextBridgeIn");
        var bridgeIn = new BridgeInData
        {
            colorPattern = fields.Enum<ColorPattern>("colorPattern"),
            direction = fields.Enum<Direction>("direction"),
        };
        bridgeIn.index = ReadSlotIndex(fields, bridgeIn.direction);
        bridgeIn.guysNumber = fields.Int("guysNumber");
        if (bridgeIn.guysNumber < 1)
            throw new ContentException(fields.PathOf("guysNumber"), $"{bridgeIn.guysNumber} is below 1");
        // Added as a long, so a count near the top of the int range cannot wrap round below the limit.
        if ((long)counts.Guys + bridgeIn.guysNumber > LevelLimits.MAX_GUYS)
            throw new ContentException(fields.PathOf("guysNumber"),
                $"{bridgeIn.guysNumber} makes more than {LevelLimits.MAX_GUYS} guys in the level");
        counts.Guys += bridgeIn.guysNumber;
        if (fields.TryGet("nextBridgeIn", out JsonElement next))
            bridgeIn.nextBridgeIn = ReadBridgeIn(next, fields.PathOf("nextBridgeIn"), counts);
        return bridgeIn;
    }

    static BridgeOutData ReadBridgeOut(JsonElement value, string path)
    {
        var fields = ContentObject.Read(value, path, "colorPattern", "direction", "index", "size", "numberOfUse");
        var bridgeOut = new BridgeOutData
        {
            colorPattern = fields.Enum<ColorPattern>("colorPattern"),
            direction = fields.Enum<Direction>("direction"),
            size = fields.Int("size", 0),
            numberOfUse = fields.Int("numberOfUse", 0),
        };
        bridgeOut.index = ReadSlotIndex(fields, bridgeOut.direction);
        return bridgeOut;
    }

    static int ReadSlotIndex(ContentObject fields, Direction direction)
    {
        int index = fields.Int("index");
        int slots = BoardGeometry.SlotCount(direction);
        if (index < 0 || index >= slots)
            throw new ContentException(fields.PathOf("index"), $"{index} is outside the {direction} edge (0..{slots - 1})");
        return index;
    }
}
