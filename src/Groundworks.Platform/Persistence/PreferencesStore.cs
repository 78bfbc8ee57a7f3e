using Groundworks.Platform.Logging;

namespace Groundworks.Platform.Persistence;

/// <summary>
/// Typed key-value store (int, float, string) kept as one JSON file. Writes are atomic (see <see cref="AtomicFile"/>)
/// and coalesced: a change marks the store dirty and the engine saves once at the end of the frame, on pause and on
/// quit. A damaged file never stops the game nor is overwritten silently: it is moved aside as
/// <c>prefs.json.bad-&lt;time&gt;</c> with one warning, and whatever entries of it were sound are kept. A save that
/// cannot be written is reported once and retried with a growing wait while the game plays on.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    /// <summary>Most a save may be; a real one is a few kilobytes, so anything near this is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Wait after a failed save before the next try at the end of a frame; doubled each time up to the longest.</summary>
    public static readonly TimeSpan FirstRetryWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestRetryWait = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly Log _log;
    private readonly string? _path;
    private readonly TimeProvider _time;
    private bool _dirty;
    /// <summary>The file holds exactly what the store does: read whole from it, or saved since the last change.</summary>
    private bool _onDisk;
    private TimeSpan _retryWait;
    /// <summary>A damaged file that could not be moved aside: this run saves nothing rather than overwrite it.</summary>
    private bool _keepDamagedFile;
    private DateTimeOffset _retryAt;

    private PreferencesStore(Log log, string? path, TimeProvider? time)
    {
        _log = log;
        _path = path;
        _time = time ?? TimeProvider.System;
    }

    public static PreferencesStore InMemory(Log log) => new(log, null, null);

    /// <summary>
    /// Loads the save of <paramref name="dataDirectory"/>; a directory that cannot be made, or a save that is there
    /// but cannot be read, throws <see cref="DataDirectoryException"/> rather than start over its progress. Temporary
    /// files of a killed game are cleared first, so open it holding the directory's <see cref="DataDirectoryLock"/>.
    /// </summary>
    public static PreferencesStore Open(string dataDirectory, Log log, TimeProvider? time = null)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"cannot use the data directory {dataDirectory}: {e.Message}", e);
        }
        var store = new PreferencesStore(log, Path.Combine(dataDirectory, FileName), time);
        AtomicFile.RemoveLeftovers(store._path!);
        store.LoadFromDisk(store._path!);
        return store;
    }

    public string? FilePath => _path;
    public int SaveCount { get; private set; }
    public bool IsDirty => _dirty;

    /// <summary>The last save failed; it is retried when the wait after it is over.</summary>
    public bool IsFailing => _retryWait > TimeSpan.Zero;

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

    /// <summary>A value JSON cannot hold (NaN, an infinity) is refused with a warning, so it cannot make every later save fail.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning($"Preferences: {key} = {value} is not a number a save can hold; kept {GetFloat(key)}.");
            return;
        }
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        Forget(key);
        _floats[key] = value;
        _dirty = true;
    }

    /// <summary>Text with an unpaired surrogate is refused with a warning, for the same reason.</summary>
    public void SetString(string key, string value)
    {
        if (!PreferencesFile.IsWritable(key) || !PreferencesFile.IsWritable(value))
        {
            _log.Warning($"Preferences: the text for {key} is not valid Unicode; not stored.");
            return;
        }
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

    /// <summary>The end-of-frame save: only when something changed, and after a failure only once its wait is over.</summary>
    public void SaveIfDirty()
    {
        if (_dirty && (!IsFailing || _time.GetUtcNow() >= _retryAt)) Save();
    }

    /// <summary>
    /// The save at quitting: skipped when the file already holds every value (nothing changed since it was read or
    /// last saved), which spares a run that changed nothing the write and its flush to disk.
    /// </summary>
    public void SaveUnlessOnDisk()
    {
        if (_dirty || !_onDisk) Save();
    }

    public void Save()
    {
        _dirty = false;
        if (_path == null || _keepDamagedFile) return;
        try
        {
            AtomicFile.Write(_path, stream => PreferencesFile.Write(stream, _ints, _floats, _strings));
            SaveCount++;
            _onDisk = true;
            if (IsFailing) _log.Info($"Preferences saved to {_path} again.");
            _retryWait = TimeSpan.Zero;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            if (!IsFailing) _log.Error($"Preferences could not be saved to {_path}: {e.Message} Playing on; saving is retried now and then.");
            _retryWait = IsFailing ? TimeSpan.FromTicks(Math.Min(_retryWait.Ticks * 2, LongestRetryWait.Ticks)) : FirstRetryWait;
            _retryAt = _time.GetUtcNow() + _retryWait;
        }
    }

    private void LoadFromDisk(string path)
    {
        if (SaveFileReader.Read(path, MaxFileBytes) is not { } file) return;
        foreach (var (k, v) in file.Ints) _ints[k] = v;
        foreach (var (k, v) in file.Floats) _floats[k] = v;
        foreach (var (k, v) in file.Strings) _strings[k] = v;
        _onDisk = file.Problems.Count == 0;
        if (_onDisk) return;

        string kept;
        try
        {
            var aside = Quarantine.MoveAside(path);
            kept = aside == null ? "moved aside by another game" : $"kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepDamagedFile = true;
            kept = $"it cannot be moved aside ({e.Message}), so it is left as it is and nothing is saved this run";
        }
        var problems = string.Join("; ", file.Problems.Take(3)) + (file.Problems.Count > 3 ? $"; {file.Problems.Count - 3} more" : "");
        var outcome = file.IsUnusable ? "starting from defaults" : $"its {file.EntryCount} sound entries are kept";
        _log.Warning($"Preferences file {path} is damaged ({problems}); {kept}; {outcome}.");
        // The sound entries are written back at once, so the next start finds a clean file.
        _dirty = file.EntryCount > 0;
    }
}
