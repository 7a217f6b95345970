using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// The keys the game listens to, paired with raylib's keys of the same name. Scripts name keys as raylib
/// does without its prefix (P, SPACE, F1, LEFT_ALT).
/// </summary>
public static class KeyMap
{
    static readonly (KeyboardKey Raylib, Key Key)[] Pairs = BuildPairs();

    public static ReadOnlySpan<(KeyboardKey Raylib, Key Key)> All => Pairs;

    static (KeyboardKey, Key)[] BuildPairs()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            if (!Enum.TryParse(key.ToString(), out KeyboardKey raylibKey))
                throw new InvalidOperationException($"raylib has no key named {key}");
            pairs.Add((raylibKey, key));
        }
        return pairs.ToArray();
    }

    /// <summary>Reads a script's key name; false for names raylib does not have or the game does not listen to.</summary>
    public static bool TryParseScriptName(string name, out Key key, out bool isRaylibKey)
    {
        key = Key.None;
        string compact = name.Replace("_", "", StringComparison.Ordinal);
        if (compact.Length == 1 && char.IsAsciiDigit(compact[0])) compact = ((KeyboardKey)(KeyboardKey.Zero + (compact[0] - '0'))).ToString();
        isRaylibKey = compact.Length > 0 && char.IsAsciiLetter(compact[0])
            && Enum.TryParse(compact, ignoreCase: true, out KeyboardKey raylibKey) && raylibKey != KeyboardKey.Null;
        if (!isRaylibKey) return false;
        foreach (var (r, k) in Pairs)
            if (string.Equals(r.ToString(), compact, StringComparison.OrdinalIgnoreCase)) { key = k; return true; }
        return false;
    }
}
