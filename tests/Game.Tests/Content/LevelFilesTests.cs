/*
 * Checks how level files are read, using files written to a temporary folder. LoadFile returns a
 * level or one error line; LoadFolder does this for each JSON file in name order and returns the
 * levels beside a list of errors, with null in the place of a level that failed. Both take the set
 * of piece types a level may list. The tests cover malformed fields, limits on size and counts,
 * paths that cannot be read, defaults, a complete level, and finally the built-in levels, which
 * need the built-in pieces loaded first.
 */
namespace Quillmoor.Tests.Content;

public class LevelFilesTests
{
    /// <summary>
    /// The piece types that the test levels may list. ONE is included, so its refusal in the bad
    /// levels comes from the rule on dealt pieces and not from its absence here. FIVE_PLUS is
    /// refused because it is not in the set.
    /// </summary>
    static readonly IReadOnlySet<TileCombinationType> Known =
        new HashSet<TileCombinationType> { TileCombinationType.ONE, TileCombinationType.ONE_ARROW_UP, TileCombinationType.THREE_LINE_UP };

    /// <summary>
    /// The turn limit of 7 differs from the default of 3, so finding 7 shows that the file was
    /// really read.
    /// </summary>
    const string Good = """{ "limitedTurn": 7 }""";

    // file text, field the error must name, value it must show
    public static TheoryData<string, string, string> BadLevels => new()
    {
        { """{ "bridgeIns": [ }""", "line 1", "invalid JSON" },
        { """{ "bridgeIns": [ { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 3, "nextBridgeIn": { "colorPattern": "Blue", "direction": "Diagonal", "index": 2, "guysNumber": 2 } } ] }""",
          "bridgeIns[0].nextBridgeIn.direction", "\"Diagonal\"" },
        { """{ "bridgeOuts": [ { "colorPattern": "red", "direction": "Up", "index": 3 } ] }""", "bridgeOuts[0].colorPattern", "\"red\"" },
        { """{ "bridgeOuts": [ { "colorPattern": "Red", "direction": 0, "index": 3 } ] }""", "bridgeOuts[0].direction", "0" },
        { """{ "bridgeOuts": [ { "colorPattern": "Red", "direction": "0", "index": 3 } ] }""", "bridgeOuts[0].direction", "\"0\"" },
        { """{ "presetTiles": [[3, 4], [7, 0]] }""", "presetTiles[1]", "[7, 0]" },
        { """{ "presetStaticTiles": [[0, -1]] }""", "presetStaticTiles[0]", "[0, -1]" },
        { """{ "presetTiles": [[3, 4]], "presetStaticTiles": [[3, 4]] }""", "presetStaticTiles[0]", "[3, 4]" },
        { """{ "presetTiles": [[3]] }""", "presetTiles[0]", "[3]" },
        { """{ "presetTiles": [[3, 4.5]] }""", "presetTiles[0][1]", "4.5" },
        { """{ "bridgeOuts": [ { "colorPattern": "Red", "direction": "Up", "index": 7 } ] }""", "bridgeOuts[0].index", "7" },
        { """{ "bridgeOuts": [ { "colorPattern": "Red", "direction": "Down", "index": -1 } ] }""", "bridgeOuts[0].index", "-1" },
        { """{ "bridgeIns": [ { "colorPattern": "Red", "direction": "Left", "index": 8, "guysNumber": 1 } ] }""", "bridgeIns[0].index", "8" },
        { """{ "bridgeIns": [ { "colorPattern": "Red", "direction": "Right", "index": 2, "guysNumber": 0 } ] }""", "bridgeIns[0].guysNumber", "0" },
        { """{ "bridgeIns": [ { "colorPattern": "Red", "direction": "Right", "index": 2 } ] }""", "bridgeIns[0].guysNumber", "missing" },
        { """{ "bridgeIns": [ { "colorPattern": "Red", "direction": "Up", "index": 2, "guysNumbr": 2 } ] }""", "bridgeIns[0].guysNumbr", "unknown field" },
        { """{ "limitedTurn": 3, "limitedTurn": 4 }""", "limitedTurn", "twice" },
        { """{ "tileCombinations": ["ONE_ARROW_UP", "FIVE_PLUS"] }""", "tileCombinations[1]", "\"FIVE_PLUS\"" },
        // The board's own tile and blocker stay invisible in a slot.
        { """{ "tileCombinations": ["ONE_ARROW_UP", "ONE"] }""", "tileCombinations[1]", "\"ONE\" cannot be dealt" },
        { """{ "tileCombinations": ["STATIC"] }""", "tileCombinations[0]", "\"STATIC\" cannot be dealt" },
        { """{ "tileCombinations": ["ONE_ARROW_UP", "FIVE_PLUSS"] }""", "tileCombinations[1]", "\"FIVE_PLUSS\"" },
        { """{ "limitedTurn": "3" }""", "limitedTurn", "\"3\"" },
        { """{ "bridgeIns": { } }""", "bridgeIns", "{ }" },
        { """[ ]""", "$", "[ ]" },
        // Escaped halves of a surrogate pair are valid JSON but no text.
        { """{ "bridgeIns": [ { "colorPattern": "\ud800", "direction": "Up", "index": 1, "guysNumber": 1 } ] }""", "bridgeIns[0].colorPattern", "\\ud800" },
        { """{ "\udc00": 1 }""", "$", "not valid text" },
        { """{ "bad\nname": 1 }""", "bad\\u000aname", "unknown field" },
        // Counts beyond the limits; the walkers of a level are counted across its chains.
        { """{ "bridgeIns": [ { "colorPattern": "Red", "direction": "Up", "index": 1, "guysNumber": 2147483647 } ] }""", "bridgeIns[0].guysNumber", "2147483647" },
        { """{ "bridgeIns": [ { "colorPattern": "Red", "direction": "Up", "index": 1, "guysNumber": 300, "nextBridgeIn": { "colorPattern": "Red", "direction": "Up", "index": 1, "guysNumber": 101 } } ] }""",
          "bridgeIns[0].nextBridgeIn.guysNumber", "more than 400 guys" },
        { Level("bridgeIns", BridgeIn, 5000), "bridgeIns[64]", "more than 64 bridge-ins" },
        { Level("bridgeOuts", """{ "colorPattern": "Red", "direction": "Up", "index": 1 }""", 5000), "bridgeOuts[30]", "more than 30 bridge-outs" },
        { Level("tileCombinations", "\"ONE_ARROW_UP\"", 1001), "tileCombinations[1000]", "more than 1000 listed pieces" },
    };

    /// <summary>
    /// Brings one guy only, so that repeating it reaches the limit on bridge-ins long before the
    /// limit on guys.
    /// </summary>
    const string BridgeIn = """{ "colorPattern": "Red", "direction": "Up", "index": 1, "guysNumber": 1 }""";

    /// <summary>
    /// Builds a level with one list that holds the same item count times. The error must name the
    /// first item over the limit, counted from 0: with 64 bridge-ins allowed, indexes 0 to 63 pass
    /// and bridgeIns[64] is reported, however many follow.
    /// </summary>
    static string Level(string list, string item, int count) =>
        $$"""{ "{{list}}": [ {{string.Join(", ", Enumerable.Repeat(item, count))}} ] }""";

    /// <summary>
    /// Each bad text is stored as the first of two levels, so one run checks both the error line
    /// and that the good neighbour still loads. Guys are summed along a chain: 300 and then 101
    /// make 401, over the limit of 400, and the error names the link that crossed it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_file_gives_one_error_line_and_keeps_its_place(string text, string field, string value)
    {
        using var folder = new TempFolder();
        string bad = folder.Write("level_001.json", text);
        folder.Write("level_002.json", Good);

        var (levels, errors) = LevelFiles.LoadFolder(folder.Path, Known);

        Assert.Equal(2, levels.Count);
        // The null keeps index 0 taken. Were the failed level dropped, the good one would move up
        // and be taken for the first level.
        Assert.Null(levels[0]);
        Assert.Equal(7, levels[1]!.limitedTurn);
        string error = Assert.Single(errors);
        Assert.StartsWith(bad + ": ", error);
        Assert.Contains(field, error);
        Assert.Contains(value, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_file_over_one_mebibyte_is_refused_unread()
    {
        using var folder = new TempFolder();
        // The JSON text has 20 characters and the spaces add 1,048,576, so the file is 1,048,596
        // bytes long, the number the error must show. Spaces after the value are valid JSON, so
        // only the size can be the reason for refusal.
        string big = folder.Write("level_001.json", "{ \"limitedTurn\": 3 }" + new string(' ', 1024 * 1024));

        var (level, error) = LevelFiles.LoadFile(big, Known);

        Assert.Null(level);
        Assert.StartsWith(big + ": $: ", error);
        Assert.Contains((1024 * 1024 + 20).ToString(), error);
    }

    /// <summary>
    /// The byte 0xFF cannot occur in UTF-8, so the first file fails as text. The empty file is
    /// valid UTF-8 but holds no JSON value, so it fails one step later with another reason.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0xFF, 0x22, 0x3A, 0x31, 0x7D }, "UTF-8")]
    [InlineData(new byte[0], "invalid JSON")]
    public void Unreadable_bytes_are_reported(byte[] bytes, string reason)
    {
        using var folder = new TempFolder();
        string file = folder.WriteBytes("level_001.json", bytes);

        var (level, error) = LevelFiles.LoadFile(file, Known);

        Assert.Null(level);
        Assert.StartsWith(file + ": ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_level_at_every_limit_still_loads()
    {
        using var folder = new TempFolder();
        // The last bridge-in takes the guys that the others leave over: with limits of 400 guys
        // and 64 bridge-ins it brings 400 - 64 + 1 = 337, and the 63 others bring one each. The
        // sum is exactly 400.
        string guys = $$"""{ "colorPattern": "Red", "direction": "Up", "index": 1, "guysNumber": {{LevelLimits.MAX_GUYS - LevelLimits.MAX_BRIDGE_INS + 1}} }""";
        string file = folder.Write("level_001.json", $$"""
            { "bridgeIns": [ {{string.Join(", ", Enumerable.Repeat(BridgeIn, LevelLimits.MAX_BRIDGE_INS - 1).Append(guys))}} ],
              "bridgeOuts": [ {{string.Join(", ", Enumerable.Repeat("""{ "colorPattern": "Red", "direction": "Up", "index": 1 }""", LevelLimits.MAX_BRIDGE_OUTS))}} ],
              "tileCombinations": [ {{string.Join(", ", Enumerable.Repeat("\"ONE_ARROW_UP\"", LevelLimits.MAX_LISTED_PIECES))}} ] }
            """);

        // Guys, bridge-ins, bridge-outs and listed pieces are all at their limits at once, so a
        // check that refuses the limit itself, and not just what exceeds it, fails here.
        var (level, error) = LevelFiles.LoadFile(file, Known);

        Assert.Null(error);
        Assert.Equal(LevelLimits.MAX_GUYS, level!.bridgeIns.Sum(b => b.guysNumber));
    }

    [Fact]
    public void Links_to_devices_and_fifos_are_refused_without_reading_them()
    {
        // Needs /dev/zero and the mkfifo command; on other systems the test returns at once and
        // counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string zero = Path.Combine(folder.Path, "level_001.json");
        // Reading this link would never reach an end, and opening a fifo that has no writer
        // blocks. A loader that tried to read either would hang instead of failing.
        File.CreateSymbolicLink(zero, "/dev/zero");
        string fifo = Path.Combine(folder.Path, "level_002.json");
        // Waits for the command to finish, so that the fifo exists before the folder is listed.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();

        var (levels, errors) = LevelFiles.LoadFolder(folder.Path, Known);

        // Both entries keep their places as null, just like files with bad content, and each adds
        // its own error.
        Assert.Equal([null, null], levels);
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.Contains("not a regular file", error));
    }

    [Fact]
    public void Missing_files_and_folders_are_reported_not_thrown()
    {
        using var folder = new TempFolder();
        string missingFolder = Path.Combine(folder.Path, "nowhere");
        string missingFile = Path.Combine(folder.Path, "level_404.json");

        // A missing folder gives an empty list and one error, whereas a missing file gives a null
        // level and its error. Each error starts with the path that was asked for.
        var (levels, folderErrors) = LevelFiles.LoadFolder(missingFolder, Known);
        var (level, fileError) = LevelFiles.LoadFile(missingFile, Known);

        Assert.Empty(levels);
        Assert.StartsWith(missingFolder + ": ", Assert.Single(folderErrors));
        Assert.Null(level);
        Assert.StartsWith(missingFile + ": ", fileError);
    }

    [Fact]
    public void Missing_fields_take_their_defaults()
    {
        using var folder = new TempFolder();
        string file = folder.Write("level_001.json", """
            { "bridgeIns": [ { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 3 } ],
              "bridgeOuts": [ { "colorPattern": "All", "direction": "Up", "index": 3 } ] }
            """);

        // The first file leaves out optional fields inside a level and its bridges, the second
        // leaves out everything. Missing lists must come back empty and not null, so that callers
        // can loop over them unchecked. guysNumber has no default: leaving it out is an error
        // among the bad levels above.
        var (level, error) = LevelFiles.LoadFile(file, Known);
        var (empty, emptyError) = LevelFiles.LoadFile(folder.Write("level_002.json", "{}"), Known);

        Assert.Null(error);
        Assert.Null(emptyError);
        Assert.Equal(3, level!.limitedTurn);
        Assert.Empty(level.tileCombinations);
        Assert.Empty(level.presetTiles);
        Assert.Empty(level.presetStaticTiles);
        Assert.Null(level.bridgeIns[0].nextBridgeIn);
        Assert.Equal((0, 0), (level.bridgeOuts[0].size, level.bridgeOuts[0].numberOfUse));
        Assert.Equal(3, empty!.limitedTurn);
        Assert.Empty(empty.bridgeIns);
        Assert.Empty(empty.bridgeOuts);
    }

    [Fact]
    public void Every_field_is_read_and_the_next_bridge_in_chain_is_followed()
    {
        using var folder = new TempFolder();
        // Several values are the highest allowed: index 7 on the left side, which has 8 rows,
        // index 6 on the upper side, which has 7 columns, and the preset tile [6, 7] in the last
        // cell.
        string file = folder.Write("level_001.json", """
            {
              "limitedTurn": 5,
              "tileCombinations": ["ONE_ARROW_UP", "THREE_LINE_UP"],
              "bridgeIns": [
                { "colorPattern": "Red", "direction": "Down", "index": 3, "guysNumber": 3,
                  "nextBridgeIn": { "colorPattern": "Blue", "direction": "Left", "index": 7, "guysNumber": 2,
                    "nextBridgeIn": { "colorPattern": "All", "direction": "Right", "index": 0, "guysNumber": 1, "nextBridgeIn": null } } }
              ],
              "bridgeOuts": [ { "colorPattern": "Orange", "direction": "Up", "index": 6, "size": 2, "numberOfUse": 4 } ],
              "presetTiles": [[3, 4], [6, 7]],
              "presetStaticTiles": [[0, 0]]
            }
            """);

        var (level, error) = LevelFiles.LoadFile(file, Known);

        Assert.Null(error);
        Assert.Equal(5, level!.limitedTurn);
        Assert.Equal([TileCombinationType.ONE_ARROW_UP, TileCombinationType.THREE_LINE_UP], level.tileCombinations);
        var chain = new List<(ColorPattern, Direction, int, int)>();
        // Follows the links until null. The last link states its null outright, which must end the
        // chain just as a missing field does.
        for (BridgeInData? node = Assert.Single(level.bridgeIns); node != null; node = node.nextBridgeIn)
            chain.Add((node.colorPattern, node.direction, node.index, node.guysNumber));
        Assert.Equal([(ColorPattern.Red, Direction.Down, 3, 3), (ColorPattern.Blue, Direction.Left, 7, 2), (ColorPattern.All, Direction.Right, 0, 1)], chain);
        var bridgeOut = Assert.Single(level.bridgeOuts);
        Assert.Equal((ColorPattern.Orange, Direction.Up, 6, 2, 4),
            (bridgeOut.colorPattern, bridgeOut.direction, bridgeOut.index, bridgeOut.size, bridgeOut.numberOfUse));
        Assert.Equal([new Coord(3, 4), new Coord(6, 7)], level.presetTiles);
        Assert.Equal([new Coord(0, 0)], level.presetStaticTiles);
    }

    /// <summary>
    /// Each turn limit is the expected position of its file, except that level_10 holds 4 and
    /// level_2 holds 3.
    /// </summary>
    [Fact]
    public void Levels_follow_the_ordinal_order_of_file_names_and_only_json_files_count()
    {
        using var folder = new TempFolder();
        folder.Write("level_10.json", """{ "limitedTurn": 4 }""");
        folder.Write("level_2.json", """{ "limitedTurn": 3 }""");
        folder.Write("Level_9.json", """{ "limitedTurn": 1 }""");
        folder.Write("level_1.json", """{ "limitedTurn": 2 }""");
        folder.Write("notes.txt", "not a level");
        // A folder whose name ends in .json must give neither a level nor an error.
        Directory.CreateDirectory(Path.Combine(folder.Path, "level_0.json"));

        var (levels, errors) = LevelFiles.LoadFolder(folder.Path, Known);

        Assert.Empty(errors);
        // Ordinal order compares character codes: 'L' comes before 'l', '.' before '0', and '1'
        // before '2'. That gives Level_9, level_1, level_10, level_2. Numbers in names are not
        // compared as numbers, so level files need leading zeros to sort by number.
        Assert.Equal([1, 2, 4, 3], levels.Select(level => level!.limitedTurn));
    }

    [Fact]
    public void The_built_in_levels_load_without_error_and_level_one_has_one_colour_and_one_pair()
    {
        // The levels are checked against the types in the ordered pool, so a built-in level that
        // lists a piece missing from the pieces file fails here.
        var (pieces, _, pieceErrors) = PieceFiles.Load(BuiltInContent.PiecesFile);
        var known = pieces.Select(piece => piece.tileCombinationType).ToHashSet();

        var (levels, errors) = LevelFiles.LoadFolder(BuiltInContent.LevelsFolder, known);

        Assert.Empty(pieceErrors);
        Assert.Empty(errors);
        Assert.NotEmpty(levels);
        // A failed level would be null, so this must hold before the first level is opened below.
        Assert.All(levels, Assert.NotNull);
        BridgeInData bridgeIn = Assert.Single(levels[0]!.bridgeIns);
        BridgeOutData bridgeOut = Assert.Single(levels[0]!.bridgeOuts);
        // With no further link the one bridge-in stands for the whole chain, so comparing its
        // colour with the bridge-out covers the level.
        Assert.Null(bridgeIn.nextBridgeIn);
        Assert.Equal(bridgeIn.colorPattern, bridgeOut.colorPattern);
    }
}
