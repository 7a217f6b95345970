using System.Text.Json;

namespace Quillmoor;

/// <summary>
/// An object of a content file whose field names are fixed: an unknown or repeated name is a fault,
/// so a misspelt field never falls back to its default unnoticed. A null value counts as absent.
/// </summary>
internal readonly struct ContentObject
{
    readonly JsonElement element;

    public string Path { get; }

    ContentObject(JsonElement element, string path)
    {
        this.element = element;
        Path = path;
    }

    public static ContentObject Read(JsonElement value, string path, params string[] knownFields)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new ContentException(ContentJson.Named(path), $"{ContentJson.Show(value)} is not an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in value.EnumerateObject())
        {
            string fieldPath = ContentJson.Child(path, property.Name);
            if (Array.IndexOf(knownFields, property.Name) < 0) throw new ContentException(fieldPath, "unknown field");
            if (!seen.Add(property.Name)) throw new ContentException(fieldPath, "field listed twice");
        }
        return new ContentObject(value, path);
    }

    public string PathOf(string field) => ContentJson.Child(Path, field);

    public bool TryGet(string field, out JsonElement value) =>
        element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;

    public JsonElement Require(string field) =>
        TryGet(field, out JsonElement value) ? value : throw new ContentException(PathOf(field), "missing");

    public int Int(string field) => ContentJson.ReadInt(Require(field), PathOf(field));

    public int Int(string field, int whenMissing) =>
        TryGet(field, out JsonElement value) ? ContentJson.ReadInt(value, PathOf(field)) : whenMissing;

    public string String(string field) => ContentJson.ReadString(Require(field), PathOf(field));

    public bool Bool(string field, bool whenMissing) =>
        TryGet(field, out JsonElement value) ? ContentJson.ReadBool(value, PathOf(field)) : whenMissing;

    public T Enum<T>(string field) where T : struct, Enum => ContentJson.ReadEnum<T>(Require(field), PathOf(field));

    public T Enum<T>(string field, T whenMissing) where T : struct, Enum =>
        TryGet(field, out JsonElement value) ? ContentJson.ReadEnum<T>(value, PathOf(field)) : whenMissing;

    /// <summary>The items of a list field; a missing list is empty.</summary>
    public IEnumerable<(JsonElement item, string path)> List(string field) =>
        TryGet(field, out JsonElement value) ? ContentJson.ReadList(value, PathOf(field)) : [];
}
