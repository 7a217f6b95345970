using System.Globalization;

/// <summary>String tests, counting, and rich-text decoration for log lines and labels.</summary>
public static class StringExtension
{
    public static bool AnyEqual(this string self, string[] targets) => Array.IndexOf(targets, self) >= 0;

    public static bool ContainsFormatInFront(this string self, string format) =>
        self.Length >= format.Length && self.StartsWith(format, StringComparison.Ordinal);

    public static bool IsNullOrEmpty(this string? self) => string.IsNullOrEmpty(self);

    /// <summary>The pieces between the separators; empty pieces stay.</summary>
    public static List<string> Split(this string self, string separator) => new(self.Split(separator, StringSplitOptions.None));

    /// <summary>How often the strings occur in <paramref name="self"/> altogether, overlapping finds counted ("aa" is twice in "aaa").</summary>
    public static int CountOf(this string self, string[] strArray)
    {
        int count = 0;
        foreach (string part in strArray)
        {
            if (part.Length == 0) throw new ArgumentException("CountOf needs non-empty strings to look for.", nameof(strArray));
            for (int at = self.IndexOf(part, StringComparison.Ordinal); at >= 0; at = self.IndexOf(part, at + 1, StringComparison.Ordinal))
                count++;
        }
        return count;
    }

    public static string Coloring(this string str, string color) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", color, str);
    public static string Red(this string str) => str.Coloring("red");
    public static string Green(this string str) => str.Coloring("green");
    public static string Blue(this string str) => str.Coloring("blue");

    public static string Resize(this string str, int size) => string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, str);
    public static string Small(this string str) => str.Resize(9);
    public static string Medium(this string str) => str.Resize(11);
    public static string Large(this string str) => str.Resize(16);

    public static string Bold(this string str) => "<b>" + str + "</b>";
    public static string Italic(this string str) => "<i>" + str + "</i>";

    /// <summary>A stage (level) number as plain decimal text.</summary>
    public static string ToStageId(this int stageId) => stageId.ToString(CultureInfo.InvariantCulture);
}
