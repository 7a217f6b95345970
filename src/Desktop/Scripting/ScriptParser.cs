/*
 * Turns a hand-written input script into the ordered command list that ScriptPlayer runs. ReadFile
 * bounds and decodes the bytes, Parse cuts the text into lines, and ParseLine picks a command by
 * its first word and hands the arguments to small checkers. The checkers know nothing of the file:
 * they throw FormatException, which Parse turns into a UsageException with the file name and line
 * number. The first bad line ends the reading, so a caller gets the complete list or an exception.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmoor.Desktop.Platform;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Scripting;

/// <summary>
/// Reads an input script: one command a line, '#' starts a comment, blank lines are skipped. A line it
/// cannot read is a <see cref="UsageException"/> naming the file and the line number.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// These are counts, not highest indexes: Index accepts 0 up to one less, so slots run from 0
    /// to 2, columns from 0 to 6 and rows from 0 to 7.
    /// </summary>
    public const int SlotCount = 3;
    public const int BoardColumns = 7;
    public const int BoardRows = 8;

    /// <summary>A script is typed by hand; a file this big is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    /// <summary>Longer lines are refused, so nothing that is echoed back into the log can be huge.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>
    /// Throws on malformed bytes instead of putting replacement characters in their place, which
    /// would let a damaged name or path through unnoticed.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static IReadOnlyList<ScriptCommand> ReadFile(string path)
    {
        string text;
        // GetString keeps a leading byte order mark, and Trim does not count it as white space.
        // Left in, it would stick to the first word and make that command unknown.
        try { text = StrictUtf8.GetString(BoundedFile.Read(path, MaxFileBytes)).TrimStart('\uFEFF'); }
        catch (DecoderFallbackException)
        {
            // DecoderFallbackException is also an ArgumentException, so its catch has to come
            // before the general one to give this message.
            throw new UsageException($"cannot read script {OneLine.FileName(path)}: not valid UTF-8");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot read script {OneLine.FileName(path)}: {e.Message}");
        }
        return Parse(text, path);
    }

    public static IReadOnlyList<ScriptCommand> Parse(string text, string sourceName)
    {
        var commands = new List<ScriptCommand>();
        // Splitting at '\n' alone also serves files with '\r\n' endings, because Trim removes the
        // '\r'.
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The first '#' cuts the line wherever it stands, so a button name or a screenshot
            // path cannot contain one.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            try
            {
                // Measured after the comment and the outer blanks are gone: 1000 characters pass,
                // 1001 do not.
                if (line.Length > MaxLineLength) throw new FormatException($"{line.Length} characters, over the {MaxLineLength} a line may have");
                commands.Add(ParseLine(line, i + 1));
            }
            catch (FormatException e) { throw new UsageException($"script {OneLine.FileName(sourceName)} line {i + 1}: {e.Message}"); }
        }
        return commands;
    }

    /// <summary>
    /// Needs a trimmed line that is not empty, as Parse ensures, so that words[0] exists. Verbs are
    /// matched in lower case only.
    /// </summary>
    static ScriptCommand ParseLine(string line, int number)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0];
        switch (verb)
        {
            case "wait":
                Expect(words, 1, "wait SECONDS");
                return new WaitCommand(number, Seconds(words[1]));
            case "down" or "move" or "up":
                Expect(words, 2, verb + " X Y");
                var action = verb == "down" ? PointerAction.Down : verb == "move" ? PointerAction.Move : PointerAction.Up;
                return new PointerCommand(number, action, new Vector2(Coordinate(words[1]), Coordinate(words[2])));
            case "key":
                Expect(words, 1, "key NAME");
                return new KeyCommand(number, KeyName(words[1]));
            case "click":
                Expect(words, 1, "click NAME");
                return new ClickCommand(number, words[1]);
            case "drag":
                Expect(words, 3, "drag SLOT COL ROW");
                return new DragCommand(number,
                    Index(words[1], SlotCount, "spawn slot"),
                    Index(words[2], BoardColumns, "column"),
                    Index(words[3], BoardRows, "row"));
            case "network":
                Expect(words, 1, "network on|off");
                return words[1] switch
                {
                    "on" => new NetworkCommand(number, true),
                    "off" => new NetworkCommand(number, false),
                    _ => throw new FormatException($"expected 'network on' or 'network off', not {OneLine.Quote(words[1])}"),
                };
            case "screenshot":
                // Cut from the line and not from the words, so that blanks inside a path survive:
                // "screenshot out/my shot.png" gives "out/my shot.png".
                string path = line["screenshot".Length..].Trim();
                if (path.Length == 0) throw new FormatException("screenshot needs a file path");
                return new ScreenshotCommand(number, path);
            case "quit":
                Expect(words, 0, "quit");
                return new QuitCommand(number);
            default:
                throw new FormatException($"unknown command {OneLine.Quote(verb)}");
        }
    }

    /// <summary>
    /// The verb counts as a word too: "drag 0 3 4" has four words for three arguments. Surplus
    /// words are refused like missing ones.
    /// </summary>
    static void Expect(string[] words, int arguments, string form)
    {
        if (words.Length != arguments + 1) throw new FormatException($"expected '{form}'");
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal point whatever the machine's settings. NaN
    /// and infinity can come out of a successful parse, hence the IsFinite test.
    /// </summary>
    static double Seconds(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s >= 0
            ? s
            : throw new FormatException($"{OneLine.Quote(word)} is not a number of seconds (0 or more)");

    /// <summary>
    /// Negative values and points beyond the reference screen pass; only the number itself is
    /// checked.
    /// </summary>
    static float Coordinate(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"{OneLine.Quote(word)} is not a coordinate");

    /// <summary>
    /// NumberStyles.None admits digits alone, so a sign fails the parse and only the upper bound is
    /// left to test. For a column, "6" passes, while "7", "-1" and a number too big for an int are
    /// refused.
    /// </summary>
    static int Index(string word, int count, string what) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < count
            ? n
            : throw new FormatException($"{what} {OneLine.Quote(word)} is not between 0 and {count - 1}");

    static Engine.Key KeyName(string word)
    {
        if (KeyMap.TryParseScriptName(word, out var key, out bool isRaylibKey)) return key;
        // The flag separates a key that exists but has no use in the game from a word that names
        // no key.
        throw new FormatException(isRaylibKey ? $"the game does not listen to key {OneLine.Quote(word)}" : $"unknown key {OneLine.Quote(word)}");
    }
}
