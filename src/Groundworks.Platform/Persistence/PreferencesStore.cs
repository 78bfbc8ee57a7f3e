using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Groundworks.Platform.Logging;

namespace Groundworks.Platform.Persistence;

/// <summary>
/// Typed key-value store (int, float, string) kept as one JSON file. Writes are atomic (temp file, flush to
/// disk, rename) and coalesced: a change marks the store dirty and the engine saves once at the end of the
/// frame, on pause and on quit. A file that does not parse is moved aside as <c>prefs.json.bad-&lt;time&gt;</c>
/// with a warning and defaults are used, so a damaged save never crashes the game nor is overwritten silently.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly Log _log;
    private readonly string? _path;
    private bool _dirty;

    private PreferencesStore(Log log, string? path)
    {
        _log = log;
        _path = path;
    }

    public static PreferencesStore InMemory(Log log) => new(log, null);

    public static PreferencesStore Open(string dataDirectory, Log log)
    {
        Directory.CreateDirectory(dataDirectory);
        var store = new PreferencesStore(log, Path.Combine(dataDirectory, FileName));
        store.LoadFromDisk();
        return store;
    }

    public string? FilePath => _path;
    public int SaveCount { get; private set; }
    public bool IsDirty => _dirty;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        Forget(key);
        _ints[key] = value;
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        Forget(key);
        _floats[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        Forget(key);
        _strings[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!HasKey(key)) return;
        Forget(key);
        _dirty = true;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        _dirty = true;
    }

    /// <summary>Every stored key with its value, for reports.</summary>
    public SortedDictionary<string, object> Snapshot()
    {
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in _ints) all[k] = v;
        foreach (var (k, v) in _floats) all[k] = v;
        foreach (var (k, v) in _strings) all[k] = v;
        return all;
    }

    private void Forget(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    public void SaveIfDirty()
    {
        if (_dirty) Save();
    }

    public void Save()
    {
        _dirty = false;
        if (_path == null) return;
        var root = new JsonObject
        {
            ["version"] = 1,
            ["ints"] = ToJson(_ints, v => JsonValue.Create(v)),
            ["floats"] = ToJson(_floats, v => JsonValue.Create(v)),
            ["strings"] = ToJson(_strings, v => JsonValue.Create(v)),
        };
        var temp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    root.WriteTo(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            SaveCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            _log.Error($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

    private static JsonObject ToJson<T>(Dictionary<string, T> values, Func<T, JsonNode?> make)
    {
        var obj = new JsonObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal)) obj[key] = make(values[key]);
        return obj;
    }

    private void LoadFromDisk()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                       ?? throw new JsonException("top level is not an object");
            var ints = Section(root, "ints");
            var floats = Section(root, "floats");
            var strings = Section(root, "strings");
            foreach (var (k, v) in ints) _ints[k] = v!.GetValue<int>();
            foreach (var (k, v) in floats) _floats[k] = (float)v!.GetValue<double>();
            foreach (var (k, v) in strings) _strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException or IOException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            var aside = _path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try { File.Move(_path, aside, overwrite: false); }
            catch (IOException) { aside = _path + ".bad-" + Guid.NewGuid().ToString("N")[..8]; File.Move(_path, aside); }
            _log.Warning($"Preferences file {_path} is damaged ({e.Message}); kept as {Path.GetFileName(aside)}, starting from defaults.");
        }
    }

    private static JsonObject Section(JsonObject root, string name) => root[name] switch
    {
        null => new JsonObject(),
        JsonObject o => o,
        _ => throw new JsonException($"'{name}' is not an object"),
    };
}
