using System.Text;
using System.Text.Json;

namespace Quillmoor;

/// <summary>
/// Reading of content files: size cap, strict UTF-8 and JSON, and typed values that name their field
/// when they are wrong. A value reader throws <see cref="ContentException"/>; the file loaders catch it.
/// </summary>
internal static class ContentJson
{
    /// <summary>Content files are small; anything bigger is a mistake, not a level.</summary>
    public const long MAX_FILE_BYTES = 1024 * 1024;

    const int MAX_SHOWN_VALUE = 60;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The parsed file, or none with the one error line that explains why.</summary>
    public static JsonDocument? ReadDocument(string path, out string? error)
    {
        error = null;
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"{path}: $: file not found";
                return null;
            }
            if (info.Length > MAX_FILE_BYTES)
            {
                error = $"{path}: $: {info.Length} bytes is over the {MAX_FILE_BYTES} byte limit";
                return null;
            }
            text = StrictUtf8.GetString(File.ReadAllBytes(path));
        }
        catch (DecoderFallbackException)
        {
            error = $"{path}: $: not valid UTF-8";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path}: $: cannot read file ({e.Message})";
            return null;
        }

        try
        {
            return JsonDocument.Parse(text.TrimStart('\uFEFF'));
        }
        catch (JsonException e)
        {
            error = $"{path}: line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: invalid JSON ({Reason(e)})";
            return null;
        }
    }

    public static string Child(string path, string field) => path.Length == 0 ? field : $"{path}.{field}";

    public static string Item(string path, int index) => $"{path}[{index}]";

    /// <summary>The value as written in the file, on one line and cut short.</summary>
    public static string Show(JsonElement value)
    {
        string raw = string.Join(' ', value.GetRawText().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return raw.Length <= MAX_SHOWN_VALUE ? raw : raw[..MAX_SHOWN_VALUE] + "...";
    }

    public static int ReadInt(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)
            ? result
            : throw new ContentException(path, $"{Show(value)} is not a whole number");

    public static float ReadFloat(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float result) && float.IsFinite(result)
            ? result
            : throw new ContentException(path, $"{Show(value)} is not a number");

    /// <summary>An enumeration member by its exact name; numbers and other spellings are refused.</summary>
    public static T ReadEnum<T>(JsonElement value, string path) where T : struct, Enum
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            string name = value.GetString()!;
            if (Array.IndexOf(Enum.GetNames<T>(), name) >= 0) return Enum.Parse<T>(name);
        }
        throw new ContentException(path, $"unknown {typeof(T).Name} {Show(value)}");
    }

    /// <summary>The items of a list with the path of each.</summary>
    public static IEnumerable<(JsonElement item, string path)> ReadList(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array) throw new ContentException(path, $"{Show(value)} is not a list");
        return value.EnumerateArray().Select((item, i) => (item, Item(path, i)));
    }

    /// <summary>A board cell written as [x, y].</summary>
    public static Coord ReadCell(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw new ContentException(path, $"{Show(value)} is not an [x, y] pair");
        var cell = new Coord(ReadInt(value[0], Item(path, 0)), ReadInt(value[1], Item(path, 1)));
        if (!BoardGeometry.IsOnBoard(cell))
            throw new ContentException(path, $"{Show(value)} is off the board (x 0..{Constant.GRID_WIDTH - 1}, y 0..{Constant.GRID_HEIGHT - 1})");
        return cell;
    }

    static string Reason(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd(' ', '.', '|');
    }
}
