/*
 * Checks how script text becomes a list of commands, and how bad input becomes a UsageException
 * whose one-line message says where the fault is. ScriptParser.Parse takes the text plus a name
 * used only for messages in these tests, while ScriptParser.ReadFile takes a path and must refuse
 * unsuitable files. Errors surface while parsing, before any command is played.
 */
using System.Numerics;
using Quillmoor.Desktop.Scripting;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public class ScriptParserTests
{
    [Fact]
    public void Reads_every_command_with_its_line()
    {
        var commands = ScriptParser.Parse("""
            # warm up
            wait 0.5
            down 540 960   # centre
            move 10.5 20
            up 10.5 20

            key SPACE
            key left_alt
            key 7
            click buttonClaim
            drag 2 6 7
            screenshot out/shot one.png
            network off
            network on
            quit
            """, "s.txt");

        // Order matters, and the commands are compared by value. The screenshot path keeps its
        // inner space, so it is the rest of the line and not just one word.
        Assert.Equal(new ScriptCommand[]
        {
            new WaitCommand(2, 0.5),
            new PointerCommand(3, PointerAction.Down, new Vector2(540, 960)),
            new PointerCommand(4, PointerAction.Move, new Vector2(10.5f, 20)),
            new PointerCommand(5, PointerAction.Up, new Vector2(10.5f, 20)),
            new KeyCommand(7, Key.Space),
            new KeyCommand(8, Key.LeftAlt),
            new KeyCommand(9, Key.Seven),
            new ClickCommand(10, "buttonClaim"),
            new DragCommand(11, 2, 6, 7),
            new ScreenshotCommand(12, "out/shot one.png"),
            new NetworkCommand(13, false),
            new NetworkCommand(14, true),
            new QuitCommand(15),
        }, commands);
    }

    /// <summary>
    /// The drag limits are inclusive: slot 0 to 2, column 0 to 6, row 0 to 7. "drag 2 6 7" in the
    /// test above is the highest accepted corner, and the cases here go one step past each upper
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("wait", "expected 'wait SECONDS'")]
    [InlineData("wait -1", "'-1' is not a number of seconds (0 or more)")]
    [InlineData("wait soon", "'soon' is not a number of seconds (0 or more)")]
    [InlineData("down 1", "expected 'down X Y'")]
    [InlineData("up 1 two", "'two' is not a coordinate")]
    [InlineData("key", "expected 'key NAME'")]
    [InlineData("key SPCE", "unknown key 'SPCE'")]
    [InlineData("key INSERT", "the game does not listen to key 'INSERT'")]
    [InlineData("click", "expected 'click NAME'")]
    [InlineData("drag 3 0 0", "spawn slot '3' is not between 0 and 2")]
    [InlineData("drag 0 7 0", "column '7' is not between 0 and 6")]
    [InlineData("drag 0 0 8", "row '8' is not between 0 and 7")]
    [InlineData("drag 0 -1 0", "column '-1' is not between 0 and 6")]
    [InlineData("drag 0 0", "expected 'drag SLOT COL ROW'")]
    [InlineData("screenshot", "screenshot needs a file path")]
    [InlineData("quit now", "expected 'quit'")]
    [InlineData("network", "expected 'network on|off'")]
    [InlineData("network maybe", "expected 'network on' or 'network off', not 'maybe'")]
    public void A_bad_line_names_the_file_and_line(string line, string message)
    {
        var error = Assert.Throws<UsageException>(() => ScriptParser.Parse("wait 1\n\n" + line + "\nquit", "s.txt"));
        Assert.Equal($"script s.txt line 3: {message}", error.Message);
    }

    [Fact]
    public void A_missing_script_file_is_a_usage_error()
    {
        var error = Assert.Throws<UsageException>(() => ScriptParser.ReadFile(Path.Combine(Path.GetTempPath(), "no-such-quillmoor-script.txt")));
        Assert.StartsWith("cannot read script ", error.Message);
    }

    [Fact]
    public void A_huge_bad_word_and_a_file_name_with_a_newline_still_make_one_short_line()
    {
        // Ten MiB of text in one word: an error that quoted it whole would flood the console or
        // log.
        string word = new('x', 10 * 1024 * 1024);

        var error = Assert.Throws<UsageException>(() => ScriptParser.Parse("wait 1\nkey " + word, "bad\nname.txt"));

        Assert.DoesNotContain('\n', error.Message);
        Assert.True(error.Message.Length < 200, $"{error.Message.Length} characters");
        Assert.StartsWith("script 'bad\\u000aname.txt' line 2: ", error.Message);
    }

    [Fact]
    public void A_script_file_over_the_cap_or_not_a_regular_file_is_refused_unread()
    {
        string folder = Directory.CreateTempSubdirectory("quillmoor-script-").FullName;
        try
        {
            string big = Path.Combine(folder, "big.txt");
            // Seven bytes of "wait 1" and its newline put the file just over the cap. The rest is
            // a comment, so the size is the only reason to refuse it.
            File.WriteAllText(big, "wait 1\n" + new string('#', ScriptParser.MaxFileBytes));
            Assert.Contains("byte limit", Assert.Throws<UsageException>(() => ScriptParser.ReadFile(big)).Message);
            if (!OperatingSystem.IsLinux()) return;
            string zero = Path.Combine(folder, "zero.txt");
            // /dev/zero never ends, so reading it to the end would not return. The link also shows
            // that the check looks at the target, not at the link's own name.
            File.CreateSymbolicLink(zero, "/dev/zero");
            Assert.Contains("not a regular file", Assert.Throws<UsageException>(() => ScriptParser.ReadFile(zero)).Message);
        }
        finally
        {
            // Runs after the early return on other systems as well, so the folder goes in either
            // case.
            Directory.Delete(folder, recursive: true);
        }
    }
}
