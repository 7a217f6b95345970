using System.Text;
using System.Text.Json;

namespace Quillmoor.Engine;

/// <summary>
/// The persistent store of integer settings and progress. Changes reach the disk at the end of the frame
/// in which they were made (or at once on <see cref="Save"/>), written to a temporary file, flushed and
/// renamed over the old one so that a crash mid-write leaves the previous file intact.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    bool _changed;

    public string? FilePath => _path;

    /// <summary>Changes not yet on disk, such as after a save that failed.</summary>
    public bool HasUnsavedChanges => _changed;

    SettingsStore(string? path) => _path = path;

    /// <summary>A store that lives only in memory (tests, tools).</summary>
    public static SettingsStore InMemory() => new(null);

    /// <summary>The per-user folder where the game keeps its settings.</summary>
    public static string DefaultFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Quillmoor");
    }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>. An unreadable or corrupt file is moved aside as a
    /// backup, a warning is logged, and the store starts empty (every key at its default).
    /// </summary>
    public static SettingsStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new SettingsStore(Path.Combine(folder, FileName));
        store.Load();
        return store;
    }

    void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    throw new FormatException($"\"{p.Name}\" is not an integer");
                _values[p.Name] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            string backup = _path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss");
            try { File.Move(_path, backup, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { backup = "(could not be moved: " + moveError.Message + ")"; }
            Log.Warning($"Settings file {_path} could not be read ({e.Message}); kept as {backup}; starting from defaults.");
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _changed = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) { if (_values.Remove(key)) _changed = true; }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _changed = true;
    }

    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>Writes the store now.</summary>
    public void Save()
    {
        _changed = false;
        if (_path is null) return;
        var sb = new StringBuilder("{\n");
        int i = 0;
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            sb.Append("  ").Append(JsonSerializer.Serialize(k)).Append(": ").Append(v).Append(++i < _values.Count ? ",\n" : "\n");
        sb.Append("}\n");
        string tmp = _path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(sb.ToString());
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _changed = true; // try again at the end of the next frame
            Log.Error($"Settings could not be saved to {_path}: {e.Message}");
        }
    }

    internal void SaveIfChanged()
    {
        if (_changed) Save();
    }
}
