/*
 * Turns one good text into a numbered list of FuzzCase objects. Cases walks the Mutation values in
 * order and calls Make, which picks the damage for the kind: byte edits through Flip and Insert,
 * text edits through Replace and a regex for the part to hit, nesting and padding through Nest and
 * Huge. One Random made from the seed runs through all of it, so the order of the draws decides
 * the cases. Kinds that put something other than a regular file at the path carry no bytes;
 * FuzzCase.WriteTo creates those.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Quillmoor.Desktop.Tests.Fuzz;

/// <summary>
/// A seeded maker of damaged files from good ones. JSON files are damaged where it hurts a loader: numbers,
/// strings, fields, cells and nesting; every file also at the byte level and by what stands at its path.
/// </summary>
public static partial class Mutator
{
    static readonly string[] WrongValues = ["\"x\"", "[]", "{}", "null", "true", "[[[]]]", "\"\"", "1.5"];
    /// <summary>
    /// Includes the largest 32-bit integer, the values just past both 32-bit limits, and one too
    /// large for 64 bits, beside fractions, exponents and a negative zero.
    /// </summary>
    static readonly string[] BadNumbers = ["2147483647", "2147483648", "-2147483649", "-1", "0", "1e308", "-1e-308", "99999999999999999999", "1.5", "-0"];
    /// <summary>
    /// Wrong in different ways: coordinates that are negative or large, too few or too many
    /// numbers, a string, and a fraction.
    /// </summary>
    static readonly string[] BadCells = ["[-1, 0]", "[7, 0]", "[0, 8]", "[100000, 3]", "[3]", "[3, 4, 5]", "[\"3\", 4]", "[3.5, 1]"];
    static readonly byte[][] BadUtf8 = [[0xFF], [0xC3, 0x28], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82]];
    /// <summary>
    /// Written as backslash escapes, so the bytes stay valid UTF-8 and the unpaired surrogate
    /// appears only when a JSON reader unescapes the string.
    /// </summary>
    static readonly string[] Surrogates = ["\\ud800", "\\udfff", "\\udc00\\ud800", "\\ud83d"];
    /// <summary>
    /// /dev/zero and /dev/urandom never reach an end, so a loader that reads to the end without a
    /// limit would not return; /dev/null reads as empty.
    /// </summary>
    static readonly string[] Devices = ["/dev/zero", "/dev/null", "/dev/urandom"];

    /// <summary><paramref name="perKind"/> cases of every kind of damage to <paramref name="good"/>; the same seed, the same cases.</summary>
    public static List<FuzzCase> Cases(string good, bool isJson, int perKind, int seed, int hugeBytes)
    {
        // Shared by all the cases, so a new kind, another count or one more draw changes the cases
        // that come after it under the same seed.
        var random = new Random(seed);
        var cases = new List<FuzzCase>();
        foreach (Mutation mutation in Enum.GetValues<Mutation>())
        {
            if (!OperatingSystem.IsLinux() && mutation is Mutation.LinkToDevice or Mutation.Fifo) continue;
            // These three involve no random choice, so further cases would be identical.
            int count = mutation is Mutation.Empty or Mutation.Fifo or Mutation.FolderInstead ? 1 : perKind;
            for (int i = 0; i < count; i++)
                cases.Add(Make(cases.Count + 1, mutation, good, isJson, random, hugeBytes));
        }
        return cases;
    }

    /// <summary>
    /// For JSON the damage aims at values, fields and cells; a script has none of these, so its
    /// numbers and words are hit instead.
    /// </summary>
    static FuzzCase Make(int number, Mutation mutation, string good, bool isJson, Random random, int hugeBytes)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(good);
        // Truncated keeps from 1 byte to all but the last, so it never repeats Empty or the good
        // file. EscapedSurrogate inserts between the quotes: in "Gold", 6 characters with its
        // quotes, the position runs from 1 to 5, and 5 is just before the closing quote.
        // LinkToDevice, Fifo and FolderInstead fall to null.
        byte[]? result = mutation switch
        {
            Mutation.Truncated => bytes[..random.Next(1, bytes.Length)],
            Mutation.ByteFlipped => Flip(bytes, random),
            Mutation.WrongType => Utf8(Replace(good, isJson ? ValueRegex() : NumberRegex(), random, _ => Pick(WrongValues, random))),
            Mutation.HugeOrNegativeNumber => Utf8(Replace(good, NumberRegex(), random, _ => Pick(BadNumbers, random))),
            Mutation.OutOfRangeCell => Utf8(isJson && CellRegex().IsMatch(good)
                ? Replace(good, CellRegex(), random, _ => Pick(BadCells, random))
                : Replace(good, NumberRegex(), random, _ => Pick(["7", "8", "-1", "3"], random))),
            Mutation.MissingField => Utf8(Replace(good, isJson ? FieldRegex() : WordRegex(), random, _ => "")),
            Mutation.DuplicateField => Utf8(Replace(good, isJson ? FieldRegex() : WordRegex(), random, m => isJson ? $"{m}, {m}" : $"{m} {m}")),
            Mutation.DeepNesting => Utf8(Nest(good, isJson, random)),
            Mutation.InvalidUtf8 => Insert(bytes, Pick(BadUtf8, random), random),
            Mutation.EscapedSurrogate => Utf8(isJson
                ? Replace(good, StringRegex(), random, m => m.Insert(1 + random.Next(m.Length - 1), Pick(Surrogates, random)))
                : good + "\nkey \\ud800\n"),
            Mutation.ByteOrderMark => random.Next(3) switch
            {
                0 => [0xEF, 0xBB, 0xBF, .. bytes],
                1 => [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. bytes],
                _ => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(good)],
            },
            Mutation.Empty => [],
            Mutation.Huge => Huge(bytes, isJson, random, hugeBytes),
            _ => null,
        };
        return new FuzzCase(number, mutation, result, mutation == Mutation.LinkToDevice ? Pick(Devices, random) : null);
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    static T Pick<T>(T[] items, Random random) => items[random.Next(items.Length)];

    /// <summary>
    /// Overwrites one to three bytes with random values. Positions may repeat and a new value may
    /// equal the old one, so a case can come out unchanged.
    /// </summary>
    static byte[] Flip(byte[] bytes, Random random)
    {
        var copy = (byte[])bytes.Clone();
        for (int flips = random.Next(1, 4); flips > 0; flips--) copy[random.Next(copy.Length)] = (byte)random.Next(256);
        return copy;
    }

    static byte[] Insert(byte[] bytes, byte[] inserted, Random random)
    {
        // The position is below the length, so the bytes land before an existing one and never at
        // the very end. An empty input would leave no byte to insert before and fails on the
        // slice.
        int at = random.Next(bytes.Length);
        return [.. bytes[..at], .. inserted, .. bytes[at..]];
    }

    /// <summary>One match of <paramref name="pattern"/>, picked at random, replaced; the text unchanged when there is none.</summary>
    static string Replace(string text, Regex pattern, Random random, Func<string, string> change)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0) return text;
        // The change function sees the matched text alone; what stands around it is copied as it
        // was.
        var match = matches[random.Next(matches.Count)];
        return string.Concat(text.AsSpan(0, match.Index), change(match.Value), text.AsSpan(match.Index + match.Length));
    }

    /// <summary>Deep nesting around a value of the file (JSON), or a line of it nested in brackets (script).</summary>
    static string Nest(string good, bool isJson, Random random)
    {
        int depth = Pick([65, 200, 10_000, 100_000], random);
        // A script gets an extra last line, for example "wait ((1))" at depth 2, and its good
        // lines stay untouched.
        if (!isJson) return good + "\nwait " + new string('(', depth) + "1" + new string(')', depth) + "\n";
        bool arrays = random.Next(2) == 0;
        string open = arrays ? "[" : "{\"a\":", close = arrays ? "]" : "}";
        // Opening and closing marks balance, so the depth is the only damage: at depth 2, 375
        // becomes [[375]] or {"a":{"a":375}}.
        return Replace(good, ValueRegex(), random, m => string.Concat(Enumerable.Repeat(open, depth)) + m + string.Concat(Enumerable.Repeat(close, depth)));
    }

    /// <summary>A file over the size cap, or just under it, that is still well formed where it can be.</summary>
    static byte[] Huge(byte[] bytes, bool isJson, Random random, int hugeBytes)
    {
        // The good file's length is taken off so that the total lands near the limit. With a limit
        // of 1,048,576 and a 200-byte JSON file, -64 gives 1,048,312 bytes of padding and
        // 1,048,512 in all, just under; 1 gives one byte over, and hugeBytes gives double. A
        // script comes out one byte longer because of its added line break.
        int size = hugeBytes + Pick([-64, 1, 1024, hugeBytes], random) - bytes.Length;
        if (size <= 0) size = 1;
        // Spaces after a JSON value are ignored whitespace, and a run of # makes a comment line in
        // a script, so size is the only thing wrong.
        byte pad = isJson ? (byte)' ' : (byte)'#';
        var padding = new byte[size];
        Array.Fill(padding, pad);
        return isJson ? [.. bytes, .. padding] : [.. bytes, (byte)'\n', .. padding];
    }

    /// <summary>
    /// Not anchored, so digits inside a string or a name match as well as whole numbers.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex NumberRegex();

    /// <summary>
    /// Matches field names as well as string values, but skips strings that contain a backslash, so
    /// an insertion cannot split an existing escape.
    /// </summary>
    [GeneratedRegex("\"[^\"\\\\]*\"")]
    private static partial Regex StringRegex();

    /// <summary>
    /// The lookbehind asks for a colon in front, so values of fields match and plain array elements
    /// do not. An array matches only if it has no brackets inside.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)(""[^""]*""|-?\d+|\[[^\[\]]*\]|true|false|null)")]
    private static partial Regex ValueRegex();

    /// <summary>
    /// Takes the name and its value without the comma around them, which is why DuplicateField adds
    /// its own comma between the two copies.
    /// </summary>
    [GeneratedRegex(@"""[A-Za-z_]+""\s*:\s*(""[^""]*""|-?\d+|\[[^\[\]]*\]|true|false|null)")]
    private static partial Regex FieldRegex();

    [GeneratedRegex(@"\[\s*-?\d+\s*,\s*-?\d+\s*\]")]
    private static partial Regex CellRegex();

    /// <summary>
    /// Words that follow a space: in "drag 0 3 4" the three numbers can be hit, the command itself
    /// cannot.
    /// </summary>
    [GeneratedRegex(@"(?<= )\S+")]
    private static partial Regex WordRegex();
}
