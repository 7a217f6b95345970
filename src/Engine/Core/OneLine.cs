using System.Globalization;
using System.Text;

namespace Quillmoor.Engine;

/// <summary>
/// Text from outside (a file name, a word of a script, a field name of a file) put into a one-line message:
/// control characters escaped, so a name with a newline cannot break the line, and long words cut short.
/// </summary>
public static class OneLine
{
    public const int MAX_SHOWN = 80;

    /// <summary>The text with control characters escaped as \uXXXX, cut after <paramref name="max"/> characters.</summary>
    public static string Cut(string text, int max = MAX_SHOWN) =>
        Escape(text.Length > max ? text[..max] + "…" : text);

    /// <summary>The word in single quotes, escaped and cut short.</summary>
    public static string Quote(string word) => "'" + Cut(word) + "'";

    /// <summary>A path as it is, unless it holds a control character: then quoted and escaped, never cut.</summary>
    public static string FileName(string path) => path.Any(char.IsControl) ? "'" + Escape(path) + "'" : path;

    static string Escape(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (char.IsControl(c)) escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else escaped.Append(c);
        }
        return escaped.ToString();
    }
}
