using System.Text;
using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Reading of content files: size cap, strict UTF-8 and JSON, and typed values that name their field
/// when they are wrong. A value reader throws <see cref="ContentException"/>; the file loaders catch it.
/// </summary>
internal static class ContentJson
{
    /// <summary>Content files are small; anything bigger is a mistake, not a level.</summary>
    public const int MAX_FILE_BYTES = 1024 * 1024;

    const int MAX_SHOWN_VALUE = 60;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The parsed file, or none with the one error line that explains why.</summary>
    public static JsonDocument? ReadDocument(string path, out string? error)
    {
        error = null;
        string file = OneLine.FileName(path);
        string text;
        try
        {
            text = StrictUtf8.GetString(BoundedFile.Read(path, MAX_FILE_BYTES));
        }
        catch (DecoderFallbackException)
        {
            error = $"{file}: $: not valid UTF-8";
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = $"{file}: $: file not found";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{file}: $: cannot read file ({OneLine.Cut(e.Message)})";
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text.TrimStart('\uFEFF'));
        }
        catch (JsonException e)
        {
            error = $"{file}: line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: invalid JSON ({Reason(e)})";
            return null;
        }
        try
        {
            CheckText(document.RootElement, "");
            return document;
        }
        catch (ContentException e)
        {
            document.Dispose();
            error = $"{file}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// JSON lets a string escape half of a surrogate pair ("\ud800"), which no .NET string can hold; such a
    /// name or value is a fault of the file, found here once rather than wherever it is read.
    /// </summary>
    static void CheckText(JsonElement value, string path)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty property in value.EnumerateObject())
                {
                    string name;
                    try { name = property.Name; }
                    catch (InvalidOperationException) { throw new ContentException(Named(path), $"field name in {ShowText(property.ToString())} is not valid text"); }
                    CheckText(property.Value, Child(path, name));
                }
                break;
            case JsonValueKind.Array:
                int index = 0;
                foreach (JsonElement item in value.EnumerateArray()) CheckText(item, Item(path, index++));
                break;
            case JsonValueKind.String:
                try { value.GetString(); }
                catch (InvalidOperationException) { throw new ContentException(Named(path), $"{Show(value)} is not valid text"); }
                break;
        }
    }

    /// <summary>The path of a field; a name from the file is escaped and cut, so the error stays one line.</summary>
    public static string Child(string path, string field)
    {
        field = OneLine.Cut(field, MAX_SHOWN_VALUE);
        return path.Length == 0 ? field : $"{path}.{field}";
    }

    /// <summary>The path as an error names it: "$" for the whole file.</summary>
    public static string Named(string path) => path.Length == 0 ? "$" : path;

    public static string Item(string path, int index) => $"{path}[{index}]";

    /// <summary>The value as written in the file, on one line and cut short.</summary>
    public static string Show(JsonElement value) => ShowText(value.GetRawText());

    static string ShowText(string raw)
    {
        raw = string.Join(' ', raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return raw.Length <= MAX_SHOWN_VALUE ? raw : raw[..MAX_SHOWN_VALUE] + "...";
    }

    public static int ReadInt(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)
            ? result
            : throw new ContentException(path, $"{Show(value)} is not a whole number");

    public static string ReadString(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new ContentException(path, $"{Show(value)} is not a text");

    public static bool ReadBool(JsonElement value, string path) =>
        value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw new ContentException(path, $"{Show(value)} is not true or false");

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
