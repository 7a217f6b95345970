using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillmoor.Engine;

/// <summary>
/// The persistent store of integer settings and progress. Changes reach the disk at the end of the frame
/// in which they were made (or at once on <see cref="Save"/>), written to a temporary file, flushed and
/// renamed over the old one, and the folder flushed after, so that a crash mid-write leaves the previous
/// file intact. A save that fails is logged once and retried later and later; <see cref="IsSaveFailing"/>
/// tells the game to let the player know.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>A store holds a few dozen integers; a file this big is not one.</summary>
    public const int MAX_FILE_BYTES = 1024 * 1024;

    const double FIRST_RETRY_SECONDS = 1;
    const double LONGEST_RETRY_SECONDS = 60;
    const int MAX_BACKUP_NAMES = 1000;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    bool _changed;
    string? _saveFailure;
    double _now;
    double _retryDelay = FIRST_RETRY_SECONDS;
    double _retryAt;

    public string? FilePath => _path;

    /// <summary>Changes not yet on disk, such as after a save that failed.</summary>
    public bool HasUnsavedChanges => _changed;

    /// <summary>The last try to write the store failed (or its folder cannot be written): progress is not being saved.</summary>
    public bool IsSaveFailing => _saveFailure is not null;

    SettingsStore(string? path) => _path = path;

    /// <summary>A store that lives only in memory (tests, tools).</summary>
    public static SettingsStore InMemory() => new(null);

    /// <summary>The per-user folder where the game keeps its settings.</summary>
    public static string DefaultFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify); // made, or found out of reach, when opened
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Quillmoor");
    }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, making the folder if needed (which throws when it cannot).
    /// An unreadable or corrupt file is moved aside as a backup, a warning is logged, and the store starts
    /// empty (every key at its default).
    /// </summary>
    public static SettingsStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new SettingsStore(Path.Combine(folder, FileName));
        store.Load();
        return store;
    }

    /// <summary>
    /// Opens the per-user store. A folder that cannot be made or written does not stop the game: the store
    /// plays on in memory, says once that progress is not being saved, and keeps trying.
    /// </summary>
    public static SettingsStore OpenDefault(string folder)
    {
        SettingsStore store;
        try
        {
            store = Open(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            store = new SettingsStore(Path.Combine(folder, FileName));
            store.SaveFailed(e.Message);
        }
        if (!store.IsSaveFailing && !store.CanWrite(out string? reason)) store.SaveFailed(reason!);
        store._changed |= store.IsSaveFailing; // so the retries go on even if nothing changes
        return store;
    }

    /// <summary>Whether a file can be made in the store's folder now, tried with a scratch file.</summary>
    public bool CanWrite(out string? reason)
    {
        reason = null;
        if (_path is null) return true;
        try
        {
            using var probe = new FileStream(_path + ".probe", FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    void Load()
    {
        if (_path is null || !(File.Exists(_path) || Directory.Exists(_path))) return;
        try
        {
            string text = StrictUtf8.GetString(BoundedFile.Read(_path, MAX_FILE_BYTES));
            using var doc = JsonDocument.Parse(text.TrimStart('\uFEFF'));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string key = p.Name;
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    throw new FormatException($"{OneLine.Quote(key)} is not an integer");
                _values[key] = v;
            }
        }
        // Bad UTF-8 is an ArgumentException; an escaped half of a surrogate pair in a key, an InvalidOperationException.
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException
                                      or ArgumentException or InvalidOperationException)
        {
            _values.Clear();
            string kept = MoveAside(_path);
            Log.Warning($"Settings file {OneLine.FileName(_path)} could not be read ({OneLine.Cut(e.Message, 200)}); kept as {kept}; starting from defaults.");
        }
    }

    /// <summary>Renames the unreadable file to a backup name no earlier backup has; says where it went.</summary>
    static string MoveAside(string path)
    {
        string stem = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            for (int n = 1; n <= MAX_BACKUP_NAMES; n++)
            {
                string backup = n == 1 ? stem : $"{stem}-{n}";
                if (File.Exists(backup) || Directory.Exists(backup)) continue;
                if (Directory.Exists(path)) Directory.Move(path, backup);
                else File.Move(path, backup, overwrite: false);
                UnixFiles.SyncFolder(Path.GetDirectoryName(path)!);
                return OneLine.FileName(backup);
            }
            return "(not moved: every backup name is taken)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(could not be moved: " + e.Message + ")";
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

    /// <summary>Writes the store now, whatever the wait before the next retry.</summary>
    public void Save()
    {
        _changed = false;
        if (_path is null) return;
        try
        {
            Write(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _changed = true;
            SaveFailed(e.Message);
            return;
        }
        if (_saveFailure is null) return;
        _saveFailure = null;
        _retryDelay = FIRST_RETRY_SECONDS;
        Log.Info($"Settings saved to {OneLine.FileName(_path)} again");
    }

    void Write(string path)
    {
        var sb = new StringBuilder("{\n");
        int i = 0;
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            // Escaped as the serializer would, without the 20 ms its first use takes to set itself up.
            sb.Append("  \"").Append(JsonEncodedText.Encode(k).ToString()).Append("\": ").Append(v).Append(++i < _values.Count ? ",\n" : "\n");
        sb.Append("}\n");
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder); // the default folder may have been out of reach at start
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(Encoding.UTF8.GetBytes(sb.ToString()));
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
        UnixFiles.SyncFolder(folder);
    }

    /// <summary>The first failure of a run of them is logged; the next try waits twice as long as the last, up to a minute.</summary>
    void SaveFailed(string reason)
    {
        if (_saveFailure is null)
            Log.Error($"Settings could not be saved to {OneLine.FileName(_path!)}: {OneLine.Cut(reason.TrimEnd('.'), 200)}; progress is not being saved, trying again now and then");
        else
            _retryDelay = Math.Min(_retryDelay * 2, LONGEST_RETRY_SECONDS);
        _saveFailure = reason;
        _retryAt = _now + _retryDelay;
    }

    /// <summary>The end-of-frame save: at once while saving works, after the back-off wait while it fails.</summary>
    internal void SaveIfChanged(double now)
    {
        _now = now;
        if (!_changed || (IsSaveFailing && now < _retryAt)) return;
        Save();
    }
}
